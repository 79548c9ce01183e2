using ZK.Core;

namespace ZK.Facebook;

/// <summary>Starts the social SDK and ties what it may collect to the data-processing consent; it is its own creator.</summary>
public sealed class FacebookService : ServiceCreator, IZelkService
{
    public const string LOG_CATEGORY = "Facebook";

    private readonly ISocialSdk sdk;
    private Action? initialized;

    public FacebookService(ISocialSdk sdk) => this.sdk = sdk;

    public bool IsInitialized { get; private set; }

    public FacebookConsentHandler? ConsentHandler { get; private set; }

    /// <summary>Raised once the SDK is up; a listener added later is called at once.</summary>
    public event Action Initialized
    {
        add
        {
            if (IsInitialized)
            {
                value?.Invoke();
                return;
            }

            initialized += value;
        }

        remove => initialized -= value;
    }

    public override IZelkService CreateService() => this;

    public void Initialize()
    {
        if (sdk.IsInitialized)
        {
            Complete();
        }
        else
        {
            sdk.Init(Complete);
        }
    }

    public void Disable()
    {
    }

    /// <summary>The service object goes away: the consent handler stops listening.</summary>
    public void Destroy() => ConsentHandler?.Release();

    private void Complete()
    {
        DevLog.Log(LOG_CATEGORY, "Facebook Initialized");
        IsInitialized = true;
        ConsentHandler = new FacebookConsentHandler(sdk);
        ConsentHandler.Initialize();
        var listeners = initialized;
        initialized = null;
        listeners?.Invoke();
    }
}
