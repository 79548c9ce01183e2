using System.ComponentModel;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
using Bastion.Game.Model;
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>The definition of one tower card: its look, its projectile and hit steps, and its base stats.</summary>
/// <remarks>
/// Stats grow per card level by their multipliers (base × multiplier^level); the tower multiplies them
/// further by its merge level and the bonuses.
/// </remarks>
public class TowerCardAsset : BaseCardAsset, IContentValidated
{
    public TowerCardArtData artData = new();

    /// <summary>Name of the template a tower of this card is built from.</summary>
    public string towerTemplate = "Tower";

    public ProjectileLook projectileTemplate = new();

    public HitEffectLook projectileHitEffect = new();

    /// <summary>Enemies of the same group resist this card's damage.</summary>
    [DefaultValue(ColorGroup.NO_COLOR)]
    public ColorGroup colorGroup = ColorGroup.NO_COLOR;

    public float damage;

    public float damageMultiplier = 0.5f;

    public float attacksPerSecond;

    public float attacksPerSecondMultiplier = 0.5f;

    /// <summary>The tower reaches the whole field; <see cref="attackRange"/> is then unused.</summary>
    public bool globalRange;

    /// <summary>World units.</summary>
    public float attackRange;

    public float attackRangeMultiplier = 0.5f;

    /// <summary>Enemies attacked at once; 0 for a tower that only works through its field.</summary>
    public int targetCount = 1;

    [DefaultValue(TowerTargetingType.ClosestEnd)]
    public TowerTargetingType targetingType = TowerTargetingType.ClosestEnd;

    public ProjectileData projectileData = new();

    public FieldEffectData fieldEffectData = new();

    public override CardType Type => CardType.Tower;

    public virtual void Validate(ContentValidator v)
    {
        v.Check(id.GetCardType() == Type, nameof(id), $"must be a {Type} card id, not {id.NameOrNumber()}");
        v.Nested(artData, nameof(artData));
        v.NotEmpty(towerTemplate, nameof(towerTemplate));
        v.Nested(projectileTemplate, nameof(projectileTemplate));
        v.Nested(projectileHitEffect, nameof(projectileHitEffect));
        v.Check(Enum.IsDefined(colorGroup) && colorGroup != ColorGroup.TOTAL, nameof(colorGroup), "is not a colour group");
        v.Defined(rarity, nameof(rarity));
        v.Positive(damage, nameof(damage));
        v.Positive(damageMultiplier, nameof(damageMultiplier));
        v.Positive(attacksPerSecond, nameof(attacksPerSecond));
        v.Positive(attacksPerSecondMultiplier, nameof(attacksPerSecondMultiplier));
        if (!globalRange)
        {
            v.Positive(attackRange, nameof(attackRange));
        }

        v.Positive(attackRangeMultiplier, nameof(attackRangeMultiplier));
        v.AtLeast(targetCount, 0, nameof(targetCount));
        v.Defined(targetingType, nameof(targetingType));
        v.Nested(projectileData, nameof(projectileData));
        v.Nested(fieldEffectData, nameof(fieldEffectData));

        if (projectileData is null || projectileTemplate is null || fieldEffectData is null)
        {
            return;
        }

        v.Check(
            projectileData.directionBased == (projectileTemplate.kind == ProjectileKind.Directional),
            "projectileData.directionBased",
            "must be true exactly when projectileTemplate.kind is Directional");
        if (targetCount == 0)
        {
            v.Check(fieldEffectData.HasField, nameof(targetCount), "is 0, so the card needs fieldEffectData.onIntervalEffects to do anything");
        }
        else
        {
            v.Check(
                projectileData.onHitComponents.Any(c => c?.SelfAndDescendants().Any(d => d is DamageComponentData) == true),
                "projectileData.onHitComponents",
                "must deal damage (a Damage step, possibly nested)");
        }
    }
}
