/*
 * Checks when the game controller saves and what is stored. Started brings up the kernel, the
 * controller and the gameplay root, after which a test triggers a save through the manager, an
 * application pause or a loss of focus. Writes are measured as growth of the counter in
 * CountingPreferences, because start-up may already have written. Further tests carry state from
 * one run to the next and read an old save version on restart.
 */
using Bastion.Engine.Storage;
using Bastion.Game.Controller;

namespace Bastion.Game.Tests.Controller;

public class ControllerSavingTests
{
    /// <summary>
    /// The key whose writes are counted. WritesOf gives 0 for a key that was not written, so if the
    /// store used another key the counts here would simply not grow.
    /// </summary>
    private const string StoreKey = "_secured_";

    private static (ControllerScene World, GameController Controller) Started(string version = "1.3.0")
    {
        var w = new ControllerScene(version);
        // The kernel comes up before the controller, so the single step below is enough to start
        // the game.
        w.StartKernel();
        var controller = w.AddController();
        w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        w.Step();
        return (w, controller);
    }

    [Fact]
    public void EverySaveOfTheManagerWritesTheRunningVersionAndTheStoreFromTheGameHook()
    {
        var (w, controller) = Started();
        using var _ = w;
        var before = w.Preferences.WritesOf(StoreKey);

        Assert.True(w.Core.save.SaveGame());

        // Once inside the "Game" hook, once at the end of the save.
        Assert.Equal(before + 2, w.Preferences.WritesOf(StoreKey));
        Assert.Equal("1.3.0", controller.saveGame!.GetString(BaseGameController.LastAppVersionKey));
        // The hook saves through the store itself, so the manager keeps no separate wrapper under
        // "Game".
        Assert.Null(w.Core.save.StoredWrapper("Game"));
    }

    [Fact]
    public void PausingTheApplicationSavesAndResumingDoesNot()
    {
        var (w, _) = Started();
        using var _w = w;
        var before = w.Preferences.WritesOf(StoreKey);

        w.World.SendApplicationPause(true);
        var afterPause = w.Preferences.WritesOf(StoreKey);
        w.World.SendApplicationPause(false);

        // Only growth is asserted, because the number of writes per pause is not the point here;
        // the resume, in contrast, must add none.
        Assert.True(afterPause > before);
        Assert.Equal(afterPause, w.Preferences.WritesOf(StoreKey));
    }

    [Fact]
    public void LosingFocusSavesAndGainingItDoesNot()
    {
        var (w, _) = Started();
        using var _w = w;
        var before = w.Preferences.WritesOf(StoreKey);

        w.World.SendApplicationFocus(false);
        var afterLoss = w.Preferences.WritesOf(StoreKey);
        w.World.SendApplicationFocus(true);

        Assert.True(afterLoss > before);
        Assert.Equal(afterLoss, w.Preferences.WritesOf(StoreKey));
    }

    [Fact]
    public void ControllerSaveDoesNothingWhileSavingIsDisabled()
    {
        var (w, controller) = Started();
        using var _w = w;
        w.Core.save.EnableSaveGame = false;
        var before = w.Preferences.Flushes;

        controller.SaveData();

        // With saving disabled the call must not flush, and it must not record the running version
        // either, which shows that it stops before touching the store.
        Assert.Equal(before, w.Preferences.Flushes);
        Assert.Equal(string.Empty, controller.saveGame!.GetString(BaseGameController.LastAppVersionKey));
    }

    [Fact]
    public void PersistedComponentsWriteTheirStateOnSaveAndReadItBackNextRun()
    {
        // Two scenes play two runs of the game and share this object as their storage. It has to
        // replace each scene's own preferences before StartKernel, so that the store is opened on
        // the shared data.
        var preferences = new MemoryPreferences();
        using (var first = new ControllerScene())
        {
            first.World.Preferences = preferences;
            first.StartKernel();
            var keeper = first.World.CreateObject("keeper").AddComponent<ScoreKeeper>();
            var controller = first.AddController(c =>
            {
                // The two lists do different jobs: additionalInitializers leads to OnInitialize,
                // which loads, and callSaveData has the component write its state on a save. The
                // second run only reads, so it needs only the first list.
                c.additionalInitializers.Add(keeper);
                c.callSaveData.Add(keeper);
            });
            first.Step();
            Assert.False(keeper.Loaded);
            keeper.State = new Score { best = 41 };

            // The pause triggers the save. The block then disposes the first scene before the
            // second one is built.
            first.World.SendApplicationPause(true);
        }

        using var second = new ControllerScene();
        second.World.Preferences = preferences;
        second.StartKernel();
        var again = second.World.CreateObject("keeper").AddComponent<ScoreKeeper>();
        second.AddController(c => c.additionalInitializers.Add(again));
        second.Step();

        Assert.True(again.Loaded);
        Assert.Equal(41, again.State!.best);
    }

    [Fact]
    public void OldSaveVersionIsReadAtRestart()
    {
        var (w, controller) = Started("1.0.0");
        using var _w = w;
        var probe = (ProbingController)w.World.CreateObject("probe").AddComponent(new ProbingController());
        // The probe shares the running controller's store, so the version set on the next line is
        // the one its restart finds.
        probe.saveGame = controller.saveGame;
        controller.saveGame!.SetString(BaseGameController.LastAppVersionKey, "0.9.2");

        probe.Restart(false);

        Assert.Equal("0.9.2", probe.Converted);
    }

    public sealed class Score
    {
        public int best;
    }

    private sealed class ScoreKeeper : PersistedGameBehaviour<Score>
    {
        public bool Loaded { get; private set; }

        public override string PersistedFieldName => "Score";

        /// <summary>
        /// Keeps the result of LoadData: false in the first run, when nothing is stored yet, and
        /// true once a saved score was read.
        /// </summary>
        public override void OnInitialize() => Loaded = LoadData();
    }

    /// <summary>
    /// Records the version passed to the conversion for saves of major version zero, such as 0.9.2,
    /// in place of converting anything.
    /// </summary>
    private sealed class ProbingController : GameController
    {
        public string? Converted { get; private set; }

        protected override void ConvertZeroMajorSave(ZK.Core.AppVersion previous) => Converted = previous.VersionString;

        /// <summary>
        /// Left empty so that this second controller does not go through the normal start-up; the
        /// test calls Restart itself.
        /// </summary>
        protected override void Start()
        {
        }
    }
}
