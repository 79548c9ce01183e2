using System.Numerics;

namespace Bastion.Engine.UI.Layout;

/// <summary>Where a UI node's local space sits on its canvas: canvas point = Offset + Scale * local point.</summary>
/// <param name="LocalRect">The node's rectangle in its own space (origin at its pivot, before scale).</param>
internal readonly record struct UISpace(Vector2 Offset, Vector2 Scale, Rect LocalRect)
{
    public static UISpace ForCanvas(Canvas canvas) => new(Vector2.Zero, Vector2.One, canvas.Rect);

    /// <summary>A space with nothing to lay out in (a rectangle that is not under any canvas).</summary>
    public static UISpace Empty => new(Vector2.Zero, Vector2.One, Rect.Zero);

    /// <summary>The local rectangle mapped to canvas units; a negative scale flips but never inverts the rectangle.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = ToCanvas(LocalRect.Min);
            var b = ToCanvas(LocalRect.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ToCanvas(Vector2 local) => Offset + (Scale * local);

    /// <summary>The space of a child rectangle laid out inside this one.</summary>
    public UISpace Child(UIRect rect)
    {
        var parent = LocalRect;
        var anchorMin = parent.PointAt(rect.AnchorMin);
        var anchorMax = parent.PointAt(rect.AnchorMax);
        var span = anchorMax - anchorMin;
        var size = span + rect.SizeDelta;
        var pivotPosition = anchorMin + (span * rect.Pivot) + rect.AnchoredPosition;
        var local = new Rect(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
        var ownScale = rect.Transform.LocalScale;
        return new UISpace(Offset + (Scale * pivotPosition), Scale * new Vector2(ownScale.X, ownScale.Y), local);
    }

    /// <summary>Resolves the space of <paramref name="rect"/> by walking up to its root canvas.</summary>
    public static UISpace Of(UIRect rect)
    {
        var canvas = rect.GameObject.GetComponent<Canvas>();
        return canvas is not null && canvas.IsRootCanvas ? ForCanvas(canvas) : ParentOf(rect).Child(rect);
    }

    /// <summary>The space <paramref name="rect"/> is laid out in: its nearest rectangle ancestor's, or its canvas's.</summary>
    /// <remarks>Recurses up the rectangle ancestors instead of collecting them, so placing a number allocates nothing.</remarks>
    public static UISpace ParentOf(UIRect rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsRootCanvas)
            {
                return ForCanvas(canvas);
            }

            var r = t.GameObject.GetComponent<UIRect>();
            if (r is not null)
            {
                return ParentOf(r).Child(r);
            }
        }

        return Empty;
    }
}
