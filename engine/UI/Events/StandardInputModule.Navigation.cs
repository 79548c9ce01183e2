using System.Numerics;
using Bastion.Engine.Input;

namespace Bastion.Engine.UI.Events;

/// <summary>Keyboard navigation: Tab and the arrows move the selection, Enter submits it, Escape cancels.</summary>
public partial class StandardInputModule
{
    private Key? heldMove;
    private double nextMoveTime;
    private int consecutiveMoves;

    /// <summary>Moves per second while a navigation key stays held, after <see cref="RepeatDelay"/>.</summary>
    public float InputActionsPerSecond { get; set; } = 10f;

    /// <summary>Seconds a navigation key must stay held before it repeats.</summary>
    public float RepeatDelay { get; set; } = 0.5f;

    /// <summary>
    /// The keyboard's part of a frame. A navigation key acts when it goes down, again after
    /// <see cref="RepeatDelay"/> while held, then <see cref="InputActionsPerSecond"/> times a second.
    /// Enter and Escape are presses: <paramref name="allowPress"/> false holds them back.
    /// </summary>
    protected void ProcessNavigation(PointerEventData data, bool allowPress)
    {
        var keys = World.Keyboard;
        var events = EventSystem;
        if (events is null)
        {
            return;
        }

        if (NavigationKey(keys) is { } key)
        {
            var now = World.Clock.UnscaledTime;
            if (key != heldMove)
            {
                heldMove = key;
                consecutiveMoves = 0;
            }

            if (consecutiveMoves == 0 || now >= nextMoveTime)
            {
                nextMoveTime = now + (consecutiveMoves == 0 ? RepeatDelay : 1f / MathF.Max(0.01f, InputActionsPerSecond));
                consecutiveMoves++;
                Move(events, key, keys.IsDown(Key.Shift));
            }
        }
        else
        {
            heldMove = null;
            consecutiveMoves = 0;
        }

        if (!allowPress)
        {
            return;
        }

        if (keys.WentDown(Key.Enter) && events.SelectedGameObject is { } selected)
        {
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Submit);
        }

        if (keys.WentDown(Key.Escape))
        {
            ExecuteEvents.ExecuteHierarchy(events.SelectedGameObject, data, ExecuteEvents.Cancel);
        }
    }

    private static Key? NavigationKey(KeyboardInput keys)
    {
        foreach (var key in (ReadOnlySpan<Key>)[Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right])
        {
            if (keys.IsDown(key))
            {
                return key;
            }
        }

        return null;
    }

    private void Move(EventSystem events, Key key, bool backwards)
    {
        var current = events.SelectedGameObject;
        var next = key switch
        {
            Key.Tab => UINavigation.Next(World, current, !backwards),
            Key.Up => UINavigation.InDirection(World, current, -Vector2.UnitY),
            Key.Down => UINavigation.InDirection(World, current, Vector2.UnitY),
            Key.Left => UINavigation.InDirection(World, current, -Vector2.UnitX),
            _ => UINavigation.InDirection(World, current, Vector2.UnitX),
        };
        if (next is not null)
        {
            events.SetSelectedGameObject(next.GameObject);
        }
    }
}
