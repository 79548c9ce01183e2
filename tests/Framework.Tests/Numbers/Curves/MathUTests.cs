/*
 * Tests the MathU helpers that move between floating-point numbers and ulong, where negative
 * results cannot be represented and subtraction can wrap. Rounding sends halves to the even
 * neighbour, and the treatment of values outside the range differs between the methods.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.Curves;

public class MathUTests
{
    [Theory]
    [InlineData(0.0, 0UL)]
    [InlineData(2.4, 2UL)]
    [InlineData(2.5, 2UL)]
    [InlineData(3.5, 4UL)]
    [InlineData(1e30, ulong.MaxValue)]
    [InlineData(double.PositiveInfinity, ulong.MaxValue)]
    public void ToULongRoundsAndSaturatesAbove(double d, ulong expected)
    {
        Assert.Equal(expected, MathU.ToULong(d));
    }

    /// <summary>
    /// Even -0.25 must throw although it would round to zero, so the sign is judged before
    /// rounding. RoundToInt differs: it accepts -0.4 and returns 0.
    /// </summary>
    [Theory]
    [InlineData(-1.0)]
    [InlineData(-0.25)]
    [InlineData(double.NaN)]
    public void ToULongOfANegativeOrUndefinedAmountOverflows(double d)
    {
        Assert.Throws<OverflowException>(() => MathU.ToULong(d));
    }

    /// <summary>
    /// The blend factor is clamped to 0 through 1, and 15.5 is truncated to 15. The row from 20
    /// down to 10 matters because b - a would wrap around in ulong.
    /// </summary>
    [Theory]
    [InlineData(10UL, 20UL, -1f, 10UL)]
    [InlineData(10UL, 20UL, 0f, 10UL)]
    [InlineData(10UL, 20UL, 0.55f, 15UL)]
    [InlineData(10UL, 20UL, 1f, 20UL)]
    [InlineData(20UL, 10UL, 0.5f, 15UL)]
    public void LerpBlendsAndTruncates(ulong a, ulong b, float t, ulong expected)
    {
        Assert.Equal(expected, MathU.Lerp(a, b, t));
    }

    /// <summary>
    /// A value of 5 below the minimum of 10 must give 0; an unsigned subtraction would wrap to a
    /// huge number and clamp to 1 instead.
    /// </summary>
    [Theory]
    [InlineData(10UL, 20UL, 5UL, 0f)]
    [InlineData(10UL, 20UL, 15UL, 0.5f)]
    [InlineData(10UL, 20UL, 25UL, 1f)]
    public void InverseLerpClampsToTheUnitRange(ulong min, ulong max, ulong value, float expected)
    {
        Assert.Equal(expected, MathU.InverseLerp(min, max, value));
    }

    [Theory]
    [InlineData(2.5f, 2UL)]
    [InlineData(3.5f, 4UL)]
    [InlineData(2.4f, 2UL)]
    [InlineData(2.6f, 3UL)]
    [InlineData(-0.4f, 0UL)]
    public void RoundToIntRoundsHalvesToEven(float amount, ulong expected)
    {
        Assert.Equal(expected, MathU.RoundToInt(amount));
    }

    [Fact]
    public void RoundToIntOfANegativeAmountOverflows()
    {
        // -2 is still negative after rounding, unlike -0.4, and so has no ulong form.
        Assert.Throws<OverflowException>(() => MathU.RoundToInt(-2f));
    }
}
