/*
 * Stands in for a real analytics backend by turning each event into one line of text in a list,
 * while the other calls do nothing or pass their input through.
 */
using Bastion.Game.Waves;
using Zelkor.Analytics;

namespace Bastion.Game.Tests.Analytics;

/// <summary>An analytics platform that records each event with the wave counter as it stood when the event was sent.</summary>
internal sealed class RecordingPlatform : IAnalyticsPlatform
{
    public List<string> Events { get; } = [];

    public Platform Platform => Platform.DeltaDNA;

    public bool HasConsent { get; private set; }

    public void Initialize()
    {
    }

    /// <summary>
    /// Reads the counter during the call, giving for example "waveLost waveNumber=4 | counter 4",
    /// or "autoMerge | counter 0" without data.
    /// </summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, object> data) =>
        Events.Add(name + string.Concat(data.Select(p => " " + p.Key + "=" + p.Value)) + " | counter " + EnemySpawnSystem.Wave);

    public void SetProperty(string name, object value)
    {
    }

    public void SendPurchaseEvent(PurchaseEventData data)
    {
    }

    public void SetTrackingState(bool state) => HasConsent = state;

    /// <summary>
    /// Names stay unchanged so that tests can match events by the game's own constants.
    /// </summary>
    public string FormatEventName(string name) => name;

    public string FormatEventProperty(string name) => name;

    public string FormatPropertyName(string name) => name;
}
