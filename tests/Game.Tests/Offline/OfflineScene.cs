/*
 * Runs the real game kernel with an offline-earnings system on a clock that stands still until a
 * test moves it. The constructor points the shared time source at that clock, registers the system
 * for saving, starts the kernel with one frame and then sets the wave. Passing the same
 * preferences and clock to a second scene imitates a restart. Offers collects the amounts
 * announced after set-up.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Model;
using Bastion.Game.Offline;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Game.Tests.Offline;

/// <summary>A world with the real kernel, the offline-earnings record and a clock the test moves.</summary>
internal sealed class OfflineScene : IDisposable
{
    public static readonly DateTime Start = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly StringWriter output = new();

    public OfflineScene(MemoryPreferences? preferences = null, ManualClock? clock = null, int wave = 10)
    {
        World = new World(new WorldOptions
        {
            Log = new PlatformLog(output),
            Preferences = preferences ?? new MemoryPreferences(),
            Application = new ApplicationInfo { PersistentDataPath = Path.GetTempPath() },
        });
        World.MakeCurrent();
        Clock = clock ?? new ManualClock(Start);
        // Set before the earnings system is made, so the system meets the test's clock from the
        // start.
        UnbiasedTime.Instance.Source = Clock;
        System = new OfflineEarningsSystem();

        // A kill pays 1 gold without shop prices, so a wave pays the number of enemies.
        System.spawnSettings.numberOfEnemies = 10;
        Core = new Core { onInitialize = [new SettingsAssetSaveDataHandlers { objects = [System] }] };
        Core.save.secure.Apply(SecureStorageSettings.LoadFromContent(new Bastion.Game.Content.ContentLoader().Root));
        Core.save.autoSaveInterval = 0;
        World.CreateObject("Kernel").AddComponent(new CoreBehaviour(Core));
        // The kernel needs a frame to start and load. The wave is set afterwards, so loaded data
        // cannot replace it.
        World.Step(1f / 60);
        WaveProgress.SetWave(wave);
        System.onHasOfflineEarnings += amount => Offers.Add(amount.ToDouble());
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public Core Core { get; }

    public OfflineEarningsSystem System { get; }

    public List<double> Offers { get; } = [];

    public MemoryPreferences Preferences => (MemoryPreferences)World.Preferences;

    public double Unclaimed => System.UnclaimedGold.ToDouble();

    /// <summary>
    /// Negative minutes turn the clock back.
    /// </summary>
    public void Away(double minutes) => Clock.Advance(TimeSpan.FromMinutes(minutes));

    public string Log => output.ToString();

    /// <summary>
    /// Separate from Dispose, so a test can end a scene without a quit, as a crash would.
    /// </summary>
    public void Quit() => World.SendApplicationQuit();

    public void Dispose()
    {
        // The world goes first because its log writes to this writer, which throws once disposed.
        World.Dispose();
        output.Dispose();
    }
}
