/*
 * Checks the numbers that tower and hero cards derive from their definitions and saved state.
 * Cards are added through the scene's collection, and tests then change the save data or add
 * experience and read the stats back. Tower stats grow with the card level, while a hero's stay
 * the same whatever its levels are.
 */
using Bastion.Game.Cards;
using Bastion.Game.Tests.Save;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Cards;

public sealed class TowerCardTests : IDisposable
{
    private readonly EconomyScene w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void AFreshTowerCardHasExactlyItsDefinitionsStats()
    {
        var card = (TowerCard)w.Cards.Add(CardID.LightningTower, 1);
        var asset = card.Asset;

        Assert.Equal(new BigValue(asset.damage), card.Damage);
        Assert.Equal(asset.attacksPerSecond, card.AttacksPerSecond);
        Assert.Equal(asset.attackRange, card.AttackRange);
        Assert.Equal(asset.targetCount, card.TargetCount);
        Assert.Equal(asset.colorGroup, card.ColorGroup);
        Assert.Same(asset, ((ITowerCard)card).Asset);
    }

    [Fact]
    public void CardLevelsGrowTheStatsByTheirMultipliers()
    {
        var card = (TowerCard)w.Cards.Add(CardID.CritTower, 1);
        // Each level multiplies once more, so level 2 means base × multiplier × multiplier.
        card.SaveData!.level = 2;
        var asset = card.Asset;

        Assert.Equal(new BigValue(asset.damage) * new BigValue(asset.damageMultiplier) * new BigValue(asset.damageMultiplier), card.Damage);
        // Compared to five decimals, since repeated float multiplication and MathF.Pow may differ
        // in the last digits.
        Assert.Equal(asset.attacksPerSecond * MathF.Pow(asset.attacksPerSecondMultiplier, 2), card.AttacksPerSecond, 5);
        Assert.Equal(asset.attackRange * MathF.Pow(asset.attackRangeMultiplier, 2), card.AttackRange, 5);
    }

    [Fact]
    public void TwiceTheNeededExperienceGainsOneLevelAndKeepsTheRest()
    {
        var hero = (HeroCard)w.Cards.Add(CardID.TimeLordHero, 1);
        w.Cards.IsDirtySaveData = false;

        // Four points are below the 10 needed at level 0, so no level is gained, yet the progress
        // must be marked for saving.
        Assert.False(hero.AddExp(4));
        Assert.True(w.Cards.IsDirtySaveData);
        // The total is now 4 + 16 = 20. Level 1 costs 10, and the 10 left are short of the 20
        // needed next.
        Assert.True(hero.AddExp(16));
        Assert.Equal((1, 10f), (hero.HeroLevel, hero.Exp));
        Assert.Equal(20f, hero.GetXpNeeded());
    }

    /// <summary>
    /// The need is 10 × (level + 1), so level 4 asks for 50.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 20f)]
    [InlineData(4, 50f)]
    public void EachHeroLevelNeedsTenMorePoints(int level, float needed) => Assert.Equal(needed, HeroExpCurve.XpNeeded(level));

    [Fact]
    public void AHerosStatsDoNotChangeWithItsLevel()
    {
        var hero = (HeroCard)w.Cards.Add(CardID.TimeLordHero, 1);
        var before = (hero.Damage, hero.AttacksPerSecond, hero.AttackRange);

        hero.SaveData!.heroLevel = 7;
        hero.SaveData.level = 3;

        Assert.Equal(before, (hero.Damage, hero.AttacksPerSecond, hero.AttackRange));
        Assert.Equal(new BigValue(hero.Asset.damage), hero.Damage);
    }

    [Fact]
    public void CardCopiesNeverOverflow()
    {
        var card = w.Cards.Add(CardID.SlowTower, 1);
        // Starts at 5 to show that Add overwrites the value with 0 rather than leaving it alone.
        // The total becomes 1 + 3 = 4.
        ulong overflow = 5;

        Assert.False(card.Add(3, ref overflow));
        Assert.Equal(0UL, overflow);
        Assert.Equal(4UL, card.Total);
    }
}
