using System.Globalization;
using System.Text;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>Base of the text setters: formats a value with <see cref="stringFormat"/> and hands the text to its target.</summary>
public abstract class SetTextCore : Behaviour
{
    /// <summary>Activate the object when a text is set.</summary>
    public bool showOnSet;

    public string stringFormat = "{0}";

    public readonly UIEvent onUpdateLocalization = new();

    private string? parsedFormatSource;
    private CompositeFormat? parsedFormat;

    /// <summary>The text last set, as shown.</summary>
    public string Content { get; private set; } = string.Empty;

    public void SetText(int value) => SetTextFormat(value);

    public void SetText(double value) => SetTextFormat(value);

    public void SetText(float value) => SetTextFormat(value);

    public void SetText(string value) => SetTextFormat(value);

    public void SetText(object value) => SetTextFormat(value);

    /// <summary>The value through <see cref="stringFormat"/>, as <see cref="FormatValue"/> writes it, with the
    /// finished text as the only allocation (no boxed value, no text of the value alone).</summary>
    /// <remarks>For labels that change every few frames, such as the gold counter.</remarks>
    public void SetText<T>(T value)
        where T : ISpanFormattable
    {
        if (!ReferenceEquals(parsedFormatSource, stringFormat))
        {
            parsedFormat = CompositeFormat.Parse(stringFormat);
            parsedFormatSource = stringFormat;
        }

        SetTextNoFormat(string.Format(CultureInfo.InvariantCulture, parsedFormat!, value));
    }

    /// <summary>The value through <see cref="stringFormat"/>.</summary>
    public virtual string FormatValue(object value) => string.Format(CultureInfo.InvariantCulture, stringFormat, value);

    public virtual void SetTextFormat(object value) => SetTextNoFormat(FormatValue(value));

    /// <summary>Shows <paramref name="text"/> as it is, braces included.</summary>
    public virtual void SetTextNoFormat(string text)
    {
        Content = text ?? string.Empty;
        if (showOnSet && !GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
    }

    /// <summary>A hook for formats that need checking; the kit's own setters accept any.</summary>
    public virtual void ValidateStringFormat()
    {
    }

    public abstract void SetColor(Color color);

    public void OnUpdateLocalization() => onUpdateLocalization.Invoke();
}
