using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>A text setter that raises its text and colour as events, for targets bound by hand.</summary>
public class SetTextEvent : SetTextCore
{
    public readonly UIEvent<string> onTextChange = new();
    public readonly UIEvent<Color> onColorChange = new();

    public override void SetTextNoFormat(string text)
    {
        base.SetTextNoFormat(text);
        onTextChange.Invoke(Content);
    }

    public override void SetColor(Color color) => onColorChange.Invoke(color);
}
