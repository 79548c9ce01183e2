/*
 * Locates the game's dll and runs it under `dotnet` with redirected streams, so a test can judge
 * exit code, output and error text. Run takes the dll from ExecutablePath unless the caller names
 * another, builds the child's environment, then waits up to the timeout. A child that overruns is
 * killed with its descendants and reported as a TimeoutException, so a Result exists only for a
 * process that ended by itself.
 */
using System.Diagnostics;

namespace Bastion.Desktop.Tests.Support;

/// <summary>Runs the built game executable as a child process and collects its output.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>The game's dll, built beside this test project in the same configuration.</summary>
    public static string ExecutablePath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            // The base directory ends in configuration and framework, so for bin/Debug/net10.0 the
            // parent's name is Debug.
            var configuration = here.Parent?.Name ?? "Debug";
            for (var dir = here; dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "MergeBastion.sln")))
                {
                    var dll = Path.Combine(dir.FullName, "desktop", "bin", configuration, "net10.0", "merge-bastion.dll");
                    if (File.Exists(dll))
                    {
                        return dll;
                    }

                    throw new FileNotFoundException($"The game is not built at {dll}.");
                }
            }

            throw new DirectoryNotFoundException("MergeBastion.sln not found above " + here.FullName);
        }
    }

    public static Result Run(IEnumerable<string> args, string? display = null, int timeoutSeconds = 120, string? executable = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(executable ?? ExecutablePath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Inherited displays are dropped, so the child sees one only if the caller passes it. The
        // caller's variables go in last and override both steps.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        // A child that reads its input meets end of stream at once instead of waiting.
        process.StandardInput.Close();
        // Both reads start before the wait; a child filling an undrained pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"merge-bastion {string.Join(' ', args)} did not finish in {timeoutSeconds} s.");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
