/*
 * Defines what a platform given to the AnalyticsService constructor must offer: its consent state
 * and flag, the event, property, purchase and tracking calls, and its own formatting of names.
 */
namespace Zelkor.Analytics;

/// <summary>One analytics platform as the analytics service routes to it.</summary>
public interface IAnalyticsPlatform
{
    bool HasConsent { get; }

    Platform Platform { get; }

    void Initialize();

    void SendEvent(string name, IReadOnlyDictionary<string, object> data);

    void SetProperty(string name, object value);

    void SendPurchaseEvent(PurchaseEventData data);

    void SetTrackingState(bool state);

    string FormatEventName(string name);

    string FormatEventProperty(string name);

    string FormatPropertyName(string name);
}
