namespace Bastion.Game;

/// <summary>Deals the record's damage to the record's enemy.</summary>
[ContentTypeName("Damage")]
public sealed class DamageComponentData : HitComponentData
{
}
