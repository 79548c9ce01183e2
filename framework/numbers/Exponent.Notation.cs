using System.Globalization;

namespace ZK.Numbers;

/// <summary>Letter notation and short forms of machine integers.</summary>
public static partial class Exponent
{
    /// <summary>Highest group index with a letter name ("zz").</summary>
    public const int EasyExponentMax = 701;

    private static readonly string[] EasyExponents = BuildEasyExponents();

    private static readonly string[] ShortGroups = ["", "K", "M", "B", "T"];

    /// <summary>Letter name of a group index: 0 to 25 give a to z, 26 to 701 give aa to zz.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Outside 0 to 701.</exception>
    public static string GetEasyExponent(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(i, EasyExponentMax);
        return EasyExponents[i];
    }

    public static char GetBase26Letter(int i) => (char)('a' + i);

    /// <summary>Number of decimal digits of the magnitude of <paramref name="value"/>; 0 has one digit.</summary>
    /// <remarks>Counted exactly: a float logarithm miscounts numbers just below a power of ten (9,999,999).</remarks>
    public static int GetDigitCount(long value)
    {
        var magnitude = value < 0 ? (ulong)-(value + 1) + 1 : (ulong)value;
        var digits = 1;
        while (magnitude >= 10)
        {
            magnitude /= 10;
            digits++;
        }

        return digits;
    }

#pragma warning disable IDE1006 // The letter notation keeps its established name.
    /// <summary>Letter notation of <paramref name="value"/> × 10^<paramref name="exponential"/>: K, M, B, T, then a, b ... z, aa ...</summary>
    /// <remarks>
    /// The number is cut (never rounded) to three decimals and to five characters. Argument 0 of
    /// <paramref name="format"/> receives text, so a numeric format inside its placeholder has no effect.
    /// </remarks>
    public static string To_aa_Notation(decimal value, int exponential, string format = "{0:0.000} {1}", IFormatProvider? formatProvider = null)
    {
        var provider = formatProvider ?? CultureInfo.InvariantCulture;
        int group;
        if (exponential >= 3)
        {
            group = exponential / 3;
            var rest = exponential % 3;
            if (rest != 0)
            {
                value *= FloatPowerOfTen(rest);
            }
        }
        else
        {
            value *= FloatPowerOfTen(exponential);
            group = 0;
        }

        value = decimal.Truncate(value * 1000m) / 1000m;
        var text = value.ToString("0.####", provider);
        if (text.Length > 5)
        {
            text = text[..5];
        }

        if (group == 0)
        {
            return text;
        }

        // Past "zz" (beyond 10^2120) the number is shown as infinite rather than failing the caller.
        var letter = group - ShortGroups.Length;
        var suffix = group < ShortGroups.Length ? ShortGroups[group] : letter <= EasyExponentMax ? GetEasyExponent(letter) : Infinity.abbr;
        return string.Format(provider, format, text, suffix);
    }

    /// <summary>The same for a double, turned into a decimal first.</summary>
    /// <remarks>Values a decimal cannot hold (infinite, NaN, beyond 10^27) print as plain double text.</remarks>
    public static string To_aa_Notation(double value, int exponential, string format = "{0:0.000} {1}", IFormatProvider? formatProvider = null)
    {
        if (!double.IsFinite(value) || Math.Abs(value) >= 1e27)
        {
            return value.ToString(formatProvider ?? CultureInfo.InvariantCulture);
        }

        return To_aa_Notation((decimal)value, exponential, format, formatProvider);
    }
#pragma warning restore IDE1006

    /// <summary>Short text of an integer: grouped digits below <paramref name="simpleBelowXdigits"/> digits, else the letter form.</summary>
    public static string GetExponentShort(long aValue, int simpleBelowXdigits = 7)
    {
        if (aValue == 0)
        {
            return "0";
        }

        var digits = GetDigitCount(aValue);
        if (digits < simpleBelowXdigits)
        {
            // Invariant digits and grouping are the same as en-US for this pattern.
            return aValue.ToString("#,#", CultureInfo.InvariantCulture);
        }

        var mantissa = aValue / (float)Math.Pow(10, digits - 1);
        return GetExponentShort(mantissa, digits - 1);
    }

    public static string GetExponentShort(int aValue, int simpleBelowXdigits = 7) => GetExponentShort((long)aValue, simpleBelowXdigits);

    /// <summary>Short text of <paramref name="value"/> × 10^<paramref name="exponent"/>; from 10^15 on the letters start at b.</summary>
    /// <remarks>Below 10^3 there is no suffix and the number text is returned alone.</remarks>
    public static string GetExponentShort(float value, int exponent, string format = "{0,6:#.#} {1}", IFormatProvider? formatProvider = null)
    {
        var provider = formatProvider ?? CultureInfo.InvariantCulture;
        var rest = exponent % 3;
        if (rest != 0)
        {
            value *= (float)Math.Pow(10, rest);
        }

        var group = exponent / 3;
        var text = value.ToString("#.###", provider);
        if (group <= 0)
        {
            return text;
        }

        var suffix = group < ShortGroups.Length ? ShortGroups[group] : GetEasyExponent(group - (ShortGroups.Length - 1));
        return string.Format(provider, format, text, suffix);
    }

    private static decimal FloatPowerOfTen(int power) => (decimal)(float)Math.Pow(10, power);

    private static string[] BuildEasyExponents()
    {
        var names = new string[EasyExponentMax + 1];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = i < 26
                ? GetBase26Letter(i).ToString()
                : string.Concat(GetBase26Letter((i / 26) - 1).ToString(), GetBase26Letter(i % 26).ToString());
        }

        return names;
    }
}
