namespace Zelkor.Analytics;

/// <summary>The standard events the analytics service sends on its own: the first-version event.</summary>
public sealed class StandardEvents
{
    private readonly AnalyticsService service;

    internal StandardEvents(AnalyticsService service) => this.service = service;

    /// <summary>"startVersion" with the running version, to DeltaDNA.</summary>
    public void SendFirstVersion() =>
        service.SendEvent(
            StandardEventsConfig.START_VERSION_EVENT,
            new Dictionary<string, object> { [StandardEventsConfig.APPLICATION_VERSION_PROPERTY] = service.ApplicationVersion },
            StandardEventsConfig.START_VERSION_TARGET);

    public static Dictionary<string, object> CreatePlacementEventData(string placementId) =>
        new() { [StandardEventsConfig.PLACEMENT_PROPERTY] = placementId };
}
