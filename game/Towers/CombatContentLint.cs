using System.Globalization;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Model;

namespace Bastion.Game.Towers;

/// <summary>Checks that a card has what combat needs, beyond what its own file can check: messages name the card.</summary>
/// <remarks>
/// The content lint test runs it over every shipped card; a tool can run it over edited data. Each message
/// reads "card X: ..." so a designer finds the card at once.
/// </remarks>
public static class CombatContentLint
{
    /// <summary>A tower beside the path stands about this far from it; a shorter range never reaches an enemy.</summary>
    public const float MinimumRange = 2.5f;

    /// <summary>Damage per second of a card relative to the starting card must lie within this factor either way.</summary>
    public const float FairnessFactor = 4f;

    public static IEnumerable<string> Check(TowerCardAsset card)
    {
        var name = "card " + card.id;
        var projectile = card.projectileData;
        if (!(projectile.moveSpeed > 0))
        {
            yield return $"{name}: projectile speed must be > 0";
        }

        if (!(projectile.radius > 0))
        {
            yield return $"{name}: projectile radius must be > 0";
        }

        if (!TowerLooks.Shapes.Contains(card.artData.shape))
        {
            yield return $"{name}: tower shape '{card.artData.shape}' has no model";
        }

        if (card.targetCount > 0 && !card.globalRange && card.attackRange < MinimumRange)
        {
            yield return $"{name}: range {Number(card.attackRange)} cannot reach the path (at least {Number(MinimumRange)})";
        }

        if (projectile.directionBased && card.projectileTemplate.travelDistance < card.attackRange)
        {
            yield return $"{name}: a directional shot flies {Number(card.projectileTemplate.travelDistance)}, short of the range {Number(card.attackRange)}";
        }

        if (card.fieldEffectData.HasField && card.fieldEffectData.intervals < 0.1f)
        {
            yield return $"{name}: the area field pulses every {Number(card.fieldEffectData.intervals)} s, faster than 0.1 s";
        }

        foreach (var step in projectile.onHitComponents.Concat(card.fieldEffectData.onIntervalEffects).SelectMany(s => s.SelfAndDescendants()))
        {
            foreach (var problem in CheckStep(step))
            {
                yield return $"{name}: {problem}";
            }
        }
    }

    /// <summary>Damage per second before merges and bonuses: direct shots times targets, or field ticks.</summary>
    public static float BaseDamagePerSecond(TowerCardAsset card) =>
        card.targetCount > 0 ? card.damage * card.attacksPerSecond * card.targetCount : card.damage / Math.Max(card.fieldEffectData.intervals, 0.1f);

    /// <summary>Cards far stronger or weaker than the starting card.</summary>
    public static IEnumerable<string> CheckFairness(IReadOnlyList<TowerCardAsset> cards, TowerCardAsset reference)
    {
        var baseline = BaseDamagePerSecond(reference);
        foreach (var card in cards)
        {
            var ratio = BaseDamagePerSecond(card) / baseline;
            if (ratio > FairnessFactor || ratio < 1f / FairnessFactor)
            {
                yield return $"card {card.id}: {Number(ratio)} times the damage per second of {reference.id}, outside 1/{Number(FairnessFactor)} to {Number(FairnessFactor)}";
            }
        }
    }

    private static IEnumerable<string> CheckStep(HitComponentData step)
    {
        if (!HitComponents.Supports(step))
        {
            yield return $"no hit component acts on {step.GetType().Name}";
        }

        switch (step)
        {
            case SpeedDebuffComponentData { speedType: SpeedType.Default }:
                yield return "a SpeedDebuff step of type Default changes no speed";
                break;
            case DOTDebuffComponentData { poisonFX: { Length: > 0 } fx } when !CombatEffects.IsKnownDebuff(fx):
                yield return $"DOTDebuff effect '{fx}' has no look";
                break;
            case DamageTakenDebuffComponentData { fx: { Length: > 0 } fx } when !CombatEffects.IsKnownDebuff(fx):
                yield return $"DamageTakenDebuff effect '{fx}' has no look";
                break;
        }
    }

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
