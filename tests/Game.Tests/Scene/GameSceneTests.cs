/*
 * Builds the whole game scene in a headless world and checks the start-up order, the saved store
 * and card unlocking. A test calls Build to create the objects and then steps one frame, because
 * the controller starts only on that first step. The systems are then reached through their static
 * Instance properties, which refer to the world built last, so a test reads them after its own
 * Build. State passes between two worlds through the preferences object handed to both.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Rendering;
using Bastion.Engine.Storage;
using Bastion.Game.Cards;
using Bastion.Game.Controller;
using Bastion.Game.Scene;
using ZK.CardSystem;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Game.Tests.Scene;

public class GameSceneTests
{
    /// <summary>
    /// The caller owns both arguments: the preferences may outlive the world, and the log can be
    /// read back as text. In the tests the log is declared before the world, so it is disposed
    /// after it.
    /// </summary>
    private static World NewWorld(IPreferences preferences, StringWriter log) => new(new WorldOptions
    {
        Preferences = preferences,
        Log = new PlatformLog(log),
        Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
    });

    [Fact]
    public void SceneStartsTheKernelFirstThenTheControllerAndTheGameplayRoot()
    {
        using var log = new StringWriter();
        using var world = NewWorld(new MemoryPreferences(), log);

        new GameScene().Build(world);

        Assert.True(Core.Instance!.IsInitialized);
        Assert.Equal("Core", world.Objects[0].Name);
        Assert.NotNull(MainGameSystem.Instance);
        var controller = BaseGameController.Instance!;
        // Build creates the controller but does not start it; the single step below does.
        Assert.False(controller.IsStarted);

        world.Step(1f / 60);

        Assert.True(controller.IsStarted);
        // The controller must share the kernel's secure store, not hold a second one, hence the
        // reference comparison.
        Assert.Same(Core.Instance.save.secure, controller.saveGame);
        Assert.Equal(CameraUpdateMode.Manual, Camera.Main(world)!.UpdateMode);
        Assert.DoesNotContain("Error", log.ToString(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void FirstStartWritesTheStoreAndASecondRunReadsItBack()
    {
        var preferences = new MemoryPreferences();
        using (var log = new StringWriter())
        using (var first = NewWorld(preferences, log))
        {
            new GameScene().Build(first);
            first.Step(1f / 60);
            // Checked before the quit is sent, so the store has to be written during start-up
            // already.
            Assert.True(preferences.HasKey("_secured_"));
            first.SendApplicationQuit();
        }

        using var log2 = new StringWriter();
        using var second = NewWorld(preferences, log2);
        new GameScene().Build(second);
        second.Step(1f / 60);

        var store = Core.Instance!.save.secure;
        Assert.Equal(1, store.GetInt(SaveGameManager.CoreVersionKey));
        // The first world left the counter at 1 and this start raised it to 2, which also proves
        // that the saved value was read.
        Assert.Equal(2, store.GetInt(BaseGameController.RunCounterKey));
        Assert.Equal("1.0.0", store.GetString(BaseGameController.LastAppVersionKey));
        Assert.Equal("1.0.0", store.GetString(BaseGameController.FirstTimeAppVersionKey));
    }

    [Fact]
    public void ReachingAnUnlockWaveInTheSceneGrantsTheCardIntoTheHand()
    {
        using var log = new StringWriter();
        using var world = NewWorld(new MemoryPreferences(), log);
        new GameScene().Build(world);
        world.Step(1f / 60);
        var unlocks = CardUnlockSystem.Instance!;
        var first = unlocks.unlockData[0];
        // GetCard may return null for a card not yet known; comparing with true accepts both null
        // and a locked card.
        Assert.NotEqual(true, CardService.Instance!.GetCard(first.id)?.IsUnlocked);

        // Reports the wave directly, so no enemies have to be played through to reach it.
        unlocks.Check(first.wave);

        Assert.Equal(true, CardService.Instance.GetCard(first.id)?.IsUnlocked);
        Assert.Contains(first.id, DeckSystem.Instance!.GetHand());
    }
}
