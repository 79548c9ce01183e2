using System.Globalization;
using System.Text.Json.Serialization;
using System.Xml.Serialization;

namespace ZK.Numbers;

/// <summary>Display texts: the mantissa cut to its shown digits, followed by the exponent's short name.</summary>
public partial struct BigValue : ISpanFormattable
{
    /// <summary>Main display text: a whole number below 1000, else two cut decimals and the suffix (1.23K).</summary>
    [XmlIgnore]
    [JsonIgnore]
    public readonly string ValueString => coreExponent <= 0 ? WholeText(coreValue) : HundredthsText(coreValue, coreExponent);

    /// <summary>Two decimals for small values below 100 at exponent 0, else <see cref="ValueString"/>.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public readonly string ValueStringDecimal =>
        coreValue < 100 && coreExponent == 0 ? coreValue.ToString("F2", CultureInfo.CurrentCulture) : ValueString;

    /// <summary>Like <see cref="ValueString"/>, but exponents below <paramref name="numbersBeforeTruncating"/> print every digit.</summary>
    public readonly string ValueStringNonTruncated(int numbersBeforeTruncating)
    {
        if (coreExponent < 1)
        {
            return WholeText(coreValue);
        }

        if (coreExponent >= numbersBeforeTruncating)
        {
            return HundredthsText(coreValue, coreExponent);
        }

        return WholeText(coreValue * (float)Math.Pow(10, coreExponent));
    }

    /// <summary>Letter notation of this value (1.234 M, 5.5 a).</summary>
    public readonly string GetSimpleExponent()
    {
        var aligned = this;
        aligned.Regenerate();
        return Exponent.To_aa_Notation(aligned.coreValue, aligned.coreExponent, "{0:0.000} {1}");
    }

    public override readonly string ToString() => ValueString;

    /// <summary>Writes <see cref="ValueString"/>'s characters; a format and provider are not used (the text
    /// follows the current culture, as <see cref="ValueString"/> does).</summary>
    /// <remarks>Lets a caller build a label around the value with the label as the only allocation.</remarks>
    public readonly bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        coreExponent <= 0
            ? TryWriteFormatted(coreValue, "N0", string.Empty, destination, out charsWritten)
            : TryWriteHundredths(coreValue, coreExponent, destination, out charsWritten);

    /// <summary>Same as <see cref="ValueString"/>.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider) => ValueString;

    internal static string WholeText(double number) => Format(number, "N0", string.Empty);

    /// <summary>The mantissa cut to two decimals, printed with <paramref name="numberFormat"/>, then the suffix.</summary>
    internal static string SuffixedText(double mantissa, int exponent, string numberFormat) =>
        Format(CutToHundredths(mantissa), numberFormat, Exponent.GetExponent(exponent).abbr);

    /// <summary>Drops every digit after the second decimal, never rounding.</summary>
    /// <remarks>
    /// The cut is made on the double's shortest decimal form (15 significant digits), so 1150 gold, stored as
    /// 1.149999..., still shows 1.15K rather than 1.14K.
    /// </remarks>
    internal static double CutToHundredths(double mantissa)
    {
        if (TryCutToHundredths(mantissa, out var hundredths))
        {
            return hundredths / 100.0;
        }

        if (double.IsFinite(mantissa) && Math.Abs(mantissa) < 1e15)
        {
            return (double)(decimal.Truncate((decimal)mantissa * 100m) / 100m);
        }

        return Math.Truncate(mantissa * 100) / 100;
    }

    /// <summary><paramref name="number"/> printed with <paramref name="numberFormat"/> in the current culture, then <paramref name="suffix"/>.</summary>
    internal static bool TryWriteFormatted(double number, string numberFormat, string suffix, Span<char> destination, out int written)
    {
        if (number.TryFormat(destination, out var digits, numberFormat, CultureInfo.CurrentCulture) &&
            digits + suffix.Length <= destination.Length)
        {
            suffix.AsSpan().CopyTo(destination[digits..]);
            written = digits + suffix.Length;
            return true;
        }

        written = 0;
        return false;
    }

    /// <summary>Formats into a stack buffer so the finished string is the only allocation.</summary>
    private static string Format(double number, string numberFormat, string suffix)
    {
        Span<char> buffer = stackalloc char[96];
        if (TryWriteFormatted(number, numberFormat, suffix, buffer, out var written))
        {
            return new string(buffer[..written]);
        }

        return number.ToString(numberFormat, CultureInfo.CurrentCulture) + suffix;
    }
}
