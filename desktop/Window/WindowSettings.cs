using Bastion.Desktop.Cli;
using Bastion.Engine.Core;
using Bastion.Game.Model;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>Applies the player's window settings: the remembered size and position at start, fullscreen (borderless) as the setting says, the place kept at the end.</summary>
/// <remarks>
/// A size given on the command line wins over the remembered one. A scripted run (a replay or a pointer
/// script) neither restores nor stores the place: it leaves the player's settings alone and writes the same
/// preferences in the window as headless.
/// </remarks>
internal sealed class WindowSettings(World world, bool scripted)
{
    private bool fullscreen;
    private WindowPlacement? lastWindowed;

    private PlayerSettings Settings
    {
        get
        {
            world.MakeCurrent();
            return PlayerSettings.Current;
        }
    }

    /// <summary>Moves and sizes the new window as it was left.</summary>
    public void Restore(RunOptions options)
    {
        if (scripted || options.SizeGiven || Settings.Window is not { } placement)
        {
            return;
        }

        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    /// <summary>Follows the fullscreen setting (changed on the settings screen or with F11) and notes the windowed place.</summary>
    public void Update()
    {
        var wanted = Settings.Fullscreen;
        if (wanted != fullscreen)
        {
            fullscreen = wanted;
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        if (!fullscreen && !Raylib.IsWindowMinimized())
        {
            var position = Raylib.GetWindowPosition();
            lastWindowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Stores the last windowed place, once, when the window closes.</summary>
    public void Remember()
    {
        if (!scripted && lastWindowed is { Width: >= WindowPlacement.MinimumSize, Height: >= WindowPlacement.MinimumSize } placement)
        {
            Settings.SetWindow(placement);
        }
    }
}
