using System.Globalization;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Controller;

/// <summary>A UI text that shows values through its format, so a screen sets numbers and keeps its wording.</summary>
public class UI_Label : Behaviour
{
    public Text? text;

    public string stringFormat = "{0}";

    public string Content => text?.Content ?? string.Empty;

    public void SetText(object value) => SetTextNoFormat(string.Format(CultureInfo.CurrentCulture, stringFormat, value));

    public void SetTextNoFormat(string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }

    protected override void Awake() => text ??= GetComponent<Text>() ?? GetComponentInChildren<Text>();
}
