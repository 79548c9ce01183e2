using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Controller;
using Bastion.Game.Shop;

namespace Bastion.Game.Hud;

/// <summary>The play screen's HUD, built in code: the gold counter at the top, the shop's buy and level-up buttons at the bottom.</summary>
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

    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.85f);
    private static readonly Color Gold = new(1f, 0.84f, 0.25f);

    private PlayHud(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public UI_Currency GoldCounter { get; private set; } = null!;

    public UI_TextButton BuyButton { get; private set; } = null!;

    public UI_TextButton LevelUpButton { get; private set; } = null!;

    /// <summary>Builds the HUD (and an event system when the world has none) and hands the shop its buttons and labels.</summary>
    /// <remarks>Call before the shop's object becomes active, so the shop binds the buttons at its creation.</remarks>
    public static PlayHud Create(World world, SimpleShop shop)
    {
        if (world.FindFirst<EventSystem>() is null)
        {
            var events = world.CreateObject("EventSystem");
            events.AddComponent<StandardInputModule>();
            events.AddComponent<EventSystem>();
        }

        var canvasObject = world.CreateObject("HUD");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        var hud = new PlayHud(canvas);
        hud.BuildGold(canvasObject.Transform);
        hud.BuildShop(canvasObject.Transform, shop);
        return hud;
    }

    private static UIRect Rect(GameObject obj, Vector2 center, Vector2 size)
    {
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    private static UI_Label Label(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, string format, Color color)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Text { FontSize = fontSize, Alignment = TextAlignment.Center, Color = color, Bold = true, RaycastTarget = false });
        var label = obj.AddComponent<UI_Label>();
        label.stringFormat = format;
        return label;
    }

    private static UI_TextButton TextButton(Transform parent, string name, Vector2 center, Vector2 size, Color color, string format)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Image { Color = color });
        obj.AddComponent<Button>();
        var labelObject = parent.World.CreateObject(name + "Text", obj.Transform);
        labelObject.AddComponent<UIRect>().Stretch();
        labelObject.AddComponent(new Text { FontSize = 50, Alignment = TextAlignment.Center, Bold = true, RaycastTarget = false });
        var button = obj.AddComponent<UI_TextButton>();
        button.stringFormat = format;
        return button;
    }

    private void BuildGold(Transform canvas)
    {
        var world = canvas.World;
        var panel = world.CreateObject("GoldPanel", canvas);
        Rect(panel, new Vector2(200, 95), new Vector2(360, 130));
        panel.AddComponent(new Image { Color = Panel, RaycastTarget = false });
        var label = Label(panel.Transform, "GoldText", new Vector2(180, 65), new Vector2(360, 130), 56, "{0} gold", Gold);
        GoldCounter = panel.AddComponent<UI_Currency>();
        GoldCounter.text = label;
    }

    private void BuildShop(Transform canvas, SimpleShop shop)
    {
        var world = canvas.World;
        BuyButton = TextButton(canvas, "BuyTowerButton", BuyButtonCenter, new Vector2(310, 150), new Color(0.2f, 0.55f, 0.3f), SimpleShop.PriceFormat);
        LevelUpButton = TextButton(canvas, "LevelUpButton", LevelUpButtonCenter, new Vector2(320, 150), new Color(0.35f, 0.35f, 0.75f), "{0}");
        var levelUp = LevelUpButton.Transform;
        var lockObject = world.CreateObject("Lock", levelUp);
        Rect(lockObject, new Vector2(160, 190), new Vector2(360, 60));
        var wave = Label(lockObject.Transform, "LevelUpWave", new Vector2(180, 30), new Vector2(360, 60), 36, "Opens at group {0}", Color.White);
        var open = Label(levelUp, "LevelUpText", new Vector2(160, 190), new Vector2(360, 60), 36, "{0}", Gold);
        open.SetTextNoFormat("Warehouse level-up!");
        var newLevel = Label(canvas, "NewTowerLevel", BuyButtonCenter + new Vector2(0, 110), new Vector2(360, 60), 36, "New towers: level {0}", Color.White);
        var focus = world.CreateObject("UpgradeFocus", canvas);
        Rect(focus, new Vector2(540, 960), new Vector2(1080, 1920));
        focus.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f), RaycastTarget = false });
        focus.Transform.SetSiblingIndex(0);
        focus.SetActive(false);

        shop.buyTowerButton = BuyButton;
        shop.levelUpTowerButton = LevelUpButton;
        shop.levelUpCostText = wave;
        shop.newTowerLevelBuyText = newLevel;
        shop.lockObject = lockObject;
        shop.levelUpText = open.GameObject;
        shop.overlayForFocusOnUpgrade = focus;
    }
}
