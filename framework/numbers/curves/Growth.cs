namespace ZK.Numbers;

/// <summary>Geometric growth, base times multiplier to the power n, for card stats, damage per level and health per wave.</summary>
/// <remarks>
/// The float form can reach infinity; the <see cref="BigValue"/> form renormalises after each step and does not.
/// </remarks>
public static class Growth
{
    /// <summary><paramref name="multiplier"/>^<paramref name="exponent"/> × <paramref name="baseValue"/> in 32-bit floats.</summary>
    public static float Scale(float baseValue, int exponent, float multiplier) => (float)Math.Pow(multiplier, exponent) * baseValue;

    /// <summary><paramref name="baseValue"/> × <paramref name="multiplier"/>^<paramref name="exponent"/> by repeated multiplication.</summary>
    public static BigValue Scale(BigValue baseValue, int exponent, float multiplier) =>
        baseValue * BigValue.Pow(new BigValue(multiplier), exponent);

    /// <summary>The same with a float base turned into a <see cref="BigValue"/> first.</summary>
    public static BigValue BigScale(float baseValue, int exponent, float multiplier) =>
        new BigValue(baseValue) * BigValue.Pow(new BigValue(multiplier), exponent);
}
