/*
 * Checks the buy button and the gold counter as the player meets them. The hold test sends pointer
 * input at the button's place on the HUD, so layout, hit testing and shop are exercised together,
 * while the counter is tested both alone in an empty world and inside the game scene. Time
 * advances only through Step, which makes durations a matter of counting frames of a sixtieth of a
 * second.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Hud;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Scene;
using Bastion.Game.Shop;
using ZK.Currency;
using ZK.Numbers;
using ZK.UIKit;

namespace Bastion.Game.Tests.Shop;

public class PlayHudTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void HoldingTheBuyButtonOfTheGameBuysFromHalfASecondOnAndOnceMoreWhenReleasedOverIt()
    {
        using var world = NewWorld();
        new GameScene(skipTutorials: true).Build(world);
        world.Step(Frame);
        var gold = CurrencyService.Instance!.Soft!;
        var save = SaveSystem.GetState!;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, SimpleShop.PriceFormat, "10"), SimpleShop.Instance!.buyTowerText!.Content);
        Assert.Equal("40 gold", world.FindFirst<UI_Currency>()!.text!.Content);

        var bought = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            // The pressed state is submitted again before each step, so the pointer counts as held
            // for the full second.
            world.Input.Submit(PlayHud.BuyButtonCenter, true);
            world.Step(Frame);
            bought.Add(save.towersBought);
        }

        world.Input.Submit(PlayHud.BuyButtonCenter, false);
        world.Step(Frame);

        // Index 28 is the 29th frame, just short of the 30 frames that make half a second.
        Assert.Equal(0, bought[28]);
        // Purchases follow the half second at intervals of 12 frames, so about frames 30, 42 and
        // 54: three within the 60 frames.
        Assert.Equal(3, bought[^1]);
        // Releasing over the button also counts as a click and buys the fourth tower. Four towers
        // at 10 use up the 40 gold exactly.
        Assert.Equal(4, save.towersBought);
        Assert.Equal(new BigValue(0), gold.CurrentValue);
        Assert.Equal("0 gold", world.FindFirst<UI_Currency>()!.text!.Content);
        Assert.Equal(4, LevelSystem.Instance!.level!.stashSpots.Count(s => s.isOccupied));
    }

    [Fact]
    public void GoldCounterFollowsTheWalletAndTheDevelopmentButtonAddsExactlyAHundred()
    {
        // No game scene is built here, so nothing but the test and the button can change this
        // wallet.
        using var world = NewWorld();
        var wallet = new SoftCurrency();
        var counter = world.CreateObject("Gold").AddComponent<UI_Currency>();
        var label = world.CreateObject("Label").AddComponent<SetTextUI>();
        label.textUI = label.GameObject.AddComponent<Text>();
        label.stringFormat = "{0} gold";
        var cheat = world.CreateObject("Cheat").AddComponent<Button>();
        counter.currency = wallet;
        counter.text = label;
        counter.cheat = cheat;
        // The counter's references are all set before this first frame, after which it follows the
        // wallet.
        world.Step(Frame);

        wallet.CurrentValue = new BigValue(1234567);
        Assert.Equal("1.23M gold", label.Content);

        cheat.OnClick.Invoke();
        // 1234567 plus 100. The label's short form, 1.23M, would hide such a small step, so the
        // wallet itself is compared.
        Assert.Equal(new BigValue(1234667), wallet.CurrentValue);
    }

    [Fact]
    public void TheGameGoldCounterFlashesWhiteOnAChangeAndSettlesBackToGold()
    {
        using var world = NewWorld();
        new GameScene().Build(world);
        world.Step(Frame);
        var text = world.FindFirst<UI_Currency>()!.text!.GetComponent<Text>()!;
        // One second of idle frames lets the text reach its resting colour before that colour is
        // recorded.
        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        var settled = text.Color;
        Assert.NotEqual(Color.White, settled);

        CurrencyService.Instance!.Soft!.Gain(new BigValue(5), null);
        Assert.Equal("45 gold", text.Content);
        // No step lies between the gain and this check, so text and colour must change at once
        // with the wallet.
        Assert.Equal(Color.White, text.Color);
        // The flash length in seconds becomes frames at 60 per second, with two more so that
        // rounding cannot stop the loop just before the end.
        for (var i = 0; i < PlayHud.GoldFlashSeconds * 60 + 2; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(settled, text.Color);
    }

    private static World NewWorld() => new(new WorldOptions
    {
        Preferences = new MemoryPreferences(),
        Log = new PlatformLog(TextWriter.Null),
        Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
    });
}
