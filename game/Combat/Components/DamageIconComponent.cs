namespace Bastion.Game.Combat.Components;

/// <summary>Names an icon for the hit's damage number, replacing an earlier one only when told to.</summary>
public sealed class DamageIconComponent : ProjectileComponent
{
    public bool shouldOverride;

    public string damageIcon = string.Empty;

    public override void Apply(ComponentData data)
    {
        if ((shouldOverride || string.IsNullOrEmpty(data.damageIcon)) && !string.IsNullOrEmpty(damageIcon))
        {
            data.damageIcon = damageIcon;
        }
    }
}
