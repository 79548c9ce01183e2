using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Hero;

/// <summary>Puts the hero into a gameplay scene: its tower kind, the ability and experience systems, the ability button and the experience panel.</summary>
/// <remarks>
/// Layout in canvas reference units (1080 x 1920, y down): the experience panel at the left of the strip
/// under the shop buttons (the wave strip moves to the right for it), the ability button at the left edge below the
/// board's last bend, clear of the path and the stash. Both stay hidden until a hero is on the board.
/// </remarks>
public static class HeroSetup
{
    /// <summary>Centre of the ability button on the reference canvas.</summary>
    public static readonly Vector2 AbilityButtonCenter = new(110, 1235);

    /// <summary>Centre of the experience panel on the reference canvas.</summary>
    public static readonly Vector2 ExpPanelCenter = new(180, 262);

    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.85f);
    private static readonly Color ExpColor = new(0.42f, 0.55f, 1f);

    /// <summary>Makes the systems and the hero's HUD; <paramref name="spotMask"/> is the layer of the spots' colliders.</summary>
    public static HeroAbilitySystem Build(World world, LayerMask spotMask)
    {
        HeroLooks.RegisterKind();
        var ability = world.CreateObject("HeroAbilitySystem").AddComponent<HeroAbilitySystem>();
        ability.spotMask = spotMask;
        var exp = world.CreateObject("HeroExpSystem").AddComponent<HeroExpSystem>();

        // Fast enough to reach the panel in the flight time from anywhere on the board.
        exp.travelSpeed = 22f;

        var canvasObject = world.CreateObject("HeroHud");
        canvasObject.AddComponent<Canvas>().SortOrder = 11;
        BuildExpPanel(canvasObject.Transform);
        BuildAbilityButton(canvasObject.Transform);
        return ability;
    }

    private static UIRect Rect(GameObject obj, Vector2 center, Vector2 size) =>
        UIRect.PlaceAtCorner(obj, center, size);

    private static Text Label(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, Color color)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        return obj.AddComponent(new Text { FontSize = fontSize, Alignment = TextAlignment.Center, Color = color, Bold = true, RaycastTarget = false });
    }

    private static void BuildExpPanel(Transform canvas)
    {
        var world = canvas.World;
        var panel = world.CreateObject("HeroExpPanel", canvas);
        // Left of the wave strip, which moves to the right-hand side when the hero shows.
        var size = new Vector2(320, 84);
        var rect = Rect(panel, ExpPanelCenter, size);
        panel.AddComponent(new Image { Color = Panel, RaycastTarget = false });

        var badge = world.CreateObject("LevelBadge", panel.Transform);
        Rect(badge, new Vector2(48, 42), new Vector2(76, 76));
        badge.AddComponent(new Image { Color = HeroLooks.Gold, Sprite = new Sprite("circle", 64, 64), RaycastTarget = false });
        var level = Label(badge.Transform, "HeroLevel", new Vector2(38, 38), new Vector2(76, 76), 40, new Color(0.15f, 0.1f, 0.05f));

        var track = world.CreateObject("ExpTrack", panel.Transform);
        Rect(track, new Vector2(203, 42), new Vector2(210, 36));
        track.AddComponent(new Image { Color = new Color(0.2f, 0.22f, 0.3f), RaycastTarget = false });
        var fillObject = world.CreateObject("ExpFill", panel.Transform);
        Rect(fillObject, new Vector2(203, 42), new Vector2(210, 36));
        var fill = fillObject.AddComponent(new Image { Color = ExpColor, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        var max = Label(panel.Transform, "MaxLevel", new Vector2(203, 42), new Vector2(220, 60), 32, HeroLooks.Gold);
        max.Content = "MAX LEVEL";
        max.GameObject.SetActive(false);

        var exp = panel.AddComponent<UI_HeroExp>();
        exp.expFill = fill;
        exp.heroLevel = level;
        exp.maxLevelText = max.GameObject;
        exp.panelTransform = rect;
        exp.levelUpFeedback = panel.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "PanelLevelUp", PunchScale = new Vector3(0.18f, 0.18f, 0f), PunchDuration = 0.45f }));
    }

    private static void BuildAbilityButton(Transform canvas)
    {
        var world = canvas.World;
        var obj = world.CreateObject("AbilityButton", canvas);
        Rect(obj, AbilityButtonCenter, new Vector2(190, 190));
        obj.AddComponent(new Image { Color = Panel, Sprite = new Sprite("circle", 64, 64) });
        var button = obj.AddComponent<Button>();

        var fillObject = world.CreateObject("AbilityFill", obj.Transform);
        Rect(fillObject, new Vector2(95, 95), new Vector2(170, 170));
        var fill = fillObject.AddComponent(new Image { Color = HeroLooks.Gold.WithAlpha(0.85f), Sprite = new Sprite("circle", 64, 64), FillMethod = FillMethod.Radial, FillAmount = 0f, RaycastTarget = false });
        var count = Label(obj.Transform, "AbilityCount", new Vector2(95, 95), new Vector2(190, 80), 46, Color.White);
        var caption = Label(obj.Transform, "AbilityCaption", new Vector2(95, 220), new Vector2(240, 50), 32, Color.White);
        caption.Content = "Hero power";

        var ability = obj.AddComponent<UI_AbilityButton>();
        ability.myButton = button;
        ability.text = count;
        ability.fillImage = fill;
        ability.abilityReadyFeedbacks = obj.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "AbilityReady", PunchScale = new Vector3(0.25f, 0.25f, 0f), PunchDuration = 0.5f }));
        ability.abilityClickFeedbacks = obj.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "AbilityClick", PunchScale = new Vector3(-0.2f, -0.2f, 0f), PunchDuration = 0.3f }));
    }
}
