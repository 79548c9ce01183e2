namespace Bastion.Game.Combat.Components;

/// <summary>Asks the enemy hit to play a feedback.</summary>
public sealed class TriggerEnemyFeedbackComponent : ProjectileComponent
{
    public int feedbackIndex;

    public override void Apply(ComponentData data) => data.enemyFeedbackIndex.Add(feedbackIndex);
}
