/*
 * Passes on the record as it stands now, so damage, feedbacks and alive time set by later steps
 * miss this damage event.
 */
namespace Bastion.Game.Combat.Components;

/// <summary>Hands the record's damage to the damage system.</summary>
public sealed class DamageComponent : ProjectileComponent
{
    public override void Apply(ComponentData data) => DamageSystem.Damage(new DamageSystem.DamageData
    {
        enemy = data.enemy,
        damage = data.damage,
        source = data.source,
        feedbackIndex = data.feedbackIndex,
        enemyFeedbackIndex = data.enemyFeedbackIndex,
        aliveTime = data.damageAliveTime,
    });
}
