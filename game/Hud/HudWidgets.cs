using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>Builders for the HUD's pieces on the UI kit: rectangles placed by centre, panels, labels and buttons.</summary>
/// <remarks>Positions are canvas reference units (1080 x 1920, y down) inside the parent's rectangle, measured from its top-left corner.</remarks>
public static class HudWidgets
{
    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="center"/> from the parent's top-left corner.</summary>
    public static UIRect Rect(GameObject obj, Vector2 center, Vector2 size) =>
        UIRect.PlaceAtCorner(obj, center, size);

    public static Image Panel(Transform parent, string name, Vector2 center, Vector2 size, Color color, string? sprite = null, bool raycast = false)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        return obj.AddComponent(new Image { Color = color, RaycastTarget = raycast, Sprite = sprite is null ? null : new Sprite(sprite, size) });
    }

    /// <summary>A label with a kit text setter that formats with <paramref name="format"/>.</summary>
    public static SetTextUI Label(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, string format, Color color, bool bold = true)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Text { FontSize = fontSize, Alignment = TextAlignment.Center, Color = color, Bold = bold, RaycastTarget = false });
        var label = obj.AddComponent<SetTextUI>();
        label.stringFormat = format;
        return label;
    }

    /// <summary>A label that flashes <paramref name="flash"/> each time its text is set and settles back to <paramref name="color"/> over <paramref name="seconds"/>.</summary>
    public static TextColorAnimation FlashingLabel(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, string format, Color color, Color flash, float seconds)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        var text = obj.AddComponent(new Text { FontSize = fontSize, Alignment = TextAlignment.Center, Color = color, Bold = true, RaycastTarget = false });
        var label = new TextColorAnimation { stringFormat = format, fadeTime = seconds, colorOverTime = ColorGradient.Between(flash, color) };
        label.onTextChars.AddListener(t => text.SetContent(t));
        label.onColorChange.AddListener(c => text.Color = c);
        return obj.AddComponent(label);
    }

    /// <summary>A smart button (or a subclass) with a coloured face and a centred label whose setter is returned beside it.</summary>
    public static (T Button, SetTextUI Label) Button<T>(Transform parent, string name, Vector2 center, Vector2 size, Color color, string format, float fontSize = 50)
        where T : SmartButton, new()
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Image { Color = color });
        var button = obj.AddComponent<T>();
        var labelObject = parent.World.CreateObject(name + "Text", obj.Transform);
        labelObject.AddComponent<UIRect>().Stretch();
        labelObject.AddComponent(new Text { FontSize = fontSize, Alignment = TextAlignment.Center, Bold = true, RaycastTarget = false });
        var label = labelObject.AddComponent<SetTextUI>();
        label.stringFormat = format;
        return (button, label);
    }

    /// <summary>A frame of four edge bars of <paramref name="thickness"/> around the whole canvas.</summary>
    public static GameObject ScreenBorder(Transform parent, string name, Color color, float thickness)
    {
        var world = parent.World;
        var frame = world.CreateObject(name, parent);
        frame.AddComponent<UIRect>().Stretch();
        Edge(frame.Transform, "Top", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, thickness), new Vector2(0.5f, 0), color);
        Edge(frame.Transform, "Bottom", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, thickness), new Vector2(0.5f, 1), color);
        Edge(frame.Transform, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(thickness, 0), new Vector2(0, 0.5f), color);
        Edge(frame.Transform, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(thickness, 0), new Vector2(1, 0.5f), color);
        return frame;
    }

    private static void Edge(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 pivot, Color color)
    {
        var obj = parent.World.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        obj.AddComponent(new Image { Color = color, RaycastTarget = false });
    }
}
