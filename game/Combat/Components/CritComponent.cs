using ZK.Numbers;

namespace Bastion.Game.Combat.Components;

/// <summary>Multiplies the record's damage; it shows only in damage dealt after it.</summary>
public sealed class CritComponent : ProjectileComponent
{
    public float critMultiplier = 2f;

    public override void Apply(ComponentData data) => data.damage *= new BigValue(critMultiplier);
}
