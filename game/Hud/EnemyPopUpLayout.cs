using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>The look of the first-encounter pop-up: a dimmed screen that takes every touch, and a panel with the enemy, the texts and the continue button.</summary>
public static class EnemyPopUpLayout
{
    /// <summary>Centre of the continue button on the reference canvas.</summary>
    public static readonly Vector2 ContinueButtonCenter = new(540, 1290);

    public static readonly Template Template = new("EnemyPopUp", Build);

    private static GameObject Build(World world, Transform? parent)
    {
        var root = world.CreateObject("EnemyPopUp", parent);
        root.AddComponent<UIRect>().Stretch();

        // The dim takes the touches, so nothing under the pop-up can be pressed.
        root.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f), RaycastTarget = true });
        var t = root.Transform;
        HudWidgets.Panel(t, "Panel", new Vector2(540, 960), new Vector2(900, 860), new Color(0.1f, 0.12f, 0.2f, 0.97f));
        HudWidgets.Panel(t, "PanelEdge", new Vector2(540, 560), new Vector2(900, 12), new Color(1f, 0.84f, 0.25f));
        var title = HudWidgets.Label(t, "Title", new Vector2(540, 640), new Vector2(860, 90), 64, "{0}", new Color(1f, 0.84f, 0.25f));
        HudWidgets.Panel(t, "EnemyRing", new Vector2(540, 840), new Vector2(230, 230), Color.White, "ring");
        var icon = HudWidgets.Panel(t, "EnemyIcon", new Vector2(540, 840), new Vector2(190, 190), Color.White, "circle");
        var resistance = HudWidgets.Label(t, "Resistance", new Vector2(540, 1020), new Vector2(860, 80), 54, "{0}", Color.White);
        var description = HudWidgets.Label(t, "Description", new Vector2(540, 1130), new Vector2(800, 130), 40, "{0}", new Color(0.85f, 0.87f, 0.95f), bold: false);
        var (button, label) = HudWidgets.Button<SmartButton>(t, "ContinueButton", ContinueButtonCenter, new Vector2(420, 130), new Color(0.2f, 0.55f, 0.3f), "{0}", 56);
        label.SetTextNoFormat("Continue");
        var popUp = root.AddComponent<UI_EnemyPopUp>();
        popUp.enemyIcon = icon;
        popUp.titleText = title.GetComponent<Text>();
        popUp.resistanceText = resistance.GetComponent<Text>();
        popUp.descriptionText = description.GetComponent<Text>();
        popUp.continueButton = button;
        return root;
    }
}
