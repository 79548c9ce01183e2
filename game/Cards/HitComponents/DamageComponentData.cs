using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Deals the record's damage to the record's enemy.</summary>
[ContentTypeName("Damage")]
public sealed class DamageComponentData : HitComponentData
{
}
