/*
 * Checks kernel messages that appear only while DevLog.Verbose is on. The switch is static, and
 * xUnit creates a new instance of the class for each test, so the constructor turns it on before
 * each test and Dispose turns it off after. The tests then drive a core through start, pause,
 * restart and quit and read the logged lines.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

/// <summary>Lines that only the development switch lets through.</summary>
[Collection(VerboseLogCollection.Name)]
public sealed class VerboseKernelLogTests : IDisposable
{
    public VerboseKernelLogTests() => DevLog.Verbose = true;

    public void Dispose() => DevLog.Verbose = false;

    [Fact]
    public void RepeatedStartIsRefusedWithAWarning()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new RecordingService("A", w.Journal));
        core.Initialize();

        core.Initialize();

        Assert.Contains("[MERGEBASTION][Core]: Core has already been initialized! Ignoring additional call to Initialize.", w.Lines);
        // The single journal entry proves that the second call did not initialize the service
        // again.
        Assert.Equal(["init A"], w.Journal);
    }

    [Fact]
    public void KernelThatFailedToStartRefusesASecondStart()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new ThrowingService());
        // The service's own exception reaches the caller as a ServiceInitializationException, and
        // the core stays in the Initializing state. The second call therefore only warns and does
        // not throw again.
        Assert.Throws<ServiceInitializationException>(core.Initialize);

        core.Initialize();

        Assert.Contains("[MERGEBASTION][Core]: Core has already been initialized! Ignoring additional call to Initialize.", w.Lines);
        Assert.Equal(InitializationState.Initializing, core.State);
    }

    [Fact]
    public void LifecycleLinesNameWhatHappened()
    {
        using var w = new KernelScene();
        var core = w.NewCore();
        w.StartKernel(core);
        w.World.Step(1f / 60);

        w.World.SendApplicationPause(true);
        Core.Restart();
        core.ClearSaveAndQuit();
        w.World.SendApplicationQuit();

        // Keeps the core's own lines and drops those of other sources. The whole list is compared
        // in order, so an additional core line anywhere in this sequence breaks the test.
        var lines = w.Lines.Where(l => l.StartsWith("[MERGEBASTION][Core]: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["OnPause: True", "Core Restarting", "Core Restart complete", "Clear Save and Quit", "OnQuit", "Shutdown"],
            lines.Select(l => l["[MERGEBASTION][Core]: ".Length..]));
    }

    [Fact]
    public void SavingWhileRestartingIsRefused()
    {
        using var w = new KernelScene();
        var core = w.NewCore(new SavingOnRestart());
        w.StartKernel(core);

        Core.Restart();

        Assert.Contains("[MERGEBASTION][SaveManager]: SaveData called while disabled, ignoring", w.Lines);
    }

    private sealed class SavingOnRestart : BaseZelkService, IRestartable
    {
        public override string ServiceKey => "SavingOnRestart";

        /// <summary>
        /// Runs in the middle of Core.Restart, while saving is switched off, so the save request is
        /// logged and ignored.
        /// </summary>
        public void Restart() => Core.Instance!.save.SaveGame();
    }
}
