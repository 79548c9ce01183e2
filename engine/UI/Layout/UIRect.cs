using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Layout;

/// <summary>A UI rectangle laid out inside its parent's rectangle by anchors, pivot, position and size.</summary>
/// <remarks>
/// Everything is in canvas units with y growing downwards: anchor (0, 0) is the parent's top-left corner,
/// (1, 1) its bottom-right, and a positive <see cref="AnchoredPosition"/> Y moves the rectangle down.
/// The anchored position is the transform's local X/Y, so position tweens on the transform move the
/// rectangle; the transform's local scale scales the rectangle (and its children) about the pivot.
/// The parent is the nearest ancestor with a <see cref="UIRect"/>, or the root <see cref="Canvas"/>.
/// Rectangles are computed on demand, so they are never stale.
/// </remarks>
public sealed class UIRect : Component
{
    /// <summary>Places the object's rectangle (added when it has none) anchored at the parent's corner, its centre at <paramref name="center"/> in reference units, sized <paramref name="size"/>: how the game lays out its screens.</summary>
    public static UIRect PlaceAtCorner(GameObject obj, Vector2 center, Vector2 size)
    {
        var rect = obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Lower (top-left) anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Half;

    /// <summary>Upper (bottom-right) anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>Size added to the span between the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Pivot offset from the anchors' reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }

        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in its own space (origin at the pivot, before scale), like the layout sees it.</summary>
    public Rect LocalRect => UISpace.Of(this).LocalRect;

    /// <summary>The laid-out size before scale.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The rectangle on the canvas, in canvas units, with every ancestor's scale applied.</summary>
    public Rect CanvasRect => UISpace.Of(this).CanvasRect;

    /// <summary>The pivot's position on the canvas; setting it moves the anchored position to match.</summary>
    public Vector2 CanvasPosition
    {
        get => UISpace.Of(this).Offset;
        set
        {
            var here = UISpace.Of(this);
            var parentScale = UISpace.ParentOf(this).Scale;
            var delta = value - here.Offset;
            AnchoredPosition += new Vector2(
                parentScale.X == 0 ? 0 : delta.X / parentScale.X,
                parentScale.Y == 0 ? 0 : delta.Y / parentScale.Y);
        }
    }

    /// <summary>The root canvas this rectangle is laid out on, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas is not null && canvas.IsRootCanvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>True when the canvas point lies inside <see cref="CanvasRect"/>.</summary>
    public bool Contains(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    /// <summary>Changes <see cref="SizeDelta"/> so the laid-out size becomes <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta += size - Size;

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>Anchors to the parent's four corners with no margin, so the rectangle fills it.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
