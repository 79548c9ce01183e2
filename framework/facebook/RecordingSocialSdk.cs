using ZK.Core;

namespace ZK.Facebook;

/// <summary>The desktop's social SDK binding: there is no such SDK on the desktop, so it only records and logs what it was told; nothing is sent anywhere.</summary>
public sealed class RecordingSocialSdk : ISocialSdk
{
    public const string LOG_CATEGORY = "SocialSdk";

    public bool IsInitialized { get; private set; }

    /// <summary>How many times the app was activated.</summary>
    public int Activations { get; private set; }

    /// <summary>The automatic-logging state last given, or none.</summary>
    public bool? AutoLogAppEvents { get; private set; }

    public void Init(Action onInitialized)
    {
        IsInitialized = true;
        DevLog.Log(LOG_CATEGORY, "Initialized (desktop binding: records only, sends nothing)");
        onInitialized();
    }

    public void ActivateApp()
    {
        Activations++;
        DevLog.Log(LOG_CATEGORY, $"App activation recorded ({Activations}); not sent");
    }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEvents = enabled;
        DevLog.Log(LOG_CATEGORY, $"Automatic app-event logging recorded as {enabled}; not sent");
    }
}
