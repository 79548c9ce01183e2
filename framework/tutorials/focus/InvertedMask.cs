using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Zelkor.Tutorial.Focus;

/// <summary>A pointer filter for the darkening: it takes hits everywhere except inside the hole, so only the focused target can be touched.</summary>
/// <remarks>
/// Outside its own rectangle every point is taken (blocked from what lies below). Inside, a point in the
/// hole's shape is let through: the ellipse inscribed in <see cref="clickHole"/>'s rectangle for a round
/// hole (the shape whose pixels are above <see cref="alphaHitTestThreshold"/>), the rectangle itself
/// otherwise. With no hole image every point is taken.
/// </remarks>
public sealed class InvertedMask : Behaviour, IRaycastFilter
{
    public Image? clickHole;

    public HoleShape holeShape = HoleShape.Circle;

    public float alphaHitTestThreshold = 0.1f;

    public bool IsRaycastLocationValid(Vector2 canvasPoint)
    {
        var own = GetComponent<UIRect>();
        if (own is not null && !own.Contains(canvasPoint))
        {
            return true;
        }

        if (clickHole is null || !clickHole.GameObject.ActiveInHierarchy)
        {
            return true;
        }

        return !IsInHole(clickHole.UIRect.CanvasRect, canvasPoint);
    }

    private bool IsInHole(Rect hole, Vector2 p)
    {
        if (hole.IsEmpty || !hole.Contains(p))
        {
            return false;
        }

        if (holeShape == HoleShape.Rectangle)
        {
            return true;
        }

        var d = (p - hole.Center) / (hole.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
