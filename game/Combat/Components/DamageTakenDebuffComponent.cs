using Bastion.Engine.Core;
using Bastion.Game.Enemies;

namespace Bastion.Game.Combat.Components;

/// <summary>Makes the enemy take more damage from every source for a while.</summary>
public sealed class DamageTakenDebuffComponent : ProjectileComponent
{
    public float damageTakenMultiplier = 1.5f;

    public float duration = 5f;

    public Template? fx;

    public override void Apply(ComponentData data)
    {
        if (data.enemy is { } enemy)
        {
            EnemySystem.DamageTakenDebuffEnemySystem.Register(enemy, damageTakenMultiplier, duration, fx);
        }
    }
}
