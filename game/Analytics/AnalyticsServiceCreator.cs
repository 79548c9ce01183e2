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
    private static readonly WorldLocal<AnalyticsServiceCreator?> CurrentCreator = new();

    public AnalyticsSettings settings = new();

    public DeltaDnaSettings deltaDnaSettings = new();

    public AnalyticsUploadSettings uploadSettings = new();

    /// <summary>Folder of the SDK's queue and identity; the world's data folder when not set.</summary>
    public string? dataFolder;

    private UserConsentService? waitingConsent;

    /// <summary>The service this world's creator made, or none.</summary>
    public static AnalyticsService? Service => Created.Value;

    /// <summary>The creator that made this world's service, or none.</summary>
    public static AnalyticsServiceCreator? Current => CurrentCreator.Value;

    /// <summary>The collector the queue is uploaded to (the command line's, else the settings file's), or none.</summary>
    public Uri? Endpoint { get; private set; }

    public override IZelkService CreateService()
    {
        var folder = dataFolder ?? World.Current.Application.PersistentDataPath;
        Endpoint = AnalyticsOptions.Current.EndpointOverride ?? uploadSettings.EndpointUri;
        var sdk = new EventSdk(folder, static () => Core.Instance?.CurrentTimeUtc ?? UnbiasedTime.Instance.UtcNow, uploadSettings.maxQueuedEvents, Endpoint is not null);
        var service = new AnalyticsService(settings, new DeltaDnaAnalyticsPlatform(deltaDnaSettings, sdk));
        Created.Value = service;
        CurrentCreator.Value = this;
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
