using Bastion.Engine.Core;
using Bastion.Engine.Storage;

namespace Bastion.Game.Model;

/// <summary>The player's settings (sound, colour-blind marks, frame rate, fullscreen, the window's place), kept in the stored preferences.</summary>
/// <remarks>
/// They are device settings, not progress: plain entries of the stored preferences beside the save game,
/// read once per world and written on every change. Values out of range read as the default.
/// </remarks>
public sealed class PlayerSettings
{
    public const string VolumeKey = "settings_volume";
    public const string MuteKey = "settings_mute";
    public const string ColourMarksKey = "settings_colour_marks";
    public const string ShowFrameRateKey = "settings_show_fps";
    public const string FullscreenKey = "settings_fullscreen";
    public const string WindowKey = "settings_window";

    public const int DefaultVolume = 70;

    private static readonly WorldLocal<PlayerSettings> Local = new(static () => new PlayerSettings(World.Current.Preferences));

    private readonly IPreferences preferences;

    /// <summary>Reads the settings from <paramref name="preferences"/>.</summary>
    public PlayerSettings(IPreferences preferences)
    {
        this.preferences = preferences;
        var volume = preferences.GetInt(VolumeKey, DefaultVolume);
        Volume = volume is >= 0 and <= 100 ? volume : DefaultVolume;
        Muted = preferences.GetInt(MuteKey, 0) == 1;
        ColourMarks = preferences.GetInt(ColourMarksKey, 1) != 0;
        ShowFrameRate = preferences.GetInt(ShowFrameRateKey, 0) == 1;
        Fullscreen = preferences.GetInt(FullscreenKey, 0) == 1;
        Window = WindowPlacement.Parse(preferences.GetString(WindowKey, string.Empty));
    }

    /// <summary>The settings of the current world.</summary>
    public static PlayerSettings Current => Local.Value;

    /// <summary>Sound volume, 0 to 100.</summary>
    public int Volume { get; private set; }

    public bool Muted { get; private set; }

    /// <summary>Shape marks beside colour groups, so no information is carried by hue alone; on by default.</summary>
    public bool ColourMarks { get; private set; }

    public bool ShowFrameRate { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>Where the window was last (size and position), or none.</summary>
    public WindowPlacement? Window { get; private set; }

    /// <summary>The volume sound plays at, 0 to 1 (0 when muted).</summary>
    public float EffectiveVolume => Muted ? 0f : Volume / 100f;

    /// <summary>Raised after any change.</summary>
    public event Action? Changed;

    public void SetVolume(int volume) => Store(VolumeKey, Volume = Math.Clamp(volume, 0, 100));

    public void SetMuted(bool muted) => Store(MuteKey, (Muted = muted) ? 1 : 0);

    public void SetColourMarks(bool on) => Store(ColourMarksKey, (ColourMarks = on) ? 1 : 0);

    public void SetShowFrameRate(bool on) => Store(ShowFrameRateKey, (ShowFrameRate = on) ? 1 : 0);

    public void SetFullscreen(bool on) => Store(FullscreenKey, (Fullscreen = on) ? 1 : 0);

    /// <summary>Remembers the window's place; the same place again writes nothing.</summary>
    public void SetWindow(WindowPlacement placement)
    {
        if (Window == placement)
        {
            return;
        }

        Window = placement;
        preferences.SetString(WindowKey, placement.ToString());
        preferences.Save();
        Changed?.Invoke();
    }

    private void Store(string key, int value)
    {
        preferences.SetInt(key, value);
        preferences.Save();
        Changed?.Invoke();
    }
}
