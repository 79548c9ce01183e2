/*
 * Checks BigValue arithmetic, powers, blending and rounding against expected results held as a
 * mantissa and a power-of-ten exponent. Operands mostly come from BigValue.Raw, which keeps both
 * fields as given, so a test chooses the exact form that goes in. Results are read back through
 * coreValue and coreExponent, with the mantissa compared to 12 decimals, or through BigValue
 * equality where two calculations must agree exactly. The expected rows share one normal form:
 * exponents are multiples of 3 from 0 up, positive mantissas stay below 1000, and negative results
 * settle at exponent 0.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class BigValueArithmeticTests
{
    // Operands and results as (mantissa, exponent) in raw form.
    [Theory]
    [InlineData(1.5, 3, 2, 6, 2.0015, 6)]
    [InlineData(2, 6, 1.5, 3, 2.0015, 6)]
    [InlineData(999, 0, 1, 0, 1, 3)]
    [InlineData(500, 0, 500, 0, 1, 3)]
    [InlineData(999.5, 3, 0.5, 3, 1, 6)]
    [InlineData(1, 3, -1500, 0, -500, 0)]
    [InlineData(-5, 0, 2, 0, -3, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(0, 0, 7, 9, 7, 9)]
    [InlineData(1, 3, 1, 6, 1.001, 6)]
    public void AddAlignsExponentsAndNormalises(double am, int ae, double bm, int be, double rm, int re)
    {
        // 999 + 1 reaches 1000 and must carry to 1 at exponent 3, while 1000 - 1500 must drop from
        // exponent 3 to 0 and give -500.
        var sum = BigValue.Raw(am, ae) + BigValue.Raw(bm, be);

        Assert.Equal(rm, sum.coreValue, 12);
        Assert.Equal(re, sum.coreExponent);
    }

    [Theory]
    [InlineData(1, 9, 2, 9, -1e9, 0)]
    [InlineData(2, 6, 1.5, 3, 1.9985, 6)]
    [InlineData(1, 3, 500, 0, 500, 0)]
    [InlineData(5, 0, 1, 3, -995, 0)]
    [InlineData(1, 3, 1, 3, 0, 0)]
    [InlineData(1, 6, 1, 0, 999.999, 3)]
    [InlineData(-5, 0, 5, 0, -10, 0)]
    public void SubtractWorksAtTheLeftOperandsExponent(double am, int ae, double bm, int be, double rm, int re)
    {
        // A negative mantissa counts as below 1, so it moves down to exponent 0 however large it
        // is: 1e9 - 2e9 is -1 at exponent 9 and comes back as -1e9 at exponent 0.
        var difference = BigValue.Raw(am, ae) - BigValue.Raw(bm, be);

        Assert.Equal(rm, difference.coreValue, 12);
        Assert.Equal(re, difference.coreExponent);
    }

    [Theory]
    [InlineData(1.5, 3, 2, 6, 3, 9)]
    [InlineData(500, 0, 4, 0, 2, 3)]
    [InlineData(20, 0, 0.5, 0, 10, 0)]
    [InlineData(-5, 0, 2, 6, -1e7, 0)]
    [InlineData(5, 300, 4, 300, 20, 600)]
    [InlineData(5, 3, 0, 0, 0, 0)]
    [InlineData(0.5, 0, 1, 3, 500, 0)]
    public void MultiplyAddsExponentsAndNormalises(double am, int ae, double bm, int be, double rm, int re)
    {
        // 5e300 * 4e300 is 20 at exponent 600, past what a double can hold, so the product must be
        // formed from the two fields.
        var product = BigValue.Raw(am, ae) * BigValue.Raw(bm, be);

        Assert.Equal(rm, product.coreValue, 12);
        Assert.Equal(re, product.coreExponent);
    }

    [Theory]
    [InlineData(5, 0, 2, 3, 0.0025, 0)]
    [InlineData(3, 9, 1.5, 3, 2, 6)]
    [InlineData(1, 3, 4, 0, 250, 0)]
    [InlineData(1, 600, 2, 300, 500, 297)]
    [InlineData(-9, 0, 3, 0, -3, 0)]
    public void DivideSubtractsExponentsAndNormalises(double am, int ae, double bm, int be, double rm, int re)
    {
        // 1e600 / 2e300 is 0.5 at exponent 300, which becomes 500 at 297. Exponents stop at 0, so
        // 5 / 2000 stays the fraction 0.0025.
        var quotient = BigValue.Raw(am, ae) / BigValue.Raw(bm, be);

        Assert.Equal(rm, quotient.coreValue, 12);
        Assert.Equal(re, quotient.coreExponent);
    }

    [Theory]
    [InlineData(1.5, 3)]
    [InlineData(-7, 0)]
    [InlineData(0, 0)]
    public void DividingByZeroGivesTheDividend(double mantissa, int exponent)
    {
        var dividend = BigValue.Raw(mantissa, exponent);

        // A zero divisor hands back the dividend with both fields untouched, not an infinity or an
        // exception.
        Assert.Equal(dividend, dividend / default(BigValue));
    }

    [Fact]
    public void OperatorsLeaveTheirOperandsUnchanged()
    {
        var a = BigValue.Raw(1.5, 3);
        var b = BigValue.Raw(2, 6);

        _ = a + b;
        _ = a - b;
        _ = a * b;
        _ = a / b;

        Assert.Equal(BigValue.Raw(1.5, 3), a);
        Assert.Equal(BigValue.Raw(2, 6), b);
    }

    [Theory]
    [InlineData(1.5, 0, 0, 1, 0)]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(1.5, 0, 1, 1.5, 0)]
    [InlineData(1.5, 0, 3, 3.375, 0)]
    [InlineData(10, 0, 1000, 10, 999)]
    [InlineData(2, 0, 10, 1.024, 3)]
    [InlineData(2, 0, -2, 0.25, 0)]
    [InlineData(1, 3, 200, 1, 600)]
    [InlineData(1, 3, -1, 0.001, 0)]
    public void PowMultipliesRepeatedly(double mantissa, int exponent, int power, double rm, int re)
    {
        // Power 0 gives 1 even for a zero base, and a negative power gives a reciprocal: 2 to the
        // -2 is 0.25, kept at exponent 0 as a fraction.
        var result = BigValue.Pow(BigValue.Raw(mantissa, exponent), power);

        Assert.Equal(rm, result.coreValue, 12);
        Assert.Equal(re, result.coreExponent);
    }

    [Theory]
    [InlineData(1.05, 1024)]
    [InlineData(1.05, 1025)]
    [InlineData(1.5, 5_000)]
    [InlineData(1.001, 1_000_000)]
    [InlineData(1.0000001, int.MaxValue)]
    public void LargePowersAgreeWithLogarithmsAndTakeLogarithmicSteps(double mantissa, int power)
    {
        // A damaged save's wave of 2^31-1 once meant 2^31 multiplications at every wave start.
        var result = BigValue.Pow(new BigValue(mantissa), power);

        var log10 = power * Math.Log10(mantissa);
        // For 1.5 to the 5000, log10 is about 880.456, so the exponent is 879 and the mantissa
        // about 10^1.456, or 28.6. The mantissa check is relative, one part in a million.
        Assert.Equal(Math.Floor(log10 / 3) * 3, result.coreExponent);
        Assert.Equal(Math.Pow(10, log10 - result.coreExponent), result.coreValue, Math.Pow(10, log10 - result.coreExponent) * 1e-6);
    }

    [Fact]
    public void PowersTheGameUsesAreExactlyTheStepByStepProduct()
    {
        var f = new BigValue(1.17);
        var product = f;
        // The product already holds the first power, so comparison starts at 2. Equality has no
        // tolerance: a different order of multiplication up to the limit could round differently
        // and fail here.
        for (var p = 2; p <= BigValue.StepwisePowLimit; p++)
        {
            product *= f;
            Assert.Equal(product, BigValue.Pow(f, p));
        }
    }

    [Theory]
    [InlineData(1.5, 3)]
    [InlineData(7.3, 0)]
    [InlineData(123.456, 9)]
    public void NegativePowIsExactlyTheReciprocalOfTheProduct(double mantissa, int exponent)
    {
        var x = BigValue.Raw(mantissa, exponent);

        // Pins the order of work: multiply first, then take one reciprocal. Squaring 1 / x instead
        // could round to a different last digit.
        Assert.Equal(new BigValue(1) / (x * x), BigValue.Pow(x, -2));
    }

    [Theory]
    [InlineData(0, 0, 1, 3, 0.5f, 500, 0)]
    [InlineData(0, 0, 1, 3, 0f, 0, 0)]
    [InlineData(0, 0, 1, 3, -1f, 0, 0)]
    [InlineData(0, 0, 1, 3, 1f, 1, 3)]
    [InlineData(0, 0, 1, 3, 2f, 1, 3)]
    [InlineData(1, 6, 2, 6, 0.25f, 1.25, 6)]
    public void LerpBlendsAndClampsAtTheEnds(double am, int ae, double bm, int be, float t, double rm, int re)
    {
        // Fractions outside 0 to 1 return the nearer end, so -1 gives the first value and 2 the
        // second. Inside, 0.25 between 1e6 and 2e6 gives 1.25e6.
        var result = BigValue.Lerp(BigValue.Raw(am, ae), BigValue.Raw(bm, be), t);

        Assert.Equal(rm, result.coreValue, 12);
        Assert.Equal(re, result.coreExponent);
    }

    [Theory]
    [InlineData(12.3, 0, 13, 12)]
    [InlineData(12, 0, 12, 12)]
    [InlineData(-12.3, 0, -12, -13)]
    [InlineData(0.2, 0, 1, 0)]
    [InlineData(1.2345, 3, 1.2345, 1.2345)]
    public void CeilAndFloorRoundOnlyAtExponentZero(double mantissa, int exponent, double ceiled, double floored)
    {
        var v = BigValue.Raw(mantissa, exponent);

        Assert.Equal(BigValue.Raw(ceiled, exponent), v.Ceiled());
        // 1.2345 at exponent 3 means 1234.5, yet neither rounding touches it, because only values
        // at exponent 0 are rounded.
        Assert.Equal(BigValue.Raw(floored, exponent), v.Floored());
        Assert.Equal(BigValue.Raw(mantissa, exponent), v);
    }

    [Fact]
    public void CeilInPlaceChangesTheValue()
    {
        var price = new BigValue(41.01);

        price.Ceil();

        Assert.Equal(new BigValue(42), price);
    }

    [Fact]
    public void CeilOfAFractionBelowAThousandCarriesIntoThousands()
    {
        Assert.Equal(BigValue.Raw(1, 3), new BigValue(999.5).Ceiled());
    }

    [Fact]
    public void CeilOfALargeNegativeBalanceKeepsItsMagnitude()
    {
        var debt = new BigValue(-5e9 - 0.5);

        // The amount lies outside the 32-bit integer range, so rounding through an int would lose
        // it. Ceiling moves a debt towards zero, floor away from it.
        Assert.Equal(-5e9, debt.Ceiled().coreValue);
        Assert.Equal(-5e9 - 1, debt.Floored().coreValue);
    }

    [Fact]
    public void SumsPastTheDoubleRangeStayFinite()
    {
        var v = BigValue.Raw(9, 306);
        for (var i = 0; i < 10; i++)
        {
            v += v;
        }

        // Ten doublings multiply by 1024, and 9e306 * 1024 is 9.216e309. That is beyond the
        // largest double, so only the conversion overflows.
        Assert.Equal(9.216, v.coreValue, 12);
        Assert.Equal(309, v.coreExponent);
        Assert.Equal(double.PositiveInfinity, v.ToDouble());
    }
}
