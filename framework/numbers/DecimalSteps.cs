using System.Runtime.CompilerServices;

namespace ZK.Numbers;

/// <summary>Runs of decimal steps (× 10, × 1000, ÷ 1000), each rounded as its own operation, at a known count.</summary>
/// <remarks>
/// A step loop that tests its count every step fills the core with bookkeeping beside the mantissa chain; these
/// jump into a run of steps for the odd part of the count and then take eight a pass, so the out-of-order core
/// reaches the next operand's work sooner. Every multiplication is the same rounded operation the one-step
/// loops perform, in the same order, so the results are the same bits.
/// </remarks>
internal static class DecimalSteps
{
    /// <summary>The double nearest 1/1000.</summary>
    private const double ThousandthHigh = 0.001;

    /// <summary>1/1000 minus <see cref="ThousandthHigh"/> (the residual 1 - 1000·h is exact in a fused multiply-add).</summary>
    private static readonly double ThousandthLow = Math.FusedMultiplyAdd(-ThousandthHigh, 1000, 1) / 1000;

    /// <summary>Below this a quotient by 1000 may leave the normal range, so the fast form is not used.</summary>
    public const double QuotientFloor = 1e-250;

    /// <summary>Above this the low part of a product may overflow, so the fast form is not used.</summary>
    public const double QuotientCeiling = 1e300;

    /// <summary><paramref name="x"/> multiplied by 10 <paramref name="steps"/> times, rounding after each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double TimesTen(double x, int steps)
    {
        switch (steps & 7)
        {
            case 7:
                x *= 10;
                goto case 6;
            case 6:
                x *= 10;
                goto case 5;
            case 5:
                x *= 10;
                goto case 4;
            case 4:
                x *= 10;
                goto case 3;
            case 3:
                x *= 10;
                goto case 2;
            case 2:
                x *= 10;
                goto case 1;
            case 1:
                x *= 10;
                break;
        }

        for (var rounds = steps >> 3; rounds > 0; rounds--)
        {
            x *= 10;
            x *= 10;
            x *= 10;
            x *= 10;
            x *= 10;
            x *= 10;
            x *= 10;
            x *= 10;
        }

        return x;
    }

    /// <summary><paramref name="x"/> multiplied by 1000 <paramref name="steps"/> times, rounding after each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double TimesThousand(double x, int steps)
    {
        switch (steps & 7)
        {
            case 7:
                x *= 1000;
                goto case 6;
            case 6:
                x *= 1000;
                goto case 5;
            case 5:
                x *= 1000;
                goto case 4;
            case 4:
                x *= 1000;
                goto case 3;
            case 3:
                x *= 1000;
                goto case 2;
            case 2:
                x *= 1000;
                goto case 1;
            case 1:
                x *= 1000;
                break;
        }

        for (var rounds = steps >> 3; rounds > 0; rounds--)
        {
            x *= 1000;
            x *= 1000;
            x *= 1000;
            x *= 1000;
            x *= 1000;
            x *= 1000;
            x *= 1000;
            x *= 1000;
        }

        return x;
    }

    /// <summary>
    /// <paramref name="x"/> divided by 1000 <paramref name="steps"/> times, rounding after each: bit for bit
    /// what repeated <c>x / 1000</c> gives, for an <paramref name="x"/> within a thousandth of
    /// <paramref name="mantissa"/> × 10^<paramref name="digits"/> whose quotients stay between
    /// <see cref="QuotientFloor"/> and <see cref="QuotientCeiling"/> (the caller checks).
    /// </summary>
    /// <remarks>
    /// A quotient by 1000 never lies closer to a rounding boundary (a midpoint between two doubles) than 1/250
    /// of a unit in its last place: with x = X·2^a (X a 53-bit integer) the quotient's units are 2^c with
    /// c at most a − 9, and x/1000 − (2N+1)·2^(c−1) = 2^(c−1)·(X·2^(a−2−c) − 125·(2N+1)) / 125, where the
    /// bracket is an even number minus an odd one, so never 0. Anything nearer to x/1000 than that rounds to
    /// the same double. One fused multiply-add x·h + t, with h the double nearest 1/1000 and t within 1/300
    /// of x·l (l = 1/1000 − h, below 2^-53 of h), lands within 2^-61 relative of x/1000, inside that distance.
    /// t needs so little precision that it is taken from the mantissa and a power of ten instead of the
    /// quotient before: then only the multiply-add waits on the chain, so the next operand's work is not
    /// held up behind it.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Thousandths(double x, int steps, double mantissa, int digits)
    {
        var lowMantissa = mantissa * ThousandthLow;
        for (var i = 0; i < steps; i++)
        {
            x = Math.FusedMultiplyAdd(x, ThousandthHigh, lowMantissa * PowersOfTen.At(digits - (3 * i)));
        }

        return x;
    }
}
