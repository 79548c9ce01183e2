/*
 * Provides the scene on which the controller tests run, together with preferences that count
 * writes. The constructor builds the world, the clock and the core; a test then calls StartKernel
 * and AddController in whichever order it wants to examine and moves time with Step or
 * StepSeconds. Each frame lasts exactly 1/60 second, so results do not depend on the speed of the
 * machine. The time source is set on the shared UnbiasedTime.Instance, so each new scene replaces
 * that of the one before.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Controller;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Game.Tests.Controller;

/// <summary>Stored preferences that count the writes of each key.</summary>
internal sealed class CountingPreferences : IPreferences
{
    private readonly MemoryPreferences inner = new();

    public Dictionary<string, int> Writes { get; } = [];

    public int Flushes { get; private set; }

    public int WritesOf(string key) => Writes.GetValueOrDefault(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Only text writes are counted; SetInt passes straight through and leaves the counters
        // alone.
        Writes[key] = WritesOf(key) + 1;
        inner.SetString(key, value);
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    /// <summary>
    /// The values live in memory, so there is nothing to flush and the call is only counted.
    /// </summary>
    public void Save() => Flushes++;
}

/// <summary>A headless scene with the kernel, the game controller and the gameplay root, stepped at 60 frames a second.</summary>
internal sealed class ControllerScene : IDisposable
{
    public const float Frame = 1f / 60;

    /// <summary>
    /// Loaded on first use and then shared by all scenes, so the content folder is searched once.
    /// Lazy also keeps a failure: if the folder is missing, each later scene gets the same
    /// exception.
    /// </summary>
    private static readonly Lazy<SecureStorageSettings> StoreSettings = new(() =>
        SecureStorageSettings.LoadFromContent(SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("content folder not found")));

    private readonly StringWriter output = new();

    public ControllerScene(string version = "1.0.0")
    {
        // Property and field initializers run before this body, so output, Preferences and Clock
        // already exist here.
        World = new World(new WorldOptions
        {
            Log = new PlatformLog(output),
            Preferences = Preferences,
            Application = new ApplicationInfo { Version = version, PersistentDataPath = Path.GetTempPath() },
        });
        UnbiasedTime.Instance.Source = Clock;
        Core = new Core();
        Core.save.secure.Apply(StoreSettings.Value);
        Core.save.autoSaveInterval = 0;
    }

    public World World { get; }

    public CountingPreferences Preferences { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));

    public Core Core { get; }

    public GameController? Controller { get; private set; }

    public string Output => output.ToString();

    public CoreBehaviour StartKernel() => World.CreateObject("Kernel").AddComponent(new CoreBehaviour(Core));

    public GameController AddController(Action<GameController>? configure = null)
    {
        var controller = new GameController();
        // Runs before the component joins the world, so listeners and initializers set here are in
        // place before any start-up code of the controller.
        configure?.Invoke(controller);
        Controller = World.CreateObject("GameController").AddComponent(controller);
        return Controller;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames, so 2.9 seconds give 174. A plain cast would cut off a float product
    /// that falls just below the whole number and lose a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)Math.Round(seconds * 60));

    public void Dispose()
    {
        // The world goes first because its log writes into output.
        World.Dispose();
        output.Dispose();
    }
}
