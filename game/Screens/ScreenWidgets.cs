using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.UIKit;

namespace Bastion.Game.Screens;

/// <summary>The few building blocks the screens are made of, in canvas reference units (1080 x 1920, y down, positions are centres).</summary>
/// <remarks>Kept in one place so the screens can move onto a shared UI kit by replacing this file.</remarks>
public static class ScreenWidgets
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.2f, 0.97f);
    public static readonly Color Gold = new(1f, 0.84f, 0.25f);
    public static readonly Color ButtonGreen = new(0.2f, 0.55f, 0.3f);
    public static readonly Color ButtonGrey = new(0.35f, 0.37f, 0.45f);

    /// <summary>A root canvas drawn above the HUD, with an event system in the world.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        if (world.FindFirst<EventSystem>() is null)
        {
            var events = world.CreateObject("EventSystem");
            events.AddComponent<StandardInputModule>();
            events.AddComponent<EventSystem>();
        }

        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static UIRect Rect(GameObject obj, Vector2 center, Vector2 size) =>
        UIRect.PlaceAtCorner(obj, center, size);

    /// <summary>A coloured rectangle; <paramref name="catchPointer"/> makes it stop pointer events reaching what lies below.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 center, Vector2 size, Color color, bool catchPointer = true)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Image { Color = color, RaycastTarget = catchPointer });
        return obj;
    }

    /// <summary>A full-canvas dark layer that takes every pointer event.</summary>
    public static GameObject FullScreenBackdrop(Transform parent, string name)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Stretch();
        obj.AddComponent(new Image { Color = Backdrop });
        return obj;
    }

    public static SetTextUI Label(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, string format, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        var text = obj.AddComponent(new Text { FontSize = fontSize, Alignment = alignment, Color = color, Bold = fontSize >= 40, RaycastTarget = false });
        var label = obj.AddComponent(new SetTextUI { textUI = text });
        label.stringFormat = format;
        return label;
    }

    public static ScreenButton Button(Transform parent, string name, Vector2 center, Vector2 size, Color color, string text, float fontSize = 50)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Image { Color = color });
        var smart = obj.AddComponent<SmartButton>();
        var labelObject = parent.World.CreateObject(name + "Text", obj.Transform);
        labelObject.AddComponent<UIRect>().Stretch();
        var label = labelObject.AddComponent(new Text { FontSize = fontSize, Alignment = TextAlignment.Center, Bold = true, RaycastTarget = false });
        var setter = labelObject.AddComponent(new SetTextUI { textUI = label });
        var button = obj.AddComponent(new ScreenButton { button = smart, label = setter });
        button.SetTextNoFormat(text);
        return button;
    }
}
