namespace ZK.Facebook;

/// <summary>The social SDK as the Facebook service calls it: start-up, app activation and automatic event logging.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Init(Action onInitialized);

    void ActivateApp();

    void SetAutoLogAppEventsEnabled(bool enabled);
}
