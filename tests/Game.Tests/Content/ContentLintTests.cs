/*
 * Checks the shipped content as a whole: every file loads, files and record types match one to
 * one, and cards, unlocks and towers agree with each other. The records come through one
 * ContentLoader, and the list of record types is taken from the game assembly, so a new record
 * type is covered without a change here. The tower tests look at the hit steps on each card to
 * confirm that it does what its name promises.
 */
using System.Reflection;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Game.Tests.Content;

/// <summary>Loads every shipped data file and checks what no single file can check alone.</summary>
public class ContentLintTests
{
    /// <summary>Files the framework reads with its own readers, not through game records.</summary>
    private static readonly string[] FrameworkFiles = [SecureStorageSettings.RelativePath, Zelkor.Analytics.DeltaDNA.AnalyticsUploadSettings.RelativePath];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's loader.
    /// </summary>
    private readonly ContentLoader content = new();

    private static IReadOnlyList<Type> FileTypes => ContentLoader.FileTypes(typeof(ContentLoader).Assembly);

    [Fact]
    public void EveryContentFileLoadsAndPassesItsRules()
    {
        var errors = new List<string>();
        foreach (var type in FileTypes)
        {
            try
            {
                // The record type is known only at run time, so the generic method is closed over
                // it by reflection.
                typeof(ContentLoader).GetMethod(nameof(ContentLoader.Get))!.MakeGenericMethod(type).Invoke(content, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is ContentException inner)
            {
                // Invoke wraps what the loader throws. Content errors are gathered so one run
                // reports all broken files; any other exception passes the filter and fails the
                // test at once.
                errors.AddRange(inner.Errors);
            }
        }

        Assert.Empty(errors);
    }

    [Fact]
    public void EveryDataFileBelongsToARecordAndEveryRecordHasItsFile()
    {
        var claimed = FileTypes.Select(ContentLoader.PathOf).ToList();
        // Only the reading matters: this file is exempt from the record check below, so a failure
        // to load it has to surface here.
        _ = SecureStorageSettings.LoadFromContent(content.Root);

        // Checked in both directions: a file no record claims would be ignored unnoticed, and a
        // record without its file could not be loaded.
        Assert.Empty(content.DataFiles().Except(claimed).Except(FrameworkFiles));
        Assert.Empty(claimed.Except(content.DataFiles()));
    }

    [Fact]
    public void EveryTowerCardAndTheHeroAreDefinedExactlyOnce()
    {
        var towers = content.Get<TowerCardsContent>().cards.Select(c => c.id).Order().ToList();
        var heroes = content.Get<HeroCardsContent>().cards.Select(c => c.id).ToList();

        // Compares sorted lists rather than sets, so a card defined twice fails just as a missing
        // one does.
        Assert.Equal(Enum.GetValues<CardID>().Where(id => id.GetCardType() == CardType.Tower).Order(), towers);
        Assert.Equal([CardID.TimeLordHero], heroes);
    }

    [Fact]
    public void EveryCardButTheStartingOneIsGrantedOnceAndTheHandFillsEarly()
    {
        var deck = content.Get<DeckSettings>();
        var unlocks = content.Get<CardUnlocksContent>().unlockData;
        var all = content.Get<TowerCardsContent>().cards.Select(c => c.id).Append(CardID.TimeLordHero);

        Assert.DoesNotContain(unlocks, u => u.id == deck.startingCard);
        Assert.Equal(all.Where(id => id != deck.startingCard).Order(), unlocks.Select(u => u.id).Order());
        // The starting card already takes one place, so a hand of 5, say, needs the first 4 tower
        // unlocks in file order. The hero is not counted.
        var towersUntilFull = unlocks.Where(u => u.id.GetCardType() == CardType.Tower).Take(deck.handSize - 1).ToList();
        // Also guards the index below, where fewer unlocks than needed would make the last one the
        // wrong card to judge.
        Assert.Equal(deck.handSize - 1, towersUntilFull.Count);
        Assert.True(towersUntilFull[^1].wave <= 20, "the hand should be complete before coloured enemies arrive");
    }

    [Fact]
    public void EveryTowerCardLooksDifferent()
    {
        var cards = content.Get<TowerCardsContent>().cards;

        Assert.Equal(cards.Count, cards.Select(c => c.artData.color).Distinct().Count());
        Assert.Equal(cards.Count, cards.Select(c => c.artData.shape).Distinct().Count());
        Assert.Equal(cards.Count, cards.Select(c => c.artData.displayName).Distinct().Count());
    }

    [Theory]
    [InlineData(CardID.DeathChanceTower, "a chance-gated instant death before the damage")]
    [InlineData(CardID.SlowTower, "a slow")]
    [InlineData(CardID.PoisonTower, "poison over time")]
    [InlineData(CardID.LightningTower, "a bounce")]
    [InlineData(CardID.AOETower, "area damage")]
    [InlineData(CardID.CritTower, "a chance-gated crit before the damage")]
    [InlineData(CardID.AcidTower, "a damage-taken debuff above 1")]
    [InlineData(CardID.DoubleEdgedTower, "the top damage per second and a haste on the enemy")]
    [InlineData(CardID.SniperTower, "global range with a laser")]
    [InlineData(CardID.SlowFieldTower, "a slowing field")]
    public void EveryTowerPlaysAsItsNameSays(CardID id, string what)
    {
        var cards = content.Get<TowerCardsContent>().cards;
        var card = cards.Single(c => c.id == id);
        var hits = card.projectileData.onHitComponents;
        // Flattens nested steps, so an effect inside a chance or area step counts as well.
        var steps = hits.SelectMany(h => h.SelfAndDescendants()).ToList();

        // A card without a rule falls to false, so a new row needs its own case. The double-edged
        // tower is compared for exact equality, which works because both sides use the same
        // expression on the same cards; a tie for the top also passes.
        var ok = id switch
        {
            CardID.DeathChanceTower => GatedBeforeDamage<InstantDeathComponentData>(hits),
            CardID.SlowTower => steps.OfType<SpeedDebuffComponentData>().Any(s => s.speedType == SpeedType.Slow),
            CardID.PoisonTower => steps.OfType<DOTDebuffComponentData>().Any(),
            CardID.LightningTower => steps.OfType<BounceComponentData>().Any(b => b.bounceCount >= 3),
            CardID.AOETower => steps.OfType<AOEComponentData>().Any(a => a.onHitEnemy.OfType<DamageComponentData>().Any()),
            CardID.CritTower => GatedBeforeDamage<CritComponentData>(hits),
            CardID.AcidTower => steps.OfType<DamageTakenDebuffComponentData>().Any(d => d.damageTakenMultiplier > 1),
            CardID.DoubleEdgedTower => card.damage * card.attacksPerSecond == cards.Max(c => c.damage * c.attacksPerSecond) && steps.OfType<SpeedDebuffComponentData>().Any(s => s.speedType == SpeedType.Haste),
            CardID.SniperTower => card.globalRange && card.projectileTemplate.kind == ProjectileKind.Sniper,
            CardID.SlowFieldTower => card.fieldEffectData.onIntervalEffects.SelectMany(h => h.SelfAndDescendants())
                .OfType<SpeedDebuffComponentData>().Any(s => s.speedType == SpeedType.Slow),
            _ => false,
        };

        Assert.True(ok, $"{id} should have {what}");
    }

    private static bool GatedBeforeDamage<T>(IReadOnlyList<HitComponentData> hits)
        where T : HitComponentData
    {
        // Looks only at the top level of the list and the direct children of a chance step.
        // FindIndex gives -1 when nothing matches: a gate at 0 with damage at 1 passes, while a
        // missing gate or missing damage fails.
        var gate = hits.ToList().FindIndex(h => h is ChanceComponentData c && c.chanceComponents.OfType<T>().Any());
        var damage = hits.ToList().FindIndex(h => h is DamageComponentData);
        return gate >= 0 && damage > gate;
    }
}
