using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using ZK.Numbers;

namespace Bastion.Game.Combat.Components;

/// <summary>Poisons the enemy: a share of the hit's damage, dealt again in ticks over a duration.</summary>
public sealed class DOTDebuffComponent : ProjectileComponent
{
    public float damageMultiplier = 0.1f;

    public int tickCount = 100;

    public float duration = 10f;

    public Template? poisonFX;

    public override void Apply(ComponentData data)
    {
        if (data.enemy is { } enemy)
        {
            EnemySystem.DOTDebuffEnemySystem.Register(enemy, data.damage * new BigValue(damageMultiplier), tickCount, duration, data.source, poisonFX);
        }
    }
}
