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
    // Walks do not nest (no hook runs inside one) and worlds are per thread, so one node list per thread serves them all.
    [ThreadStatic]
    private static List<UINode>? nodeScratch;

    public static void RaycastAll(World world, Vector2 point, List<RaycastResult> results)
    {
        var nodes = Walk(world);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (Hits(node, point))
            {
                results.Add(new RaycastResult(node.Graphic.GameObject, node.Graphic, node.Canvas, point, results.Count));
            }
        }

        nodes.Clear();
    }

    /// <summary>The topmost hit, as the first entry <see cref="RaycastAll"/> would give; an invalid result when none.</summary>
    public static RaycastResult RaycastFirst(World world, Vector2 point)
    {
        var nodes = Walk(world);
        RaycastResult result = default;
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (Hits(node, point))
            {
                result = new RaycastResult(node.Graphic.GameObject, node.Graphic, node.Canvas, point, 0);
                break;
            }
        }

        nodes.Clear();
        return result;
    }

    private static List<UINode> Walk(World world)
    {
        var nodes = nodeScratch ??= [];
        nodes.Clear();
        UITraversal.CollectAll(world, nodes);
        return nodes;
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
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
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
