using System.Runtime.CompilerServices;

namespace ZK.Numbers;

/// <summary>Runs of decimal steps (× 10, × 1000), each rounded as its own operation, at a known count.</summary>
/// <remarks>
/// A step loop that tests its count every step fills the core with bookkeeping beside the mantissa chain; these
/// jump into a run of steps for the odd part of the count and then take eight a pass, so the out-of-order core
/// reaches the next operand's work sooner. Every multiplication is the same rounded operation the one-step
/// loops perform, in the same order, so the results are the same bits.
/// </remarks>
internal static class DecimalSteps
{
    /// <summary><paramref name="x"/> multiplied by 10 <paramref name="steps"/> times, rounding after each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double TimesTen(double x, int steps) => Times(x, steps, 10);

    /// <summary><paramref name="x"/> multiplied by 1000 <paramref name="steps"/> times, rounding after each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double TimesThousand(double x, int steps) => Times(x, steps, 1000);

    /// <summary><paramref name="x"/> multiplied by <paramref name="factor"/> <paramref name="steps"/> times; inlined with
    /// a constant factor, so each step is a multiplication by that constant.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Times(double x, int steps, double factor)
    {
        switch (steps & 7)
        {
            case 7:
                x *= factor;
                goto case 6;
            case 6:
                x *= factor;
                goto case 5;
            case 5:
                x *= factor;
                goto case 4;
            case 4:
                x *= factor;
                goto case 3;
            case 3:
                x *= factor;
                goto case 2;
            case 2:
                x *= factor;
                goto case 1;
            case 1:
                x *= factor;
                break;
        }

        for (var rounds = steps >> 3; rounds > 0; rounds--)
        {
            x *= factor;
            x *= factor;
            x *= factor;
            x *= factor;
            x *= factor;
            x *= factor;
            x *= factor;
            x *= factor;
        }

        return x;
    }
}
