using Bastion.Engine.Core;
using ZK.Facebook;

namespace Bastion.Game.Analytics;

/// <summary>What the host decides about analytics for one world: the upload endpoint override, the social SDK binding, a consent answer given up front, and whether to ask the player.</summary>
/// <remarks>Set before the scene is built; the defaults suit tests and headless runs: no endpoint override, a recording social SDK, no answer, no screen.</remarks>
public sealed class AnalyticsOptions
{
    private static readonly WorldLocal<AnalyticsOptions> Live = new(static () => new AnalyticsOptions());

    /// <summary>The options of the current world.</summary>
    public static AnalyticsOptions Current
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    /// <summary>Collector endpoint that replaces the one in the settings file, or none.</summary>
    public Uri? EndpointOverride { get; init; }

    /// <summary>The answer to the consent question given on the command line (true accept, false decline), or none.</summary>
    public bool? ConsentAnswer { get; init; }

    /// <summary>Show the consent screen on a start where the question is unanswered (the window).</summary>
    public bool AskConsent { get; init; }

    public ISocialSdk SocialSdk { get; init; } = new RecordingSocialSdk();
}
