using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Input;

/// <summary>The pointer (finger or primary mouse button) as the frame sees it.</summary>
/// <remarks>
/// Hosts call <see cref="Submit"/> before <see cref="World.Step"/>; the frame's snapshot is taken at its
/// start, so every behaviour in one frame sees the same pointer. Positions are in canvas reference units
/// (1080 x 1920, origin top-left), whatever the window size.
/// </remarks>
public sealed class PointerInput
{
    private Vector2 submittedPosition;
    private bool submittedPressed;
    private bool submitted;

    /// <summary>Pointer position this frame, in canvas reference units.</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>A host has handed in the pointer at least once. Before that there is no pointer at all (a
    /// headless run that plays no input), so nothing can be under it.</summary>
    public bool IsPresent { get; private set; }

    /// <summary>Went down in this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>Went up in this frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>Frame count of the last down or up, so idle timers can tell when the player last touched.</summary>
    public int LastTouchFrame { get; private set; } = -1;

    /// <summary>Hands in the pointer state for the next frame.</summary>
    public void Submit(Vector2 position, bool pressed)
    {
        submittedPosition = position;
        submittedPressed = pressed;
        submitted = true;
    }

    internal void BeginFrame()
    {
        var was = IsPressed;
        Position = submittedPosition;
        IsPressed = submittedPressed;
        IsPresent = submitted;
        WentDown = IsPressed && !was;
        WentUp = !IsPressed && was;
        if (WentDown || WentUp)
        {
            LastTouchFrame = World.Current.Clock.FrameCount + 1;
        }
    }
}
