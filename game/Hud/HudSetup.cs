using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Input;
using ZK.Core;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>Builds the game's UI root and the wave HUD on it: borders, wave strip, health bar, banners, the pop-up creator and the frame-rate display.</summary>
public static class HudSetup
{
    /// <summary>Draw order of the UI root among canvases (the board's texts draw below).</summary>
    public const int RootSortOrder = 10;

    /// <summary>The world's event system, made with the game's input module when there is none.</summary>
    public static EventSystem EnsureEventSystem(World world)
    {
        if (world.FindFirst<EventSystem>() is { } existing)
        {
            return existing;
        }

        var events = world.CreateObject("EventSystem");
        events.AddComponent<ZelkutModule>();
        var system = events.AddComponent<EventSystem>();
        events.AddComponent<DPIDragThreshold>().baseDragThreshold = system.DragThreshold;
        return system;
    }

    /// <summary>Makes the UI root canvas with everything the wave HUD shows; the play strip goes on it afterwards (see <see cref="PlayHud"/>).</summary>
    public static UISystem Build(World world)
    {
        EnsureEventSystem(world);
        var rootObject = world.CreateObject("UI");
        rootObject.SetActive(false);
        rootObject.AddComponent<Canvas>().SortOrder = RootSortOrder;
        var root = rootObject.Transform;
        var ui = rootObject.AddComponent<UISystem>();
        rootObject.AddComponent<WaveHud>();
        // The borders frame the whole screen; everything else keeps inside the safe area.
        ui.bossBorder = HudWidgets.ScreenBorder(root, "BossBorder", new Color(0.75f, 0.2f, 0.95f, 0.85f), 26f);
        ui.redBorder = HudWidgets.ScreenBorder(root, "RedBorder", new Color(1f, 0.1f, 0.1f, 0.75f), 16f);
        var content = BuildSafeArea(root);
        ui.contentRoot = content;
        WaveStripLayout.Create(content);
        BuildHealthbar(content);
        UI_WaveBanner.Create(content);
        UI_WaveFailed.Create(content);
        ui.frameRate = BuildFrameRate(content);
        rootObject.SetActive(true);
        return ui;
    }

    private static Transform BuildSafeArea(Transform root)
    {
        var obj = root.World.CreateObject("SafeArea", root);
        var rect = obj.AddComponent<UIRect>();
        rect.Stretch();
        obj.AddComponent<SafeArea>().target = rect;
        return obj.Transform;
    }

    private static void BuildHealthbar(Transform root)
    {
        var back = HudWidgets.Panel(root, "WaveHealth", new Vector2(540, 1880), new Vector2(620, 30), new Color(0.08f, 0.1f, 0.16f, 0.85f));
        var fillObject = root.World.CreateObject("Fill", back.Transform);
        fillObject.AddComponent<UIRect>().Stretch();
        var bar = fillObject.AddComponent<UI_Healthbar>();
        var fill = fillObject.AddComponent(new Image { Color = bar.originalColor, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        bar.fill = fill;
        bar.SetFill(1f, false);
        back.GameObject.AddComponent<WaveHealthMeter>().healthbar = bar;
    }

    private static GameObject BuildFrameRate(Transform root)
    {
        var label = HudWidgets.Label(root, "FrameRate", new Vector2(1010, 1890), new Vector2(140, 50), 34, "{0}", Color.White);
        // Larger on large windows, so the figure stays readable at any size.
        label.GameObject.AddComponent(new ScaleToResolution { fontSizes = new MinMaxInt(30, 44) });
        var counter = label.GameObject.AddComponent<UI_FPSCounter>();
        counter.text = label;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }
}
