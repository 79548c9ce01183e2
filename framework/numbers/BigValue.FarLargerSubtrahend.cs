namespace ZK.Numbers;

/// <summary>Differences with a subtrahend far larger than this value, by the same steps at a known count.</summary>
public partial struct BigValue
{
    /// <summary>
    /// This value minus a <paramref name="v"/> beside which it vanishes: -v's mantissa moved down to this
    /// exponent by one multiplication by ten per digit, then to exponent 0 by a thousand per step, as the
    /// digit-by-digit difference does (a negative number keeps its whole magnitude at exponent 0).
    /// </summary>
    /// <remarks>
    /// The aligned mantissa is at least 10^21, so subtracting this mantissa leaves it as it is; rounding is
    /// symmetric, so multiplying -v gives the negated chain.
    /// </remarks>
    private void SubtractFromVanishing(BigValue v)
    {
        var rest = coreExponent % 3;
        var aligned = DecimalSteps.TimesTen(-v.coreValue, v.coreExponent - coreExponent + rest);
        coreValue = DecimalSteps.TimesThousand(aligned, coreExponent / 3);
        coreExponent = 0;
    }
}
