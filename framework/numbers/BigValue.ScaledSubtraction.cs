namespace ZK.Numbers;

/// <summary>Subtraction of operands a few digits apart in one scaled step, with the digit-by-digit result.</summary>
public partial struct BigValue
{
    /// <summary>Half a unit in the last place of 1: the largest relative error of one rounded operation.</summary>
    private const double UnitRoundoff = 1.0 / (1L << 53);

    /// <summary>
    /// Subtracts a <paramref name="v"/> of smaller exponent with its mantissa moved to this exponent by one
    /// division by an exact power of ten, when that provably gives the difference the digit-by-digit
    /// alignment gives; returns false (and changes nothing) when it cannot be sure.
    /// </summary>
    /// <remarks>
    /// The alignment rounds after every one of its g steps, the single operation only once, so the two scaled
    /// mantissas differ by at most (g + 2) units of roundoff of their size. The rounding error of the
    /// difference itself is found exactly (TwoSum); when that error, widened by the bound either way, stays
    /// strictly inside the rounding interval of the difference, the aligned mantissa rounds to the same
    /// difference. Otherwise (rare: the difference lies within the bound of a rounding boundary) the caller
    /// steps. The renormalisation after the difference is the usual one.
    /// A larger v is left to the steps: its mantissa is multiplied up, a chain of cheap multiplications, and the
    /// scaled v then dominates the difference, so the bound hardly ever fits inside the rounding interval.
    /// </remarks>
    internal bool TrySubtractScaled(BigValue v)
    {
        var gap = (long)coreExponent - v.coreExponent;
        var minuend = coreValue;
        var mantissa = v.coreValue;
        if (gap is <= 0 or > PowersOfTen.LargestExact
            || !(Math.Abs(mantissa) is >= 1e-250 and <= 1e250) || !(Math.Abs(minuend) < 1e300))
        {
            return false;
        }

        var steps = (int)gap;
        var scaled = mantissa / PowersOfTen.At(steps);
        var difference = minuend - scaled;
        if (difference == 0)
        {
            return false;
        }

        // TwoSum: minuend - scaled = difference + error exactly.
        var subtrahend = -scaled;
        var back = difference - minuend;
        var error = (minuend - (difference - back)) + (subtrahend - back);

        var bound = (steps + 2) * UnitRoundoff * Math.Abs(scaled);
        var bits = BitConverter.DoubleToInt64Bits(difference);
        var halfGapAway = Math.Abs(BitConverter.Int64BitsToDouble(bits + 1) - difference) * 0.5;
        var halfGapToward = Math.Abs(difference - BitConverter.Int64BitsToDouble(bits - 1)) * 0.5;
        var errorAway = difference > 0 ? error : -error;
        if (!(errorAway + bound < halfGapAway && errorAway - bound > -halfGapToward))
        {
            return false;
        }

        coreValue = difference;
        Regenerate();
        Assign(coreValue);
        return true;
    }
}
