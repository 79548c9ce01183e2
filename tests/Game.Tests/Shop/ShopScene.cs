/*
 * Builds a small shop on top of BoardScene for tests that need no full game scene. The constructor
 * adds the stash spots, creates the objects the shop refers to and activates the shop last, when
 * its references are filled. Tests then set wave and gold through the helpers and call the shop's
 * methods or its buttons. The board owns the world, so disposing the scene means disposing the
 * board.
 */
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Save;
using Bastion.Game.Shop;
using Bastion.Game.Tests.Fakes;
using Bastion.Game.Tests.Input;
using ZK.Currency;
using ZK.Numbers;
using ZK.UIKit;

namespace Bastion.Game.Tests.Shop;

/// <summary>The test board with a shop on it: a wallet, buttons and labels, stash spots to buy onto.</summary>
internal sealed class ShopScene : IDisposable
{
    public ShopScene(int stashSpots = 3, ulong seed = 1)
    {
        Board = new BoardScene(seed);
        // Spots stand two units apart in one row: three of them lie at x 0, 2 and 4. Zero spots is
        // allowed and gives a shop with nowhere to buy onto.
        for (var i = 0; i < stashSpots; i++)
        {
            Board.AddSpot("stash " + i, i * 2, -4, stash: true);
        }

        // A known starting limit, so that tests can calculate the value after a level-up, such as
        // 10 + 5 = 15.
        Board.Towers.towerSettings.maxMergeLevel = 10;
        var settings = Board.ShopSettings;
        settings.enemySettings.enemyBossSettings.bossWaveInterval = 10;
        // The callback passes a change, not a total, so the sum returns to 0 once each pause has
        // been released.
        FakeTutorials.Install().OnChangePauses = n => Pauses += n;

        var obj = Board.World.CreateObject("Shop");
        // Kept inactive while the fields are filled, so the shop does not come to life with
        // missing references.
        obj.SetActive(false);
        Shop = obj.AddComponent<SimpleShop>();
        // Gold already exists here, because property initializers run before the constructor body.
        Shop.currency = Gold;
        (Shop.buyTowerButton, Shop.buyTowerText) = Button("Buy");
        (Shop.levelUpTowerButton, Shop.levelUpTowerText) = Button("LevelUp");
        Shop.levelUpCostText = Label("LevelUpWave", "Wave {0}");
        Shop.newTowerLevelBuyText = Label("NewLevel", "Lv {0}");
        Shop.lockObject = Board.World.CreateObject("Lock");
        Shop.levelUpText = Board.World.CreateObject("LevelUpText");
        Shop.overlayForFocusOnUpgrade = Board.World.CreateObject("Focus");
        // Starts hidden, so a test that finds it active knows the shop switched it on.
        Shop.overlayForFocusOnUpgrade.SetActive(false);
        Board.Level.sellTowerObject = Board.World.CreateObject("SellArea");
        // Must stay the last step: this brings the shop to life with its wallet, buttons, labels
        // and sell area in place.
        obj.SetActive(true);
    }

    public BoardScene Board { get; }

    public SimpleShop Shop { get; }

    public SoftCurrency Gold { get; } = new();

    public TowerShopSettings Settings => Board.ShopSettings;

    public SaveData Save => Board.Save;

    /// <summary>
    /// Pauses requested and not yet released; 0 means the game runs.
    /// </summary>
    public int Pauses { get; private set; }

    public int Stashed => Board.Level.stashSpots.Count(s => s.isOccupied);

    public void SetWave(int wave) => Board.SetWave(wave);

    /// <summary>
    /// Assigns the balance outright instead of adding to it, so it also replaces what earlier
    /// purchases left.
    /// </summary>
    public void SetGold(double amount) => Gold.CurrentValue = new BigValue(amount);

    public void Dispose() => Board.Dispose();

    /// <summary>
    /// Puts the label on a child object and leaves its format unset, so tests read the text just as
    /// the shop passes it, for instance "10".
    /// </summary>
    private (SmartButton Button, SetTextUI Label) Button(string name)
    {
        var obj = Board.World.CreateObject(name);
        obj.AddComponent<UIRect>();
        obj.AddComponent<Image>();
        var button = obj.AddComponent<SmartButton>();
        var label = Board.World.CreateObject(name + "Text", obj.Transform);
        label.AddComponent<UIRect>();
        label.AddComponent<Text>();
        return (button, label.AddComponent<SetTextUI>());
    }

    /// <summary>
    /// Unlike the button labels, these get a format: with "Lv {0}" the value 5 is shown as "Lv 5".
    /// </summary>
    private SetTextUI Label(string name, string format)
    {
        var obj = Board.World.CreateObject(name);
        obj.AddComponent<UIRect>();
        obj.AddComponent<Text>();
        var label = obj.AddComponent<SetTextUI>();
        label.stringFormat = format;
        return label;
    }
}
