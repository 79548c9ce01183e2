using ZK.Core;
using ZK.Serialization;
using ZK.UserConsent;

namespace Bastion.Framework.Tests.Analytics;

/// <summary>Reads the consent record back out of the stored preferences the kernel wrote.</summary>
internal static class ConsentStore
{
    public static UserConsentData? Read(AnalyticsScene fixture)
    {
        Assert.True(fixture.Kernel.Preferences.SaveCount > 0, "nothing was written to the stored preferences");
        var secure = Core.Instance!.save.secure;
        secure.Load();
        return secure.GetObject<SaveDataWrapper>(UserConsentService.SaveKey)?.data is { } json ? UserConsentData.FromJson(json) : null;
    }
}
