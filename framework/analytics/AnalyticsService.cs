using Bastion.Engine.Core;
using ZK.Core;
using ZK.UserConsent;
using static ZK.UserConsent.UserConsentService;

namespace Zelkor.Analytics;

/// <summary>Reports events and user properties to the analytics platforms, under the player's data-processing consent.</summary>
/// <remarks>
/// Every call is routed by a target mask to the platforms with consent; each platform call is guarded.
/// Events and properties go out only while tracking; play time is counted from initialisation on. The
/// platforms' tracking follows the data-processing consent at every start of tracking and every change.
/// </remarks>
public sealed class AnalyticsService : IZelkService
{
    public const string LOG_CATEGORY = "Analytics";
    public const string PROPERTIES_SAVE_KEY = "AnalyticsProperties";

    private readonly AnalyticsSettings settings;
    private readonly AnalyticsHandler handler;
    private readonly PlayTimeTracker playTime;
    private UserConsentService? consent;
    private bool isTracking;

    public AnalyticsService(params IAnalyticsPlatform[] platforms)
        : this(new AnalyticsSettings(), platforms)
    {
    }

    public AnalyticsService(AnalyticsSettings settings, params IAnalyticsPlatform[] platforms)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.settings = settings;
        handler = new AnalyticsHandler(settings, platforms);
        StandardEvents = new StandardEvents(this);
        StandardProperties = new StandardProperties(this);
        playTime = new PlayTimeTracker(handler, StandardProperties);
    }

    public bool IsInitialized { get; private set; }

    public bool IsTracking => isTracking;

    public StandardEvents StandardEvents { get; }

    public StandardProperties StandardProperties { get; }

    public AnalyticsSettings Settings => settings;

    public IReadOnlyList<IAnalyticsPlatform> Platforms => handler.Platforms;

    /// <summary>The game's clock: the kernel's time source.</summary>
    internal DateTime Now => Core.Instance?.CurrentTimeUtc ?? UnbiasedTime.Instance.UtcNow;

    internal string ApplicationVersion => World.Current.Application.Version;

    private bool GdprAccepted => consent?.GdprAccepted == ConsentStatus.Accepted;

    public void Initialize()
    {
        consent = Core.GetService<UserConsentService>();
        if (consent is not null)
        {
            consent.ConsentChanged += OnConsentChanged;
        }

        IsInitialized = true;
        Core.Instance?.save.RegisterSaveGameHandler(StandardProperties);
    }

    public void Disable()
    {
        if (consent is not null)
        {
            consent.ConsentChanged -= OnConsentChanged;
        }

        IsInitialized = false;
        isTracking = false;
    }

    public void StartTracking()
    {
        if (!IsInitialized)
        {
            return;
        }

        isTracking = true;
        StandardProperties.CheckSession();
        handler.InitializePlatforms();
        handler.SetTrackingState(GdprAccepted, Platform.All);

        // Once per install, and only once it can go out; tracking may start twice a run.
        if (!StandardProperties.Record.StartVersionSent && GdprAccepted)
        {
            StandardEvents.SendFirstVersion();
            StandardProperties.MarkStartVersionSent();
        }
    }

    public void StopTracking()
    {
        if (!IsInitialized)
        {
            return;
        }

        isTracking = false;
        handler.SetTrackingState(GdprAccepted, Platform.All);
    }

    public void SetTrackingState(bool state, Platform targets = Platform.All) => handler.SetTrackingState(state, targets);

    public void SendEvent(string name, IReadOnlyDictionary<string, object> data, Platform targets)
    {
        if (isTracking)
        {
            handler.SendEvent(name, data, targets);
        }
    }

    public void SetProperty(string name, object value, Platform targets)
    {
        if (isTracking)
        {
            handler.SetProperty(name, value, targets);
        }
    }

    public void SendPurchaseEvent(PurchaseEventData? data)
    {
        if (!isTracking)
        {
            return;
        }

        if (data is null)
        {
            DevLog.LogError(LOG_CATEGORY, "Purchase event data is null, won't send event.");
            return;
        }

        if (data.isValid)
        {
            handler.SendPurchaseEvent(data);
        }
    }

    /// <summary>Each frame, with the unscaled frame time; needs only initialisation, not tracking.</summary>
    public void UpdatePlayTime(float deltaTime)
    {
        if (IsInitialized)
        {
            playTime.Update(deltaTime, World.CurrentOrNull is null ? deltaTime : Bastion.Engine.Time.Time.DeltaTime);
        }
    }

    /// <summary>Platforms in the mask receive nothing until the mask changes.</summary>
    public void SetStoppedPlatforms(Platform mask) => handler.blockedPlatforms = mask;

    private void OnConsentChanged(ConsentTypes type)
    {
        if (type == ConsentTypes.GDPR)
        {
            handler.SetTrackingState(GdprAccepted, Platform.All);
        }
    }
}
