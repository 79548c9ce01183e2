using System.Numerics;
using Bastion.Desktop.Analytics;
using Bastion.Desktop.Cli;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.Rendering;
using Bastion.Engine.Storage;
using Bastion.Engine.UI.Drawing;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Analytics;
using Bastion.Game.Hud;
using Bastion.Game.Model;
using Bastion.Game.Offline;
using Bastion.Game.Scene;
using ZK.Core;
using ZK.SaveSlots;
using ZK.Serialization;

namespace Bastion.Desktop.App;

/// <summary>One run's world and scene, stepped by a host: the part of a frame that is the same with or without a window.</summary>
public sealed class GameSession : IDisposable
{
    private readonly PointerScript? script;
    private readonly ReplaySession? replay;
    private readonly DesktopLog log;
    /// <summary>The date a replayed run starts at.</summary>
    public static readonly DateTime ReplayEpoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock? replayClock;
    private readonly string? uiTreePath;
    private readonly TextWriter error;
    private readonly DataFolderLock folderLock;
    private readonly RunOptions options;
    private readonly Reloader reloader;
    private EventUploader? uploader;
    private SaveGameManager? saves;
    private Vector2 reportedSize;
    private bool frameRateApplied;
    private bool showFrameRate;

    /// <exception cref="RunFailedException">Another instance uses the data folder, or it cannot be created.</exception>
    public GameSession(RunOptions options, PointerScript? script = null, TextWriter? error = null)
    {
        this.script = script;
        this.options = options;
        reloader = new Reloader();
        this.error = error ?? Console.Error;
        uiTreePath = options.UiTreePath;
        showFrameRate = options.ShowFrameRate;
        replay = options.Replay;
        var folder = DataFolder.Resolve(options.DataDirectory);
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder) ?? throw new RunFailedException($"another Merge Bastion is using {folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunFailedException($"cannot use the data folder {folder}: {e.Message}");
        }

        log = DesktopLog.Open(folder);
        World = WorldFactory.Create(options, log.Log);
        World.MakeCurrent();
        AnalyticsOptions.Current = new AnalyticsOptions
        {
            ConsentAnswer = options.Consent,
            EndpointOverride = options.AnalyticsEndpoint,
            AskConsent = !options.Headless && options.Consent is null && options.Replay is null,
        };
        if (replay is not null)
        {
            // Dates the game keeps (analytics sessions, first and last seen) follow the replay's own
            // frame times, so the same replay writes the same save in the window and headless.
            replayClock = new ManualClock(ReplayEpoch);
            UnbiasedTime.Instance.Source = replayClock;
        }

        Scene = SceneCatalog.Create(options.Scene, options.SkipTutorials);

        Scene.Build(World);
        ApplyDevelopmentSwitches(options);
        if (options.SaveSlots)
        {
            SaveSlotsSetup.Build(World, reloader, open: true);
        }

