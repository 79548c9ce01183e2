/*
 * Holds the tutorial's tunable values and range-checks the two numbers after the base checks.
 */
using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The warehouse level-up tutorial's data.</summary>
public sealed class UpgradeTutorialContent : TutorialEntryContent
{
    public float focusSize = 800f;

    public float delay = 2f;

    /// <summary>
    /// May be null or empty: UpgradeTowerTutorial then shows no picture.
    /// </summary>
    public string? spriteToShow;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.Positive(focusSize, nameof(focusSize));
        v.AtLeast(delay, 0f, nameof(delay));
    }
}
