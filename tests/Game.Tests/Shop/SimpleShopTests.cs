/*
 * Tests the shop's rules on the small ShopScene: where a bought tower goes, which card it is, when
 * holding the button buys, and how level-ups lock, cost and take effect. A test sets spots, hand,
 * wave and gold, triggers the shop by its method or by a pointer event on the button, and then
 * reads wallet, save data and board. Purchases cost 10, so balances can be followed by hand. Step
 * is needed only where start-up or elapsed time matters.
 */
using Bastion.Engine.UI.Events;
using Bastion.Game.Levels;
using Bastion.Game.Tests.Fakes;
using Bastion.Game.Tests.Input;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Shop;

public class SimpleShopTests
{
    [Fact]
    public void BuyingSpendsThePriceAndPutsAHandCardOnAFreeStashSpot()
    {
        using var shop = new ShopScene();
        shop.SetGold(25);
        shop.Board.Step();

        shop.Shop.OnBuyTower();

        // 25 less the price of 10.
        Assert.Equal(15, shop.Gold.CurrentValue.ToDouble());
        Assert.Equal(1, shop.Stashed);
        Assert.Equal(1, shop.Save.towersBought);
        var tower = (Tower)shop.Board.Level.stashSpots.Single(s => s.isOccupied).tower!;
        // The card is drawn at random from the hand, so either of its two cards is right.
        Assert.Contains(tower.Card.ID, new[] { BoardScene.A, BoardScene.B });
        Assert.Equal("10", shop.Shop.buyTowerText!.Content);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 5)]
    public void NoSpotOrNoGoldBuysNothingAndSpendsNothing(int stashSpots, double gold)
    {
        using var shop = new ShopScene(stashSpots);
        shop.SetGold(gold);
        for (var i = 0; i < stashSpots; i++)
        {
            // Fills the stash before the attempt. In the case with no spots the loop does nothing.
            shop.Board.Spawn(shop.Board.Level.stashSpots[i], BoardScene.A);
        }

        shop.Shop.OnBuyTower();

        Assert.Equal(gold, shop.Gold.CurrentValue.ToDouble());
        Assert.Equal(0, shop.Save.towersBought);
    }

    [Fact]
    public void TutorialSpotIsUsedEvenWithAFullStash()
    {
        using var shop = new ShopScene(stashSpots: 1);
        var field = shop.Board.AddSpot("field", 0, 2);
        shop.Board.Spawn(shop.Board.Level.stashSpots[0], BoardScene.A);
        // Installed after the scene, whose constructor makes its own Install call. The tutorial's
        // spot is outside the stash, which is already full.
        FakeTutorials.Install().BuySpot = () => field;
        shop.SetGold(10);

        shop.Shop.OnBuyTower();

        Assert.True(field.isOccupied);
        // The normal price is paid here too; the 10 gold are spent completely.
        Assert.Equal(0, shop.Gold.CurrentValue.ToDouble());
    }

    [Fact]
    public void AnOccupiedTutorialSpotSendsTheBoughtTowerToAFreeStashSpot()
    {
        using var shop = new ShopScene(stashSpots: 2);
        var field = shop.Board.AddSpot("field", 0, 2);
        var occupant = shop.Board.Spawn(field, BoardScene.A);
        // The hand holds only the card that the occupant is not, so the new tower cannot be
        // mistaken for the one already on the field.
        shop.Board.Towers.deckSystem!.State!.hand = [BoardScene.B, BoardScene.B];
        FakeTutorials.Install().BuySpot = () => field;
        shop.SetGold(10);

        shop.Shop.OnBuyTower();

        Assert.Same(occupant, field.tower);
        Assert.Equal(1, shop.Stashed);
        // The occupant and the new tower both have a spot, so neither was displaced nor left
        // without a place.
        Assert.Equal(2, shop.Board.Towers.GetActive().Count(t => t.Spot is not null));
        Assert.Equal(0, shop.Gold.CurrentValue.ToDouble());
    }

    [Fact]
    public void ATowerThatCannotBeMadeIsNotPaidForNorCountedAndKeepsTheUnlockForLater()
    {
        using var shop = new ShopScene();
        shop.SetGold(25);
        shop.Save.SetFavouredCard(BoardScene.B, 5);
        // Without a spawner no tower can be created, although a free spot and enough gold are
        // there. This isolates a failure in the last part of the purchase.
        LevelSystem.TowerSpawner = null;

        shop.Shop.OnBuyTower();

        Assert.Equal(25, shop.Gold.CurrentValue.ToDouble());
        Assert.Equal(0, shop.Stashed);
        Assert.Equal(0, shop.Save.towersBought);
        // The favoured card and its count are used up only by a tower that really appears, so a
        // later purchase can still deliver them.
        Assert.Equal((BoardScene.B, 5), (shop.Save.lastUnlockedCard, shop.Save.favouredCardCount));
    }

    [Fact]
    public void FirstTowerAfterAnUnlockIsThatCardEvenWhenTheFavouredDrawFails()
    {
        using var shop = new ShopScene();
        // A rate of 0 rules out the favoured draw, and the hand lacks the card as well. The first
        // tower can then get it only through lastUnlockedCard.
        shop.Settings.favouredCardDropRate = 0;
        shop.Save.SetFavouredCard(BoardScene.B, 5);
        shop.Board.Towers.deckSystem!.State!.hand = [BoardScene.A, BoardScene.A];
        shop.SetGold(1000);

        shop.Shop.OnBuyTower();
        shop.Shop.OnBuyTower();

        var cards = shop.Board.Towers.GetActive().Select(t => t.Card.ID).ToList();
        Assert.Equal([BoardScene.B, BoardScene.A], cards);
        // The guarantee holds for one tower: it is cleared when used, and the second purchase
        // draws from the hand.
        Assert.Equal(CardID.Invalid, shop.Save.lastUnlockedCard);
        // The guaranteed tower does not use up the favoured count.
        Assert.Equal(5, shop.Save.favouredCardCount);
    }

    [Fact]
    public void FavouredCountFallsOnlyWhenTheFavouredCardIsDrawn()
    {
        using var shop = new ShopScene(stashSpots: 8);
        shop.Settings.favouredCardDropRate = 1;
        // Set directly and not through SetFavouredCard, which would also set lastUnlockedCard and
        // add a guaranteed tower to the count.
        shop.Save.favouredCard = BoardScene.B;
        shop.Save.favouredCardCount = 2;
        shop.Board.Towers.deckSystem!.State!.hand = [BoardScene.A, BoardScene.A];
        shop.SetGold(1000);

        for (var i = 0; i < 5; i++)
        {
            shop.Shop.OnBuyTower();
        }

        var cards = shop.Board.Level.stashSpots.Where(s => s.isOccupied).Select(s => ((Tower)s.tower!).Card.ID).ToList();
        // At a rate of 1 the favoured card is drawn while its count lasts: 2, 1, 0. The other
        // three of the five purchases come from the hand, which does not contain it.
        Assert.Equal(2, cards.Count(c => c == BoardScene.B));
        Assert.Equal(3, cards.Count(c => c == BoardScene.A));
        Assert.Equal(0, shop.Save.favouredCardCount);
    }

    [Fact]
    public void HoldingBuyBuysNothingForHalfASecondThenOneTowerEveryFifthOfASecondUntilReleased()
    {
        // Ten spots and 1000 gold leave time as the only limit on the number of purchases.
        using var shop = new ShopScene(stashSpots: 10);
        shop.SetGold(1000);
        shop.Board.Step();
        var button = shop.Shop.buyTowerButton!;
        var boughtByFrame = new List<int>();

        button.OnPointerDown(new PointerEventData(null));
        for (var frame = 1; frame <= 60; frame++)
        {
            shop.Board.Step();
            boughtByFrame.Add(shop.Save.towersBought);
        }

        // The list starts at frame 1, so index 28 holds the count after frame 29, one short of
        // half a second at 60 frames per second.
        Assert.Equal(0, boughtByFrame[28]);
        // The count rises by one at a time and skips no value, so no frame buys two towers.
        Assert.Equal([1, 2, 3], boughtByFrame.Skip(29).Distinct().Where(n => n > 0));
        Assert.Equal(3, boughtByFrame[^1]);
        var firstBuyFrame = boughtByFrame.IndexOf(1);
        // A fifth of a second is 12 frames at 60 frames per second.
        Assert.Equal(12, boughtByFrame.IndexOf(2) - firstBuyFrame);

        // Only the pointer-up event is sent, without a click, so the release adds no purchase; the
        // following 30 frames show that the repeat has ended.
        button.OnPointerUp(new PointerEventData(null));
        shop.Board.Step(30);
        Assert.Equal(3, shop.Save.towersBought);
        Assert.False(shop.Shop.autoBuying);
    }

    [Fact]
    public void FullStashStopsHoldToBuyAndShowsTheSellArea()
    {
        using var shop = new ShopScene(stashSpots: 2);
        shop.SetGold(1000);
        shop.Board.Step();

        shop.Shop.buyTowerButton!.OnPointerDown(new PointerEventData(null));
        // Two seconds would be enough for more than two purchases, and gold is plentiful, so the
        // full stash is what stops them.
        shop.Board.Step(120);

        Assert.Equal(2, shop.Save.towersBought);
        Assert.False(shop.Shop.autoBuying);
        Assert.False(shop.Shop.buyTowerButton.GameObject.ActiveSelf);
        Assert.True(shop.Board.Level.sellTowerObject!.ActiveSelf);
    }

    [Fact]
    public void FirstLevelUpIsLockedUntilItsWaveThenFreeWithAFocusThatItsPurchaseReleases()
    {
        using var shop = new ShopScene();
        shop.Settings.upgradeInterval = 30;
        shop.Settings.levelUpAmount = 5;
        // One wave before the level-up opens at 30.
        shop.SetWave(29);
        shop.Board.Step();

        // It opens at counter 30, which the banners call group 31.
        Assert.Equal("Wave 31", shop.Shop.levelUpCostText!.Content);
        Assert.True(shop.Shop.lockObject!.ActiveSelf);
        Assert.False(shop.Shop.levelUpTowerButton!.Interactable);
        Assert.False(shop.Shop.levelUpTowerButton.GameObject.ActiveSelf);
        // Calls the method past the disabled button: the shop itself must refuse while the
        // level-up is locked.
        shop.Shop.OnLevelUpTower();
        Assert.Equal(0, shop.Save.upgradeCount);

        // No step follows, so the shop has to react to the wave change itself.
        shop.SetWave(30);
        Assert.True(shop.Shop.levelUpTowerButton.Interactable);
        Assert.Equal("Upgrade", shop.Shop.levelUpTowerText!.Content);
        Assert.True(shop.Shop.waitingForUpgrade);
        Assert.True(shop.Shop.overlayForFocusOnUpgrade!.ActiveSelf);
        Assert.True(shop.Board.Input.IsInputLocked);
        Assert.Equal(1, shop.Pauses);
        Assert.True(shop.Shop.levelUpTowerButton.GameObject.ActiveSelf, "the locked input leaves only the level-up button to press");

        shop.Shop.OnLevelUpTower();

        Assert.Equal(1, shop.Save.upgradeCount);
        // The purchase must release the pause and the input lock it was waiting under, or the game
        // would stay frozen.
        Assert.Equal(0, shop.Pauses);
        Assert.False(shop.Board.Input.IsInputLocked);
        Assert.False(shop.Shop.overlayForFocusOnUpgrade.ActiveSelf);
        // Levels are stored from 0 and shown from 1, so starting level 4 appears as "Lv 5" below.
        Assert.Equal(4, shop.Board.Towers.warehouse.StartingLevel);
        // The merge limit of 10 set by ShopScene rises by the levelUpAmount of 5.
        Assert.Equal(15, TowerSystem.MaxMergeLevel);
        Assert.Equal("Lv 5", shop.Shop.newTowerLevelBuyText!.Content);
    }

    [Fact]
    public void SecondLevelUpCostsGoldAndLeavesPausesAndInputAlone()
    {
        using var shop = new ShopScene();
        shop.Settings.upgradeInterval = 10;
        shop.Settings.waveGold = w => new ZK.Numbers.BigValue(w * 10.0);
        // One upgrade already counts as bought, so the free one is past and the next, at wave 20
        // with an interval of 10, has a price.
        shop.Save.upgradeCount = 1;
        shop.SetWave(20);
        shop.SetGold(100);
        shop.Board.Step();
        // Placed at level 0, so the level-up has a tower below the new starting level to raise.
        var low = shop.Board.Spawn(shop.Board.Level.stashSpots[0], BoardScene.A, 0);
        // Brings the warehouse in line with the upgrade that was only written into the save above.
        shop.Board.Towers.warehouse.Upgrade(shop.Settings.levelUpAmount);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, Bastion.Game.Shop.SimpleShop.upgradeCost, "21"), shop.Shop.levelUpTowerText!.Content);
        shop.Shop.OnLevelUpTower();

        // 100 less the price of 21 shown on the button.
        Assert.Equal(79, shop.Gold.CurrentValue.ToDouble());
        Assert.Equal(2, shop.Save.upgradeCount);
        Assert.Equal(0, shop.Pauses);
        Assert.False(shop.Board.Input.IsInputLocked);
        // A level-up also lifts towers already on the board to the new starting level.
        Assert.Equal(TowerSystem.StartingTowerLevel, low.Level);
    }

    [Fact]
    public void PickingUpATowerHidesTheButtonsAndShowsTheSellAreaUntilTheDrop()
    {
        using var shop = new ShopScene();
        // Placed at the origin, where the press and the release below are aimed.
        var home = shop.Board.AddSpot("home", 0, 0);
        shop.Board.Spawn(home, BoardScene.A);
        shop.SetWave(25);
        shop.Board.Step(40);
        var sellArea = shop.Board.Level.sellTowerObject!;
        // The stash has free spots, so the sell area stays hidden until a tower is held.
        Assert.False(sellArea.ActiveSelf);

        shop.Board.Press(0, 0);
        Assert.True(sellArea.ActiveSelf);
        Assert.False(shop.Shop.buyTowerButton!.GameObject.ActiveSelf);
        Assert.False(shop.Shop.levelUpTowerButton!.GameObject.ActiveSelf);

        // Dropped where it was picked up, so the tower is neither moved nor sold and only the end
        // of the drag can bring the buttons back.
        shop.Board.Release(0, 0);
        Assert.False(sellArea.ActiveSelf);
        Assert.True(shop.Shop.buyTowerButton.GameObject.ActiveSelf);
        Assert.True(shop.Shop.levelUpTowerButton.GameObject.ActiveSelf);
    }
}
