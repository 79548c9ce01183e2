using System.Numerics;
using System.Text.Json.Nodes;
using Bastion.Desktop.App;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Zelkor.Analytics.DeltaDNA.Sdk;

namespace Bastion.Desktop.Tests.Analytics;

/// <summary>The tutorials' events through the real analytics service: from the first lesson of a new game into the local event queue.</summary>
public sealed class TutorialAnalyticsTests : IDisposable
{
    private static readonly Vector2 Window = new(540, 960);
    private readonly string folder = Directory.CreateTempSubdirectory("mb-tutorial-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFirstLessonsStartIsQueuedAsATutorialEventWithItsNameStateAndVersion()
    {
        // Nobody listens on the endpoint, so whatever is sent stays in the queue to be read here.
        using (var session = new GameSession(new RunOptions { Headless = true, DataDirectory = folder, Consent = true, AnalyticsEndpoint = new Uri($"http://127.0.0.1:{LoopbackCollector.FreePort()}/") }))
        {
            for (var i = 0; i < 120; i++)
            {
                session.Step(1f / 60, Window, null, false);
            }
        }

        var tutorial = new DurableEventQueue(folder).Peek(int.MaxValue).Select(e => JsonNode.Parse(e.Json)!).FirstOrDefault(e => e["name"]?.GetValue<string>() == "tutorial");
        Assert.True(tutorial is not null, "no tutorial event in the queue: " + string.Join(", ", new DurableEventQueue(folder).Peek(int.MaxValue).Select(e => e.Json)));
        var parameters = tutorial!["params"]!.AsObject();
        Assert.Equal(["tutorialVersion", "tutorialName", "tutorialState", "tutorialStep"], parameters.Select(p => p.Key));
        Assert.Equal(1, parameters["tutorialVersion"]!.GetValue<int>());
        Assert.Equal("buy", parameters["tutorialName"]!.GetValue<string>());
        Assert.Equal("Started", parameters["tutorialState"]!.GetValue<string>());
    }
}
