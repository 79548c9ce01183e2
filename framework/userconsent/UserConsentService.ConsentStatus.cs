namespace ZK.UserConsent;

public partial class UserConsentService
{
    /// <summary>The answer to one consent question.</summary>
    public enum ConsentStatus
    {
        Undefined = -1,
        Denied = 0,
        Accepted = 1,
    }
}
