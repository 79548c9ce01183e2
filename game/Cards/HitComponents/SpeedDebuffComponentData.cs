using Bastion.Game.Content;
using Bastion.Game.Model;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Changes the enemy's walking speed for a while (slow, freeze, or haste).</summary>
[ContentTypeName("SpeedDebuff")]
public sealed class SpeedDebuffComponentData : HitComponentData
{
    public SpeedType speedType = SpeedType.Default;

    public float duration = 5f;

    public override void Validate(ContentValidator v)
    {
        v.Defined(speedType, nameof(speedType));
        v.Positive(duration, nameof(duration));
    }
}
