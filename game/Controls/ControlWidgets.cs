using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Controls;

/// <summary>The few pieces the control screens are built from, placed by centre and size on the 1080 x 1920 canvas (y down).</summary>
public static class ControlWidgets
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.94f);
    public static readonly Color ButtonColor = new(0.22f, 0.3f, 0.5f);
    public static readonly Color ChosenColor = new(0.95f, 0.72f, 0.2f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>A rectangle anchored at the parent's top-left corner, centred on <paramref name="center"/>.</summary>
    public static UIRect Rect(GameObject obj, Vector2 center, Vector2 size) =>
        UIRect.PlaceAtCorner(obj, center, size);

    /// <summary>A flat panel; <paramref name="blocksPointer"/> keeps clicks from reaching what lies under it.</summary>
    public static Image Panel(Transform parent, string name, Vector2 center, Vector2 size, Color color, bool blocksPointer = true)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        return obj.AddComponent(new Image { Color = color, RaycastTarget = blocksPointer });
    }

    public static Text Label(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, string content, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        return obj.AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = alignment, Color = color, Bold = true, RaycastTarget = false });
    }

    /// <summary>A coloured button with a centred label; the click runs <paramref name="onClick"/>.</summary>
    public static (Button Button, Text Text) Button(Transform parent, string name, Vector2 center, Vector2 size, string label, Action onClick, float fontSize = 48)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        obj.AddComponent(new Image { Color = ButtonColor });
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var textObject = parent.World.CreateObject(name + "Text", obj.Transform);
        textObject.AddComponent<UIRect>().Stretch();
        var text = textObject.AddComponent(new Text { Content = label, FontSize = fontSize, Alignment = TextAlignment.Center, Color = Color.White, Bold = true, RaycastTarget = false });
        return (button, text);
    }
}
