/*
 * Checks how consent answers are requested, raised, saved and read back by UserConsentService, and
 * how FacebookService follows them. Most tests run on an AnalyticsScene, whose started kernel
 * supplies the consent service. The social tests hand FacebookService a recording SDK and compare
 * its activation count and logging flag after each answer.
 */
using ZK.Facebook;
using ZK.Serialization;
using ZK.UserConsent;
using static ZK.UserConsent.UserConsentService;

namespace Bastion.Framework.Tests.Analytics;

public sealed class ConsentAndSocialTests
{
    [Fact]
    public void ANewInstallNeedsBothConsentsDataProcessingFirstAndChangesAreRaisedOnce()
    {
        using var f = new AnalyticsScene();
        var raised = new List<ConsentTypes>();
        f.Consent.ConsentChanged += raised.Add;

        Assert.Equal([ConsentTypes.GDPR, ConsentTypes.AgeRestricted], f.Consent.GetNecessaryConsent());
        f.Consent.SetConsentStatus(ConsentTypes.GDPR, true);
        // Repeating the same status raises nothing, so three calls give two entries in the list.
        // The refusal below counts as an answer too, which leaves no consent necessary.
        f.Consent.SetConsentStatus(ConsentTypes.GDPR, true);
        f.Consent.SetConsentStatus(ConsentTypes.AgeRestricted, false);

        Assert.Equal([ConsentTypes.GDPR, ConsentTypes.AgeRestricted], raised);
        Assert.Empty(f.Consent.GetNecessaryConsent());
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => f.Consent.GetConsentStatus((ConsentTypes)7));
        Assert.Equal("consentType", e.ParamName);
    }

    [Fact]
    public void DeclineIsSavedAtOnceAndReadBackSoThePlayerIsNotAskedAgain()
    {
        using var f = new AnalyticsScene();
        f.Consent.Answer(false);

        // Read first asserts that something was written and then reloads the secured store. This
        // proves the answer was saved without a call to SaveGame.
        var stored = Bastion.Framework.Tests.Analytics.ConsentStore.Read(f);
        Assert.Equal(ConsentStatus.Denied, stored!.GdprAccepted);
        Assert.True(f.Consent.HasAnswered);
    }

    /// <summary>
    /// Both numbers outside the known statuses and a field that is absent become Undefined. The
    /// service is fed its save data directly, so no kernel is started.
    /// </summary>
    [Theory]
    [InlineData("{\"GdprAccepted\":1,\"AgeRestrictedAccepted\":0}", ConsentStatus.Accepted, ConsentStatus.Denied)]
    [InlineData("{\"GdprAccepted\":5,\"AgeRestrictedAccepted\":-7}", ConsentStatus.Undefined, ConsentStatus.Undefined)]
    [InlineData("{\"GdprAccepted\":-1}", ConsentStatus.Undefined, ConsentStatus.Undefined)]
    public void StoredStatusesOutsideTheRangeReadAsUndefined(string json, ConsentStatus gdpr, ConsentStatus age)
    {
        var service = new UserConsentService(new UserConsentSettings());
        service.LoadSaveDataWrapper(new SaveDataWrapper { data = json, version = 1 });

        Assert.Equal(gdpr, service.GdprAccepted);
        Assert.Equal(age, service.AgeRestrictedAccepted);
    }

    [Fact]
    public void SocialSdkIsActivatedOnceWhenConsentIsAcceptedLaterAndNeverByADecline()
    {
        using var f = new AnalyticsScene();
        var sdk = new RecordingSocialSdk();
        var social = new FacebookService(sdk);
        social.Initialize();
        Assert.Equal(0, sdk.Activations);
        Assert.False(sdk.AutoLogAppEvents);

        f.Consent.Answer(false);
        // Accepting the age consent alone, after a decline, must not activate the SDK.
        f.Consent.SetConsentStatus(ConsentTypes.AgeRestricted, true);
        Assert.Equal(0, sdk.Activations);

        // Activation happens at the first acceptance and is not repeated by the second, whereas
        // AutoLogAppEvents follows the latest answer in both directions.
        f.Consent.Answer(true);
        f.Consent.Answer(false);
        f.Consent.Answer(true);

        Assert.Equal(1, sdk.Activations);
        Assert.True(sdk.AutoLogAppEvents);
        f.Consent.Answer(false);
        Assert.False(sdk.AutoLogAppEvents);
        Assert.Equal(1, sdk.Activations);
    }

    [Fact]
    public void SocialSdkWithConsentAlreadyGivenActivatesOnceAtStartAndLateListenersAreCalledAtOnce()
    {
        using var f = new AnalyticsScene();
        f.Consent.Answer(true);
        var sdk = new RecordingSocialSdk();
        var social = new FacebookService(sdk);
        social.Initialize();
        var called = 0;
        // Subscribed after Initialize has finished, so the count of 1 can only come from the
        // handler being called on subscription.
        social.Initialized += () => called++;

        Assert.Equal(1, sdk.Activations);
        Assert.True(sdk.AutoLogAppEvents);
        Assert.Equal(1, called);
        social.Destroy();
        f.Consent.Answer(false);
        // After Destroy the service no longer follows consent: the decline leaves the flag as it
        // was.
        Assert.True(sdk.AutoLogAppEvents);
    }
}
