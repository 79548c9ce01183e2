using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The merge tutorial's data.</summary>
public sealed class MergeTutorialContent : TutorialEntryContent
{
    public int towersBoughtNeeded = 4;

    /// <summary>How many towers of what zero-based level end the tutorial.</summary>
    public int activeCount = 1;

    public int level = 2;

    public bool earlyHide;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.AtLeast(towersBoughtNeeded, 0, nameof(towersBoughtNeeded));
        v.Positive(activeCount, nameof(activeCount));
        v.Positive(level, nameof(level));
    }
}
