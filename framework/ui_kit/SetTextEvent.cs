using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>A text setter that raises its text and colour as events, for targets bound by hand.</summary>
public class SetTextEvent : SetTextCore
{
    public readonly UIEvent<string> onTextChange = new();
    public readonly UIEvent<Color> onColorChange = new();

    /// <summary>The text's characters, for a target that takes them without a string (a UI text's
    /// <see cref="Bastion.Engine.UI.Graphics.Text.SetContent"/>); raised before <see cref="onTextChange"/>.</summary>
    public readonly UIEvent<ReadOnlySpan<char>> onTextChars = new();

    public override void SetTextNoFormat(string text)
    {
        base.SetTextNoFormat(text);
        onTextChars.Invoke(Content);
        onTextChange.Invoke(Content);
    }

    /// <summary>Raises both events; the text's string is made only for <see cref="onTextChange"/>'s listeners.</summary>
    public override void SetTextChars(ReadOnlySpan<char> text)
    {
        SetCharsBaseStep(text);
        onTextChars.Invoke(text);
        if (onTextChange.ListenerCount > 0)
        {
            onTextChange.Invoke(Content);
        }
    }

    public override void SetColor(Color color) => onColorChange.Invoke(color);
}
