using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Raises the damage to the enemy's full health, except on bosses.</summary>
[ContentTypeName("InstantDeath")]
public sealed class InstantDeathComponentData : HitComponentData
{
}
