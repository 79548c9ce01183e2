/*
 * Passes the data-processing consent on to the social SDK. Initialize looks up the consent service
 * and subscribes one lasting listener for automatic logging, plus a one-shot listener for
 * activation if consent is not yet accepted. Release detaches both.
 */
using ZK.UserConsent;
using static ZK.UserConsent.UserConsentService;

namespace ZK.Facebook;

/// <summary>Ties the social SDK to the data-processing consent: activation once it is accepted, automatic logging while it is.</summary>
public sealed class FacebookConsentHandler
{
    private readonly ISocialSdk sdk;
    private UserConsentService? consent;
    private bool waitingForActivation;

    public FacebookConsentHandler(ISocialSdk sdk) => this.sdk = sdk;

    /// <summary>
    /// False while no consent service is held, since null never equals Accepted.
    /// </summary>
    private bool Accepted => consent?.GdprAccepted == ConsentStatus.Accepted;

    public void Initialize()
    {
        consent = Core.Core.GetService<UserConsentService>();
        if (consent is null)
        {
            return;
        }

        // Before the consent service is initialized nothing is sent to the SDK here; the next
        // consent change sets the logging state.
        if (consent.IsInitialized)
        {
            UpdateAutoLogging();
        }

        consent.ConsentChanged += OnConsentChanged;
        if (Accepted)
        {
            sdk.ActivateApp();
        }
        else
        {
            waitingForActivation = true;
            consent.ConsentChanged += ActivateOnceAccepted;
        }
    }

    /// <summary>Stops listening to consent changes.</summary>
    public void Release()
    {
        if (consent is not null)
        {
            // Removing a delegate that is not subscribed does nothing, so this works whether or
            // not activation already happened.
            consent.ConsentChanged -= OnConsentChanged;
            consent.ConsentChanged -= ActivateOnceAccepted;
        }

        waitingForActivation = false;
    }

    private void OnConsentChanged(ConsentTypes type)
    {
        Core.DevLog.Log(FacebookService.LOG_CATEGORY, "Consent Changed: " + type);
        UpdateAutoLogging();
    }

    // Only an accepted data-processing consent activates; a decline or an age answer does not.
    private void ActivateOnceAccepted(ConsentTypes type)
    {
        if (!waitingForActivation || !Accepted)
        {
            return;
        }

        // Cleared before ActivateApp runs, so a consent change raised during that call cannot
        // activate a second time.
        waitingForActivation = false;
        consent!.ConsentChanged -= ActivateOnceAccepted;
        sdk.ActivateApp();
    }

    private void UpdateAutoLogging()
    {
        var enabled = Accepted;
        Core.DevLog.Log(FacebookService.LOG_CATEGORY, "Enabling AutoLogAppEvents: " + (enabled ? "True" : "False"));
        sdk.SetAutoLogAppEventsEnabled(enabled);
    }
}
