namespace Bastion.Game.Combat.Components;

/// <summary>Sets how long this hit's damage number stays.</summary>
public sealed class DamageAliveTimeComponent : ProjectileComponent
{
    public float aliveTime = 0.5f;

    public override void Apply(ComponentData data) => data.damageAliveTime = aliveTime;
}
