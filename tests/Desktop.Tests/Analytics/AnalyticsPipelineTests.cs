/*
 * Plays a headless session on a temporary data folder and compares what reaches the collector with
 * what stays in the queue on disk. The cases are consent with the collector up, consent with the
 * collector started late, and no consent. The session and the queue helpers share nothing but that
 * folder, so the tests see what was really stored. StepUntil advances game time by fixed steps but
 * measures its deadline in real time.
 */
using System.Diagnostics;
using System.Numerics;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Zelkor.Analytics.DeltaDNA.Sdk;

namespace Bastion.Desktop.Tests.Analytics;

/// <summary>The whole pipeline: the game headless with a consent answer, the local queue, and the uploader sending to a loopback collector this test starts.</summary>
public sealed class AnalyticsPipelineTests : IDisposable
{
    private static readonly Vector2 Window = new(540, 960);
    private readonly string folder = Directory.CreateTempSubdirectory("mb-analytics-e2e-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AcceptedPlayOfThreeWavesArrivesAtTheCollectorInBatches()
    {
        using var collector = new LoopbackCollector(LoopbackCollector.FreePort());
        // The inner block closes the session before the checks, so the names and the queue are
        // read after play has ended.
        using (var session = Session(accept: true, collector.Endpoint))
        {
            StepUntil(session, () => WaveEvents(collector.EventNames()) >= 3, "three wave results at the collector");
        }

        var names = collector.EventNames();
        Assert.Equal("startVersion", names[0]);
        Assert.True(WaveEvents(names) >= 3);
        Assert.Contains("gameTime", names);
        // An empty queue after closing shows that no event was left unsent.
        Assert.Equal(0, Queue().Count);
    }

    [Fact]
    public void WithTheCollectorDownNothingIsLostAndItIsSentWhenItComesBack()
    {
        // The port is chosen first and left without a listener; the collector opened later must
        // use the same one, because the session keeps its endpoint.
        var port = LoopbackCollector.FreePort();
        var endpoint = new Uri($"http://127.0.0.1:{port}/");
        using var session = Session(accept: true, endpoint);
        StepUntil(session, () => WaveEvents(QueuedNames()) >= 2, "two wave results queued while the collector is down");
        var queued = QueuedNames();

        using var collector = new LoopbackCollector(port);
        // An empty queue alone could also mean dropped events, so a received batch is required as
        // well.
        StepUntil(session, () => Queue().Count == 0 && collector.BatchCount > 0, "the queue sent once the collector is back");

        var received = collector.EventNames();
        // Play goes on while the queue drains, so later events may follow; only the first ones
        // must match, in the same order.
        Assert.Equal(queued, received.Take(queued.Count));
    }

    [Fact]
    public void DeclinedPlaySendsNothingAndQueuesNothing()
    {
        using var collector = new LoopbackCollector(LoopbackCollector.FreePort());
        using (var session = Session(accept: false, collector.Endpoint))
        {
            // 6000 steps of 1/60 second are 100 game seconds of play.
            for (var i = 0; i < 6000; i++)
            {
                session.Step(1f / 60, Window, null, false);
            }

            // The steps may pass much faster than real time, so this leaves half a second for a
            // stray upload to show itself.
            Thread.Sleep(500);
        }

        Assert.Equal(0, collector.BatchCount);
        Assert.Equal(0, Queue().Count);
        Assert.False(File.Exists(Path.Combine(folder, SdkIdentity.FileName)));
    }

    private static int WaveEvents(IEnumerable<string> names) => names.Count(n => n is "waveLost" or "waveCompleted");

    private GameSession Session(bool accept, Uri endpoint) =>
        new(new RunOptions { Headless = true, DataDirectory = folder, Consent = accept, AnalyticsEndpoint = endpoint, SkipTutorials = true });

    private DurableEventQueue Queue() => new(folder);

    /// <summary>
    /// Opens the queue anew on each call to read its current state; an event without a name makes
    /// the test throw.
    /// </summary>
    private List<string> QueuedNames() =>
        Queue().Peek(int.MaxValue).Select(e => System.Text.Json.Nodes.JsonNode.Parse(e.Json)!["name"]!.GetValue<string>()).ToList();

    private static void StepUntil(GameSession session, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), "timed out waiting for " + what);
            // The condition is tested once per 120 steps, or two game seconds, so it can be
            // overshot; callers therefore ask for "at least".
            for (var i = 0; i < 120; i++)
            {
                session.Step(1f / 60, Window, null, false);
            }
        }
    }
}
