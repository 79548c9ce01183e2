using System.Globalization;
using Bastion.Engine.Core;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>The texts of floating numbers, kept per value, icon and icon format, so a repeated hit shows the
/// string it showed before instead of formatting a new one.</summary>
/// <remarks>
/// Hits repeat a small set of values (a tower's damage, its crits, the colour factor), so nearly every number
/// finds its text here. The set forgets everything once it holds <see cref="Capacity"/> texts, and when the
/// culture the numbers are written in changes. One set per world.
/// </remarks>
public sealed class NumberTexts
{
    /// <summary>Texts kept before the set starts afresh.</summary>
    public const int Capacity = 1024;

    private static readonly WorldLocal<NumberTexts> PerWorld = new(() => new());
    private readonly Dictionary<(long Bits, int Exponent, string? Icon, string Format), string> texts = new(Capacity);
    private CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>The current world's set.</summary>
    public static NumberTexts Current => PerWorld.Value;

    /// <summary>Texts kept now.</summary>
    public int Count => texts.Count;

    /// <summary>The icon (written with <paramref name="iconFormat"/>, {0} the icon name) followed by the value's short form.</summary>
    public string For(BigValue value, string? icon, string iconFormat)
    {
        if (!ReferenceEquals(culture, CultureInfo.CurrentCulture))
        {
            culture = CultureInfo.CurrentCulture;
            texts.Clear();
        }

        // The bits, not the double: 0 and -0 are equal but are written differently.
        var key = (BitConverter.DoubleToInt64Bits(value.coreValue), value.coreExponent, string.IsNullOrEmpty(icon) ? null : icon, iconFormat);
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }

        var prefix = key.Item3 is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, iconFormat, icon);
        text = prefix + BigValueHelper.Stringify(value);
        if (texts.Count >= Capacity)
        {
            texts.Clear();
        }

        texts[key] = text;
        return text;
    }
}
