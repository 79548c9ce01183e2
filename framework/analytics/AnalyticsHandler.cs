/*
 * Fans each analytics call out to an array of platforms, one after another in array order. Events,
 * properties and purchases go through ForEligible, which filters by target mask, blocked mask and
 * consent, while initialization and tracking state run their own loops with looser filters. A
 * platform's exception is caught and logged inside the loop, so callers get no sign that a call
 * failed.
 */
using ZK.Core;

namespace Zelkor.Analytics;

/// <summary>Routes calls to the platforms a target mask names, each call guarded so one failing platform never stops the next.</summary>
internal sealed class AnalyticsHandler
{
    private readonly IAnalyticsPlatform[] platforms;

    public AnalyticsHandler(AnalyticsSettings settings, IAnalyticsPlatform[] platforms)
    {
        Settings = settings;
        this.platforms = platforms;
    }

    public AnalyticsSettings Settings { get; }

    /// <summary>
    /// Read afresh on every ForEligible call, so a change takes effect from the next event;
    /// InitializePlatforms and SetTrackingState ignore it.
    /// </summary>
    public Platform blockedPlatforms = Platform.None;

    public IReadOnlyList<IAnalyticsPlatform> Platforms => platforms;

    public void InitializePlatforms()
    {
        foreach (var platform in platforms)
        {
            try
            {
                DevLog.Log(AnalyticsService.LOG_CATEGORY, "Initialize '{0}'", platform.Platform);
                platform.Initialize();
            }
            catch (Exception e)
            {
                DevLog.LogError(AnalyticsService.LOG_CATEGORY, e.Message);
            }
        }
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object> data, Platform targets) =>
        ForEligible(targets, p => p.SendEvent(name, data), logMessageOnly: false);

    public void SetProperty(string name, object value, Platform targets) =>
        ForEligible(targets, p => p.SetProperty(name, value), logMessageOnly: false);

    public void SendPurchaseEvent(PurchaseEventData data) =>
        ForEligible(StandardEventsConfig.PURCHASES_TARGET, p => p.SendPurchaseEvent(data), logMessageOnly: true);

    /// <summary>Every platform in the mask, consent or not.</summary>
    public void SetTrackingState(bool state, Platform targets)
    {
        foreach (var platform in platforms)
        {
            // Only the mask is tested, because a platform without consent must still be reachable
            // to receive a changed state.
            if ((targets & platform.Platform) == 0)
            {
                continue;
            }

            try
            {
                platform.SetTrackingState(state);
            }
            catch (Exception e)
            {
                DevLog.LogException(AnalyticsService.LOG_CATEGORY, e);
            }
        }
    }

    private void ForEligible(Platform targets, Action<IAnalyticsPlatform> call, bool logMessageOnly)
    {
        // Blocking wins over targeting: targets 0b011 with blocked 0b001 leave 0b010, so only
        // platforms with that bit can pass. A skipped call is dropped, not queued for when consent
        // arrives.
        var open = targets & ~blockedPlatforms;
        foreach (var platform in platforms)
        {
            if (!platform.HasConsent || (open & platform.Platform) == 0)
            {
                continue;
            }

            try
            {
                call(platform);
            }
            catch (Exception e)
            {
                // Purchases take the message-only branch; events and properties log the whole
                // exception.
                if (logMessageOnly)
                {
                    DevLog.LogError(AnalyticsService.LOG_CATEGORY, e.Message);
                }
                else
                {
                    DevLog.LogException(AnalyticsService.LOG_CATEGORY, e);
                }
            }
        }
    }
}
