namespace ZK.UserConsent;

/// <summary>The consent texts the screens show.</summary>
public sealed class UserConsentSettings
{
    public string GdprText { get; set; } = "GdprText";

    public string AgeRestrictedText { get; set; } = "AgeRestrictedText";
}
