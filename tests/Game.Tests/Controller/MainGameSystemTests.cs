/*
 * Checks what MainGameSystem does once it joins a world: it starts its three subsystems in a fixed
 * order, sets the frame rate and device options, and halves drawing while the player is idle. The
 * idle tests submit pointer presses and releases, step the scene through simulated seconds and
 * read RenderFrameInterval, where 1 draws every frame and 2 every second one. The countdown needs
 * a release to start, so each of those tests sends a press first.
 */
using System.Numerics;
using Bastion.Game.Controller;

namespace Bastion.Game.Tests.Controller;

public class MainGameSystemTests
{
    private sealed class RecordingSystem(string name, List<string> journal) : IGameSystem
    {
        public void Initialize() => journal.Add(name);
    }

    [Fact]
    public void FirstFrameStartsTowersThenWavesThenTheLevel()
    {
        using var w = new ControllerScene();
        var journal = new List<string>();
        var root = new MainGameSystem
        {
            level = new RecordingSystem("level", journal),
            enemySpawnSystem = new RecordingSystem("waves", journal),
            towerSystem = new RecordingSystem("towers", journal),
        };
        w.World.CreateObject("Gameplay").AddComponent(root);
        // Adding the component starts no subsystem; that waits for the first frame.
        Assert.Empty(journal);

        // Three frames rather than one, so a subsystem started again on a later frame would show
        // up as an extra journal entry.
        w.Step(3);

        Assert.Equal(["towers", "waves", "level"], journal);
        Assert.Same(root, MainGameSystem.Instance);
    }

    [Fact]
    public void CreationSetsTheDeviceUp()
    {
        using var w = new ControllerScene();
        // Both values differ from the expected 60 and 1, so the assertions can't pass on what was
        // there before.
        w.World.Clock.TargetFrameRate = -1;
        w.World.Clock.RenderFrameInterval = 3;

        w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();

        Assert.Equal(60, w.World.Clock.TargetFrameRate);
        Assert.Equal(1, w.World.Clock.RenderFrameInterval);
        Assert.Equal(0, DeviceSettings.Instance.vSyncCount);
        Assert.True(DeviceSettings.Instance.neverSleep);
        Assert.False(DeviceSettings.Instance.multiTouchEnabled);
    }

    [Fact]
    public void ScreenDropsToEverySecondFrameSixtySecondsAfterTheLastReleaseAndComesBackOnTouch()
    {
        using var w = new ControllerScene();
        var root = w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        var pointer = w.World.Input;
        var clock = w.World.Clock;

        // Ninety seconds is longer than the idle delay, yet drawing stays at full rate because no
        // pointer has been released so far.
        w.StepSeconds(90);
        Assert.Equal(1, clock.RenderFrameInterval);

        pointer.Submit(new Vector2(500, 900), true);
        w.Step(10);
        pointer.Submit(new Vector2(500, 900), false);
        w.Step();
        Assert.True(root.shouldSavePerformance);

        // The two spans bracket the limit: about 59.5 s after the release nothing has changed,
        // about 60.5 s after it the interval is 2.
        w.StepSeconds(59.5f);
        Assert.Equal(1, clock.RenderFrameInterval);
        w.StepSeconds(1);
        Assert.Equal(2, clock.RenderFrameInterval);

        pointer.Submit(new Vector2(10, 10), true);
        w.Step();
        Assert.Equal(1, clock.RenderFrameInterval);
        Assert.False(root.shouldSavePerformance);
    }

    [Fact]
    public void HoldingThePointerKeepsEveryFrameDrawn()
    {
        using var w = new ControllerScene();
        w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        w.World.Input.Submit(Vector2.Zero, true);
        w.Step();
        w.World.Input.Submit(Vector2.Zero, false);
        w.Step();
        // The release before this started the countdown; the new press must cancel it, and holding
        // for twice the delay must not start another.
        w.World.Input.Submit(Vector2.Zero, true);

        w.StepSeconds(120);

        Assert.Equal(1, w.World.Clock.RenderFrameInterval);
    }

    [Fact]
    public void IdleDelayCountsRealTimeEvenWhenGameTimeIsStopped()
    {
        using var w = new ControllerScene();
        w.World.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        w.World.Input.Submit(Vector2.Zero, true);
        w.Step();
        w.World.Input.Submit(Vector2.Zero, false);
        // With the scale at zero game time stands still, so a countdown on game time would never
        // reach sixty seconds.
        w.World.Clock.TimeScale = 0;

        w.StepSeconds(61);

        Assert.Equal(2, w.World.Clock.RenderFrameInterval);
    }
}
