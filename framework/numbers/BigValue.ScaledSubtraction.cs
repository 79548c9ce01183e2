using System.Runtime.CompilerServices;

namespace ZK.Numbers;

/// <summary>Subtraction of operands a few digits apart in one scaled step, with the digit-by-digit result.</summary>
public partial struct BigValue
{
    /// <summary>Half a unit in the last place of 1: the largest relative error of one rounded operation.</summary>
    private const double UnitRoundoff = 1.0 / (1L << 53);

    /// <summary>Up to this many digits the three divisions of the steps cost no more than the check.</summary>
    private const int StepwiseGap = 3;

    /// <summary>
    /// Subtracts a <paramref name="v"/> more than <see cref="StepwiseGap"/> digits below this value by one
    /// division, when that provably gives the digit-by-digit result; returns false (and changes nothing) otherwise.
    /// </summary>
    internal bool TrySubtractScaled(BigValue v)
    {
        var difference = ScaledDifference(coreValue, (long)coreExponent - v.coreExponent, v.coreValue);
        if (double.IsNaN(difference))
        {
            return false;
        }

        StoreDifference(difference);
        return true;
    }

    /// <summary>
    /// <paramref name="minuend"/> minus <paramref name="mantissa"/> moved <paramref name="gap"/> digits down by
    /// one division by an exact power of ten, when that provably is the difference the digit-by-digit alignment
    /// gives; NaN when it cannot be sure (or the gap is not one this covers).
    /// </summary>
    /// <remarks>
    /// The alignment rounds after every one of its g steps, the single division only once, so the two scaled
    /// mantissas differ by at most (g + 2) units of roundoff of their size: the aligned mantissa lies between
    /// the single quotient minus and plus twice that bound (the two sums are rounded outward of the bound).
    /// A rounded difference never decreases as the subtrahend decreases, so when the differences with both
    /// ends are the same double, the difference with the aligned mantissa is that double too. When they
    /// differ (rare: the difference lies near a rounding boundary) the caller steps.
    /// A larger v is left to the steps: its mantissa is multiplied up, a chain of cheap multiplications, and the
    /// scaled v then dominates the difference, so the two ends nearly always round apart. Inlined, so the
    /// caller's value stays in registers (no call, no address taken).
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double ScaledDifference(double minuend, long gap, double mantissa)
    {
        if (gap is <= StepwiseGap or > PowersOfTen.LargestExact
            || !(Math.Abs(mantissa) is >= 1e-250 and <= 1e250) || !(Math.Abs(minuend) < 1e300))
        {
            return double.NaN;
        }

        var steps = (int)gap;
        var scaled = mantissa / PowersOfTen.At(steps);
        var spread = (steps + 2) * (2 * UnitRoundoff) * Math.Abs(scaled);
        var difference = minuend - (scaled + spread);
        return difference != minuend - (scaled - spread) || difference == 0 ? double.NaN : difference;
    }

    /// <summary>Stores a difference at this exponent and renormalises, as the stepwise subtraction ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void StoreDifference(double difference)
    {
        if (coreExponent % 3 == 0)
        {
            Assign(difference);
        }
        else
        {
            coreValue = difference;
            Regenerate();
            Assign(coreValue);
        }
    }
}
