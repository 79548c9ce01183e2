namespace Bastion.Game.Combat.Components;

/// <summary>Asks the damage number of this hit to play a feedback.</summary>
public sealed class TriggerFeedbackComponent : ProjectileComponent
{
    public int feedbackIndex;

    public override void Apply(ComponentData data) => data.feedbackIndex.Add(feedbackIndex);
}
