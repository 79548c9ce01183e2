using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Poisons the enemy: a share of the hit's damage dealt again in ticks over a duration.</summary>
[ContentTypeName("DOTDebuff")]
public sealed class DOTDebuffComponentData : HitComponentData
{
    /// <summary>Total poison damage over all ticks, as a factor of the hit's damage.</summary>
    public float damageMultiplier = 0.1f;

    public int tickCount = 100;

    /// <summary>Seconds of game time over which the ticks are spread.</summary>
    public float duration = 10f;

    /// <summary>Name of the effect shown on a poisoned enemy; empty for none.</summary>
    public string poisonFX = string.Empty;

    public override void Validate(ContentValidator v)
    {
        v.Positive(damageMultiplier, nameof(damageMultiplier));
        v.Positive(tickCount, nameof(tickCount));
        v.Positive(duration, nameof(duration));
    }
}
