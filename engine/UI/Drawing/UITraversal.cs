using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
namespace Bastion.Engine.UI.Drawing;

/// <summary>Walks a canvas depth first in draw order (parents before children, siblings in order).</summary>
/// <remarks>Drawing and raycasting share this walk, so what the pointer hits is exactly what is drawn on top.</remarks>
internal static class UITraversal
{
    public static void Collect(Canvas canvas, List<UINode> into)
    {
        var state = new WalkState(1f, true, false, canvas.Rect);
        Visit(canvas.Transform, canvas, UISpace.ForCanvas(canvas), state, into);
    }

    /// <summary>Nodes of every live root canvas of <paramref name="world"/>, bottom-most first.</summary>
    public static void CollectAll(World world, List<UINode> into)
    {
        var roots = rootScratch ??= [];
        roots.Clear();
        Canvas.CollectRootCanvases(world, roots);
        foreach (var canvas in roots)
        {
            Collect(canvas, into);
        }

        roots.Clear();
    }

    // One walk at a time per thread (worlds are per thread), so the root list is reused rather than made per walk.
    [ThreadStatic]
    private static List<Canvas>? rootScratch;

    private static void Visit(Transform t, Canvas canvas, UISpace space, WalkState state, List<UINode> into)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // One look over the components finds what the walk needs (the first live one of each kind, as
        // GetComponent would), without a generic type test per kind.
        Canvas? nested = null;
        UIRect? rect = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            switch (c)
            {
                case Canvas found when nested is null:
                    nested = found;
                    break;
                case UIRect found when rect is null:
                    rect = found;
                    break;
                case CanvasGroup found when group is null:
                    group = found;
                    break;
                case Mask found when mask is null:
                    mask = found;
                    break;
            }
        }

        // A disabled canvas inside another hides its subtree, as a disabled root canvas does.
        if (t != canvas.Transform && nested is { Enabled: false })
        {
            return;
        }

        if (t != canvas.Transform && rect is not null)
        {
            space = space.Child(rect);
        }

        if (group is { IsActiveAndEnabled: true })
        {
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
        }

        if (mask is { IsActiveAndEnabled: false })
        {
            mask = null;
        }

        var canvasRect = space.CanvasRect;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var drawn = mask is null || mask.ShowMaskGraphic;
                into.Add(new UINode(graphic, canvas, canvasRect, space.Scale, state.Alpha, state.Blocks, state.Clipped, state.Clip, drawn));
            }
        }

        if (mask is not null)
        {
            state = state with { Clipped = true, Clip = state.Clipped ? state.Clip.Intersect(canvasRect) : canvasRect };
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas, space, state, into);
        }
    }

    private readonly record struct WalkState(float Alpha, bool Blocks, bool Clipped, Rect Clip);
}
