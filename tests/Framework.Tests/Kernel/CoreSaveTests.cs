/*
 * Covers how a Core's save manager gives services their records, writes them back and copes with
 * records it cannot load. CounterService notes in Seen which load path it was sent down, and the
 * scene's in-memory preferences show what reached storage and how many flushes that took. Records
 * travel as a SaveDataWrapper holding a version and base64 text, kept in the secure store under
 * the service's key. That store is loaded during Initialize and unloaded at shutdown, so tests
 * read or plant records only while the core is running.
 */
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Kernel;

public class CoreSaveTests
{
    [Fact]
    public void ServiceGetsAFreshDirtyRecordThatTheFirstSaveWrites()
    {
        using var w = new KernelScene();
        var service = new CounterService();
        var core = w.NewCore(service);

        w.StartKernel(core);

        // An empty store leads to CreateNewSaveData and not to a load with a null wrapper, which
        // would have added "load none".
        Assert.Equal(["new"], service.Seen);
        Assert.True(service.IsInitialized);
        Assert.True(service.IsDirtySaveData);
        Assert.True(core.save.EnableSaveGame);
        service.state!.Add();
        Assert.True(core.save.SaveGame());
        var stored = core.save.StoredWrapper("Counter");
        Assert.NotNull(stored);
        Assert.Equal(1, stored.version);
        Assert.Equal(1, SerializationUtility.DeserializeFromBase64<CounterSaveData>(stored.data, null)!.count);
    }

    [Fact]
    public void RecordSurvivesARestartOfTheProgram()
    {
        // The preferences object outlives both worlds and plays the part of the disk. It is handed
        // to each world before its kernel starts, since the store is read during start-up.
        var preferences = new Bastion.Engine.Storage.MemoryPreferences();
        using (var first = new KernelScene())
        {
            first.World.Preferences = preferences;
            var service = new CounterService();
            first.StartKernel(first.NewCore(service));
            first.World.Step(1f / 60);
            service.state!.Add();
            service.state.Add();
            first.World.SendApplicationQuit();
        }

        using var second = new KernelScene();
        second.World.Preferences = preferences;
        var again = new CounterService();
        second.StartKernel(second.NewCore(again));

        Assert.Equal(["load v1"], again.Seen);
        Assert.Equal(2, again.state!.count);
        // A record loaded at its current version matches what is stored, so it starts clean,
        // unlike a new or upgraded one.
        Assert.False(again.IsDirtySaveData);
    }

    [Fact]
    public void RecordOfALowerVersionWithoutUpgradeIsKeptAsideAndTheServiceStartsFresh()
    {
        using var w = new KernelScene();
        var old = new CounterService();
        var core = w.NewCore(old);
        core.Initialize();
        old.state!.Add();
        core.save.SaveGame();
        // The raw stored text is taken before Shutdown unloads the store, to be compared later
        // with the copy that was set aside.
        var stored = core.save.secure.GetString("Counter");
        core.Shutdown();

        // CounterService has no HandleUpgrade of its own, so a version 1 record offered to a
        // version 2 service cannot be converted. The count of 1 is replaced by a fresh 0, the old
        // text is copied under the bad-record key, and start-up still completes.
        var newer = new CounterService { version = 2 };
        var again = w.NewCore(newer);
        again.Initialize();

        Assert.Equal(0, newer.state!.count);
        Assert.True(newer.IsDirtySaveData);
        Assert.Equal(stored, w.Preferences.GetString("_secured__BadRecord_Counter"));
        Assert.Contains(w.Lines, l => l.StartsWith("[MERGEBASTION][SaveManager]: The record 'Counter' could not be loaded (its XML could not be read); starting it fresh.", StringComparison.Ordinal));
        Assert.Equal(InitializationState.Initialized, again.State);
    }

    [Fact]
    public void RecordOfALowerVersionIsUpgradedAndMarkedDirty()
    {
        using var w = new KernelScene();
        var old = new CounterService();
        var core = w.NewCore(old);
        core.Initialize();
        old.state!.Add();
        old.state.Add();
        core.save.SaveGame();
        core.Shutdown();

        var newer = new UpgradingCounterService();
        w.NewCore(newer).Initialize();

        // Two Add calls stored a count of 2, and the upgrade doubles it to 4. The record is dirty
        // because storage still holds the version 1 form.
        Assert.Equal(4, newer.state!.count);
        Assert.True(newer.IsDirtySaveData);
    }

    [Fact]
    public void UndecodableRecordIsKeptAsideUnderItsKeyAndTheFreshRecordIsSaved()
    {
        using var w = new KernelScene();
        var core = w.NewCore();
        core.Initialize();
        // Only the inner data is broken; the wrapper around it is readable, so the failure arises
        // when the record itself is decoded.
        core.save.secure.SetObject("Counter", new SaveDataWrapper { data = "not base64 !!", version = 1 });
        var stored = core.save.secure.GetString("Counter");
        var service = new CounterService();

        // The core is already running, so adding the service does not stand in for its start:
        // Initialize is called by hand, after the bad record is in place.
        core.AddService(service);
        service.Initialize();
        service.state!.Add();
        core.save.SaveGame();

        Assert.Equal(stored, w.Preferences.GetString("_secured__BadRecord_Counter"));
        Assert.Contains(w.Lines, l => l.StartsWith("[MERGEBASTION][SaveManager]: The record 'Counter' could not be loaded", StringComparison.Ordinal));
        Assert.NotEqual(stored, core.save.secure.GetString("Counter"));
        Assert.Equal(1, core.save.secure.GetObject<SaveDataWrapper>("Counter")!.version);
    }

