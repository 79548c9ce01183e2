/*
 * Stands in for a real analytics platform and turns the calls it receives into lines of text,
 * which tests compare or search by prefix.
 */
using Zelkor.Analytics;

namespace Bastion.Framework.Tests.Analytics;

/// <summary>A platform that writes every call into its journal; it can be told to throw.</summary>
internal sealed class RecordingPlatform(Platform flag) : IAnalyticsPlatform
{
    public List<string> Calls { get; } = [];

    public bool Throws { get; set; }

    public bool HasConsent { get; private set; }

    public Platform Platform => flag;

    public IEnumerable<string> Events => Calls.Where(c => c.StartsWith("event ", StringComparison.Ordinal));

    public void Initialize() => Record("init");

    /// <summary>
    /// Gives "event e" without data, with no space at the end, and "event e a=1,b=2" with two
    /// parameters.
    /// </summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, object> data) =>
        Record("event " + name + (data.Count == 0 ? string.Empty : " " + string.Join(",", data.Select(p => p.Key + "=" + p.Value))));

    public void SetProperty(string name, object value) => Record("property " + name + "=" + value);

    public void SendPurchaseEvent(PurchaseEventData data) => Record("purchase " + data.productId);

    /// <summary>
    /// Writes to the journal directly, so switching the state works even while Throws is set.
    /// </summary>
    public void SetTrackingState(bool state)
    {
        HasConsent = state;
        Calls.Add("tracking " + state);
    }

    /// <summary>
    /// Names pass through unchanged, so the journal shows them as the service sent them.
    /// </summary>
    public string FormatEventName(string name) => name;

    public string FormatEventProperty(string name) => name;

    public string FormatPropertyName(string name) => name;

    /// <summary>
    /// Throws before adding, so a failed call leaves no entry.
    /// </summary>
    private void Record(string call)
    {
        if (Throws)
        {
            throw new InvalidOperationException("platform down");
        }

        Calls.Add(call);
    }
}
