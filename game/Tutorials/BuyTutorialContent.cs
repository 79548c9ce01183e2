using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The buy tutorial's data.</summary>
public sealed class BuyTutorialContent : TutorialEntryContent
{
    public bool useSpecialSpots = true;

    /// <summary>Stash spot index for each number of towers present when a tower is bought.</summary>
    public int[] spotsToUse = [];

    public int towersToComplete = 4;

    public float focusSize = 360f;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.Positive(towersToComplete, nameof(towersToComplete));
        v.Positive(focusSize, nameof(focusSize));
        for (var i = 0; i < spotsToUse.Length; i++)
        {
            v.AtLeast(spotsToUse[i], 0, $"{nameof(spotsToUse)}[{i}]");
        }
    }
}
