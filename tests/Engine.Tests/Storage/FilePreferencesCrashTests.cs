/*
 * Kills a saving child process after random delays, 50 times in the same folder, and loads the
 * preferences after each kill. Each load must come from the main file, show progress since the
 * round before, and hold values that all belong to one save. Start launches the child, which
 * reports on its standard output when it is ready.
 */
using System.Diagnostics;
using System.Globalization;
using Bastion.Engine.Logging;
using Bastion.Engine.Randomness;
using Bastion.Engine.Storage;
using Bastion.PrefsCrashChild;

namespace Bastion.Engine.Tests.Storage;

public class FilePreferencesCrashTests
{
    private const int Kills = 50;

    [Fact]
    public void KillingASavingProcessAtRandomMomentsNeverTearsTheFile()
    {
        using var folder = new TempFolder();
        var child = Path.Combine(AppContext.BaseDirectory, "PrefsCrashChild.dll");
        // The fixed seed repeats the same delays on each run, although where the child is when
        // killed still depends on scheduling.
        var random = new GameRandom(20261223);
        var last = 0;
        var log = new StringWriter();

        for (var kill = 0; kill < Kills; kill++)
        {
            using (var process = Start(child, folder.Path))
            {
                // Waiting for this line keeps the child's start-up time out of the random delay.
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                Thread.Sleep(random.Range(0, 25));
                process.Kill(entireProcessTree: true);
                // Kill does not wait for the process to end, so this makes sure the child has gone
                // before its files are read.
                process.WaitForExit();
            }

            var loaded = new FilePreferences(folder.Path, FilePreferences.DefaultFileName, null, new PlatformLog(log));
            var counter = loaded.GetInt("counter");

            Assert.Equal(PreferencesSource.File, loaded.LoadedFrom);
            Assert.True(counter > last, $"kill {kill}: counter went from {last} to {counter}");
            Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), loaded.GetString("copy"));
            // The copy and the text are both derived from the counter, so a mixture of two saves
            // would show up as a mismatch.
            Assert.Equal(CrashGeneration.Text(counter), loaded.GetString("text"));
            last = counter;
        }

        // One log serves all rounds, so a problem reported by any single load fails the test here.
        Assert.Equal(string.Empty, log.ToString());
        Assert.DoesNotContain(folder.Files(), f => f.Contains(FilePreferences.CorruptSuffix, StringComparison.Ordinal));
    }

    private static Process Start(string child, string folder)
    {
        // The child is a dll and needs the dotnet host to run it: the one named by the environment
        // if set, otherwise the one found on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(child);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }
}
