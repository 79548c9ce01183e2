namespace Bastion.Desktop.Audio;

/// <summary>Whether opening the audio device is worth trying: on Linux without any sound card, sound server or ALSA configuration, ALSA would only fill stderr with errors.</summary>
internal static class AudioProbe
{
    /// <summary>False only where Linux shows no way to play sound at all.</summary>
    public static bool LikelyAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        if ((home is not null && File.Exists(Path.Combine(home, ".asoundrc"))) || File.Exists("/etc/asound.conf"))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
            || (runtime is not null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))))
        {
            return true;
        }

        try
        {
            var cards = File.ReadAllText("/proc/asound/cards");
            return cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
