using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Shop;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>The play screen's shop strip, built on the UI kit: the gold counter at the top, the shop's buy and level-up buttons.</summary>
/// <remarks>
/// Layout in canvas reference units (1080 x 1920, y down), all in the strip above the board so no button
/// covers a spot: gold at the top left, the buy button (price) in the middle with the level of new towers
/// under it, the level-up button (price, or the wave it opens at with a lock) at the right. The button
/// centres are public so replays and tests can aim at them.
/// </remarks>
public sealed class PlayHud
{
    /// <summary>Centre of the buy button on the reference canvas.</summary>
    public static readonly Vector2 BuyButtonCenter = new(565, 95);

    /// <summary>Centre of the level-up button on the reference canvas.</summary>
    public static readonly Vector2 LevelUpButtonCenter = new(900, 95);

    /// <summary>Debounce of the buy button: quick taps buy quickly, a bounce does not buy twice.</summary>
    public const float BuyDebounceSeconds = 0.05f;

    /// <summary>Seconds the gold counter takes to settle back to gold after a change.</summary>
    public const float GoldFlashSeconds = 0.4f;

    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.85f);
    private static readonly Color Gold = new(1f, 0.84f, 0.25f);

    private PlayHud(Transform root) => Root = root;

    public Transform Root { get; }

    public UI_Currency GoldCounter { get; private set; } = null!;

    public SmartButton BuyButton { get; private set; } = null!;

    public SmartButton LevelUpButton { get; private set; } = null!;

    /// <summary>Builds the strip under <paramref name="root"/> (a canvas or the UI root) and hands the shop its buttons and labels.</summary>
    /// <remarks>Call before the shop's object becomes active, so the shop binds the buttons at its creation.</remarks>
    public static PlayHud Create(Transform root, SimpleShop shop)
    {
        var hud = new PlayHud(root);
        hud.BuildGold(root);
        hud.BuildShop(root, shop);
        return hud;
    }

    /// <summary>Builds the strip on a canvas of its own (for scenes without the UI root).</summary>
    public static PlayHud Create(World world, SimpleShop shop)
    {
        HudSetup.EnsureEventSystem(world);
        var canvasObject = world.CreateObject("HUD");
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        return Create(canvasObject.Transform, shop);
    }

    private void BuildGold(Transform canvas)
    {
        var panel = HudWidgets.Panel(canvas, "GoldPanel", new Vector2(200, 95), new Vector2(360, 130), Panel).GameObject;
        // Flashes white on every change, so income (and spending) catches the eye.
        var label = HudWidgets.FlashingLabel(panel.Transform, "GoldText", new Vector2(180, 65), new Vector2(360, 130), 56, "{0} gold", Gold, Color.White, GoldFlashSeconds);
        GoldCounter = panel.AddComponent<UI_Currency>();
        GoldCounter.text = label;
    }

    private void BuildShop(Transform canvas, SimpleShop shop)
    {
        var world = canvas.World;
        var (buy, buyText) = HudWidgets.Button<SmartButton>(canvas, "BuyTowerButton", BuyButtonCenter, new Vector2(310, 150), new Color(0.2f, 0.55f, 0.3f), SimpleShop.PriceFormat);
        buy.core.delayInteraction = BuyDebounceSeconds;
        var (levelUp, levelUpText) = HudWidgets.Button<SmartButton>(canvas, "LevelUpButton", LevelUpButtonCenter, new Vector2(320, 150), new Color(0.35f, 0.35f, 0.75f), "{0}");
        BuyButton = buy;
        LevelUpButton = levelUp;
        var lockObject = world.CreateObject("Lock", levelUp.Transform);
        HudWidgets.Rect(lockObject, new Vector2(160, 190), new Vector2(360, 60));
        var wave = HudWidgets.Label(lockObject.Transform, "LevelUpWave", new Vector2(180, 30), new Vector2(360, 60), 36, "Opens at group {0}", Color.White);
        var open = HudWidgets.Label(levelUp.Transform, "LevelUpText", new Vector2(160, 190), new Vector2(360, 60), 36, "{0}", Gold);
        open.SetTextNoFormat("Warehouse level-up!");
        var newLevel = HudWidgets.Label(canvas, "NewTowerLevel", BuyButtonCenter + new Vector2(0, 110), new Vector2(360, 60), 36, "New towers: level {0}", Color.White);
        var focus = world.CreateObject("UpgradeFocus", canvas);
        HudWidgets.Rect(focus, new Vector2(540, 960), new Vector2(1080, 1920));
        focus.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f), RaycastTarget = false });
        focus.Transform.SetSiblingIndex(0);
        focus.SetActive(false);

        shop.buyTowerButton = buy;
        shop.buyTowerText = buyText;
        shop.levelUpTowerButton = levelUp;
        shop.levelUpTowerText = levelUpText;
        shop.levelUpCostText = wave;
        shop.newTowerLevelBuyText = newLevel;
        shop.lockObject = lockObject;
        shop.levelUpText = open.GameObject;
        shop.overlayForFocusOnUpgrade = focus;
    }
}
