using Bastion.Engine.Core;
using Zelkor.Analytics;
using Zelkor.Analytics.DeltaDNA;
using Zelkor.Analytics.DeltaDNA.Sdk;
using ZK.Core;
using ZK.UserConsent;
using static ZK.UserConsent.UserConsentService;

namespace Bastion.Game.Analytics;

/// <summary>Builds the analytics service with its one platform, DeltaDNA on our event SDK, and starts tracking once the data-processing consent is accepted.</summary>
public sealed class AnalyticsServiceCreator : ServiceCreator
{
    private static readonly WorldLocal<AnalyticsService?> Created = new();

    public AnalyticsSettings settings = new();

    public DeltaDnaSettings deltaDnaSettings = new();

    public AnalyticsUploadSettings uploadSettings = new();

    /// <summary>Folder of the SDK's queue and identity; the world's data folder when not set.</summary>
    public string? dataFolder;

    private UserConsentService? waitingConsent;

    /// <summary>The service this world's creator made, or none.</summary>
    public static AnalyticsService? Service => Created.Value;

    public override IZelkService CreateService()
    {
        var folder = dataFolder ?? World.Current.Application.PersistentDataPath;
        var endpoint = AnalyticsOptions.Current.EndpointOverride ?? uploadSettings.EndpointUri;
        var sdk = new EventSdk(folder, static () => Core.Instance?.CurrentTimeUtc ?? UnbiasedTime.Instance.UtcNow, uploadSettings.maxQueuedEvents, endpoint is not null);
        var service = new AnalyticsService(settings, new DeltaDnaAnalyticsPlatform(deltaDnaSettings, sdk));
        Created.Value = service;
        if (settings.AutoStartTracking)
        {
            Core.OnInitialized += StartAfterConsent;
        }

        return service;
    }

    private void StartAfterConsent()
    {
        var consent = Core.GetService<UserConsentService>();
        if (consent is null)
        {
            return;
        }

        if (consent.GdprAccepted == ConsentStatus.Accepted)
        {
            Created.Value?.StartTracking();
            return;
        }

        waitingConsent = consent;
        consent.ConsentChanged += OnConsentChanged;
    }

    private void OnConsentChanged(ConsentTypes type)
    {
        if (type != ConsentTypes.GDPR || waitingConsent?.GdprAccepted != ConsentStatus.Accepted)
        {
            return;
        }

        waitingConsent.ConsentChanged -= OnConsentChanged;
        waitingConsent = null;
        Created.Value?.StartTracking();
    }
}
