using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
namespace Bastion.Game.Cards;

/// <summary>How a card's projectiles move and what their hit does.</summary>
public sealed class ProjectileData : IContentValidated
{
    /// <summary>World units per second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Hit distance, and the sweep radius of a direction-based projectile.</summary>
    public float radius = 0.3f;

    /// <summary>Flies to a fixed end point and hits every enemy it passes instead of homing.</summary>
    public bool directionBased;

    /// <summary>Applied in order to one hit record per hit.</summary>
    public List<HitComponentData> onHitComponents = [];

    public void Validate(ContentValidator v)
    {
        v.Positive(moveSpeed, nameof(moveSpeed));
        v.Positive(radius, nameof(radius));
        v.Each(onHitComponents, nameof(onHitComponents));
    }
}
