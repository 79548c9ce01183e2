/*
 * Runs SaveGameManager with test handlers through registering, loading, saving, exporting,
 * importing and reloading. A handler gets its record when CreateOrLoadSaveData runs or, if that
 * has already happened, inside RegisterSaveGameHandler. SaveGame then writes the records of dirty
 * handlers into the manager's secure store, which goes to the scene's preferences. Managers made
 * by one SaveScene share those preferences, so a second manager stands for a restart.
 * SpawningHandler registers another handler during a load, which is accepted; RegisteringHandler
 * does so during a reload, which is refused.
 */
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class SaveGameManagerTests
{
    [Fact]
    public void HandlerRegisteredAfterLoadReceivesItsRecordInTheCall()
    {
        using var w = new SaveScene();
        var first = w.NewManager();
        var writer = new TestHandler("Test");
        first.RegisterSaveGameHandler(writer);
        first.CreateOrLoadSaveData();
        writer.State!.Rename("kept");
        first.SaveGame();

        // This manager loads before it has a handler, so the record can reach the late one only
        // through the registration call.
        var manager = w.NewManager();
        manager.CreateOrLoadSaveData();
        var late = new TestHandler("Test");
        manager.RegisterSaveGameHandler(late);

        Assert.Equal(1, late.Loads);
        Assert.Equal("kept", late.State!.name);
        Assert.False(late.IsDirtySaveData);
    }

    [Fact]
    public void NeverDirtyIsNeverWrittenAndOnceDirtyIsRewrittenEverySave()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var quiet = new TestHandler("Quiet");
        var busy = new TestHandler("Busy");
        manager.RegisterSaveGameHandler(quiet);
        manager.RegisterSaveGameHandler(busy);
        manager.CreateOrLoadSaveData();

        busy.State!.Rename("one");
        manager.SaveGame();
        // The name is set without a second Rename; the record is written because the flag raised
        // by the first one stays up after a save.
        busy.State.name = "two";
        manager.SaveGame();

        Assert.False(manager.secure.HasKey("Quiet"));
        Assert.True(busy.IsDirtySaveData);
        Assert.Equal("two", SerializationUtility.DeserializeFromBase64<TestRecord>(manager.StoredWrapper("Busy")!.data, null)!.name);
        Assert.Equal(1, manager.secure.GetInt(SaveGameManager.CoreVersionKey));
    }

    [Fact]
    public void WrapperCarriesVersionAndPayload()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var handler = new TestHandler("Versioned", version: 4);
        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        handler.State!.Rename("v");
        manager.SaveGame();

        var wrapper = manager.StoredWrapper("Versioned")!;

        Assert.Equal(4, wrapper.version);
        // The exact text fixes the stored form: data comes before version, with no XML declaration
        // and no namespace attributes. Changing the wrapper's serialized members would change it.
        Assert.Equal("<SaveDataWrapper><data>" + wrapper.data + "</data><version>4</version></SaveDataWrapper>", XmlUtility.ObjectToString(wrapper));
    }

    [Fact]
    public void SavingWhileDisabledWritesNothing()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();

        // No CreateOrLoadSaveData came before, so the manager is still disabled and SaveGame
        // returns false.
        Assert.False(manager.SaveGame());
        Assert.False(w.Preferences.HasKey("_secured_"));
    }

    /// <summary>
    /// With an interval of 120 the save is due 120 seconds after the manual one, so it has not come
    /// at 119 and has at 121. Intervals of 0 and 1 give no automatic save here, though 121 seconds
    /// is longer than either.
    /// </summary>
    [Theory]
    [InlineData(120f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void AutoSaveComesOneIntervalOfRealTimeAfterLoadAndAfterEverySave(float interval, bool saves)
    {
        using var w = new SaveScene();
        var manager = w.NewManager(interval);
        manager.CreateOrLoadSaveData();

        StepSeconds(w, 100);
        manager.SaveGame();
        var afterManualSave = w.Preferences.SaveCount;
        StepSeconds(w, 119);
        manager.HandleAutoSave();
        Assert.Equal(afterManualSave, w.Preferences.SaveCount);

        StepSeconds(w, 2);
        // Save writes only a changed store, so without this value SaveCount could not rise even
        // when the automatic save comes.
        manager.secure.SetInt("tick", 1);
        manager.HandleAutoSave();

        Assert.Equal(saves, w.Preferences.SaveCount > afterManualSave);
    }

    [Fact]
    public void ExportThenImportReloadsTheSameRecords()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var handler = new TestHandler("Test");
        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        handler.State!.Rename("exported");
        // No SaveGame comes between the rename and this call, yet the text must hold 'exported',
        // so exporting has to collect the handlers' current records first.
        var text = manager.ExportSaveData();
        handler.State.Rename("changed later");
        manager.SaveGame();

        manager.ImportSaveData(text);

        Assert.Equal("exported", handler.State!.name);
        Assert.Equal(text, w.Preferences.GetString("_secured_"));
    }

    [Fact]
    public void ImportOfATextThisKeyCannotDecodeKeepsTheCurrentSave()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var handler = new TestHandler("Test");
        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        handler.State!.Rename("mine");
        // Exporting also leaves its text in the preferences, which is why the stored entry can be
        // compared with it below.
        var before = manager.ExportSaveData();

        Assert.False(manager.ImportSaveData("Zm9vYmFy"));

        Assert.Equal(before, w.Preferences.GetString("_secured_"));
        Assert.Equal("mine", handler.State!.name);
        Assert.Contains("[MERGEBASTION][SaveManager]: ImportSaveData: the text is not a save this key can decode; the current save is unchanged", w.Output);
    }

    [Fact]
    public void RegistrationDuringReloadIsRefused()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var registering = new RegisteringHandler(manager);
        manager.RegisterSaveGameHandler(registering);
        manager.CreateOrLoadSaveData();

        // The handler tries to register 'Late' in the middle of this call. The manager logs the
        // refusal and does not throw, and isReloading has to be false again at the end, or later
        // registrations would be refused too.
        manager.Reload();

        Assert.False(manager.dataHandlers.ContainsKey("Late"));
        Assert.Contains("[MERGEBASTION][Late]: RegisterSaveGameHandler not allowed to be called during Reload / ReloadSaveData", w.Output);
        Assert.False(manager.isReloading);
    }

    [Fact]
    public void UndecodablePayloadStartsAFreshRecordKeptAsideAndSaysSo()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        manager.CreateOrLoadSaveData();
        // The bad payload goes into the store before the handler is registered, because
        // registration is what reads it. The wrapper itself is readable; only its data is not.
        manager.secure.SetObject("Test", new SaveDataWrapper { data = "garbage!", version = 0 });
        var handler = new TestHandler("Test");

        manager.RegisterSaveGameHandler(handler);

        Assert.NotNull(handler.State);
        Assert.True(handler.IsDirtySaveData);
        Assert.True(w.Preferences.HasKey("_secured__BadRecord_Test"));
        Assert.Contains("[MERGEBASTION][SaveManager]: The record 'Test' could not be loaded (its XML could not be read); starting it fresh.", w.Output);
    }

    [Fact]
    public void OlderVersionIsUpgradedAndMarkedDirty()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        manager.CreateOrLoadSaveData();
        manager.secure.SetObject("Test", new SaveDataWrapper { data = SerializationUtility.SerializeToBase64(new TestRecord { name = "old" }), version = 0 });
        var handler = new TestHandler("Test", version: 1);

        manager.RegisterSaveGameHandler(handler);

        Assert.Equal("old", handler.State!.name);
        // Being dirty makes the next save write the record again, then with version 1 in place of
        // 0.
        Assert.True(handler.IsDirtySaveData);
    }

    [Fact]
    public void SingletonRecordIsReachableWithoutTheAsset()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var handler = new SingletonHandler();
        Assert.False(SingletonHandler.IsReady);

        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        SingletonHandler.Instance!.count = 3;

        Assert.True(SingletonHandler.IsReady);
        Assert.Same(handler.State, SingletonHandler.Instance);
        // The instance is static and outlives this test, so Shutdown has to clear it; the first
        // check relies on it not having been left set.
        handler.Shutdown();
        Assert.False(SingletonHandler.IsReady);
    }

    private static void StepSeconds(SaveScene w, int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            w.World.Step(1f);
        }
    }

    [Fact]
    public void HandlerRegisteringAnotherWhileLoadingLoadsBothOnce()
    {
        using var w = new SaveScene();
        var manager = w.NewManager();
        var spawner = new SpawningHandler(manager);
        manager.RegisterSaveGameHandler(spawner);

        // The store is empty, so Spawner gets a new record, and making it registers Spawned while
        // the manager is still loading its handlers. Both must end up registered, in the order
        // they came.
        manager.CreateOrLoadSaveData();

        Assert.NotNull(spawner.Spawned!.State);
        Assert.Equal(["Spawner", "Spawned"], manager.dataHandlers.Keys);
    }

    private sealed class SpawningHandler(SaveGameManager manager) : TestHandler("Spawner")
    {
        public TestHandler? Spawned { get; private set; }

        public override void CreateNewSaveData()
        {
            base.CreateNewSaveData();
            Spawned = new TestHandler("Spawned");
            manager.RegisterSaveGameHandler(Spawned);
        }
    }

    private sealed class RegisteringHandler(SaveGameManager manager) : TestHandler("Registering")
    {
        public override void ReloadSaveDataWrapper(SaveDataWrapper? wrapper)
        {
            manager.RegisterSaveGameHandler(new TestHandler("Late"));
            base.ReloadSaveDataWrapper(wrapper);
        }
    }
}
