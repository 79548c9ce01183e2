/*
 * Drives a SecureStorage over FilePreferences in a temporary folder, with either the physical disk
 * or a StepFailingFileSystem underneath. SaveGold writes a value through the physical disk, Open
 * builds a storage on a chosen disk, and ReadGold reads the folder back through new objects. In
 * the tests with injected faults, 100 is the last good save and 250 the change being attempted, so
 * the value read back tells which save survived. The good save must exist before a fault is
 * injected.
 */
using Bastion.Engine.App;
using Bastion.Engine.Storage;
using Bastion.Framework.Tests.Serialization;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Faults;

/// <summary>
/// The save path from the store down to the disk, failed on purpose: at every write step, on a full disk, in
/// a read-only folder, and with a second instance. Each time the last good save must still load and the
/// failure must be told (an error line and the store's <see cref="SecureStorage.LastSaveProblem"/>).
/// </summary>
public sealed class SaveFaultInjectionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-faults-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFailureAtAnyWriteStepLeavesTheLastGoodSaveAndIsReportedAndTheNextSaveWritesThePendingChange()
    {
        using (var w = new SaveScene())
        {
            SaveGold(w, "100");
        }

        // Counted only after a first save exists, so the count is for a save over an existing
        // file, like those in the loop.
        var stepsOfOneSave = CountStepsOfASave();
        Assert.True(stepsOfOneSave >= 6, $"a save took only {stepsOfOneSave} write steps");

        var failed = 0;
        for (var step = 1; step <= stepsOfOneSave; step++)
        {
            using var w = new SaveScene();
            var disk = new StepFailingFileSystem { FailAtStep = step };
            var storage = Open(w, disk);
            storage.SetString("Gold", "250");

            var saved = storage.Save();

            var reloaded = ReadGold();
            if (saved)
            {
                // The last steps only tidy up after the new file is in place.
                Assert.Equal("250", reloaded);
                continue;
            }

            failed++;
            // A failed save may leave either value, since a late step can fail when the new file
            // is already in place. Anything else, such as "(none)", means the good save was lost.
            Assert.True(reloaded is "100" or "250", $"step {step}: the store read back '{reloaded}'");
            Assert.NotNull(storage.LastSaveProblem);
            Assert.Contains($"Progress could not be saved: injected failure at step {step}", w.Output, StringComparison.Ordinal);

            // Steps is raised before it is compared, so it never equals 0 and the disk works
            // again. SetString is not repeated: the storage itself must have kept the pending
            // change.
            disk.FailAtStep = 0;
            Assert.True(storage.Save(), $"step {step}: the pending change was not written once the disk was healthy");
            Assert.Null(storage.LastSaveProblem);
            Assert.Equal("250", ReadGold());
            // Puts the baseline back; otherwise the next round would start from 250 and could not
            // tell an old save from a new one.
            SaveGold(w, "100");
        }

        // Without this bound the loop could pass through the tolerated branch alone. With 6 steps,
        // at least 3 failures must make Save return false.
        Assert.True(failed >= stepsOfOneSave / 2, $"only {failed} of {stepsOfOneSave} injected failures failed the save");
    }

    [Theory]
    [InlineData("full disk", "No space left on device")]
    [InlineData("read-only folder", "Read-only file system")]
    public void AFullDiskOrAReadOnlyFolderKeepsTheLastGoodSaveAndSaysWhy(string kind, string reason)
    {
        using var w = new SaveScene();
        SaveGold(w, "100");
        // The full disk accepts 16 bytes in all, too few for the save, while the read-only disk
        // refuses the first change.
        var disk = kind == "full disk" ? new StepFailingFileSystem { SpaceLeft = 16 } : new StepFailingFileSystem { ReadOnly = true };
        var storage = Open(w, disk);
        storage.SetString("Gold", "250");

        Assert.False(storage.Save());
        // The second attempt fails for the same reason, and the log must still hold that problem
        // only once.
        Assert.False(storage.Save());

        Assert.Equal("100", ReadGold());
        Assert.Contains(reason, storage.LastSaveProblem, StringComparison.Ordinal);
        Assert.Single(w.Output.Split('\n'), l => l.Contains("Progress could not be saved: ", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        // A failed save must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(folder, "*" + FilePreferences.TemporarySuffix));
    }

    [Fact]
    public void ASecondInstanceIsRefusedTheFolderAndTheFirstInstancesSaveStaysIntact()
    {
        using var w = new SaveScene();
        using var first = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(first);
        SaveGold(w, "100");

        Assert.Null(DataFolderLock.TryAcquire(folder));

        SaveGold(w, "300");
        Assert.Equal("300", ReadGold());
        // Releases the folder early so it can be locked again. The using declaration disposes the
        // lock once more at the end, so Dispose must accept a second call.
        first.Dispose();
        using var afterwards = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(afterwards);
    }

    private int CountStepsOfASave()
    {
        using var w = new SaveScene();
        var counting = new StepFailingFileSystem();
        var storage = Open(w, counting);
        storage.SetString("Gold", "250");
        Assert.True(storage.Save());
        var steps = counting.Steps;
        // Restores the baseline, because the counted save really wrote 250 to the folder.
        SaveGold(w, "100");
        return steps;
    }

    private SecureStorage Open(SaveScene w, IPreferencesFileSystem disk)
    {
        var storage = w.NewStorage();
        // Set before Initialize, so the storage starts up on the given disk.
        storage.Preferences = new FilePreferences(folder, fileSystem: disk);
        storage.Initialize();
        return storage;
    }

    private void SaveGold(SaveScene w, string gold)
    {
        var storage = Open(w, PhysicalFileSystem.Instance);
        storage.SetString("Gold", gold);
        Assert.True(storage.Save());
    }

    /// <summary>
    /// Uses a new FilePreferences and storage, so the value comes from the folder and not from the
    /// memory of the storage under test. The default "(none)" marks a missing entry.
    /// </summary>
    private string ReadGold()
    {
        var preferences = new FilePreferences(folder);
        Assert.Null(preferences.ReadProblem);
        var storage = new SecureStorage { Preferences = preferences };
        storage.Apply(SaveScene.Settings);
        storage.Initialize();
        return storage.GetString("Gold", "(none)");
    }
}
