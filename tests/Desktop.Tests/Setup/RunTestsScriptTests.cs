/*
 * Runs the repository's run-tests script on a made-up machine and checks what it reports, installs
 * and starts. The constructor fills a bin folder with links to a few real tools and with fakes for
 * ldconfig, id, dotnet and apt-get. RunScript makes that folder the whole PATH, so the script sees
 * only what a test put there. The fakes for dotnet and apt-get write their calls to one log, which
 * shows what ran and in what order. Xvfb is missing at the start, and tests that need it add it
 * themselves.
 */
using System.Diagnostics;

namespace Bastion.Desktop.Tests.Setup;

/// <summary>
/// The test command on a machine without what the window tests need: it installs it as root with apt, and
/// otherwise names it in one line and runs nothing. The machine is faked with a PATH of stand-in tools.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class RunTestsScriptTests : IDisposable
{
    /// <summary>
    /// This is the library list that the fake ldconfig prints, in the layout of the real tool's
    /// cache listing. A test makes a library disappear by changing its name in the written copy.
    /// </summary>
    private const string Libraries = """
        	libGL.so.1 (libc6,x86-64) => /lib/libGL.so.1
        	libGLX_mesa.so.0 (libc6,x86-64) => /lib/libGLX_mesa.so.0
        	libX11.so.6 (libc6,x86-64) => /lib/libX11.so.6
        	libXext.so.6 (libc6,x86-64) => /lib/libXext.so.6
        	libXrender.so.1 (libc6,x86-64) => /lib/libXrender.so.1
        	libXrandr.so.2 (libc6,x86-64) => /lib/libXrandr.so.2
        	libXinerama.so.1 (libc6,x86-64) => /lib/libXinerama.so.1
        	libXcursor.so.1 (libc6,x86-64) => /lib/libXcursor.so.1
        	libXi.so.6 (libc6,x86-64) => /lib/libXi.so.6
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("mb-run-tests-").FullName;
    private readonly string bin;
    private readonly string drivers;
    /// <summary>
    /// The file comes into being with the first call to the fake dotnet or apt-get, so its absence
    /// means that neither ran.
    /// </summary>
    private readonly string log;

    public RunTestsScriptTests()
    {
        bin = Path.Combine(folder, "bin");
        drivers = Path.Combine(folder, "dri");
        log = Path.Combine(folder, "calls.log");
        Directory.CreateDirectory(bin);
        Directory.CreateDirectory(drivers);
        File.WriteAllText(Path.Combine(drivers, "swrast_dri.so"), "");
        // These are the real programs the script may use. If the script starts to need another
        // one, it has to be added here, because nothing outside bin can be found.
        foreach (var tool in new[] { "env", "dirname", "uname", "grep", "mktemp", "tee", "awk", "rm", "cat", "ln" })
        {
            File.CreateSymbolicLink(Path.Combine(bin, tool), FindTool(tool));
        }

        // The fakes read their answers from environment variables set in RunScript, so one script
        // body serves every user id and library list.
        Fake("ldconfig", "cat \"$FAKE_LDCONFIG\"");
        Fake("id", "echo \"$FAKE_UID\"");
        Fake("dotnet", $"echo \"dotnet $*\" >> {log}; echo 'Passed!  - Failed:     0, Passed:     3, Skipped:     0'");
        // Only the install call creates Xvfb, as a link to the harmless true program. The update
        // call is just logged, so a script that skipped the install would still find Xvfb missing.
        Fake("apt-get", $"echo \"apt-get $*\" >> {log}; if [ \"$1\" = install ]; then ln -s {FindTool("true")} {bin}/Xvfb; fi");
        File.WriteAllText(Path.Combine(folder, "ldconfig.txt"), Libraries);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WithoutRootTheMissingPiecesAreNamedInOneLineAndNoTestRuns()
    {
        // The library is renamed to another version instead of being deleted, so the script must
        // look for the exact name and not just for libXi.
        File.WriteAllText(Path.Combine(folder, "ldconfig.txt"), Libraries.Replace("libXi.so.6", "libXi.so.5", StringComparison.Ordinal));

        var (code, error) = RunScript(uid: 1000, "--filter", "Name~Shop");

        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("need Xvfb, libXi.so.6,", line);
        Assert.Contains("sudo apt-get install -y xvfb libxi6", line);
        // The log's text goes into the message, so a failure shows which command was called. The
        // inner check avoids reading a file that does not exist.
        Assert.False(File.Exists(log), "nothing may be installed or run: " + (File.Exists(log) ? File.ReadAllText(log) : ""));
    }

    [Fact]
    public void AsRootWithAptTheMissingPiecesAreInstalledAndThenTheTestsRun()
    {
        var (code, error) = RunScript(uid: 0, "--filter", "Name~Shop");

        Assert.True(code == 0, error);
        // The exact list checks the order as well: update, then install, then the tests, with the
        // filter passed on unchanged. Only Xvfb is missing here, so no library package is named.
        Assert.Equal(
            ["apt-get update -qq", "apt-get install -y -qq --no-install-recommends xvfb xauth", "dotnet test MergeBastion.sln --filter Name~Shop"],
            File.ReadAllLines(log));
    }

    [Fact]
    public void AMissingSoftwareRendererIsNamedWithItsPackage()
    {
        File.Delete(Path.Combine(drivers, "swrast_dri.so"));
        // Xvfb is put in place so that the deleted driver is the only thing missing and the only
        // thing named.
        File.CreateSymbolicLink(Path.Combine(bin, "Xvfb"), FindTool("true"));

        var (code, error) = RunScript(uid: 1000, "--check");

        Assert.Equal(1, code);
        Assert.Contains("need swrast_dri.so,", error);
        Assert.Contains("apt-get install -y libgl1-mesa-dri", error);
    }

    [Fact]
    public void WithEverythingThereTheCheckPassesQuietly()
    {
        File.CreateSymbolicLink(Path.Combine(bin, "Xvfb"), FindTool("true"));

        var (code, error) = RunScript(uid: 1000, "--check");

        Assert.Equal(0, code);
        Assert.Empty(error);
    }

    /// <summary>
    /// Starts the script in bash with the faked environment and returns its exit code and standard
    /// error. The user id reaches the script only through the fake id command, so no real root
    /// rights are needed.
    /// </summary>
    private (int Code, string Error) RunScript(int uid, params string[] args)
    {
        var start = new ProcessStartInfo(FindTool("bash"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "run-tests"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // A display inherited from the developer's session could change what the script decides it
        // needs, so the variable is removed.
        start.Environment.Remove("DISPLAY");
        start.Environment["PATH"] = bin;
        start.Environment["FAKE_UID"] = uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["FAKE_LDCONFIG"] = Path.Combine(folder, "ldconfig.txt");
        start.Environment["LIBGL_DRIVERS_PATH"] = drivers;
        using var process = Process.Start(start)!;
        // Standard output is read in the background while standard error is read to its end.
        // Reading one after the other could hang if the script filled the pipe that nobody was
        // reading.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, error);
    }

    private void Fake(string name, string body)
    {
        var path = Path.Combine(bin, name);
        // The first line holds bash's full path, because bash itself is not in the bin folder that
        // serves as PATH.
        File.WriteAllText(path, $"#!{FindTool("bash")}\n{body}\n");
        // Without the execute permission the system would refuse to start the file as a command.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Looks through the test process's own PATH, not the faked one, and returns the first match as
    /// a full path. A tool that is missing throws, which ends the test with its name.
    /// </summary>
    private static string FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists)
        ?? throw new FileNotFoundException($"{name} is not on PATH.");

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder towards the root until a folder holds run-tests, so
        // the tests do not depend on the working directory or on how deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "run-tests")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("run-tests not found above " + AppContext.BaseDirectory);
    }
}
