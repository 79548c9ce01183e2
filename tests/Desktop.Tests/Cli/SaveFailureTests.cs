/*
 * Covers data folders that are locked, cannot be written to or are not folders at all, plus one
 * good run for contrast. Tests that depend on the folder lock or on the final save start a
 * separate process through DesktopProcess. The refused arguments are checked in this process
 * through GameCommandLine. Besides the exit code and the message, several tests look at what is
 * left in the folder, because a refused run must not write there.
 */
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Engine.App;

namespace Bastion.Desktop.Tests.Cli;

/// <summary>Runs whose data folder fails them: each says so in one line, exits 1 or 2, and leaves the last good save intact.</summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-fail-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASecondInstanceOnTheSameFolderSaysSoAndExits1()
    {
        // The test itself plays the first instance by holding the lock until the method ends, so
        // the process started below finds the folder taken.
        using var first = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(first);

        var result = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", folder]);

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        Assert.Equal([$"merge-bastion: another Merge Bastion is using {folder}"], result.ErrorLines);
        // The refused instance must stop before it saves. In a new folder, a preferences file
        // could only have come from it.
        Assert.False(File.Exists(Path.Combine(folder, "preferences.dat")));
    }

    [Fact]
    public void AFinalSaveThatCannotBeWrittenGivesExit1AndOneLineWithoutTraces()
    {
        // A folder where the preferences file should be: no write can succeed, as on a read-only or full disk.
        Directory.CreateDirectory(Path.Combine(folder, "preferences.dat"));

        var result = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", folder]);

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        // Only the last line is fixed: the run may log other problems with the same folder
        // earlier, but the reason for the exit code has to come at the end.
        Assert.StartsWith("merge-bastion: progress could not be saved: ", result.ErrorLines[^1]);
        Assert.DoesNotContain(result.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled exception", result.Error);
    }

    [Fact]
    public void AGoodRunOnTheSameFolderStillSavesAndExits0()
    {
        var result = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", folder]);

        Assert.Equal(ExitCodes.Success, result.ExitCode);
        // This is the counterpart to the failing runs: the same arguments on a usable folder do
        // write the file, so its absence elsewhere means something.
        Assert.True(File.Exists(Path.Combine(folder, "preferences.dat")));

        // The lock died with the process.
        using var after = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(after);
    }

    [Fact]
    public void DataFolderThatIsEmptyOrAFileAndARecordIntoAMissingFolderAreRefusedWithOneLine()
    {
        var file = Path.Combine(folder, "plain.txt");
        File.WriteAllText(file, "x");
        // The cases are an empty path, an ordinary file, a device, the same file given to a save
        // command, and a recording whose parent folder does not exist.
        string[][] cases =
        [
            ["--headless", "--data-dir", string.Empty],
            ["--headless", "--data-dir", file],
            ["--headless", "--data-dir", "/dev/null"],
            ["save", "inspect", "--data-dir", file],
            ["--headless", "--data-dir", folder, "--record", Path.Combine(folder, "missing", "run.replay")],
        ];

        foreach (var args in cases)
        {
            var error = new StringWriter();
            var code = GameCommandLine.Run(args, new StringWriter(), error);

            // All of these count as usage errors and not as failures, since the bad path is known
            // from the arguments before any frame is played.
            Assert.Equal(ExitCodes.Usage, code);
            Assert.StartsWith("merge-bastion: ", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }

        // The planted file must still be the only entry. A log, a save or a newly made "missing"
        // folder would show that a refused run had already touched the disk.
        Assert.Equal(["plain.txt"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }
}
