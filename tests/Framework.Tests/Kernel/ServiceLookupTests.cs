/*
 * Checks how the static Core.GetService finds a service in the running kernel. Each kernel test
 * opens a KernelScene, builds a core from service creators that write into the scene's journal,
 * starts it, and then looks services up by type. The lookups reach the kernel through static
 * state, so the scene must stay open until the last assert.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

public class ServiceLookupTests
{
    [Fact]
    public void FindsTheOneServiceAssignableToTheType()
    {
        // The recording service is not an IUpdatable, so the interface lookup has one match. The
        // plain service shows that a creator may hand over an object other than itself, and that
        // this object is initialized too.
        using var w = new KernelScene();
        var ticking = new TickingService("T", w.Journal);
        var plain = new PlainService();
        w.StartKernel(w.NewCore(new RecordingService("R", w.Journal), ticking, new PlainServiceCreator(plain)));

        Assert.Same(ticking, Core.GetService<IUpdatable>());
        Assert.Same(ticking, Core.GetService<TickingService>());
        Assert.Same(plain, Core.GetService<PlainService>());
        Assert.True(plain.IsInitialized);
    }

    [Fact]
    public void TwoServicesOfTheSameTypeMakeTheLookupFail()
    {
        using var w = new KernelScene();
        w.StartKernel(w.NewCore(new TickingService("A", w.Journal), new TickingService("B", w.Journal)));

        // An ambiguous type throws instead of giving whichever service was listed first.
        Assert.Throws<InvalidOperationException>(() => Core.GetService<TickingService>());
    }

    [Fact]
    public void MissingServiceLogsItsTypeAndGivesNone()
    {
        using var w = new KernelScene();
        // The kernel holds a RecordingService, the base class of TickingService; a base instance
        // does not satisfy a lookup for the derived type.
        w.StartKernel(w.NewCore(new RecordingService("R", w.Journal)));

        Assert.Null(Core.GetService<TickingService>());
        Assert.Contains("[MERGEBASTION][Core]: Service of type TickingService could not be found!", w.Lines);
    }

    [Fact]
    public void LookupWithoutKernelOrBeforeStartLogsWhy()
    {
        using var w = new KernelScene();

        // No core has been created in this scene, so the lookup logs and returns null instead of
        // throwing.
        Assert.Null(Core.GetService<PlainService>());
        Assert.Contains("[MERGEBASTION][Core]: Core instance could not be found!", w.Lines);
    }

    [Fact]
    public void SameServiceListedTwiceIsRegisteredOnce()
    {
        using var w = new KernelScene();
        var service = new RecordingService("A", w.Journal);
        var core = w.NewCore(service, service);

        core.Initialize();

        Assert.Single(core.services!.Services);
        Assert.Same(service, Core.GetService<RecordingService>());
    }

    [Fact]
    public void EnablingAServiceAssetClearsAnInitializedFlagFromAnEarlierRun()
    {
        var service = new RecordingService("A", []);
        service.Initialize();

        // OnEnable resets the flag that Initialize left set, and the asset then acts as its own
        // creator by returning itself.
        service.OnEnable();

        Assert.False(service.IsInitialized);
        Assert.Same(service, service.CreateService());
    }
}
