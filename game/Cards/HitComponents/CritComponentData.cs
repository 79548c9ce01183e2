/*
 * Carries the factor of a damage-scaling step; any positive value passes, so 0.5 would lower the
 * damage.
 */
using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Multiplies the record's damage.</summary>
[ContentTypeName("Crit")]
public sealed class CritComponentData : HitComponentData
{
    public float critMultiplier = 2f;

    public override void Validate(ContentValidator v) => v.Positive(critMultiplier, nameof(critMultiplier));
}
