using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Drawing;

namespace Bastion.Engine.UI.Events;

/// <summary>Finds the graphics under a canvas point, topmost first.</summary>
/// <remarks>
/// Topmost means drawn last: the highest canvas sort order first, then reverse hierarchy order. A graphic
/// counts when it is a raycast target, every enclosing group blocks raycasts, the point is inside its
/// rectangle and inside every enclosing mask, and no <see cref="IRaycastFilter"/> on it or above refuses.
/// </remarks>
internal static class UIRaycaster
{
    public static void RaycastAll(World world, Vector2 point, List<RaycastResult> results)
    {
        var nodes = new List<UINode>();
        UITraversal.CollectAll(world, nodes);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (Hits(node, point))
            {
                results.Add(new RaycastResult(node.Graphic.GameObject, node.Graphic, node.Canvas, point, results.Count));
            }
        }
    }

    private static bool Hits(UINode node, Vector2 point)
    {
        if (!node.Graphic.RaycastTarget || !node.BlocksRaycasts || node.Rect.IsEmpty || !node.Rect.Contains(point))
        {
            return false;
        }

        if (node.Clipped && !node.ClipRect.Contains(point))
        {
            return false;
        }

        for (var t = node.Graphic.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is IRaycastFilter filter && (component is not Behaviour b || b.IsActiveAndEnabled)
                    && !filter.IsRaycastLocationValid(point))
                {
                    return false;
                }
            }

            if (t == node.Canvas.Transform)
            {
                break;
            }
        }

        return true;
    }
}
