/*
 * Checks geometric growth, base * multiplier ^ exponent, in the BigValue and float forms of
 * Growth. The exponent argument counts growth steps and is separate from the power of ten in the
 * result.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.Curves;

public class GrowthTests
{
    /// <summary>
    /// Ten to the power 1000 exceeds a double but must come out as 10 at exponent 999, the nearest
    /// multiple of three below. Negative steps divide: 8 / 2^3 = 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 1.5f, 10, 0)]
    [InlineData(10f, 3, 1.5f, 33.75, 0)]
    [InlineData(1f, 1000, 10f, 10, 999)]
    [InlineData(2f, 1, 1.5f, 3, 0)]
    [InlineData(8f, -3, 2f, 1, 0)]
    [InlineData(100f, 10, 10f, 1, 12)]
    public void BigScaleGrowsGeometricallyPastTheDoubleRange(float baseValue, int exponent, float multiplier, double mantissa, int exp)
    {
        var result = Growth.BigScale(baseValue, exponent, multiplier);

        Assert.Equal(mantissa, result.coreValue, 12);
        Assert.Equal(exp, result.coreExponent);
    }

    [Fact]
    public void BigValueScaleMatchesBigScaleOfTheSameBase()
    {
        // No tolerance is given, so both routes must agree exactly and not just closely.
        Assert.Equal(Growth.BigScale(25f, 40, 1.15f), Growth.Scale(new BigValue(25), 40, 1.15f));
        Assert.Equal(BigValue.Raw(3.375, 303), Growth.Scale(BigValue.Raw(1, 303), 3, 1.5f));
    }

    /// <summary>
    /// The float form has no separate exponent to grow into, so 2^200 ends as infinity.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, 1.5f, 33.75f)]
    [InlineData(2f, 0, 7f, 2f)]
    [InlineData(1f, 200, 2f, float.PositiveInfinity)]
    [InlineData(4f, -1, 2f, 2f)]
    public void FloatScaleIsThePowerTimesTheBase(float baseValue, int exponent, float multiplier, float expected)
    {
        Assert.Equal(expected, Growth.Scale(baseValue, exponent, multiplier));
    }
}