        uploader = AnalyticsUpload.StartFor(World);
    }

    /// <summary>Why progress cannot be saved (the stored preferences could not be read, the last write failed), or none.</summary>
    public string? SaveProblem =>
        (World.Preferences as FilePreferences)?.ReadProblem is { } unreadable
            ? unreadable + "; progress is not saved"
            : saves?.secure.LastSaveProblem is { } failed ? "progress could not be saved: " + failed : null;

    /// <summary>The running world; a new one after a save slot was restored.</summary>
    public World World { get; private set; }

    public ISceneSetup Scene { get; private set; }

    /// <summary>How often the world was rebuilt after a restored save slot.</summary>
    public int Rebuilds { get; private set; }

    public bool QuitSent { get; private set; }

    /// <summary>The game asked to end the run (the pause menu's quit).</summary>
    public bool QuitRequested => World.Application.QuitRequested;

    /// <summary>Hands the pointer (window pixels) to the world and steps one frame.</summary>
    /// <param name="windowPixels">Size of the window (or of the imagined one, headless).</param>
    /// <param name="mousePixels">The mouse, or null when a script drives the pointer or there is none.</param>
    /// <param name="keys">The game's keys held now; null (headless) keeps what was submitted to the world's keyboard.</param>
    public void Step(float frameSeconds, Vector2 windowPixels, Vector2? mousePixels, bool mousePressed, IReadOnlyCollection<Key>? keys = null)
    {
        if (windowPixels != reportedSize)
        {
            // Canvases rescale themselves from the reported screen; only tell them when it changes.
            reportedSize = windowPixels;
            ScreenMetrics.Apply(World, ScreenMetrics.For(World) with { Size = windowPixels });
        }

        // Pointer and cameras use the units of the bottom root canvas, so a game that changes how its
        // canvas scales still gets clicks where it draws; without a canvas, the default scaling.
        var roots = Canvas.RootCanvases(World);
        var canvas = roots.Count > 0 ? roots[0] : null;
        var canvasSize = canvas?.Size ?? CanvasMapping.CanvasSize(windowPixels);
        foreach (var camera in RenderScene.Of(World).Cameras)
        {
            camera.ScreenSize = canvasSize;
        }

        if (script is not null)
        {
            script.Advance(World.FrameCount + 1);
            World.Input.Submit(ToCanvas(canvas, script.Position, windowPixels), script.Pressed);
        }
        else if (mousePixels is { } mouse)
        {
            World.Input.Submit(ToCanvas(canvas, mouse, windowPixels), mousePressed);
        }

        // A host without keys (headless) leaves the keyboard as it was handed in.
        if (keys is not null)
        {
            World.Keyboard.Submit(keys);
        }

        replay?.BeforeStep(World, ref frameSeconds);
        replayClock?.Advance(TimeSpan.FromSeconds(frameSeconds));
        World.Step(frameSeconds);
        if (!frameRateApplied && UISystem.Instance is { } ui)
        {
            // --fps shows it for this run; otherwise the player's setting decides.
            frameRateApplied = true;
            showFrameRate |= PlayerSettings.Current.ShowFrameRate;
            ui.ShowFrameRate(showFrameRate);
        }

        replay?.AfterStep(World, frameSeconds);
        if (reloader.Requested)
        {
            RebuildWorld();
        }

        // Kept past the quit, when the kernel is gone, to tell whether the final save worked.
        World.MakeCurrent();
        saves ??= ZK.Core.Core.Instance?.save;
    }

    /// <summary>Switches that act on the built scene before its first frame (the offline check runs on that frame).</summary>
    private void ApplyDevelopmentSwitches(RunOptions options)
    {
        if (options.FakeOfflineMinutes is { } minutes)
        {
            if (OfflineEarningsSystem.Instance is { } offline)
            {
                offline.FakeOfflineTime(minutes);
            }
            else
            {
                DevLog.LogWarning("Offline", "--fake-offline: this scene has no offline earnings");
            }
        }
    }

    /// <summary>Throws the world away and builds the scene again from the stored save (after a restored slot).</summary>
    /// <remarks>
    /// The old world gets no quit notification and saving is off, so nothing of the old board is written
    /// over the restored store. The stored preferences stay the same object; the new kernel loads from them.
    /// </remarks>
    private void RebuildWorld()
    {
        reloader.Requested = false;
        if (ZK.Core.Core.Instance is { } core)
        {
            core.save.EnableSaveGame = false;
        }

        var preferences = World.Preferences;
        uploader?.Dispose();
        uploader = null;
        World.Dispose();
        World = WorldFactory.Create(options, log.Log, preferences);
        World.MakeCurrent();
        Scene = SceneCatalog.Create(options.Scene);
        Scene.Build(World);
        if (options.SaveSlots)
        {
            SaveSlotsSetup.Build(World, reloader, open: false);
        }

        uploader = AnalyticsUpload.StartFor(World);
        reportedSize = default;
        frameRateApplied = false;
        saves = null;
        Rebuilds++;
        DevLog.Log(SaveSlots.LogCategory, "The scene was rebuilt from the restored save");
    }

    private static Vector2 ToCanvas(Canvas? canvas, Vector2 pixels, Vector2 windowPixels) =>
        canvas?.ScreenToCanvas(pixels) ?? CanvasMapping.ToCanvas(pixels, windowPixels);

    /// <summary>Shows or hides the frame-rate display.</summary>
    /// <remarks>The player's setting follows, so the next start shows it the same way.</remarks>
    public void ToggleFrameRate()
    {
        World.MakeCurrent();
        showFrameRate = !showFrameRate;
        PlayerSettings.Current.SetShowFrameRate(showFrameRate);
        UISystem.Instance?.ShowFrameRate(showFrameRate);
    }

    /// <summary>Writes the visible UI to the --ui-tree file, or to ui-tree.json in the data folder; one line on failure.</summary>
    public string? WriteUiTree(string? path = null)
    {
        path ??= uiTreePath ?? Path.Combine(World.Application.PersistentDataPath, "ui-tree.json");
        try
        {
            UITreeDump.Write(World, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"merge-bastion: could not write the UI tree to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Sends the quit notification once (writing the UI tree first when asked).</summary>
    public void Quit()
    {
        if (!QuitSent)
        {
            QuitSent = true;
            if (uiTreePath is not null)
            {
                WriteUiTree(uiTreePath);
            }

            World.SendApplicationQuit();
            replay?.Finish();
        }
    }

    /// <summary>Takes the restore's request for a new scene; the session acts on it after the frame.</summary>
    private sealed class Reloader : ISceneReloader
    {
        public bool Requested { get; set; }

        public void ReloadScene() => Requested = true;
    }

    public void Dispose()
    {
        Quit();
        uploader?.Dispose();
        World.Dispose();
        log.Dispose();
        folderLock.Dispose();
    }
}
