/*
 * Starts the game as a separate process from a damaged copy of the build and checks its exit code
 * and error output. Each test copies the build into its temporary folder, breaks the content there
 * and runs the copied assembly headless for five frames, so the shared build stays intact. Without
 * --verbose the expected output is one line; with it, stack trace lines must appear.
 */
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;

namespace Bastion.Desktop.Tests.App;

/// <summary>A release whose content beside the executable is missing or damaged refuses to start with one line per mistake.</summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("missing folder", "content/settings/secure-storage.json")]
    [InlineData("broken json", "content/cards/deck.json")]
    public void DamagedContentGivesOneLineNamingTheFileAndNoStackTrace(string damage, string namedFile)
    {
        var copy = CopyOfTheGame();
        var content = Path.Combine(copy, "content");
        // Any damage name other than "missing folder" takes the second branch and overwrites just
        // the deck file.
        if (damage == "missing folder")
        {
            Directory.Delete(content, recursive: true);
        }
        else
        {
            File.WriteAllText(Path.Combine(content, "cards", "deck.json"), "{ not json");
        }

        // The data folder is also inside the temporary folder, so the run does not use the
        // player's own data.
        var result = DesktopProcess.Run(
            ["--headless", "--frames", "5", "--data-dir", Path.Combine(folder, "data")],
            executable: Path.Combine(copy, "merge-bastion.dll"));

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        // Single fails on no line as well as on two, so a stack trace printed here would fail the
        // test.
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("merge-bastion: ", line);
        // With the whole content folder gone, the one line is still expected to name a particular
        // file.
        Assert.Contains(namedFile, line);
    }

    [Fact]
    public void VerboseAddsTheStackTrace()
    {
        var copy = CopyOfTheGame();
        Directory.Delete(Path.Combine(copy, "content"), recursive: true);

        var result = DesktopProcess.Run(
            ["--headless", "--frames", "5", "--verbose", "--data-dir", Path.Combine(folder, "data")],
            executable: Path.Combine(copy, "merge-bastion.dll"));

        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        // .NET prints each stack frame as "at" and the method, so one such line shows that the
        // trace was written.
        Assert.Contains(result.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
    }

    // The game's assemblies and content without the native libraries (a headless run does not load them).
    private string CopyOfTheGame()
    {
        var built = Path.GetDirectoryName(DesktopProcess.ExecutablePath)!;
        var copy = Path.Combine(folder, "game");
        Directory.CreateDirectory(copy);
        // Takes the top level only; subfolders are left out, and the content folder is copied by
        // the next loop.
        foreach (var file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        foreach (var file in Directory.GetFiles(Path.Combine(built, "content"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, file));
            // File.Copy does not create missing folders, so the target's folder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
