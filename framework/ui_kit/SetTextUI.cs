using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;

namespace ZK.UIKit;

/// <summary>A text setter for a UI text; finds the text on its object or below when none is given.</summary>
public class SetTextUI : SetTextCore
{
    public Text? textUI;

    public override void SetTextNoFormat(string text)
    {
        base.SetTextNoFormat(text);
        if ((textUI ??= Find()) is { } target)
        {
            target.Content = Content;
        }
    }

    public override void SetTextChars(ReadOnlySpan<char> text)
    {
        SetCharsBaseStep(text);
        if ((textUI ??= Find()) is { } target)
        {
            target.SetContent(text);
        }
    }

    public override void SetColor(Color color)
    {
        if ((textUI ??= Find()) is { } target)
        {
            target.Color = color;
        }
    }

    protected override void Awake() => textUI ??= Find();

    private Text? Find() => GetComponent<Text>() ?? GetComponentInChildren<Text>();
}
