/*
 * Exercises the tutorial service inside a test kernel: which tutorial it runs, when it skips one,
 * what it saves and which analytics events it sends. Start builds the service around fake
 * tutorials and starts the kernel; a test then sets a fake's Goal or completes it, steps the
 * world, and checks how the service reacted. The save tests wrap the service in a SaveDataWrapper
 * and load that into a second service, whose new fakes carry the same save names.
 */
using Bastion.Framework.Tests.Kernel;
using Zelkor.Tutorial;
using ZK.Core;
using ZK.Serialization;
using TutorialSet = Zelkor.Tutorial.Tutorials;

namespace Bastion.Framework.Tests.Tutorials;

public class TutorialServiceTests
{
    /// <summary>
    /// Passing null for analytics leaves the kernel with the tutorial service alone. The fakes come
    /// back in the order given, so t[0] is the first one named, and version 3 is what the event
    /// test expects as tutorialVersion.
    /// </summary>
    private static (TutorialService Service, FakeTutorial[] Tutorials) Start(KernelScene w, ZK.Core.ServiceCreator? analytics, params FakeTutorial[] tutorials)
    {
        var service = new TutorialService { tutorials = new TutorialSet(tutorials), settings = new TutorialServiceSettings { version = 3 } };
        ServiceCreator[] creators = analytics is null ? [service] : [analytics, service];
        w.StartKernel(w.NewCore(creators));
        return (service, tutorials);
    }

    private static FakeTutorial Named(string name, bool goal = false, bool trigger = false) =>
        new(name) { name = name, Goal = goal, Trigger = trigger };

    [Fact]
    public void TutorialsWhoseGoalIsMetAtLoadAreSkippedAndNeverOffered()
    {
        using var w = new KernelScene();
        var (service, t) = Start(w, null, Named("a", goal: true), Named("b", goal: true), Named("c"));

        // This test steps no frame of its own, so the skipping has to be done by the time the
        // kernel has started.
        Assert.Equal(TutorialState.Skipped, t[0].State);
        Assert.Equal(TutorialState.Skipped, t[1].State);
        Assert.Equal([t[2]], service.GetRemainingTutorials());

        // In memory only: the record keeps no state for them, so the check repeats at every launch.
        Assert.Empty(service.state!.states);
    }

    [Fact]
    public void ATutorialDoneBeforeItsTriggerIsCompletedAsSkippedWithTheSkippedEvent()
    {
        using var w = new KernelScene();
        var analytics = new RecordingAnalytics();
        var (service, t) = Start(w, analytics, Named("buy"));
        w.World.Step(1 / 60f);
        Assert.Equal(TutorialState.NotStarted, t[0].State);

        // The goal turns true only after loading, so the check made during a frame has to catch
        // it. Unlike a skip at load, this one sends an event and is written to the saved states.
        t[0].Goal = true;
        w.World.Step(1 / 60f);

        Assert.Equal(TutorialState.Skipped, t[0].State);
        Assert.Empty(service.GetRemainingTutorials());
        var e = Assert.Single(analytics.Events);
        Assert.Equal("tutorial", e.Name);
        Assert.Equal(["tutorialVersion", "tutorialName", "tutorialState"], e.Parameters.Select(p => p.Key));
        Assert.Equal(3, e.Parameters[0].Value);
        Assert.Equal((int)TutorialState.Skipped, service.state!.states["buy"]);
    }

    [Fact]
    public void WhileOneRunsNoOtherStartsOrCompletesAndTheNextComesTheFrameAfterItEnds()
    {
        using var w = new KernelScene();
        var analytics = new RecordingAnalytics();
        var (service, t) = Start(w, analytics, Named("first", trigger: true), Named("second", trigger: true), Named("third"));
        w.World.Step(1 / 60f);
        Assert.Same(t[0], service.ActiveTutorial);

        // The third fake's goal is met while the first one runs, and it must stay NotStarted for
        // as long as that lasts.
        t[2].Goal = true;
        for (var i = 0; i < 5; i++)
        {
            w.World.Step(1 / 60f);
        }

        Assert.Equal(TutorialState.NotStarted, t[1].State);
        Assert.Equal(TutorialState.NotStarted, t[2].State);
        Assert.True(t[0].Frames >= 5);

        t[0].Complete();
        Assert.False(service.IsActive);
        w.World.Step(1 / 60f);

        // Complete() frees the service at once, but the next start waits for a step. The second
        // fake then goes ahead of the third, whose met goal has still produced no event.
        Assert.Same(t[1], service.ActiveTutorial);
        Assert.Equal(["first:Started", "first:Completed", "second:Started"], analytics.Summary());
    }

