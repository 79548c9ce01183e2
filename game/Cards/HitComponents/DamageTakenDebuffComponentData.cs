using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Makes the enemy take more damage from every source for a while.</summary>
[ContentTypeName("DamageTakenDebuff")]
public sealed class DamageTakenDebuffComponentData : HitComponentData
{
    public float damageTakenMultiplier = 1.5f;

    public float duration = 5f;

    /// <summary>Name of the effect shown on the enemy; empty for none.</summary>
    public string fx = string.Empty;

    public override void Validate(ContentValidator v)
    {
        v.Positive(damageTakenMultiplier, nameof(damageTakenMultiplier));
        v.Positive(duration, nameof(duration));
    }
}
