/*
 * Checks when routines start, resume, stop and restart relative to the world's frames. Most tests
 * take a world and host from Scene, start a routine on the host, and advance with StepUntil.
 * Routine bodies and StepUntil write to the same log, so one list shows in which frame each part
 * of a body ran. Scene has already stepped once, so the first frame a test logs is frame 2.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Engine.Tests.Support;

namespace Bastion.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Bodies add entries while a step runs and StepUntil adds its line after the step, so entries
    /// standing before "frame N" happened during frame N or between it and the frame before.
    /// </summary>
    private readonly List<string> log = [];

    private static (World World, Recorder Host) Scene()
    {
        var world = new World();
        var host = world.CreateObject("host").AddComponent(new Recorder());
        // This step uses up frame 1, so the host is past its first frame before a test starts
        // routines on it.
        world.Step(0.1f);
        return (world, host);
    }

    /// <summary>
    /// Runs a fixed number of frames of 0.1 seconds each; there is no condition that ends it early.
    /// </summary>
    private void StepUntil(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(0.1f);
            log.Add($"frame {world.FrameCount}");
        }
    }

    /// <summary>
    /// Logs "begin" before the first wait, "resumed" after each wait and "end" after the last. As
    /// an iterator it logs nothing until it is first advanced, so "begin" shows when the routine
    /// really started running.
    /// </summary>
    private IEnumerator<Wait> Body(params Wait[] waits)
    {
        log.Add("begin");
        foreach (var w in waits)
        {
            yield return w;
            log.Add("resumed");
        }

        log.Add("end");
    }

    [Fact]
    public void RunsAtOnceToItsFirstWaitAndResumesNextFrame()
    {
        var (world, host) = Scene();
        using var _ = world;
        var r = host.StartRoutine(Body(Wait.NextFrame, Wait.NextFrame));
        Assert.Equal(["begin"], log);
        StepUntil(world, 3);
        // The first wait ends in frame 2 and the second in frame 3. "end" comes in the same step
        // as the last "resumed", and frame 4 shows that nothing runs afterwards.
        Assert.Equal(["begin", "resumed", "frame 2", "resumed", "end", "frame 3", "frame 4"], log);
        Assert.True(r.IsFinished);
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// With frames of 0.1 seconds, 0.3 is reached in the third frame. 0.25 also needs three,
    /// because two frames give only 0.2. A wait of 0 still lasts until the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 3)]
    [InlineData(0.25f, 3)]
    [InlineData(0f, 1)]
    public void SecondsWaitCountsScaledFrameTimeFromTheNextFrame(float seconds, int frames)
    {
        var (world, host) = Scene();
        using var _ = world;
        host.StartRoutine(Body(Wait.Seconds(seconds)));
        // Stops one frame short to prove the wait does not end early. For 0 seconds that is no
        // frames at all, so the body must not have finished inside StartRoutine.
        StepUntil(world, frames - 1);
        Assert.DoesNotContain("end", log);
        StepUntil(world, 1);
        Assert.Contains("end", log);
    }

    [Fact]
    public void TimeScaleZeroFreezesSecondsButNotRealSeconds()
    {
        var (world, host) = Scene();
        using var _ = world;
        world.Clock.TimeScale = 0;
        var scaled = host.StartRoutine(Body(Wait.Seconds(0.2f)));
        var real = host.StartRoutine(Body(Wait.RealSeconds(0.2f)));
        // Five frames give 0.5 real seconds, more than the 0.2 waited for, while scaled time stays
        // at 0.
        StepUntil(world, 5);
        Assert.False(scaled.IsFinished);
        Assert.True(real.IsFinished);
    }

    [Fact]
    public void RealSecondsCountTheWholeOfALongFrame()
    {
        var (world, host) = Scene();
        using var _ = world;
        var real = host.StartRoutine(Body(Wait.RealSeconds(2f)));
        // The frame's delta is capped at a third of a second, but the 2 second wait must end
        // within this one frame. A wait that added up UnscaledDeltaTime would have counted only
        // about 0.33.
        world.Step(2.5f);
        Assert.True(real.IsFinished);
        Assert.Equal(1f / 3f, world.Clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void UntilAndWhileCheckOncePerFrameStartingNextFrame()
    {
        var (world, host) = Scene();
        using var _ = world;
        var open = true;
        var calls = 0;
        var until = host.StartRoutine(Body(Wait.Until(() => { calls++; return !open; })));
        var whileOpen = host.StartRoutine(Body(Wait.While(() => open)));
        // StartRoutine reaches the wait without evaluating its condition. The first check comes in
        // the next frame, so two frames make exactly two calls.
        Assert.Equal(0, calls);
        StepUntil(world, 2);
        Assert.Equal(2, calls);
        // One flag ends both waits: Until sees its condition become true and While sees its
        // condition become false, in the same frame.
        open = false;
        StepUntil(world, 1);
        Assert.True(until.IsFinished);
        Assert.True(whileOpen.IsFinished);
    }

    [Fact]
    public void NestedRoutineRunsInlineAndTheParentGoesOnWhenItEnds()
    {
        var (world, host) = Scene();
        using var _ = world;

        IEnumerator<Wait> Inner()
        {
            log.Add("inner begin");
            yield return Wait.NextFrame;
            log.Add("inner end");
        }

        IEnumerator<Wait> Outer()
        {
            log.Add("outer begin");
            // Waiting on another iterator runs it at once, so "inner begin" is logged before
            // StartRoutine returns.
            yield return Wait.For(Inner());
            log.Add("outer end");
        }

        host.StartRoutine(Outer());
        Assert.Equal(["outer begin", "inner begin"], log);
        StepUntil(world, 1);
        // The parent goes on in the same frame in which the inner routine ends; the handover costs
        // no extra frame.
        Assert.Equal(["outer begin", "inner begin", "inner end", "outer end", "frame 2"], log);
    }

    /// <summary>
    /// Covers four ways to end a routine from outside. The finally block must run in each case,
    /// because an iterator abandoned without being disposed would never log "cleanup".
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void RoutineStopsWithItsBehaviourAndRunsItsFinally(string how)
    {
        var (world, host) = Scene();
        using var _ = world;

        IEnumerator<Wait> Forever()
        {
            try
            {
                while (true)
                {
                    log.Add("tick");
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                log.Add("cleanup");
            }
        }

        var r = host.StartRoutine(Forever());
        // The first "tick" comes from StartRoutine and the second from frame 2. The routine is
        // then ended between two steps, so "cleanup" has to appear before "frame 3" and no further
        // "tick" may follow.
        StepUntil(world, 1);
        switch (how)
        {
            case "disable":
                host.Enabled = false;
                break;
            case "deactivate":
                host.GameObject.SetActive(false);
                break;
            case "destroy":
                world.Destroy(host);
                break;
            default:
                host.StopRoutine(r);
                break;
        }

        StepUntil(world, 3);
        Assert.True(r.IsFinished);
        Assert.Equal(["tick", "tick", "frame 2", "cleanup", "frame 3", "frame 4", "frame 5"], log);
        Assert.Equal(0, world.Routines.Count);

        // A behaviour back on does not bring its old routines back.
        if (how is "disable" or "deactivate")
        {
            host.Enabled = true;
            host.GameObject.SetActive(true);
            StepUntil(world, 1);
            // The first seven entries are the ones compared above, so skipping them leaves what
            // was logged after the behaviour came back on.
            Assert.DoesNotContain("tick", log.Skip(7));
        }
    }

    /// <summary>
    /// Here the owner is taken away from inside the routine's own body. That body is still
    /// executing, so it runs on to its next yield or its end: "after" is logged, but "resumed"
    /// never is, whether or not the body waits again.
    /// </summary>
    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("deactivate", true)]
    [InlineData("destroy", false)]
    [InlineData("destroy", true)]
    public void ARoutineThatTakesItsOwnerAwayEndsThere(string how, bool thenWaits)
    {
        var (world, host) = Scene();
        using var _ = world;

        IEnumerator<Wait> TakesItsOwnerAway()
        {
            yield return Wait.NextFrame;
            if (how == "deactivate")
            {
                host.GameObject.SetActive(false);
            }
            else
            {
                world.Destroy(host);
            }

            log.Add("after");
            if (thenWaits)
            {
                yield return Wait.NextFrame;
                log.Add("resumed");
            }
        }

        var r = host.StartRoutine(TakesItsOwnerAway());
        StepUntil(world, 3);

        Assert.True(r.IsFinished);
        Assert.Equal(["after", "frame 2", "frame 3", "frame 4"], log);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void RoutineMayStartInAwakeButNotOnAnInactiveObject()
    {
        using var world = new World();
        var obj = world.CreateObject("a");
        // AddComponent calls Awake before it returns, so OnAwake has to be set in the initializer.
        // "begin" is therefore logged before any step.
        var r = obj.AddComponent(new Recorder { OnAwake = self => self.StartRoutine(Body(Wait.NextFrame)) });
        Assert.Equal(["begin"], log);
        world.Step(0.1f);
        Assert.Equal(["begin", "resumed", "end"], log);

        obj.SetActive(false);
        // Starting a routine on an inactive object throws; it is not queued until the object
        // becomes active.
        Assert.Throws<InvalidOperationException>(() => r.StartRoutine(Body()));
    }

    [Fact]
    public void StopAllRoutinesEndsOnlyThatBehavioursRoutines()
    {
        var (world, host) = Scene();
        using var _ = world;
        var other = world.CreateObject("other").AddComponent(new Recorder());
        // Waits of 5 seconds far outlast the single 0.1 second frame below, so a finished routine
        // can only have been stopped.
        var mine = host.StartRoutine(Body(Wait.Seconds(5)));
        var theirs = other.StartRoutine(Body(Wait.Seconds(5)));
        host.StopAllRoutines();
        StepUntil(world, 1);
        Assert.True(mine.IsFinished);
        Assert.False(theirs.IsFinished);
        Assert.Equal(1, world.Routines.Count);
    }

    /// <summary>
    /// A restart must give the same result whether the old body is still running, has run out, or
    /// was stopped just before. Only the running case has an old body left to end.
    /// </summary>
    [Theory]
    [InlineData("running")]
    [InlineData("finished")]
    [InlineData("stopped this frame")]
    public void ARestartedRoutineRunsItsNewBodyAsANewRoutineWouldInTheSameObject(string state)
    {
        var (world, host) = Scene();
        using var _ = world;

        IEnumerator<Wait> Named(string name, int frames)
        {
            try
            {
                for (var i = 0; i < frames; i++)
                {
                    log.Add(name);
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                log.Add($"{name} ends");
            }
        }

        // One pass lets the old body finish during frame 2; ten passes keep it alive until it is
        // stopped or replaced.
        var first = host.StartRoutine(Named("old", state == "finished" ? 1 : 10));
        host.StartRoutine(Named("other", 3));
        StepUntil(world, 1);
        if (state == "stopped this frame")
        {
            // Stop runs the old body's finally block at once. "old ends" is thus logged before the
            // log is cleared and is absent from what is expected below.
            first.Stop();
        }

        log.Clear();
        var again = host.RestartRoutine(first, Named("new", 2));

        Assert.Same(first, again);
        // A body that is still running is ended before the new one begins, and the new one runs to
        // its first wait inside the call.
        Assert.Equal(state == "running" ? ["old ends", "new"] : ["new"], log);
        // "other" makes three passes, at its start and in frames 2 and 3, and ends in frame 4.
        // "new" makes two, at the restart and in frame 3, and also ends in frame 4.
        StepUntil(world, 3);

        // The restarted routine runs after the one started before it, as a routine started now would.
        Assert.Equal(
            state == "running"
                ? ["old ends", "new", "other", "new", "frame 3", "other ends", "new ends", "frame 4", "frame 5"]
                : ["new", "other", "new", "frame 3", "other ends", "new ends", "frame 4", "frame 5"],
            log);
        Assert.True(again.IsFinished);
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// A routine can be reused only by the behaviour that owns it. Given another's routine,
    /// RestartRoutine returns a new object, so two routines are running afterwards.
    /// </summary>
    [Fact]
    public void RestartingAnotherBehavioursRoutineStartsANewOneAndLeavesTheirsRunning()
    {
        var (world, host) = Scene();
        using var _ = world;
        var other = world.CreateObject("other").AddComponent(new Recorder());
        var theirs = other.StartRoutine(Body(Wait.Seconds(5)));

        var mine = host.RestartRoutine(theirs, Body(Wait.Seconds(5)));

        Assert.NotSame(theirs, mine);
        Assert.False(theirs.IsFinished);
        Assert.Equal(2, world.Routines.Count);
    }
}
