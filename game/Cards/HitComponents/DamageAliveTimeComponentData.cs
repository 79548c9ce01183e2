using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Sets how long the damage number of this hit stays on screen.</summary>
[ContentTypeName("DamageAliveTime")]
public sealed class DamageAliveTimeComponentData : HitComponentData
{
    public float aliveTime = 0.5f;

    public override void Validate(ContentValidator v) => v.Positive(aliveTime, nameof(aliveTime));
}
