namespace ZK.UserConsent;

public partial class UserConsentService
{
    /// <summary>The consents the service keeps.</summary>
    public enum ConsentTypes
    {
        /// <summary>Processing of the player's data (analytics).</summary>
        GDPR = 0,

        /// <summary>The player is old enough for the game.</summary>
        AgeRestricted = 1,
    }
}
