using System.Globalization;

namespace ZK.Numbers;

/// <summary>Short and long named forms of 64-bit unsigned amounts, cut (never rounded) to two decimals.</summary>
public static class ExponentExtentions
{
    /// <summary>"1.23 M" for 1,234,567.</summary>
    public static string ToStringShortName(this ulong n, int floating = 2, bool noZeroLead = true) => Named(n, floating, noZeroLead, longName: false);

    /// <summary>"1.23 Million" for 1,234,567.</summary>
    public static string ToStringLongName(this ulong n, int floating = 2, bool noZeroLead = true) => Named(n, floating, noZeroLead, longName: true);

    /// <summary>Every decimal digit, without separators.</summary>
    public static string ToStringAllDigits(this ulong n) => n.ToString(CultureInfo.InvariantCulture);

    /// <remarks>
    /// <paramref name="floating"/> digits follow the point. With <paramref name="noZeroLead"/>, a length that is a
    /// multiple of three shows three digits before the point (123.45 K) instead of a leading zero (0.12 M).
    /// </remarks>
    private static string Named(ulong n, int floating, bool noZeroLead, bool longName)
    {
        var digits = n.ToStringAllDigits();
        var length = digits.Length;
        var lead = length % 3;
        var keep = floating + lead;
        int exponent;
        if (lead == 0 && noZeroLead)
        {
            exponent = length - keep;
            keep += 3;
            lead = 3;
        }
        else
        {
            exponent = length - keep + 3;
        }

        if (length < keep)
        {
            return digits;
        }

        var kept = digits[..keep];
        var number = lead == 0 ? "0." + kept : string.Concat(kept.AsSpan(0, lead), ".", kept.AsSpan(lead));
        var row = Exponent.GetExponent(exponent);
        return number + " " + (longName ? row.name : row.abbr);
    }
}
