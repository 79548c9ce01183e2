namespace ZK.Numbers;

/// <summary>Sums and differences with an operand far larger than this one, by the same steps at a known count.</summary>
public partial struct BigValue
{
    /// <summary>
    /// The sum of <paramref name="large"/> and a value at <paramref name="smallExponent"/> that vanishes beside
    /// it (21 to 99 digits down): the large mantissa multiplied down to the small exponent a digit at a time,
    /// then divided back by a thousand per step, as the digit-by-digit sum does, with the same roundings.
    /// </summary>
    /// <remarks>
    /// The aligned mantissa is at least 10^21, where half a unit in its last place exceeds 1000, so adding the
    /// small mantissa leaves it as it is. The number of divisions follows from the gap and the large value's
    /// leading digits, so the chain runs without a test per step.
    /// </remarks>
    private void TakeFarLarger(BigValue large, int smallExponent)
    {
        var exponent = smallExponent;
        var gap = large.coreExponent - exponent;
        var aligned = DecimalSteps.TimesTen(large.coreValue, gap);
        var steps = (gap / 3) + (large.coreValue * PowersOfTen.At(gap % 3) >= 1000 ? 1 : 0);
        var value = DecimalSteps.Thousandths(aligned, steps, large.coreValue, gap);
        if (value is not (>= 1 and < 1000))
        {
            // The divisions stop at the first quotient below 1000; a quotient of 1 or more means the one
            // before was 1000 or more. A chain whose rounding crossed a power of 1000 counts again.
            value = aligned;
            steps = 0;
            while (value >= 1000)
            {
                value /= 1000;
                steps++;
            }
        }

        // The exponent moves by whole thousands, so what is left to a multiple of 3 is this exponent's.
        var rest = exponent % 3;
        coreValue = DecimalSteps.TimesTen(value, rest);
        coreExponent = exponent + (3 * steps) - rest;
    }

    /// <summary>
    /// This value minus a <paramref name="v"/> beside which it vanishes: -v's mantissa multiplied down to this
    /// exponent a digit at a time, then to exponent 0 by a thousand per step, as the digit-by-digit difference
    /// does (a negative number keeps its whole magnitude at exponent 0).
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
