namespace Bastion.Game.Combat.Components;

/// <summary>Puts the record's damage back to the projectile's original damage.</summary>
public sealed class ResetDamageComponent : ProjectileComponent
{
    public override void Apply(ComponentData data) => data.damage = data.originalDamage;
}
