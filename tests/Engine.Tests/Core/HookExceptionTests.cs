/*
 * Covers both ways a world can treat an exception from game code: log it and go on, or let it out
 * of Step. Faulty supplies the failing routine for both tests, and Recorder logs the hooks that
 * still run.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Routines;
using Bastion.Engine.Tests.Support;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Core;

public class HookExceptionTests
{
    private static IEnumerator<Wait> Faulty(List<string> log)
    {
        log.Add("routine");
        yield return Wait.NextFrame;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void WorldThatGoesOnLogsTheFaultAndKeepsTheOthersRunning()
    {
        var output = new StringWriter();
        using var world = new World(new WorldOptions { Log = new PlatformLog(output), ContinueAfterHookExceptions = true });
        var log = new List<string>();
        // Three faults are set up on one object: in Update, in a routine and in a tween callback.
        var bad = world.CreateObject("bad").AddComponent(new Recorder { Log = log, Label = "bad", OnUpdate = _ => throw new InvalidOperationException("update broke") });
        world.CreateObject("good").AddComponent(new Recorder { Log = log, Label = "good" });
        var routine = bad.StartRoutine(Faulty(log));
        // The tween lasts 0.01 s, so the first 0.1 s step already completes it and fires the
        // callback.
        bad.Transform.TweenMove(System.Numerics.Vector3.One, 0.01f).OnComplete(() => throw new InvalidOperationException("callback broke"));

        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Equal(2, log.Count(l => l == "good:Update"));
        // A throwing Update costs the behaviour neither its LateUpdate nor its next frame.
        Assert.Equal(2, log.Count(l => l == "bad:LateUpdate"));
        Assert.True(routine.IsFinished);
        var text = output.ToString();
        Assert.Contains("update broke", text);
        Assert.Contains("routine broke", text);
        Assert.Contains("callback broke", text);
    }

    [Fact]
    public void ByDefaultAFaultStopsTheStepAndTheRoutine()
    {
        using var world = new World();
        var log = new List<string>();
        var host = world.CreateObject("host").AddComponent(new Recorder { Log = log });
        var routine = host.StartRoutine(Faulty(log));

        var fault = Assert.Throws<InvalidOperationException>(() => world.Step(0.1f));

        Assert.Equal("routine broke", fault.Message);
        Assert.True(routine.IsFinished);
        // The world stays usable: the finished routine is not resumed, so this step must not
        // throw.
        world.Step(0.1f);
    }
}
