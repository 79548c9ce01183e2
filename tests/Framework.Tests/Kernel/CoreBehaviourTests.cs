/*
 * Checks how a CoreBehaviour component drives the Core it holds, from the moment it is added to a
 * world object until that object is gone. A test builds a KernelScene, attaches the component
 * directly or through StartKernel, and then reads the core's state or the static Core.Instance and
 * CoreBehaviour.Instance. Core.Instance follows the current world, so the scene has to exist
 * before a kernel is started in it.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

public class CoreBehaviourTests
{
    [Fact]
    public void WithoutKernelAssetNothingStarts()
    {
        using var w = new KernelScene();

        w.World.CreateObject("Kernel").AddComponent<CoreBehaviour>();

        Assert.Contains("[MERGEBASTION][Core]: No Core scriptable object has been set!", w.Lines);
        Assert.Null(Core.Instance);
        Assert.Null(CoreBehaviour.Instance);
    }

    [Fact]
    public void SecondDriverIsDestroyedAtOnce()
    {
        using var w = new KernelScene();
        var first = w.StartKernel(w.NewCore());

        var second = w.StartKernel(w.NewCore());

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, CoreBehaviour.Instance);
    }

    [Fact]
    public void DriverLeavesItsParentAndStartsTheKernelAtCreation()
    {
        using var w = new KernelScene();
        var parent = w.World.CreateObject("Scene");
        var core = w.NewCore();

        var kernel = w.World.CreateObject("Kernel", parent.Transform);
        kernel.AddComponent(new CoreBehaviour(core));

        Assert.Null(kernel.Transform.Parent);
        Assert.True(core.IsInitialized);
    }

    [Fact]
    public void NewDriverRestartsAKernelThatHasShutDown()
    {
        using var w = new KernelScene();
        var core = w.NewCore();
        var first = w.StartKernel(core);
        w.World.Step(1f / 60);
        w.World.SendApplicationQuit();
        // The old driver has to go before the next one starts, because a second driver is
        // destroyed while the first is still registered. Quitting shuts down only the core.
        w.World.DestroyImmediate(first.GameObject);
        Assert.Equal(InitializationState.ShutDown, core.State);

        w.StartKernel(core);

        Assert.Equal(InitializationState.Initialized, core.State);
    }

    [Fact]
    public void KernelsOfTwoWorldsAreIndependent()
    {
        using var a = new KernelScene();
        var coreA = a.NewCore();
        a.StartKernel(coreA);
        using (var b = new KernelScene())
        {
            Assert.Null(Core.Instance);
            var coreB = b.NewCore();
            b.StartKernel(coreB);
            Assert.Same(coreB, Core.Instance);
        }

        // Creating b moved the static lookup to b's world, so a is made current explicitly before
        // its core can be expected back.
        a.World.MakeCurrent();
        Assert.Same(coreA, Core.Instance);
    }
}
