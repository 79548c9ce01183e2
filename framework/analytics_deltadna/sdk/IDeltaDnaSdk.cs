namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>What the DeltaDNA platform calls on its event SDK.</summary>
public interface IDeltaDnaSdk
{
    bool HasStarted { get; }

    void SetLoggingLevel(SdkLogLevel level);

    void StartSDK();

    void StopSDK();

    void RecordEvent(GameEvent gameEvent);

    /// <summary>Records a user property as an event of its own.</summary>
    void RecordUserProperty(string name, object value);

    /// <summary>The price in the currency's integer minor units.</summary>
    long ConvertCurrency(string currencyCode, decimal amount);

    void RecordTransaction(Transaction transaction);

    /// <summary>Erases the player's data: locally at once, on the service side by a deletion request.</summary>
    void ForgetMe();
}
