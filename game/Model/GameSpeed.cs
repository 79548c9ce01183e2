using Bastion.Engine.Core;

namespace Bastion.Game.Model;

/// <summary>The player's game speed (1x, 2x, 3x) and pause, applied as the world's time scale.</summary>
/// <remarks>
/// Everything game-timed (walking, attacks, spawn delays, game-time waits) follows the time scale; UI
/// timing reads unscaled time and does not. The pause menu holds the game as well, apart from the player's
/// own pause, so closing the menu does not undo a pause the player chose. A fresh world runs at 1x; the
/// speed is input, not progress, so replays reproduce it from the recorded keys and clicks.
/// </remarks>
public sealed class GameSpeed
{
    public const int Slowest = 1;
    public const int Fastest = 3;

    private static readonly WorldLocal<GameSpeed> Local = new(static () => new GameSpeed(World.Current));

    private readonly World world;

    private GameSpeed(World world) => this.world = world;

    /// <summary>The speed state of the current world.</summary>
    public static GameSpeed Current => Local.Value;

    /// <summary>The chosen speed, 1 to 3, kept while paused.</summary>
    public int Speed { get; private set; } = Slowest;

    /// <summary>The player paused (Space or the pause button).</summary>
    public bool Paused { get; private set; }

    /// <summary>The pause menu is open and holds the game.</summary>
    public bool MenuOpen { get; private set; }

    /// <summary>Game time stands still.</summary>
    public bool Frozen => Paused || MenuOpen;

    public float TimeScale => Frozen ? 0f : Speed;

    /// <summary>Raised after any change, for buttons that show the state.</summary>
    public event Action? Changed;

    /// <summary>Chooses a speed (clamped to 1..3); choosing one also ends the player's pause.</summary>
    public void SetSpeed(int speed)
    {
        Speed = Math.Clamp(speed, Slowest, Fastest);
        Paused = false;
        Apply();
    }

    public void SetPaused(bool paused)
    {
        Paused = paused;
        Apply();
    }

    public void TogglePause() => SetPaused(!Paused);

    public void SetMenuOpen(bool open)
    {
        MenuOpen = open;
        Apply();
    }

    private void Apply()
    {
        world.Clock.TimeScale = TimeScale;
        Changed?.Invoke();
    }
}
