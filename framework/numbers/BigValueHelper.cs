namespace ZK.Numbers;

/// <summary>Compact text of a <see cref="BigValue"/> for damage numbers.</summary>
public static class BigValueHelper
{
    /// <summary>At most four significant digits.</summary>
    public const string bigValueStringFormat = "G4";

    /// <summary>A whole number below 1000, else the mantissa cut to two decimals in "G4" and the suffix (123.5K).</summary>
    public static string Stringify(BigValue v) =>
        v.coreExponent <= 0 ? BigValue.WholeText(v.coreValue) : BigValue.SuffixedText(v.coreValue, v.coreExponent, bigValueStringFormat);

    /// <summary>Writes the text of <see cref="Stringify"/>; false when it does not fit.</summary>
    public static bool TryStringify(BigValue v, Span<char> destination, out int written) =>
        v.coreExponent <= 0
            ? BigValue.TryWriteFormatted(v.coreValue, "N0", string.Empty, destination, out written)
            : BigValue.TryWriteFormatted(BigValue.CutToHundredths(v.coreValue), bigValueStringFormat, Exponent.GetExponent(v.coreExponent).abbr, destination, out written);
}
