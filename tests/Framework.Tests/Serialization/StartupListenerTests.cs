/*
 * Runs a Core with chosen start-up listeners and checks what they leave in the save store.
 * CoreSaveUpgrade_4_0_0 is tried on a first start, on a legacy "_SaveKey_" entry that is good or
 * broken, and on a store that already exists. SettingsAssetSaveDataHandlers is checked for
 * registering its handlers and for letting go of their state at shutdown. Cores made from one
 * scene share its preferences, which is how a restart is played out.
 */
using Bastion.Framework.Tests.Kernel;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class StartupListenerTests
{
    /// <summary>
    /// Listeners have to be in place before the caller runs Initialize, so this returns the core
    /// not yet initialized.
    /// </summary>
    private static Core NewCore(KernelScene w, params CoreInitializedEventListener[] listeners)
    {
        var core = w.NewCore();
        core.onInitialize = listeners;
        return core;
    }

    [Fact]
    public void FirstStartIsWrittenOnceDuringStartUpWithCoreVersionOne()
    {
        using var w = new KernelScene();
        var core = NewCore(w, new CoreSaveUpgrade_4_0_0());

        core.Initialize();

        Assert.Equal(1, core.save.secure.GetInt("CoreVersion"));
        Assert.True(w.Preferences.HasKey("_secured_"));
        // The count is taken after start-up and before Shutdown, so an extra write while shutting
        // down would make the two numbers differ.
        var written = w.Preferences.SaveCount;
        core.Shutdown();
        Assert.Equal(written, w.Preferences.SaveCount);
    }

    [Fact]
    public void LegacyStoreIsCopiedIntoTheStoreAndDeleted()
    {
        using var w = new KernelScene();
        var payload = SerializationUtility.SerializeToBase64(new TestRecord { name = "legacy" });
        // The legacy form is a JSON object whose values are themselves JSON texts with data and
        // version. The three entries cover a real record, a null data with version 2, and a value
        // that does not parse.
        w.Preferences.SetString("_SaveKey_", $$"""{"Test":"{\"data\":\"{{payload}}\",\"version\":0}","Empty":"{\"data\":null,\"version\":2}","Bad":"not json"}""");
        var core = NewCore(w, new CoreSaveUpgrade_4_0_0());

        core.Initialize();
        // Registered only after start-up, so the record it receives has to come from the converted
        // store.
        var late = new TestHandler("Test");
        core.save.RegisterSaveGameHandler(late);

        Assert.Equal("legacy", late.State!.name);
        Assert.Equal(2, core.save.StoredWrapper("Empty")!.version);
        Assert.False(w.Preferences.HasKey("_SaveKey_"));
        // The bad entry is logged, yet the other two were converted and the legacy key was still
        // deleted.
        Assert.Contains("[MERGEBASTION][SaveGame]: JSON reader exception:\n", w.Output);
    }

    [Fact]
    public void UnreadableLegacyStoreConvertsNothingAndIsKept()
    {
        using var w = new KernelScene();
        w.Preferences.SetString("_SaveKey_", "{ broken");
        var core = NewCore(w, new CoreSaveUpgrade_4_0_0());

        core.Initialize();

        Assert.Equal("{ broken", w.Preferences.GetString("_SaveKey_"));
        Assert.Contains("[MERGEBASTION][SaveGame]: JSON reader exception:\n", w.Output);
        // Start-up still finishes and records the core version although the legacy text could not
        // be read.
        Assert.Equal(1, core.save.secure.GetInt("CoreVersion"));
    }

    [Fact]
    public void StoreWrittenByTheSaveManagerIsNotConvertedAgain()
    {
        using var w = new KernelScene();
        var first = NewCore(w, new CoreSaveUpgrade_4_0_0());
        first.Initialize();
        first.Shutdown();
        // Planted after the first run has written the new store, so the second start finds both
        // and has to leave this one alone.
        w.Preferences.SetString("_SaveKey_", """{"Test":"{\"data\":\"x\",\"version\":0}"}""");

        var core = NewCore(w, new CoreSaveUpgrade_4_0_0());
        core.Initialize();

        Assert.False(core.save.secure.HasKey("Test"));
        Assert.True(w.Preferences.HasKey("_SaveKey_"));
    }

    [Fact]
    public void RegistrarRegistersListedAssetsInOrderAndShutsThemDown()
    {
        using var w = new KernelScene();
        var a = new TestHandler("A");
        var b = new TestHandler("B");
        var core = NewCore(w, new SettingsAssetSaveDataHandlers { objects = [a, b] });

        core.Initialize();

        Assert.Equal(["A", "B"], core.save.dataHandlers.Keys);
        Assert.NotNull(a.State);
        Assert.NotNull(b.State);
        core.Shutdown();
        Assert.Null(a.State);
        Assert.Null(b.State);
    }
}
