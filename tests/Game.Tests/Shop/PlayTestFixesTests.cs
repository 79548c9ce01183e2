/*
 * Checks what the shop's labels and the sell box tell the player. Most tests use ShopScene, where
 * wave, gold and settings are set by hand and the shop's methods are called directly; the last two
 * use the full game, because they look at the shipped text and label objects. Wave labels show the
 * internal counter plus one, so an upgrade that opens at counter 10 is announced as 11.
 */
using System.Globalization;
using Bastion.Game.Cards;
using Bastion.Game.Levels;
using Bastion.Game.Shop;
using Bastion.Game.Tests.Controls;
using Bastion.Game.Tests.Input;

namespace Bastion.Game.Tests.Shop;

/// <summary>What play-testing found wrong with the shop's labels and the sell box.</summary>
public class PlayTestFixesTests
{
    /// <summary>
    /// Builds the expected label with the shop's own format, so the tests depend on the amount and
    /// not on the markup around it.
    /// </summary>
    private static string Price(string amount) => string.Format(CultureInfo.CurrentCulture, SimpleShop.PriceFormat, amount);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AfterARestartTheSellBoxShowsForAFullStashOnlyWhenATradeIsPossible(int handSize, bool shown)
    {
        using var shop = new ShopScene(stashSpots: 2);
        // The saved hand is replaced before the first step, as if it had been loaded. Both stash
        // towers are of the same card: a one-card hand offers nothing else to trade for, while a
        // second card does.
        shop.Board.Towers.deckSystem!.State = new DeckSaveData { hand = handSize == 1 ? [BoardScene.A] : [BoardScene.A, BoardScene.B] };
        shop.Board.Spawn(shop.Board.Level.stashSpots[0], BoardScene.A);
        shop.Board.Spawn(shop.Board.Level.stashSpots[1], BoardScene.A);

        // The box must appear from the state of the board alone, since nothing is bought or picked
        // up in these frames.
        shop.Board.Step(60);

        Assert.Equal(shown, shop.Board.Level.sellTowerObject!.ActiveSelf);
    }

    [Fact]
    public void TheLevelUpButtonNamesItsPriceWhileLockedAndAfterTheFreeLevelUp()
    {
        using var shop = new ShopScene();
        shop.Settings.upgradeInterval = 10;
        // A simple linear income keeps the upgrade cost independent of the shipped balance.
        shop.Settings.waveGold = w => new ZK.Numbers.BigValue(w * 10.0);
        shop.SetWave(3);
        shop.Board.Step();

        Assert.Equal(SimpleShop.FreeUpgradeText, shop.Shop.levelUpTowerText!.Content);
        // The interval is 10 and the label adds one, giving 11. After the first level-up the next
        // one opens at counter 20, so the label reads 21.
        Assert.Equal("Wave 11", shop.Shop.levelUpCostText!.Content);

        shop.SetWave(10);
        shop.SetGold(1000);
        // Called by hand to make the shop refresh its buttons for the new wave and gold before the
        // level-up is requested.
        shop.Shop.OnCurrencyChanged();
        shop.Shop.OnLevelUpTower();

        Assert.Equal(1, shop.Save.upgradeCount);
        Assert.NotEqual(SimpleShop.FreeUpgradeText, shop.Shop.levelUpTowerText!.Content);
        // The cost is read after the level-up, so it is the price of the next one.
        Assert.Equal(Price(shop.Settings.GetUpgradeCost().ValueString), shop.Shop.levelUpTowerText!.Content);
        Assert.Equal("Wave 21", shop.Shop.levelUpCostText.Content);
    }

    [Fact]
    public void GoldChangesLeaveTheLevelUpLabelsAloneUntilWhatTheyShowChanges()
    {
        using var shop = new ShopScene();
        shop.Settings.upgradeInterval = 10;
        shop.Settings.waveGold = w => new ZK.Numbers.BigValue(w * 10.0);
        shop.SetWave(10);
        shop.SetGold(1000);
        shop.Shop.OnCurrencyChanged();
        shop.Shop.OnLevelUpTower();
        var price = shop.Shop.levelUpTowerText!.Content;

        // Every kill changes the gold; the price stays, so the label keeps its text instead of a new copy.
        shop.SetGold(1500);
        shop.Shop.OnCurrencyChanged();
        // Compares references, not text: a newly built string with the same characters would fail.
        Assert.Same(price, shop.Shop.levelUpTowerText.Content);

        // The second level-up needs both its wave, 20 at an interval of 10, and enough gold. It
        // changes the price, so now the label has to be rewritten.
        shop.SetWave(20);
        shop.SetGold(100_000);
        shop.Shop.OnCurrencyChanged();
        shop.Shop.OnLevelUpTower();
        Assert.Equal(2, shop.Save.upgradeCount);
        Assert.Equal(Price(shop.Settings.GetUpgradeCost().ValueString), shop.Shop.levelUpTowerText.Content);
        Assert.NotEqual(price, shop.Shop.levelUpTowerText.Content);
    }

    [Fact]
    public void TheShippedHudShowsTheBuyPriceWithTheCoinAndTheLockByGroupNumber()
    {
        using var world = ControlsScene.NewGame();
        var shop = SimpleShop.Instance!;
        var buy = world.FindAll<Engine.UI.Graphics.Text>().First(t => t.GameObject.Name == "BuyTowerButtonText");

        Assert.Equal(Price("10"), shop.buyTowerText!.Content);
        Assert.Contains(buy.Runs, static r => r.SpriteName == "coin");
        // The coin is a sprite run and adds no characters, so only the space and the number remain
        // in the plain text.
        Assert.Equal(" 10", buy.PlainText);

        var opensAt = shop.Settings.NextUpgradeGroup;
        Assert.Equal($"Opens at group {opensAt}", shop.levelUpCostText!.Content);
        // The wave counter starts one below the number shown to the player, so the group is the
        // wave plus one.
        Assert.Equal(shop.Settings.NextUpgradeWave + 1, opensAt);
        Assert.False(string.IsNullOrWhiteSpace(shop.levelUpTowerText!.Content));
    }

    [Fact]
    public void TheSellBoxSaysWhatItDoes()
    {
        using var world = ControlsScene.NewGame();
        // The search includes inactive objects, so the label is found even while the sell box is
        // hidden.
        var label = LevelSystem.Instance!.level!.sellTowerObject!.GetComponentInChildren<Engine.Rendering.TextMesh3D>(includeInactive: true)!;
        Assert.Equal(LevelLooks.TradeLabel, label.Text);
    }
}
