/*
 * Forwards game analytics to an event SDK only while the player consents and initialization has
 * succeeded. SetTrackingState stores the consent and starts or stops the SDK; consent given before
 * initialization runs Initialize itself, and Initialize without consent leaves the start to a
 * later SetTrackingState. SendEvent, SetProperty and SendPurchaseEvent all ask CanSend first, then
 * build the SDK's records.
 */
using Zelkor.Analytics.DeltaDNA.Sdk;
using ZK.Core;
using SdkEvent = Zelkor.Analytics.DeltaDNA.Sdk.GameEvent;

namespace Zelkor.Analytics.DeltaDNA;

/// <summary>The DeltaDNA platform: starts and stops the event SDK with consent, and turns events, properties and purchases into SDK records.</summary>
public sealed class DeltaDnaAnalyticsPlatform : IAnalyticsPlatform
{
    public const string LOG_CATEGORY = "DeltaDNA";

    private readonly DeltaDnaSettings? settings;
    private bool isInitialized;

    public DeltaDnaAnalyticsPlatform(DeltaDnaSettings? settings, IDeltaDnaSdk sdk)
    {
        this.settings = settings;
        Sdk = sdk;
    }

    public IDeltaDnaSdk Sdk { get; }

    public bool HasConsent { get; private set; }

    public Platform Platform => Platform.DeltaDNA;

    public bool IsInitialized => isInitialized;

    public void Initialize()
    {
        if (isInitialized)
        {
            DevLog.LogWarning(LOG_CATEGORY, "DeltaDNA Analytics Platform has already been initialized");
            return;
        }

        // isInitialized stays false on this path, so a later consent tries again and CanSend keeps
        // refusing.
        if (settings is null)
        {
            DevLog.LogError(LOG_CATEGORY, "No settings available");
            return;
        }

        Sdk.SetLoggingLevel(settings.ReleaseLogLevel);
        // Without consent the platform still becomes initialized; the SDK then starts from
        // SetTrackingState(true).
        if (HasConsent && !Sdk.HasStarted)
        {
            Sdk.StartSDK();
        }

        isInitialized = true;
    }

    public void SetTrackingState(bool state)
    {
        // Stored before Initialize runs, because Initialize reads it to decide whether to start
        // the SDK.
        HasConsent = state;
        if (!state)
        {
            // Runs even when nothing was started: EventSdk then still deletes events an earlier
            // run left in the queue.
            Sdk.StopSDK();
        }
        else if (!isInitialized)
        {
            Initialize();
        }
        else if (!Sdk.HasStarted)
        {
            Sdk.StartSDK();
        }
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        if (!CanSend())
        {
            return;
        }

        var gameEvent = new SdkEvent(LowerFirst(name));
        foreach (var (key, value) in data)
        {
            gameEvent.AddParam(LowerFirst(key), value);
        }

        Sdk.RecordEvent(gameEvent);
    }

    /// <summary>Sent as a property event of its own, so no user property is lost.</summary>
    public void SetProperty(string name, object value)
    {
        if (CanSend())
        {
            Sdk.RecordUserProperty(LowerFirst(name), value);
        }
    }

    public void SendPurchaseEvent(PurchaseEventData data)
    {
        if (!CanSend())
        {
            return;
        }

        // The price goes out in integer minor units, so EventSdk turns 4.99 USD into 499. Money is
        // the spent side; the received product stays empty.
        var spent = new Product().SetRealCurrency(data.currencyCode, Sdk.ConvertCurrency(data.currencyCode, (decimal)data.price));
        var transaction = new Transaction(data.productId, "PURCHASE", new Product(), spent)
        {
            TransactionId = data.receipt?.transactionId ?? string.Empty,
        };
        // A Google receipt without purchase data keeps its server name and only the receipt text
        // is INVALID; a missing or other receipt marks both.
        switch (data.receipt)
        {
            case GooglePlayReceipt google:
                transaction.Server = "GOOGLE";
                transaction.Receipt = google.googlePlayReceipt?.purchaseData ?? "INVALID";
                break;
            case IOSAppStoreReceipt apple:
                transaction.Server = "APPLE";
                transaction.Receipt = apple.iOSAppStoreReceipt;
                break;
            default:
                transaction.Server = "INVALID";
                transaction.Receipt = "INVALID";
                break;
        }

        Sdk.RecordTransaction(transaction);
    }

    /// <summary>Asks the SDK to forget the player.</summary>
    public void RequestDeletion() => Sdk.ForgetMe();

    /// <summary>
    /// Shares LowerFirst with SendEvent, so a name formatted here matches the recorded one:
    /// "LevelUp" gives "levelUp".
    /// </summary>
    public string FormatEventName(string name) => LowerFirst(name);

    public string FormatEventProperty(string name) => LowerFirst(name);

    public string FormatPropertyName(string name) => LowerFirst(name);

    /// <summary>The first character lower-cased; a name of fewer than two characters lower-cased whole.</summary>
    public static string LowerFirst(string name) =>
        name.Length < 2 ? name.ToLowerInvariant() : char.ToLowerInvariant(name[0]) + name[1..];

    private bool CanSend()
    {
        // Missing consent is a normal state and is refused silently; only consent without
        // initialization logs a warning.
        if (!HasConsent)
        {
            return false;
        }

        if (!isInitialized)
        {
            DevLog.LogWarning(LOG_CATEGORY, "Unable to send event, SDK has not been initialized");
            return false;
        }

        return true;
    }
}
