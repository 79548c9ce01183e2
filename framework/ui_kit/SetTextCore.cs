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

    // Content is a string, or the characters last set through SetTextChars (their string made when read).
    private string? content = string.Empty;
    private char[] chars = [];
    private int charCount;

    /// <summary>The text last set, as shown.</summary>
    public string Content => content ??= new string(chars, 0, charCount);

    public void SetText(int value) => SetTextFormat(value);

    public void SetText(double value) => SetTextFormat(value);

    public void SetText(float value) => SetTextFormat(value);

    public void SetText(string value) => SetTextFormat(value);

    public void SetText(object value) => SetTextFormat(value);

    /// <summary>The value through <see cref="stringFormat"/>, as <see cref="FormatValue"/> writes it, without a
    /// boxed value or a string of the value alone; setters that take characters (<see cref="SetTextChars"/>) make
    /// no string at all.</summary>
    /// <remarks>For labels that change every few frames, such as the gold counter.</remarks>
    public void SetText<T>(T value)
        where T : ISpanFormattable
    {
        if (!ReferenceEquals(parsedFormatSource, stringFormat))
        {
            parsedFormat = CompositeFormat.Parse(stringFormat);
            parsedFormatSource = stringFormat;
        }

        int written;
        while (!chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, parsedFormat!, out written, value))
        {
            chars = new char[Math.Max(64, chars.Length * 2)];
        }

        // The characters are written where the base step keeps them, so it need not copy them.
        SetTextChars(chars.AsSpan(0, written));
    }

    /// <summary>The value through <see cref="stringFormat"/>.</summary>
    public virtual string FormatValue(object value) => string.Format(CultureInfo.InvariantCulture, stringFormat, value);

    public virtual void SetTextFormat(object value) => SetTextNoFormat(FormatValue(value));

    /// <summary>Shows <paramref name="text"/> as it is, braces included.</summary>
    public virtual void SetTextNoFormat(string text)
    {
        content = text ?? string.Empty;
        ShowOnSet();
    }

    /// <summary>Shows <paramref name="text"/> as it is; setters that can take characters override it, the others
    /// are given a string of them.</summary>
    public virtual void SetTextChars(ReadOnlySpan<char> text) => SetTextNoFormat(text.ToString());

    /// <summary>The base step of <see cref="SetTextChars"/>: keeps the characters (<see cref="Content"/> makes their
    /// string when read) and shows the object when <see cref="showOnSet"/> asks.</summary>
    protected void SetCharsBaseStep(ReadOnlySpan<char> text)
    {
        if (!text.Overlaps(chars, out var offset) || offset != 0)
        {
            if (chars.Length < text.Length)
            {
                chars = new char[Math.Max(text.Length, Math.Max(64, chars.Length * 2))];
            }

            text.CopyTo(chars);
        }

        charCount = text.Length;
        content = null;
        ShowOnSet();
    }

    private void ShowOnSet()
    {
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
