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
        foreach (var canvas in Canvas.RootCanvases(world))
        {
            Collect(canvas, into);
        }
    }

    private static void Visit(Transform t, Canvas canvas, UISpace space, WalkState state, List<UINode> into)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // A disabled canvas inside another hides its subtree, as a disabled root canvas does.
        if (t != canvas.Transform && obj.GetComponent<Canvas>() is { Enabled: false })
        {
            return;
        }

        if (t != canvas.Transform && obj.GetComponent<UIRect>() is { } rect)
        {
            space = space.Child(rect);
        }

        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
        }

        var mask = obj.GetComponent<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
        var canvasRect = space.CanvasRect;
        foreach (var component in obj.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var drawn = mask is null || mask.ShowMaskGraphic;
                into.Add(new UINode(graphic, canvas, canvasRect, space.Scale, state.Alpha, state.Blocks, state.Clipped, state.Clip, drawn));
            }
        }

        if (mask is not null)
        {
            state = state with { Clipped = true, Clip = state.Clipped ? state.Clip.Intersect(canvasRect) : canvasRect };
        }

        foreach (var child in t.Children)
        {
            Visit(child, canvas, space, state, into);
        }
    }

    private readonly record struct WalkState(float Alpha, bool Blocks, bool Clipped, Rect Clip);
}
