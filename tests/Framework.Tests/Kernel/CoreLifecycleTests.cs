/*
 * Follows a Core through its states: start-up, ticking, restart, shutdown, a second start, and the
 * refused or failed starts. Services from the test helpers write their calls into the scene's
 * shared Journal, so comparing that list with an expected one proves both which calls were made
 * and in what order. Tests use StartKernel when world events such as frames or quitting must reach
 * the core, and call Initialize or Shutdown on the core when only its own behaviour matters.
 * Callbacks on the static Core.OnInitialized wait in a queue until a kernel starts.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

public class CoreLifecycleTests
{
    [Fact]
    public void StartUpCreatesServicesInListOrderThenListenersThenQueuedCallbacks()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new RecordingService("A", w.Journal), new RecordingService("B", w.Journal));
        core.onInitialize = [new RecordingListener(w.Journal, "1"), new RecordingListener(w.Journal, "2")];
        // Subscribed before any kernel runs, so the callback is queued. It records the state it
        // sees, which is still Initializing: the core becomes Initialized only once services,
        // listeners and queued callbacks have all run.
        Core.OnInitialized += () => w.Journal.Add("queued " + Core.Instance!.State);

        w.StartKernel(core);

        Assert.Equal(
            ["init A", "init B", "listener 1 Initializing", "listener 2 Initializing", "queued Initializing"],
            w.Journal);
        Assert.Equal(InitializationState.Initialized, core.State);
        Assert.Same(core, Core.Instance);
        Assert.Equal(0, Core.QueuedInitializedCount);
    }

    [Fact]
    public void OnInitializedAfterStartRunsAtOnceExactlyOnce()
    {
        using var w = new KernelScene();
        var core = w.NewCore();
        w.StartKernel(core);
        var runs = 0;

        // With a kernel running, the subscription itself invokes the handler, so runs becomes 1
        // here. The handler is not kept: the shutdown and second Initialize below would otherwise
        // raise the count to 2.
        Core.OnInitialized += () => runs++;
        w.World.Step(1f / 60);
        core.Shutdown();
        core.Initialize();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void RemovedCallbackDoesNotRun()
    {
        using var w = new KernelScene();
        var runs = 0;
        void Callback() => runs++;
        Core.OnInitialized += Callback;
        Core.OnInitialized -= Callback;

        w.StartKernel(w.NewCore());

        Assert.Equal(0, runs);
    }

    [Fact]
    public void KernelShutsDownAndStartsAgainRunningTheSecondQueue()
    {
        using var w = new KernelScene();
        var service = new RecordingService("A", w.Journal);
        var core = w.NewCore(service);
        var shutdowns = 0;
        core.OnShutdown += () => shutdowns++;
        w.StartKernel(core);

        core.Shutdown();
        Assert.Equal(InitializationState.ShutDown, core.State);
        Assert.Null(Core.Instance);
        Assert.False(service.IsInitialized);
        Assert.True(CoreBehaviour.ShouldInitialize);
        Assert.Equal(1, shutdowns);

        var secondQueue = 0;
        // After the shutdown there is no live kernel, so this subscription waits again; the count
        // stays 0 until the next Initialize.
        Core.OnInitialized += () => secondQueue++;
        Assert.Equal(0, secondQueue);
        core.Initialize();

        Assert.Equal(1, secondQueue);
        Assert.Equal(InitializationState.Initialized, core.State);
        Assert.True(service.IsInitialized);
        // The same service instance is disabled and then initialised again, which is why a service
        // must be able to start more than once.
        Assert.Equal(["init A", "disable A", "init A"], w.Journal);
    }

    [Fact]
    public void FailingServiceStopsStartUpWithNamedExceptionAndLeavesStateInitializing()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new RecordingService("A", w.Journal), new ThrowingService(), new RecordingService("C", w.Journal));

        // The services start in list order, so A is initialised, the second one throws and C is
        // not reached. The thrown exception names the failing service's type and carries the cause
        // as its inner exception.
        var e = Assert.Throws<ServiceInitializationException>(core.Initialize);

        Assert.Equal("Core Service failed to initialize: ThrowingService", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Equal(InitializationState.Initializing, core.State);
        Assert.Equal(["init A"], w.Journal);
        // A core whose start failed stays in Initializing and cannot simply be initialised again.
        Assert.False(core.CanInitialize);
    }

    [Fact]
    public void SecondKernelIsRefusedWhileOneIsLive()
    {
        using var w = new KernelScene();
        var first = w.NewCore();
        first.Initialize();
        var second = w.NewCore(new RecordingService("X", w.Journal));

        // Refusal is a log line and an early return, not an exception: the second core keeps
        // NotInitialized and its service X is not touched.
        second.Initialize();

        Assert.Contains("[MERGEBASTION][Core]: A different Core already exists! This is crazy!", w.Lines);
        Assert.Equal(InitializationState.NotInitialized, second.State);
        Assert.Same(first, Core.Instance);
        Assert.Empty(w.Journal);
    }

    [Fact]
    public void FrameTicksUpdatableServicesInOrder()
    {
        using var w = new KernelScene();
        var a = new TickingService("A", w.Journal);
        var b = new TickingService("B", w.Journal);
        // The plain service sits between the two ticking ones to show that it is passed over
        // without disturbing their order.
        w.StartKernel(w.NewCore(a, new RecordingService("plain", w.Journal), b));
        w.Journal.Clear();

        w.World.Step(1f / 60);
        w.World.Step(1f / 60);

        Assert.Equal(["tick A", "tick B", "tick A", "tick B"], w.Journal);
    }

    [Fact]
    public void RestartRestartsOnlyRestartableServicesAndEndsInitialized()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new RecordingService("plain", w.Journal), new TickingService("T", w.Journal));
        w.StartKernel(core);
        w.Journal.Clear();

        // Restart does not pass through disable and init: the plain service leaves no entry at
        // all, and T gets one restart call.
        Core.Restart();

        Assert.Equal(["restart T"], w.Journal);
        Assert.Equal(InitializationState.Initialized, core.State);
    }

    [Fact]
    public void QuitDisablesEveryServiceAndEndsShutDown()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new RecordingService("A", w.Journal), new RecordingService("B", w.Journal));
        w.StartKernel(core);
        w.World.Step(1f / 60);

        w.World.SendApplicationQuit();

        // Services are disabled in the same order as they were initialised, not in reverse.
        Assert.Equal(["init A", "init B", "disable A", "disable B"], w.Journal);
        Assert.Equal(InitializationState.ShutDown, core.State);
    }

    [Fact]
    public void KernelTimeComesFromTheTimeSource()
    {
        using var w = new KernelScene();
        var core = w.NewCore();
        w.StartKernel(core);

        // The scene's manual clock starts at 12:00 UTC, so five hours later the core must report
        // 17:00 UTC whatever the machine's clock says.
        w.Clock.Advance(TimeSpan.FromHours(5));

        Assert.Equal(new DateTime(2026, 3, 1, 17, 0, 0, DateTimeKind.Utc), core.CurrentTimeUtc);
        Assert.Equal(core.CurrentTimeUtc, core.CurrentTime);
        Assert.Equal(DateTimeKind.Utc, core.CurrentTimeUtc.Kind);
        Assert.Equal(core.CurrentTimeUtc.ToLocalTime(), core.CurrentTimeLocal);
        Assert.False(core.TimeConfidenceHigh);
    }
}
