/*
 * Checks the life of the game controller: it starts only once both it and the kernel are up,
 * initializes its components in a fixed order, and then counts game time while it is not paused.
 * Tests build a ControllerScene, add the kernel and the controller in different orders, and step
 * frames. Later tests cover restarts, run counting and the version entries in the save store,
 * which the controller receives from the kernel during start-up.
 */
using Bastion.Engine.Storage;
using Bastion.Game.Controller;
using ZK.GameTemplate;
using ZK.Serialization;

namespace Bastion.Game.Tests.Controller;

public class GameControllerTests
{
    /// <summary>
    /// Notes the state a component sees during OnInitialize. Several recorders and event listeners
    /// can be given the same Journal, so one list shows their order relative to each other.
    /// </summary>
    private sealed class Recorder : GameBehaviour
    {
        public List<string> Journal { get; init; } = [];

        public override void OnInitialize() => Journal.Add(Name + " running=" + IsRunning + " store=" + (SaveGame is not null));
    }

    [Fact]
    public void WithTheKernelAlreadyUpTheFirstFrameWiresStorageAndStartsTheGame()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var controller = w.AddController();
        // Adding the controller starts nothing by itself, even with the kernel up; the first frame
        // does.
        Assert.False(controller.IsStarted);

        w.Step();