    [Fact]
    public void ARunningTutorialIsSavedAsNotStartedAndRunsAgainAtTheNextLaunch()
    {
        using var w = new KernelScene();
        var (service, t) = Start(w, null, Named("buy", trigger: true), Named("merge", goal: false));
        w.World.Step(1 / 60f);
        Assert.Equal(TutorialState.Started, t[0].State);

        service.IsDirtySaveData = true;
        var wrapper = new SaveDataWrapper(service);

        // A running tutorial has no entry in the saved states, and a missing entry loads as
        // NotStarted, so both fakes are offered again.
        Assert.False(service.state!.states.ContainsKey("buy"));
        var next = new TutorialService { tutorials = new TutorialSet([Named("buy"), Named("merge")]) };
        next.LoadSaveDataWrapper(wrapper);
        Assert.Equal(TutorialState.NotStarted, next.tutorials.Items[0].State);
        Assert.Equal(2, next.GetRemainingTutorials().Count);
    }

    [Fact]
    public void FinishedStatesSurviveAReloadAndAreNotOfferedAgain()
    {
        using var w = new KernelScene();
        var (service, t) = Start(w, null, Named("buy", trigger: true), Named("merge"));
        w.World.Step(1 / 60f);
        t[0].Complete();
        var wrapper = new SaveDataWrapper(service);

        // The new "buy" has its trigger set, to show that the loaded Completed state outweighs it.
        var next = new TutorialService { tutorials = new TutorialSet([Named("buy", trigger: true), Named("merge")]) };
        next.LoadSaveDataWrapper(wrapper);

        Assert.Equal(TutorialState.Completed, next.tutorials.Items[0].State);
        Assert.Equal(["merge"], next.GetRemainingTutorials().Select(r => r.SaveName));
    }

    [Fact]
    public void WithoutAnAnalyticsServiceEventsAreDroppedAndTheTutorialsStillRun()
    {
        using var w = new KernelScene();
        var (service, t) = Start(w, null, Named("buy", trigger: true));

        w.World.Step(1 / 60f);
        t[0].Complete();

        Assert.Equal(TutorialState.Completed, t[0].State);
        Assert.False(service.IsActive);
    }

    [Fact]
    public void OnlyANotStartedTutorialCanBeSkippedSilently()
    {
        using var w = new KernelScene();
        var analytics = new RecordingAnalytics();
        var (_, t) = Start(w, analytics, Named("a", trigger: true), Named("b"));
        w.World.Step(1 / 60f);

        // A started tutorial must refuse. The one that accepts sends no event, so the log still
        // holds just the start of "a".
        var e = Assert.Throws<InvalidOperationException>(t[0].SilentSkip);
        Assert.Equal("Only not started tutorials can be skipped silently.", e.Message);
        t[1].SilentSkip();
        Assert.Equal(TutorialState.Skipped, t[1].State);
        Assert.Equal(["a:Started"], analytics.Summary());
    }

    [Fact]
    public void SkippingAllSavesEveryTutorialThatHasNotRunAsSkipped()
    {
        using var w = new KernelScene();
        // Built by hand because Start has no parameter for skipTutorials. "a" has its trigger set,
        // yet must be skipped instead of started.
        var service = new TutorialService { tutorials = new TutorialSet([Named("a", trigger: true), Named("b")]), skipTutorials = true };
        w.StartKernel(w.NewCore(service));
        w.World.Step(1 / 60f);

        Assert.False(service.IsActive);
        Assert.All(service.tutorials.Items, x => Assert.Equal(TutorialState.Skipped, x.State));
        // Pins the stored number itself: renumbering TutorialState could pass the check above, but
        // it would change the meaning of existing saves and fail here.
        Assert.Equal([2, 2], service.state!.states.Values);
    }
}
