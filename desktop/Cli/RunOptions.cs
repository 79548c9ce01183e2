namespace Bastion.Desktop.Cli;

/// <summary>What one run of the game was asked to do, read from the command line.</summary>
public sealed class RunOptions
{
    /// <summary>Run without a window.</summary>
    public bool Headless { get; set; }

    /// <summary>Frames to run before exiting; null runs until the window closes (headless: a default count).</summary>
    public int? Frames { get; set; }

    public ulong Seed { get; set; } = 1;

    /// <summary>Data folder given on the command line, or null for the default.</summary>
    public string? DataDirectory { get; set; }

    public bool Verbose { get; set; }

    /// <summary>Full path of the PNG to write after the last frame, or null.</summary>
    public string? ScreenshotPath { get; set; }

    public bool Stats { get; set; }

    /// <summary>Scene to build (see <see cref="App.SceneCatalog"/>).</summary>
    public string? Scene { get; set; }

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The size came from the command line, so the remembered window size does not replace it.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>Skip the tutorials (every one not yet run is saved as skipped).</summary>
    public bool SkipTutorials { get; set; }

    /// <summary>File of scripted pointer events in window pixels, played as if the mouse did them.</summary>
    public string? PointerScript { get; set; }

    /// <summary>Full path of the JSON file the visible UI is written to at exit (and on F12 in the window), or null.</summary>
    public string? UiTreePath { get; set; }

    /// <summary>Show the frame-rate display from the start (F3 toggles it in the window).</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Replay playback and recording (--replay, --record), or null.</summary>
    public ReplaySession? Replay { get; set; }

    /// <summary>Minutes to count as time away before the first offline-earnings check (--fake-offline), or null.</summary>
    public double? FakeOfflineMinutes { get; set; }

    /// <summary>Development save slots on (--save-slots): the tool, its panel open at start, F5 to show and hide it.</summary>
    public bool SaveSlots { get; set; }

    /// <summary>The consent answer given with --consent (true accept, false decline), or null to leave it to the player.</summary>
    public bool? Consent { get; set; }

    /// <summary>Collector endpoint given with --analytics-endpoint, replacing the settings file's, or null.</summary>
    public Uri? AnalyticsEndpoint { get; set; }

    /// <summary>Frames a headless run takes when no count is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Frames before a screenshot when no count is given, so the scene has settled.</summary>
    public const int DefaultScreenshotFrames = 30;
}
