using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Puts the record's damage back to the projectile's original damage.</summary>
[ContentTypeName("ResetDamage")]
public sealed class ResetDamageComponentData : HitComponentData
{
}
