using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The move tutorial's data.</summary>
public sealed class MoveTutorialContent : TutorialEntryContent
{
    /// <summary>The wave counter (as of the last delayed completion) from which it may start.</summary>
    public int waveToUnlock = 5;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.AtLeast(waveToUnlock, 0, nameof(waveToUnlock));
    }
}