        Assert.True(controller.IsStarted);
        Assert.False(controller.IsPaused);
        Assert.Same(w.Core.save.secure, controller.saveGame);
        Assert.IsType<StoredPreferencesController>(controller.preferences);
        Assert.Same(controller.SaveHook, w.Core.save.dataHandlers["Game"]);
        Assert.True(w.Core.save.EnableSaveGame);
        Assert.Same(controller, BaseGameController.Instance);
        Assert.Same(controller, AbstractGameController.AbstractGC);
        Assert.Equal(60, w.World.Clock.TargetFrameRate);
        Assert.True(DeviceSettings.Instance.neverSleep);
    }

    [Fact]
    public void WithTheKernelStartingLaterTheGameWaitsAndStartsInTheKernelsStartUp()
    {
        using var w = new ControllerScene();
        var journal = new List<string>();
        var recorder = w.World.CreateObject("rec").AddComponent(new Recorder { Journal = journal });
        var controller = w.AddController(c => c.additionalInitializers.Add(recorder));

        // Half a second passes without a kernel. The controller has to wait with no store, no game
        // time and no component initialized.
        w.Step(30);
        Assert.False(controller.IsStarted);
        Assert.Equal(0f, controller.GameTime);
        Assert.Null(controller.saveGame);
        Assert.Empty(journal);

        // No step follows before the checks, so the game has to start inside this call.
        w.StartKernel();

        Assert.True(controller.IsStarted);
        // Components are initialized after the store is connected but before the game counts as
        // running, hence store=True with running=False.
        Assert.Equal(["rec running=False store=True"], journal);
        Assert.True(w.Core.save.secure.IsInitialized);
        Assert.True(w.Core.save.EnableSaveGame);
        w.Step(60);
        // 60 frames of 1/60 second give 1, so the 30 frames spent waiting were not counted. The
        // comparison uses three decimals because the sum of floats is not exact.
        Assert.Equal(1f, controller.GameTime, 3);
    }

    [Fact]
    public void WithoutAKernelTheGameNeverStarts()
    {
        using var w = new ControllerScene();
        var controller = w.AddController();

        w.Step(120);

        Assert.False(controller.IsStarted);
        Assert.Equal(0f, controller.GameTime);
        Assert.True(controller.IsNotRunning);
    }

    [Fact]
    public void ControllerDestroyedBeforeTheKernelStartsIsLeftAlone()
    {
        using var w = new ControllerScene();
        var controller = w.AddController();
        // This frame brings the controller to the point of waiting for the kernel, so destroying
        // it next tests a waiting controller and not one that was never stepped.
        w.Step();
        w.World.DestroyImmediate(controller.GameObject);

        w.StartKernel();

        // The kernel's start must not register the save hook of a destroyed controller.
        Assert.False(w.Core.save.dataHandlers.ContainsKey("Game"));
        Assert.Null(BaseGameController.Instance);
    }

    [Fact]
    public void RestartInitializesComponentsInOrderAndFiresItsEvents()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var journal = new List<string>();
        var ui = w.World.CreateObject("ui").AddComponent<UIController>();
        var a = w.World.CreateObject("a").AddComponent(new Recorder { Journal = journal });
        var b = w.World.CreateObject("b").AddComponent(new Recorder { Journal = journal });
        var controller = w.AddController(c =>
        {
            c.uiController = ui;
            c.additionalInitializers.Add(a);
            c.onGameInit.AddListener(() => journal.Add("init"));
            c.onGameInitEnd.AddListener(() => journal.Add("init end"));
        });
        // b is added as a restart listener, while a is in additionalInitializers. The expected
        // journal puts the initializers before the listeners, and both between the init and init
        // end events.
        controller.AddRestartListener(b);

        w.Step();

        Assert.Equal(["init", "a running=False store=True", "b running=False store=True", "init end"], journal);
        Assert.Same(controller, ui.gameController);
        // The journal shows a as not running during its initialization; once the start is complete
        // it is.
        Assert.True(a.IsRunning);
    }

    [Fact]
    public void RestartWithoutResetKeepsGameTimeAndWithResetStartsAgainAtZero()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var controller = w.AddController();
        w.Step(120);
        var before = controller.GameTime;
        Assert.Equal(2f, before, 3);

        // Passing false keeps the two seconds already counted, to the exact value. The call
        // without an argument below resets them to 0, and the game stays started either way.
        controller.Restart(false);
        Assert.Equal(before, controller.GameTime);

        controller.Restart();
        Assert.Equal(0f, controller.GameTime);
        Assert.True(controller.IsStarted);
    }

    [Fact]
    public void GameTimeAdvancesOnlyWhileStartedAndNotPaused()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var controller = w.AddController();
        var reported = new List<float>();
        controller.onGameTime.AddListener(reported.Add);
        w.Step(60);
        Assert.Equal(1f, controller.GameTime, 3);

        controller.PauseGame();
        // Pausing also stops the automatic physics simulation, and unpausing switches it on again.
        Assert.False(w.World.Physics.AutoSimulation);
        w.Step(60);
        Assert.Equal(1f, controller.GameTime, 3);
        Assert.True(controller.IsNotRunning);

        controller.UnpauseGame();
        Assert.True(w.World.Physics.AutoSimulation);
        w.Step(30);

        Assert.Equal(1.5f, controller.GameTime, 3);
        // One report comes per counted frame: 60 before the pause and 30 after it, none for the 60
        // paused frames between. The last report equals the current game time.
        Assert.Equal(90, reported.Count);
        Assert.Equal(controller.GameTime, reported[^1]);
    }

    [Fact]
    public void GameTimerStandsStillWhileThePlayIsPaused()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var controller = w.AddController();
        w.Step();
        // One second is 60 frames. The timer gets 30 before the pause and 32 after it, 62 in all,
        // with two spare frames for rounding; if the 120 paused frames counted, it would be done
        // at the first check.
        var timer = new GameTimer(1f);
        timer.Start();

        w.Step(30);
        controller.PauseGame();
        w.Step(120);
        Assert.False(timer.IsDone);
        controller.UnpauseGame();
        w.Step(32);

        Assert.True(timer.IsDone);
    }

    [Fact]
    public void StartGameUnpausesAndCountsRuns()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var controller = w.AddController();
        w.Step();
        // The automatic start has already counted one run, so the two StartGame calls below bring
        // the counter to 3. The second call counts although the game is already running.
        Assert.Equal(1, controller.saveGame!.GetInt(BaseGameController.RunCounterKey));
        controller.PauseGame();

        controller.StartGame();
        controller.StartGame();

        Assert.False(controller.IsPaused);
        Assert.Equal(3, controller.saveGame!.GetInt(BaseGameController.RunCounterKey));
    }

    [Fact]
    public void VersionBookkeepingRecordsFirstAndLastVersions()
    {
        using var w = new ControllerScene("2.1.0");
        w.StartKernel();
        var controller = w.AddController();
        w.Step();

        // The start of the run already recorded the first version; the last one is written by each save.
        Assert.Equal("2.1.0", controller.saveGame!.GetString(BaseGameController.FirstTimeAppVersionKey));
        Assert.False(controller.saveGame.HasKey(BaseGameController.LastAppVersionKey));

        var store = new StoredPreferencesController(new MemoryPreferences());
        // An empty store takes the place of the real one, so the checks below begin with no
        // version recorded.
        controller.saveGame = store;
        // Reading HasLatestSaveGame has effects, so the order and number of reads matter. On the
        // empty store it gives true and leaves the first version recorded; the next read gives
        // false and the one after it true. Setting the last version to 2.0.9, which differs from
        // the running 2.1.0, makes it false again.
        Assert.True(controller.HasLatestSaveGame);
        Assert.Equal("2.1.0", store.GetString(BaseGameController.FirstTimeAppVersionKey));
        Assert.False(controller.HasLatestSaveGame);
        Assert.True(controller.HasLatestSaveGame);
        store.SetString(BaseGameController.LastAppVersionKey, "2.0.9");
        Assert.False(controller.HasLatestSaveGame);
        store.SetString(BaseGameController.FirstTimeAppVersionKey, "1.4.0");
        // FirstVersion comes from the stored entry, not from the running version 2.1.0.
        Assert.Equal("1.4.0", controller.FirstVersion);
    }

    [Fact]
    public void DestroySaveGameOnlyAsksTheKernel()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var controller = w.AddController();
        w.Step();
        controller.saveGame!.SetString("kept", "yes");

        controller.DestroySaveGame();

        // The value is still there after the call, so the controller does not clear the store
        // itself and code after it can still read old data.
        Assert.Equal("yes", controller.saveGame.GetString("kept"));
    }
}
