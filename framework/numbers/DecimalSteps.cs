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
}
