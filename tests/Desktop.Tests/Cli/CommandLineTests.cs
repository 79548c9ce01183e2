/*
 * Drives the game's command line and checks exit codes, standard output and standard error. Most
 * tests call GameCommandLine.Run inside the test process through the Run helper, which captures
 * both streams in strings. The others start the real program through DesktopProcess, where the
 * process's own exit code, its log files or its display handling matter. Runs that save or log get
 * a temporary data folder, which is deleted after the test.
 */
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;

namespace Bastion.Desktop.Tests.Cli;

/// <summary>Parsing, errors and exit codes of the command line.</summary>
[Collection(ProcessWideState.Name)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own empty
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mb-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The cases cover an unknown option, a value that is not a number, numbers out of range (0 and
    /// -3 frames, seed -1), an unknown scene, malformed sizes and a stray argument.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed", "-1")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--size", "12")]
    [InlineData("--size", "540x")]
    [InlineData("--headless", "extra-argument")]
    public void BadCommandLinesFailWithOneLineOnStderr(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Empty(output);
        // Empty entries are dropped because the final line break would otherwise count as a second
        // line.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("merge-bastion: ", lines[0]);
    }

    [Fact]
    public void VersionPrintsTheProductNameAndVersion()
    {
        var (code, output, _) = Run(["--version"]);

        Assert.Equal(0, code);
        var lines = output.Trim().Split('\n');
        // The split is on \n alone, so a Windows line ending leaves a \r that must go before the
        // exact comparison.
        Assert.Equal("Merge Bastion 1.0.0", lines[0].TrimEnd('\r'));
        Assert.StartsWith("build ", lines[1]);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(0, code);
        foreach (var option in new[] { "--version", "--headless", "--frames", "--seed", "--data-dir", "--verbose", "--screenshot", "--stats", "--scene", "--pointer-script" })
        {
            Assert.Contains(option, output);
        }
    }

    [Fact]
    public void VerboseTurnsTheDevelopmentLogOnAndItsAbsenceOff()
    {
        // DevLog.Verbose is static and outlives a run. The verbose run therefore comes first: the
        // second one then proves that leaving the option out switches the flag back off, not
        // merely that it starts off.
        Run(["--headless", "--frames", "1", "--verbose", "--data-dir", folder]);
        Assert.True(ZK.Core.DevLog.Verbose);

        Run(["--headless", "--frames", "1", "--data-dir", folder]);
        Assert.False(ZK.Core.DevLog.Verbose);
    }

    [Fact]
    public void HeadlessStatsReportMedianAndTailOfFrameWork()
    {
        var (code, output, _) = Run(["--headless", "--frames", "30", "--stats", "--data-dir", folder]);

        Assert.Equal(0, code);
        Assert.Contains("frames: 30", output);
        // The times vary from run to run, so the pattern fixes only the layout: both figures carry
        // exactly three decimals.
        Assert.Matches(@"frame work ms: median \d+\.\d{3}, p99 \d+\.\d{3}", output);
    }

    [Fact]
    public void ScreenshotWithHeadlessIsRefused()
    {
        var (code, _, error) = Run(["--headless", "--screenshot", Path.Combine(folder, "x.png")]);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("--screenshot needs the window", error);
    }

    [Fact]
    public void MissingPointerScriptIsAUsageError()
    {
        var (code, _, error) = Run(["--headless", "--pointer-script", Path.Combine(folder, "none.txt")]);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("cannot read pointer script", error);
    }

    [Fact]
    public void TheExecutableRunsSixHundredHeadlessFramesAndExitsZero()
    {
        var result = DesktopProcess.Run(["--headless", "--frames", "600", "--data-dir", folder]);

        // The condition is asserted with Assert.True instead of Assert.Equal so that a failure
        // shows what the process wrote to standard error.
        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Empty(result.Error);
    }

    [Fact]
    public void EachRunLogsToStderrAndToTheDataFolderKeepingThePreviousRunsLog()
    {
        var first = DesktopProcess.Run(["--headless", "--frames", "1", "--data-dir", folder]);
        // Unreadable preferences planted between the two runs give the second run something to
        // log, so the checks below have a line that can only come from that run.
        File.WriteAllText(Path.Combine(folder, "preferences.dat"), "not a preferences file");
        var second = DesktopProcess.Run(["--headless", "--frames", "1", "--data-dir", folder]);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Error + second.Error);
        // The second run must move the first run's log to the .1 name before starting its own;
        // otherwise the earlier log would be lost.
        Assert.True(File.Exists(Path.Combine(folder, "merge-bastion.log.1")));
        var log = File.ReadAllText(Path.Combine(folder, "merge-bastion.log"));
        Assert.Contains(".corrupt", log);
        // The whole log file has to appear as one unbroken piece in standard error, which shows
        // that both receive the same lines in the same order.
        Assert.Contains(log.Trim(), second.Error);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndRunsHeadless()
    {
        // Without --headless the program looks for a display by itself. The child process is
        // expected to find none, and falling back still counts as success.
        var result = DesktopProcess.Run(["--frames", "5", "--data-dir", folder]);

        Assert.Equal(0, result.ExitCode);
        // Assert.Single both returns the line and fails if anything else was written to standard
        // error.
        Assert.Contains("no display found, running headless", Assert.Single(result.ErrorLines));
    }

    [Fact]
    public void ScreenshotWithoutADisplayFails()
    {
        var result = DesktopProcess.Run(["--screenshot", Path.Combine(folder, "x.png"), "--data-dir", folder]);

        // A screenshot cannot fall back to headless as a plain run does, so here the missing
        // display is a failure. It is not a usage error, because the arguments themselves are
        // valid.
        Assert.Equal(ExitCodes.Failure, result.ExitCode);
        Assert.Contains("needs a display", Assert.Single(result.ErrorLines));
    }

    /// <summary>
    /// Runs the command line in this process with string writers in place of the console, and hands
    /// back the exit code with all the text written to each.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
