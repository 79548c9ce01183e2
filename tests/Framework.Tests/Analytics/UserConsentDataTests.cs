/*
 * Pins down the JSON form of UserConsentData in both directions, since records already stored must
 * stay readable. A text is either read as a record, with unusable statuses replaced by Undefined,
 * or refused as a whole with null.
 */
using ZK.UserConsent;
using static ZK.UserConsent.UserConsentService;

namespace Bastion.Framework.Tests.Analytics;

/// <summary>The stored consents' JSON: its exact text, and which texts read back as a record.</summary>
public class UserConsentDataTests
{
    [Fact]
    public void TheStoredFormIsTwoNumbersAndReadsBack()
    {
        var data = new UserConsentData { GdprAccepted = ConsentStatus.Accepted, AgeRestrictedAccepted = ConsentStatus.Denied };

        var json = data.ToJson();

        // Field names, their order and the numbers 1 for Accepted and 0 for Denied are all part of
        // the stored form.
        Assert.Equal("""{"GdprAccepted":1,"AgeRestrictedAccepted":0}""", json);
        var read = UserConsentData.FromJson(json);
        Assert.NotNull(read);
        Assert.Equal((ConsentStatus.Accepted, ConsentStatus.Denied), (read.GdprAccepted, read.AgeRestrictedAccepted));
    }

    /// <summary>
    /// An absent status becomes Undefined, not Denied, although Denied is the one stored as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"GdprAccepted":1}""", ConsentStatus.Accepted, ConsentStatus.Undefined)]
    [InlineData("""{"GdprAccepted":7,"AgeRestrictedAccepted":-1}""", ConsentStatus.Undefined, ConsentStatus.Undefined)]
    [InlineData("{}", ConsentStatus.Undefined, ConsentStatus.Undefined)]
    public void AMissingOrUnknownStatusReadsAsUndefined(string json, ConsentStatus gdpr, ConsentStatus age)
    {
        var read = UserConsentData.FromJson(json);

        Assert.NotNull(read);
        Assert.Equal((gdpr, age), (read.GdprAccepted, read.AgeRestrictedAccepted));
    }

    /// <summary>
    /// A number in quotes or with a fraction makes the whole record null, unlike a whole number out
    /// of range, which only makes its own status Undefined.
    /// </summary>
    [Theory]
    [InlineData("""{"GdprAccepted":"1","AgeRestrictedAccepted":0}""")]
    [InlineData("not json")]
    [InlineData("""{"GdprAccepted":1.5}""")]
    public void ATextThatIsNotTheRecordIsNone(string json) => Assert.Null(UserConsentData.FromJson(json));
}
