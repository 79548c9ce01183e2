using System.Globalization;

namespace ZK.Numbers;

/// <summary>The two-decimal suffixed text written straight from integer digits.</summary>
public partial struct BigValue
{
    /// <summary>Mantissas from 1 up to here take the integer route; others take the decimal one.</summary>
    private const double IntegerCutLimit = 1e13;

    /// <summary>The mantissa cut to two decimals and printed as "F2", then the exponent's short name.</summary>
    internal static string HundredthsText(double mantissa, int exponent)
    {
        Span<char> text = stackalloc char[64];
        return TryWriteHundredths(mantissa, exponent, text, out var length)
            ? new string(text[..length])
            : SuffixedText(mantissa, exponent, "F2");
    }

    /// <summary>Writes the text of <see cref="HundredthsText"/>.</summary>
    /// <remarks>
    /// Gives the same text as <see cref="SuffixedText"/> with "F2", without going through <c>decimal</c> and
    /// the general formatter: the cut works on the 15-digit integer the double-to-decimal conversion rounds
    /// the mantissa to (<see cref="TryCutToHundredths"/>), and the digits are written straight from it.
    /// </remarks>
    private static bool TryWriteHundredths(double mantissa, int exponent, Span<char> text, out int length)
    {
        var suffix = Exponent.GetExponent(exponent).abbr;
        if (!TryCutToHundredths(mantissa, out var hundredths))
        {
            return TryWriteFormatted(CutToHundredths(mantissa), "F2", suffix, text, out length);
        }

        Span<char> digits = stackalloc char[20];
        var whole = hundredths / 100;
        var cents = (int)(hundredths - (whole * 100));
        var start = digits.Length;
        do
        {
            var next = whole / 10;
            digits[--start] = (char)('0' + (int)(whole - (next * 10)));
            whole = next;
        }
        while (whole != 0);

        var separator = NumberFormatInfo.CurrentInfo.NumberDecimalSeparator;
        var wholeDigits = digits[start..];
        length = wholeDigits.Length + separator.Length + 2 + suffix.Length;
        if (length > text.Length)
        {
            length = 0;
            return false;
        }

        wholeDigits.CopyTo(text);
        var at = wholeDigits.Length;
        separator.AsSpan().CopyTo(text[at..]);
        at += separator.Length;
        text[at++] = (char)('0' + (cents / 10));
        text[at++] = (char)('0' + (cents % 10));
        suffix.AsSpan().CopyTo(text[at..]);
        return true;
    }

    /// <summary>
    /// 100 × the mantissa, cut toward zero, exactly as <see cref="CutToHundredths"/> computes it through
    /// <c>decimal</c>, for mantissas from 1 up to <see cref="IntegerCutLimit"/>.
    /// </summary>
    /// <remarks>
    /// The double-to-decimal conversion keeps 15 significant digits: it scales the double by the power of
    /// ten that brings it between 10^14 and 10^15 (estimated from the binary exponent with log10(2) ≈
    /// 19728 / 65536, then one more factor of ten if still below 10^14) and rounds that double to a whole
    /// number, ties to even. The same two rounded steps are made here; cutting the 15 digits at the second
    /// decimal is then a whole-number division. Below the limit the result has at most 15 digits, so
    /// dividing it by 100 again (as the decimal route does) and printing "F2" shows exactly these digits.
    /// </remarks>
    internal static bool TryCutToHundredths(double mantissa, out ulong hundredths)
    {
        hundredths = 0;
        if (!(mantissa is >= 1 and < IntegerCutLimit))
        {
            return false;
        }

        var binaryExponent = (int)((BitConverter.DoubleToInt64Bits(mantissa) >> 52) & 0x7FF) - 1022;
        var power = 14 - ((binaryExponent * 19728) >> 16);
        var scaled = mantissa * PowersOfTen.At(power);
        if (scaled < 1e14)
        {
            scaled *= 10;
            power++;
        }

        var significant = (ulong)Math.Round(scaled, MidpointRounding.ToEven);
        hundredths = DropDigits(significant, power - 2);
        return true;
    }

    /// <summary><paramref name="number"/> / 10^<paramref name="count"/>, cut; constant divisors compile to multiplications.</summary>
    private static ulong DropDigits(ulong number, int count) => count switch
    {
        0 => number,
        1 => number / 10,
        2 => number / 100,
        3 => number / 1_000,
        4 => number / 10_000,
        5 => number / 100_000,
        6 => number / 1_000_000,
        7 => number / 10_000_000,
        8 => number / 100_000_000,
        9 => number / 1_000_000_000,
        10 => number / 10_000_000_000,
        11 => number / 100_000_000_000,
        12 => number / 1_000_000_000_000,
        _ => number * 10,
    };
}
