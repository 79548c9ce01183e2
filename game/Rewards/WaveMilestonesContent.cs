using Bastion.Game.Content;

namespace Bastion.Game.Rewards;

/// <summary>The wave milestones: waves to reach and the gold each pays, read from "economy/milestones.json".</summary>
[ContentFile("economy/milestones.json")]
public sealed class WaveMilestonesContent : IContentValidated
{
    public List<Milestone> milestones = [];

    public void Validate(ContentValidator v)
    {
        for (var i = 0; i < milestones.Count; i++)
        {
            v.Positive(milestones[i].wave, $"{nameof(milestones)}[{i}].wave");
            v.Positive(milestones[i].gold, $"{nameof(milestones)}[{i}].gold");
            v.Check(i == 0 || milestones[i].wave > milestones[i - 1].wave, $"{nameof(milestones)}[{i}].wave", "must be above the previous milestone's");
        }
    }

    /// <summary>One milestone: reaching <see cref="wave"/> (as shown, from 1) pays <see cref="gold"/>.</summary>
    public sealed class Milestone
    {
        public int wave;

        public int gold;
    }
}
