using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.UI.Events;

/// <summary>Finds the control keyboard navigation moves to: the next in reading order (Tab) or the nearest in a direction (arrows).</summary>
/// <remarks>
/// Candidates are the live, interactable controls on a root canvas. Reading order is top to bottom, rows of
/// <see cref="RowHeight"/> canvas units, then left to right, so the order does not depend on creation.
/// </remarks>
public static class UINavigation
{
    /// <summary>Controls whose tops lie within this many canvas units count as one row.</summary>
    public const float RowHeight = 40f;

    /// <summary>The navigable controls of <paramref name="world"/> in reading order.</summary>
    public static List<Selectable> Candidates(World world)
    {
        var list = new List<(Selectable Control, Rect Rect)>();
        foreach (var control in world.FindAll<Selectable>())
        {
            if (control.IsActiveAndEnabled && control.IsInteractable() && control.GetComponent<UIRect>() is { Canvas: { IsActiveAndEnabled: true } } rect)
            {
                list.Add((control, rect.CanvasRect));
            }
        }

        return [.. list.OrderBy(static c => MathF.Floor(c.Rect.Y / RowHeight)).ThenBy(static c => c.Rect.X).Select(static c => c.Control)];
    }

    /// <summary>The control after (or before) <paramref name="current"/> in reading order, wrapping; the first when none is selected.</summary>
    public static Selectable? Next(World world, GameObject? current, bool forward)
    {
        var all = Candidates(world);
        if (all.Count == 0)
        {
            return null;
        }

        var index = all.FindIndex(c => c.GameObject == current);
        if (index < 0)
        {
            return forward ? all[0] : all[^1];
        }

        return all[(index + (forward ? 1 : all.Count - 1)) % all.Count];
    }

    /// <summary>The nearest control from <paramref name="current"/> in <paramref name="direction"/> (canvas units, y down); null when none lies that way.</summary>
    public static Selectable? InDirection(World world, GameObject? current, Vector2 direction)
    {
        var all = Candidates(world);
        var from = all.Find(c => c.GameObject == current);
        if (from is null)
        {
            return all.Count > 0 ? all[0] : null;
        }

        var origin = from.GetComponent<UIRect>()!.CanvasRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in all)
        {
            if (candidate == from)
            {
                continue;
            }

            var offset = candidate.GetComponent<UIRect>()!.CanvasRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0f)
            {
                continue;
            }

            // Straight ahead beats off to the side: the sideways distance counts double.
            var side = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2f * side);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }
}
