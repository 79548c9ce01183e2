namespace Bastion.Game.Combat.Components;

/// <summary>Raises the damage to the enemy's full health; bosses are spared.</summary>
public sealed class InstantDeathComponent : ProjectileComponent
{
    public override void Apply(ComponentData data)
    {
        if (data.enemy is { isBoss: false } enemy)
        {
            data.damage = enemy.MaxHealth;
        }
    }
}
