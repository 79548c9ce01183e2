namespace ZK.Numbers;

/// <summary>Arithmetic on 64-bit unsigned amounts.</summary>
public static class MathU
{
    private const double TwoTo64 = 18446744073709551616.0;

    /// <summary>Rounds to the nearest whole amount (halves to even); 2^64 and above give the largest amount.</summary>
    /// <exception cref="OverflowException"><paramref name="d"/> is negative or NaN.</exception>
    public static ulong ToULong(double d)
    {
        if (double.IsNaN(d) || d < 0)
        {
            throw new OverflowException("A negative or undefined amount has no unsigned value.");
        }

        return d < TwoTo64 ? Convert.ToUInt64(d) : ulong.MaxValue;
    }

    /// <summary><paramref name="a"/> at t 0, <paramref name="b"/> at t 1, truncated in between.</summary>
    public static ulong Lerp(ulong a, ulong b, float t)
    {
        if (t <= 0)
        {
            return a;
        }

        if (t >= 1)
        {
            return b;
        }

        return (ulong)((b * (double)t) + ((1 - (double)t) * a));
    }

    /// <summary>Where <paramref name="value"/> lies between <paramref name="min"/> and <paramref name="max"/>, clamped to [0, 1].</summary>
    public static float InverseLerp(ulong min, ulong max, ulong value)
    {
        if (value <= min)
        {
            return 0;
        }

        if (value >= max)
        {
            return 1;
        }

        return (float)(value - min) / (max - min);
    }

    /// <summary>Rounds to the nearest whole amount, halves to the even neighbour.</summary>
    /// <exception cref="OverflowException">The rounded amount is negative or too large.</exception>
    public static ulong RoundToInt(float amount) => checked((ulong)MathF.Round(amount, MidpointRounding.ToEven));
}
