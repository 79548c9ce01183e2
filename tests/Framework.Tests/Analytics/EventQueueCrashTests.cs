/*
 * Proves that the event queue loses no event whose append had returned, even when the process
 * writing it is killed. A child process appends and acknowledges events in a shared folder and
 * prints its progress. The test kills it after a short delay, compares the printed progress with
 * the raw file, then reopens the queue and compares again. The same folder serves all runs, so
 * each child starts from what the last one left.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bastion.Engine.Randomness;
using Zelkor.Analytics.DeltaDNA.Sdk;

namespace Bastion.Framework.Tests.Analytics;

public sealed class EventQueueCrashTests : IDisposable
{
    private const int Kills = 40;

    private readonly string folder = Directory.CreateTempSubdirectory("mb-queue-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void KillingAnAppendingProcessInsideItsWritesLosesNoAcknowledgedEvent()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "QueueCrashChild.dll");
        // The fixed seed repeats the same delays in each test run; where in the child's work a
        // kill lands still depends on timing.
        var random = new GameRandom(20260316);
        // Kept across all kills, because an event appended in an early run must still be stored in
        // later ones until it is uploaded.
        var appended = new SortedSet<long>();
        long uploadedUpTo = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using (var process = Start(child))
            {
                // Waiting for this line keeps the child's start-up time out of the delay, so the
                // kill falls in its working phase.
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                Thread.Sleep(random.Range(0, 25));
                process.Kill(entireProcessTree: true);
                process.WaitForExit();

                // "appended" is printed once the append returned; "uploaded" just before the acknowledgement.
                foreach (var line in process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    var parts = line.Split(' ');
                    var sequence = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    if (parts[0] == "appended")
                    {
                        appended.Add(sequence);
                    }
                    else if (parts[0] == "uploaded")
                    {
                        uploadedUpTo = Math.Max(uploadedUpTo, sequence);
                    }
                }
            }

            // The file must be read raw before the queue is reopened, because reopening mends a
            // torn tail and would hide it.
            var (stored, _) = ReadRaw();
            // Events up to the last upload may be stored or already removed, as the kill can fall
            // on either side of the acknowledgement. With 7 uploaded, 7 may be missing, but an
            // appended 8 may not.
            var missing = appended.Where(s => s > uploadedUpTo && !stored.Contains(s)).ToList();
            Assert.True(missing.Count == 0, $"kill {kill}: stored events lost: {string.Join(", ", missing)} (uploaded up to {uploadedUpTo})");
            Assert.Equal(stored.Order(), stored);

            // Reopening (as the next start does) keeps exactly the stored events and mends a torn tail.
            var reopened = new DurableEventQueue(folder);
            Assert.Equal(stored, reopened.Peek(int.MaxValue).Select(e => e.Sequence));
            Assert.Equal(0, ReadRaw().Damaged);
        }

        Assert.True(appended.Count > Kills, $"only {appended.Count} appends in {Kills} runs: the kills did not land inside the writing loop");
        Assert.True(uploadedUpTo > 0);
    }

    [Fact]
    public void ALastLineWithoutItsLineEndIsKeptAndTheNextAppendStartsOnItsOwnLine()
    {
        var queue = new DurableEventQueue(folder);
        queue.Append(new JsonObject { ["name"] = "a" });
        // Unlike a torn line this record is complete and lacks only its line end, so it counts as
        // stored under number 2. Were the next append written straight after it, the joined line
        // could not be parsed.
        File.AppendAllText(queue.Path, "{\"name\":\"b\",\"seq\":2}");

        var reopened = new DurableEventQueue(folder);
        reopened.Append(new JsonObject { ["name"] = "c" });

        Assert.Equal([1L, 2L, 3L], new DurableEventQueue(folder).Peek(10).Select(e => e.Sequence));
    }

    /// <summary>
    /// Reads the sequence numbers without going through the queue, so the check does not rely on
    /// the code under test. A missing file counts as an empty queue.
    /// </summary>
    private (List<long> Stored, int Damaged) ReadRaw()
    {
        var path = Path.Combine(folder, DurableEventQueue.FileName);
        if (!File.Exists(path))
        {
            return ([], 0);
        }

        var lines = File.ReadAllText(path).Split('\n');
        var stored = new List<long>();
        var damaged = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            // A file that ends with a line end yields an empty last piece after the split; it is
            // no record and is not counted as damaged.
            if (lines[i].Length == 0)
            {
                continue;
            }

            try
            {
                stored.Add(JsonNode.Parse(lines[i])!["seq"]!.GetValue<long>());
            }
            catch (JsonException)
            {
                // Only the line being written when the process died may be torn.
                Assert.True(i == lines.Length - 1, $"damaged line {i} of {lines.Length} is not the last");
                damaged++;
            }
        }

        return (stored, damaged);
    }

    private Process Start(string child)
    {
        // Uses the host named by the environment variable if it is set, otherwise the dotnet on
        // the path. The child receives the queue folder as its argument.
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
