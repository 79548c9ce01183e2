using ZK.Core;

namespace ZK.UserConsent;

/// <summary>Builds the consent service with its settings.</summary>
public sealed class UserConsentServiceCreator : ServiceCreator
{
    public UserConsentSettings? settings = new();

    public override IZelkService CreateService() => new UserConsentService(settings);
}
