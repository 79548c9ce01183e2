using Zelkor.Tutorial;
using ZK.Core;

namespace Bastion.Framework.Tests.Tutorials;

/// <summary>An analytics service that keeps every tutorial event it is given.</summary>
internal sealed class RecordingAnalytics : BaseZelkService, ITutorialAnalytics
{
    public List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

    public override string ServiceKey => "Analytics";

    public void SendTutorialEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add((eventName, [.. parameters]));

    /// <summary>"name:state" of each event, in order.</summary>
    public List<string> Summary() =>
        [.. Events.Select(e => $"{e.Parameters.Single(p => p.Key == "tutorialName").Value}:{e.Parameters.Single(p => p.Key == "tutorialState").Value}")];
}
