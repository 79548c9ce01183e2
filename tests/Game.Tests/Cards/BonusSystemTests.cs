/*
 * Checks how card, card type and global bonuses combine into the one factor that GetBonus returns.
 * The bonus classes are static, but what they hold belongs to the current world, so each test
 * works on the fresh world its class instance creates. Disposing that world ends the test.
 */
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Cards;

public sealed class BonusSystemTests : IDisposable
{
    /// <summary>
    /// Must exist before a bonus is added, because the static bonus classes store their values with
    /// the world.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WithoutBonusesEveryFactorIsExactlyOne()
    {
        foreach (var type in Enum.GetValues<BonusType>())
        {
            Assert.Equal(1f, BonusSystem.GetBonus(CardID.SniperTower, type));
        }
    }

    [Fact]
    public void TheThreeLayersAddUp()
    {
        CardBonus.AddBonus(CardID.SniperTower, BonusType.Damage, 0.25f);
        CardTypeBonus.AddBonus(CardType.Tower, BonusType.Damage, 0.25f);
        BonusSystem.AddGlobalBonus(BonusType.Damage, 0.25f);

        // The layers are added to 1, not multiplied: the sniper gets 1 + 0.25 + 0.25 + 0.25 =
        // 1.75. The slow tower lacks the card bonus, and the hero is not of type Tower, so only
        // the global layer reaches it.
        Assert.Equal(1.75f, BonusSystem.GetBonus(CardID.SniperTower, BonusType.Damage));
        Assert.Equal(1.5f, BonusSystem.GetBonus(CardID.SlowTower, BonusType.Damage));
        Assert.Equal(1.25f, BonusSystem.GetBonus(CardID.TimeLordHero, BonusType.Damage));
        Assert.Equal(1f, BonusSystem.GetBonus(CardID.SniperTower, BonusType.Range));
    }

    [Fact]
    public void CardBonusesStopAtZeroButTheGlobalBonusGoesBelow()
    {
        CardBonus.AddBonus(CardID.AcidTower, BonusType.Range, 1f);
        BonusSystem.AddGlobalBonus(BonusType.Range, 1f);

        CardBonus.RemoveBonus(CardID.AcidTower, BonusType.Range, 2f);
        BonusSystem.RemoveGlobalBonus(BonusType.Range, 2f);
        // Removing a bonus that was not added must leave no entry behind, in the card layer or in
        // the global one.
        CardBonus.RemoveBonus(CardID.SlowTower, BonusType.Range, 2f);
        BonusSystem.RemoveGlobalBonus(BonusType.Damage, 2f);

        Assert.Equal(0f, CardBonus.GetBonus(CardID.AcidTower, BonusType.Range));
        Assert.Equal(-1f, BonusSystem.GlobalBonus[BonusType.Range]);
        Assert.False(CardBonus.Bonuses.ContainsKey(CardID.SlowTower));
        Assert.False(BonusSystem.GlobalBonus.ContainsKey(BonusType.Damage));
        // The factor is 1 + 0 - 1 = 0, as the card layer stopped at 0 while the global one fell to
        // -1.
        Assert.Equal(0f, BonusSystem.GetBonus(CardID.AcidTower, BonusType.Range));
    }

    [Fact]
    public void InitializeClearsEveryLayer()
    {
        CardBonus.AddBonus(CardID.AcidTower, BonusType.Damage, 1f);
        CardTypeBonus.AddBonus(CardType.Tower, BonusType.Damage, 1f);
        BonusSystem.AddGlobalBonus(BonusType.Damage, 1f);

        BonusSystem.Initialize();

        Assert.Equal(1f, BonusSystem.GetBonus(CardID.AcidTower, BonusType.Damage));
    }

    [Fact]
    public void BonusesBelongToTheirWorld()
    {
        CardBonus.AddBonus(CardID.AcidTower, BonusType.Damage, 1f);

        // Creating a second world makes it the current one, so the bonus of 1 stored with the
        // first no longer counts.
        using var other = new World();

        Assert.Equal(1f, BonusSystem.GetBonus(CardID.AcidTower, BonusType.Damage));
    }
}
