using Zelkor.Analytics;

namespace Zelkor.Tutorial;

/// <summary>Sends tutorial events through the kernel's analytics service, to the DeltaDNA platform only.</summary>
public sealed class AnalyticsTutorialEvents(AnalyticsService analytics) : ITutorialAnalytics
{
    public void SendTutorialEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var data = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
        {
            data[key] = value;
        }

        analytics.SendEvent(eventName, data, Platform.DeltaDNA);
    }
}
