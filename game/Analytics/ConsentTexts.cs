/*
 * Holds the consent wording: ConsentSetup reads the title and age label directly while building
 * the screen, and Settings packs the body and age texts for the consent service.
 */
using ZK.UserConsent;

namespace Bastion.Game.Analytics;

/// <summary>The consent screen's texts.</summary>
public static class ConsentTexts
{
    public const string Title = "Your data, your choice";

    public const string Gdpr =
        "Merge Bastion can record how you play (waves won and lost, minutes played, frame rate) under an "
        + "anonymous id, to help us make the game better. Nothing is recorded unless you accept, and nothing "
        + "leaves this computer unless a collector has been set up. You can change your answer at any time "
        + "in the settings, and 'merge-bastion analytics forget' deletes what was recorded.";

    public const string AgeRestricted = "I am 16 or older.";

    /// <summary>
    /// Each read builds a new object, so changing one result leaves later reads untouched.
    /// </summary>
    public static UserConsentSettings Settings => new() { GdprText = Gdpr, AgeRestrictedText = AgeRestricted };
}