    [Fact]
    public void QueuedCallbacksRunBeforeTheStoreIsLoaded()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new CounterService());
        // Nullable so that a callback that was not invoked also fails the test: Assert.False
        // rejects null as well as true.
        bool? loadedWhenCalled = null;
        Core.OnInitialized += () => loadedWhenCalled = core.save.secure.IsInitialized;

        core.Initialize();

        Assert.False(loadedWhenCalled);
        Assert.True(core.save.secure.IsInitialized);
    }

    [Fact]
    public void ListenerThatLoadsEarlyIsNotFollowedByASecondLoad()
    {
        using var w = new KernelScene();
        var service = new CounterService();
        var core = w.NewCore(service);
        core.onInitialize = [new EarlyLoader()];

        core.Initialize();

        // A single "new" shows that the kernel's own load step was skipped once the listener had
        // done the loading.
        Assert.Equal(["new"], service.Seen);
    }

    [Fact]
    public void PausingSavesAndResumingDoesNot()
    {
        using var w = new KernelScene();
        var service = new CounterService();
        w.StartKernel(w.NewCore(service));
        w.World.Step(1f / 60);
        var before = w.Preferences.SaveCount;

        w.World.SendApplicationPause(true);
        var afterPause = w.Preferences.SaveCount;
        w.World.SendApplicationPause(false);

        Assert.True(afterPause > before);
        // The count is compared with the one taken after the pause, so a save triggered by
        // resuming would show up as a higher number.
        Assert.Equal(afterPause, w.Preferences.SaveCount);
        Assert.NotNull(Core.Instance!.save.StoredWrapper("Counter"));
    }

    [Fact]
    public void QuitSavesThenDisablesThenWritesOnlyIfSomethingChanged()
    {
        using var w = new KernelScene();
        var service = new CounterService();
        var core = w.NewCore(service);
        w.StartKernel(core);
        w.World.Step(1f / 60);

        w.World.SendApplicationQuit();

        // The quit save writes once (text and slot number: two flushes); the shutdown finds nothing changed.
        Assert.Equal(2, w.Preferences.SaveCount);
        Assert.Null(service.state);
        Assert.False(core.save.secure.IsInitialized);

        using var w2 = new KernelScene();
        var changing = new CounterService();
        var core2 = w2.NewCore(changing);
        core2.OnShutdown += () => w2.Journal.Add("shutdown callback");
        w2.StartKernel(core2);
        w2.World.Step(1f / 60);
        core2.save.SaveGame();
        // Changes the store after the save, so the shutdown has something left to write. That one
        // write costs two flushes, hence the expected count of beforeShutdown + 2.
        core2.save.secure.SetString("late", "change");
        var beforeShutdown = w2.Preferences.SaveCount;
        core2.Shutdown();

        Assert.Equal(beforeShutdown + 2, w2.Preferences.SaveCount);
        Assert.Equal(["shutdown callback"], w2.Journal);
    }

    [Fact]
    public void FailedSaveOnQuitIsLoggedAndShutdownGoesOn()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new CounterService());
        w.StartKernel(core);
        // This handler throws while records are being collected, so the quit save fails as a
        // whole; the shutdown must still reach its end and the message must appear in the log.
        core.save.RegisterSaveGameHandler(new FailingHandler());
        w.World.Step(1f / 60);

        w.World.SendApplicationQuit();

        Assert.Equal(InitializationState.ShutDown, core.State);
        Assert.Contains("disk gone", w.Output);
    }

    [Fact]
    public void RestartHandsEveryHandlerItsRecordAgainAndReenablesSaving()
    {
        using var w = new KernelScene();
        var service = new CounterService();
        var core = w.NewCore(service);
        core.Initialize();
        service.state!.Add();
        core.save.SaveGame();
        // Raises the count to 2 in memory without saving. The restart rereads the stored record,
        // so this change is lost and the count returns to 1.
        service.state.Add();

        Core.Restart();

        Assert.Equal(["new", "reload", "load v1"], service.Seen);
        Assert.Equal(1, service.state!.count);
        Assert.True(core.save.EnableSaveGame);
        Assert.False(core.save.isReloading);
    }

    [Fact]
    public void AutoSaveRunsOnRealTime()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new CounterService());
        // NewCore sets the interval to 0, which turns auto-save off, so it is set again here
        // before the kernel starts.
        core.save.autoSaveInterval = 120;
        w.StartKernel(core);

        // 476 steps of 0.25 s make 119 s, just short of the 120 s interval, so nothing may be
        // stored yet. The 8 steps after the check add 2 s and carry the total to 121 s, past the
        // interval.
        for (var i = 0; i < 119 * 4; i++)
        {
            w.World.Step(0.25f);
        }

        Assert.Null(core.save.StoredWrapper("Counter"));
        for (var i = 0; i < 8; i++)
        {
            w.World.Step(0.25f);
        }

        Assert.NotNull(core.save.StoredWrapper("Counter"));
    }

    /// <summary>
    /// Runs in the listener phase of start-up, which comes before the kernel's own load step.
    /// </summary>
    private sealed class EarlyLoader : CoreInitializedEventListener
    {
        public override void OnInitialize(Core core) => core.save.CreateOrLoadSaveData(true);
    }
}
