using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Names an icon for the hit's damage number.</summary>
[ContentTypeName("DamageIcon")]
public sealed class DamageIconComponentData : HitComponentData
{
    /// <summary>Replace an icon an earlier step already chose.</summary>
    public bool shouldOverride;

    public string damageIcon = string.Empty;

    public override void Validate(ContentValidator v) => v.NotEmpty(damageIcon, nameof(damageIcon));
}
