/*
 * Covers the rules of the tower board in a CombatScene: merging, trades, warehouse upgrades, the
 * hero's place, favoured cards, hand changes and merge feedback. A test places towers by card,
 * spot index and level, calls the tower system, and reads the outcome from the towers, the spots
 * and the active list. Levels count from zero, so the text on a tower shows one more than its
 * level. Where a tower is expected back in its pool, a frame runs between the action and the
 * check.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Hud;
using Bastion.Game.Levels;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Towers;

public class TowerSystemTests
{
    /// <summary>
    /// The top level here is 4: two towers at 3 may still merge into one at 4, while an equal pair
    /// at 4 is refused.
    /// </summary>
    [Theory]
    [InlineData(CardID.CritTower, 2, CardID.CritTower, 2, true)]
    [InlineData(CardID.CritTower, 2, CardID.CritTower, 3, false)]
    [InlineData(CardID.CritTower, 2, CardID.SlowTower, 2, false)]
    [InlineData(CardID.CritTower, 3, CardID.CritTower, 3, true)]
    [InlineData(CardID.CritTower, 4, CardID.CritTower, 4, false)]
    public void TowersMergeOnlyWithTheSameCardAndLevelBelowTheTop(CardID a, int levelA, CardID b, int levelB, bool merges)
    {
        using var s = new CombatScene();
        var first = s.Place(a, 0, levelA, stash: true);
        var second = s.Place(b, 1, levelB, stash: true);

        Assert.Equal(merges, TowerSystem.CanMerge(first, second, false));
    }

    [Fact]
    public void TwoTowersAtTheTopShowTheMaxLevelBannerWithTheNumberOfLevels()
    {
        using var s = new CombatScene();
        var canvas = s.World.CreateObject("Canvas").AddComponent<Canvas>();
        var banner = UI_WaveBanner.Create(canvas.Transform);
        var first = s.Place(CardID.CritTower, 0, 4);
        var second = s.Place(CardID.CritTower, 1, 4);

        // The silent call comes first, so the empty text shows that a refusal alone leaves the
        // banner untouched. The second call relies on the default argument, which does show it.
        Assert.False(TowerSystem.CanMerge(first, second, showBanner: false));
        Assert.Equal(string.Empty, banner.CurrentText);
        Assert.False(TowerSystem.CanMerge(first, second));
        // Five is the number of levels, 0 to 4, and not the index of the top one.
        Assert.Equal("5 is your max level! Upgrade your Warehouse to increase it!", banner.CurrentText);
    }

    [Fact]
    public void MergeIntoRaisesTheStayingTowerAndRemovesTheDraggedOne()
    {
        using var s = new CombatScene();
        var stay = s.Place(CardID.CritTower, 0, 1);
        var dragged = s.Place(CardID.CritTower, 1, 1, stash: true);

        TowerSystem.MergeInto(stay, dragged);
        s.Frame();

        Assert.Equal(2, stay.Level);
        Assert.True(stay.animator!.IsTriggerSet(Tower.mergeParam));
        Assert.True(dragged.GameObject.InPool, "merged away: back in its pool");
        // The merge must also free the dragged tower's spot, or the stash would lose a place each
        // time.
        Assert.False(s.Level.stashSpots[1].isOccupied);
        Assert.Equal([stay], s.Towers.GetActive());
    }

    [Fact]
    public void AutoMergeChainsABoughtTowerUpThroughTheStash()
    {
        using var s = new CombatScene(autoMerge: true);
        var low = s.Place(CardID.CritTower, 0, 1, stash: true);
        var high = s.Place(CardID.CritTower, 1, 2, stash: true);

        // One purchase sets off the whole chain: 1 and 1 make a 2, which joins the waiting 2 to
        // make a 3.
        var bought = s.Place(CardID.CritTower, 2, 1, stash: true);
        s.Frame();

        Assert.True(bought.GameObject.InPool);
        Assert.True(low.GameObject.InPool);
        Assert.Equal(3, high.Level);
        Assert.Equal([high], s.Towers.GetActive());
        // Only spot 1 stays taken: the chain ends on the tower that was highest before, and the
        // spots of the other two are free again.
        Assert.Equal([false, true, false, false], s.Level.stashSpots.Select(x => x.isOccupied));
    }

    [Fact]
    public void AutoMergeNeverJoinsAFieldTower()
    {
        using var s = new CombatScene(autoMerge: true);
        var field = s.Place(CardID.CritTower, 0, 1);

        // Equal in card and level to the field tower, a pair that would join if both stood in the
        // stash, so only the place of the first keeps them apart.
        var bought = s.Place(CardID.CritTower, 0, 1, stash: true);
        s.Frame();

        Assert.Equal(1, field.Level);
        Assert.Equal(1, bought.Level);
        Assert.Equal(2, s.Towers.ActiveCount);
    }

    /// <summary>
    /// The expected level is the greater of the sold level minus one and the starting level: 4 with
    /// a start of 2 gives 3, while 0 with a start of 2 is lifted to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(0, 2, 2)]
    [InlineData(4, 2, 3)]
    public void ATradeGivesAnotherCardOfTheHandOneLevelLowerButNotBelowTheStart(int soldLevel, int startingLevel, int expected)
    {
        using var s = new CombatScene();
        // With two cards in the hand and one of them sold, SlowTower is the only other card, so
        // the replacement is known in advance.
        s.Deck.GetHand()[0] = CardID.CritTower;
        s.Deck.GetHand()[1] = CardID.SlowTower;
        s.Towers.warehouse.StartingLevel = startingLevel;
        var sold = s.Place(CardID.CritTower, 0, soldLevel);

        Assert.True(s.Towers.TrySellTower(sold));

        // The replacement lands in the stash although the sold tower stood on the field, and
        // Single rules out a second one.
        var traded = Assert.Single(s.Level.stashSpots, x => x.isOccupied).tower!;
        Assert.Equal(CardID.SlowTower, traded.Card.ID);
        Assert.Equal(expected, traded.Level);
    }

    [Fact]
    public void ATradeIsRefusedForAHandOfOneCardAndForTheHero()
    {
        using var s = new CombatScene();
        s.Deck.GetHand()[0] = CardID.CritTower;
        var sold = s.Place(CardID.CritTower, 0);

        Assert.False(s.Towers.TrySellTower(sold));
        // From here the hand holds two cards, so the refusal for the hero cannot come from the
        // one-card rule tested above.
        s.Deck.GetHand()[1] = CardID.SlowTower;
        s.Towers.OnCardUnlocked(CardID.TimeLordHero);
        var hero = s.Towers.GetActive().Single(t => t.IsHero);
        Assert.False(s.Towers.TrySellTower(hero));
        Assert.All(s.Level.stashSpots, x => Assert.False(x.isOccupied));
    }

    [Fact]
    public void ATradeWithAFullStashSucceedsWithoutAReplacement()
    {
        using var s = new CombatScene(stashSpots: 1);
        s.Deck.GetHand()[0] = CardID.CritTower;
        s.Deck.GetHand()[1] = CardID.SlowTower;
        // Takes the only stash spot, so there is no place for a replacement and the trade must
        // still report success.
        s.Place(CardID.AcidTower, 0, 0, stash: true);
        var sold = s.Place(CardID.CritTower, 0);

        Assert.True(s.Towers.TrySellTower(sold));
        Assert.Equal(2, s.Towers.ActiveCount);
    }

    /// <summary>
    /// The maximum is five plus amount times upgrades: 2 and 2 give 9, 1 and 3 give 8. The starting
    /// level stays at 0 for an amount of 1, and for an amount of 2 it goes to 1 and then 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 7)]
    [InlineData(2, 2, 3, 9)]
    [InlineData(1, 1, 0, 6)]
    [InlineData(1, 3, 0, 8)]
    public void SavedWarehouseUpgradesAreReplayedAtStart(int amount, int upgrades, int startingLevel, int maxMergeLevel)
    {
        // The upgrade count goes in with the scene and the test applies no upgrade itself, so the
        // values read below come from the replay.
        using var s = new CombatScene(shop: new TowerShopSettings { levelUpAmount = amount }, upgradeCount: upgrades);

        Assert.Equal(startingLevel, TowerSystem.StartingTowerLevel);
        Assert.Equal(maxMergeLevel, TowerSystem.MaxMergeLevel);
    }

    [Fact]
    public void AnUpgradeLiftsLowTowersAndTakesTheTopColourFromTowersAtTheOldTop()
    {
        using var s = new CombatScene(shop: new TowerShopSettings { levelUpAmount = 2 });
        var low = s.Place(CardID.CritTower, 0, 0);
        var mid = s.Place(CardID.CritTower, 1, 2);
        var top = s.Place(CardID.CritTower, 2, 4);
        var gold = s.Towers.towerSettings.maxMergeLevelColor;
        Assert.Equal(gold, top.activeTowerLevelText!.Color);

        s.Towers.ApplyWarehouseUpgrade();

        // The starting level is now 1, so only the tower at 0 is lifted; those at 2 and 4 are
        // above it already.
        Assert.Equal([1, 2, 4], new[] { low.Level, mid.Level, top.Level });
        // The maximum went from 5 to 7 levels, which moves the top from level 4 to 6, so this
        // tower no longer wears the top colour.
        Assert.Equal(Color.White, top.activeTowerLevelText.Color);
        Assert.Equal(1, low.onUpgradeMinLevel!.PlayCount);

        s.Towers.ApplyWarehouseUpgrade();

        // The second upgrade raises the starting level to 3, which lifts the towers at 1 and 2 and
        // leaves the one at 4 alone.
        Assert.Equal([3, 3, 4], new[] { low.Level, mid.Level, top.Level });
        Assert.Equal("4", low.activeTowerLevelText!.Text);
    }

    [Fact]
    public void TheHeroReplacesTheLowestStashTowerWhenTheBoardIsFull()
    {
        using var s = new CombatScene(fieldSpots: 2, stashSpots: 3);
        s.Place(CardID.CritTower, 0, 0);
        s.Place(CardID.CritTower, 1, 0);
        s.Place(CardID.SlowTower, 0, 2, stash: true);
        // Shares the lowest stash level, 1, with spot 2, and the earlier spot gives way. The field
        // towers are lower still, at 0, but are not considered.
        var lowest = s.Place(CardID.SlowTower, 1, 1, stash: true);
        s.Place(CardID.AcidTower, 2, 1, stash: true);

        s.Towers.OnCardUnlocked(CardID.TimeLordHero);
        s.Frame();

        Assert.True(lowest.GameObject.InPool, "replaced by the hero: back in its pool");
        var hero = Assert.IsType<Tower>(s.Level.stashSpots[1].tower, exactMatch: false);
        Assert.True(hero.IsHero);
        // One tower leaves and the hero joins, so the full board of five stays at five.
        Assert.Equal(5, s.Towers.ActiveCount);
    }

    [Fact]
    public void TheHeroTakesTheEmptyFieldSpotThatUnlockedLast()
    {
        using var s = new CombatScene(fieldSpots: 4);
        // Leaves spots 0 to 2 empty, so the hero must choose the highest free index, 2, and not
        // the first free one.
        s.Place(CardID.CritTower, 3);

        s.Towers.OnCardUnlocked(CardID.TimeLordHero);

        Assert.True(((Tower)s.Level.fieldSpots[2].tower!).IsHero);
    }

    [Fact]
    public void UnlockingATowerCardFavoursItInTheShop()
    {
        using var s = new CombatScene(shop: new TowerShopSettings { favouredCardDropTables = [new TowerShopSettings.FavouredCardDropTable { id = CardID.AcidTower, drops = 4 }] }, unlockAll: false);
        s.TowerCards.Add(CardID.CritTower, 1);
        // Must come after the card is added, so that the system starts from a single tower card
        // and haveMultipleTowers begins as false.
        s.Towers.Initialize();
        Assert.False(s.Towers.haveMultipleTowers);

        s.Towers.OnCardUnlocked(CardID.AcidTower);

        // The count of 4 comes from the card's own row in the drop table given above.
        Assert.Equal((CardID.AcidTower, 4, CardID.AcidTower), (s.Save.favouredCard, s.Save.favouredCardCount, s.Save.lastUnlockedCard));
        Assert.NotNull(s.Towers.GetCard(CardID.AcidTower));
        Assert.True(s.Towers.haveMultipleTowers);
    }

    /// <summary>
    /// A rate of 1 draws the favoured card and uses up one of its three drops; a rate of 0 draws
    /// from the hand and leaves the count at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, CardID.AcidTower, 2)]
    [InlineData(0f, CardID.CritTower, 3)]
    public void TheFavouredCountOnlyFallsWhenTheFavouredCardIsDrawn(float rate, CardID drawn, int countAfter)
    {
        using var s = new CombatScene(shop: new TowerShopSettings { favouredCardDropRate = rate });
        s.Deck.GetHand()[0] = CardID.CritTower;
        s.Save.favouredCard = CardID.AcidTower;
        s.Save.favouredCardCount = 3;

        Assert.Equal(drawn, s.Towers.GetRandomTowerInDeck()!.ID);
        Assert.Equal(countAfter, s.Save.favouredCardCount);
    }

    [Fact]
    public void AHandChangeReplacesFieldAndStashTowersKeepingTheirLevels()
    {
        using var s = new CombatScene(autoMerge: true);
        // Written straight to the state to set the starting point; the later UpdateHand then
        // changes slot 0 from CritTower to AcidTower and keeps slot 1.
        s.Deck.State!.hand = [CardID.CritTower, CardID.SlowTower, CardID.Invalid, CardID.Invalid, CardID.Invalid];
        s.Place(CardID.CritTower, 1, 3);
        s.Place(CardID.CritTower, 2, 2, stash: true);
        // Already of the card that enters the hand, so it must come through the change with its
        // level 0, next to the replaced towers.
        s.Place(CardID.AcidTower, 3, 0, stash: true);
        s.Place(CardID.SlowTower, 0, 1);

        s.Deck.UpdateHand([CardID.AcidTower, CardID.SlowTower, CardID.Invalid, CardID.Invalid, CardID.Invalid]);
        s.Frame();

        Assert.Equal((CardID.AcidTower, 3), Of(s.Level.fieldSpots[1]));
        Assert.Equal((CardID.AcidTower, 2), Of(s.Level.stashSpots[2]));
        Assert.Equal((CardID.AcidTower, 0), Of(s.Level.stashSpots[3]));
        Assert.Equal((CardID.SlowTower, 1), Of(s.Level.fieldSpots[0]));
        Assert.Equal(4, s.Towers.ActiveCount);
    }

    [Fact]
    public void PickingUpATowerShowsWhichTowersCouldTakeIt()
    {
        using var s = new CombatScene();
        var picked = s.Place(CardID.CritTower, 0, 1);
        var partner = s.Place(CardID.CritTower, 1, 1, stash: true);
        var other = s.Place(CardID.SlowTower, 2, 1, stash: true);

        s.Towers.OnPickUpTower(picked);
        s.Towers.OnDropTower(picked);

        Assert.Equal((1, 0), (partner.OnTowerAvailableForMerge!.PlayCount, partner.OnTowerNotAvailableForMerge!.PlayCount));
        Assert.Equal((0, 1), (other.OnTowerAvailableForMerge!.PlayCount, other.OnTowerNotAvailableForMerge!.PlayCount));
        // The picked tower is left out of the comparison, as it cannot be its own partner, yet the
        // drop resets it along with the others.
        Assert.Equal(0, picked.OnTowerNotAvailableForMerge!.PlayCount + picked.OnTowerAvailableForMerge!.PlayCount);
        Assert.All(s.Towers.GetActive(), t => Assert.Equal(1, t.OnTowerResetMergeFeedback!.PlayCount));
    }

    /// <summary>
    /// Needs a spot with a tower on it: an empty one throws here, before anything is compared.
    /// </summary>
    private static (CardID, int) Of(TowerSpot spot) => ((Tower)spot.tower!).Card.ID is var id ? (id, spot.tower!.Level) : default;
}
