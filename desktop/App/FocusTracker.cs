namespace Bastion.Desktop.App;

/// <summary>Turns the window's focus flag, read each frame, into focus changes worth telling the game.</summary>
/// <remarks>
/// A window starts out counted as focused. Until the system has once reported focus, a missing focus is
/// ignored: without a window manager (a bare X server, as in CI) a window is never focused, and the game
/// would otherwise ignore the pointer forever.
/// </remarks>
public sealed class FocusTracker
{
    private bool seenFocus;

    public bool Focused { get; private set; } = true;

    /// <summary>The new focus state when it changed this frame, else null.</summary>
    public bool? Update(bool windowFocused)
    {
        seenFocus |= windowFocused;
        var now = windowFocused || !seenFocus;
        if (now == Focused)
        {
            return null;
        }

        Focused = now;
        return now;
    }
}
