/*
 * Pins how BigValue values are ordered, tested for equality and hashed. Ordering follows the size
 * of the number, while equality compares the mantissa and exponent fields as stored, so the two
 * agree only when operands are in the same normal form. Tests build operands with BigValue.Raw to
 * control that form, including unnormalised, signed-zero and NaN mantissas. The operators,
 * CompareTo, Equals, GetHashCode, Min and Max are checked against one another on such pairs.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class BigValueComparisonTests
{
    // a < b for each row; the reverse must not hold.
    [Theory]
    [InlineData(500, 0, 1, 3)]
    [InlineData(-1e12, 0, 2, 3)]
    [InlineData(-5, 0, 2, 3)]
    [InlineData(-5, 0, -4, 0)]
    [InlineData(0, 0, 0.5, 0)]
    [InlineData(999.999, 0, 1, 3)]
    [InlineData(999.999, 3, 1, 6)]
    [InlineData(1.5, 3, 1.6, 3)]
    [InlineData(1, 300, 1, 303)]
    [InlineData(999, 300, 1, 303)]
    public void StrictOrderFollowsMagnitude(double am, int ae, double bm, int be)
    {
        var a = BigValue.Raw(am, ae);
        var b = BigValue.Raw(bm, be);

        Assert.True(a < b);
        Assert.True(b > a);
        Assert.False(a > b);
        Assert.False(b < a);
        Assert.True(a <= b);
        Assert.True(b >= a);
        // CompareTo must return exactly -1 or 1 here, not merely a value of the right sign.
        Assert.Equal(-1, a.CompareTo(b));
        Assert.Equal(1, b.CompareTo(a));
    }

    [Fact]
    public void EqualValuesCompareAsEqual()
    {
        var a = BigValue.Raw(1.5, 3);
        var b = BigValue.Raw(1.5, 3);

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.False(a < b);
        Assert.False(a > b);
        Assert.True(a <= b);
        Assert.True(a >= b);
        Assert.Equal(0, a.CompareTo(b));
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void EqualityIsRawFieldEquality()
    {
        var normal = BigValue.Raw(1, 3);
        var sameNumberOtherForm = BigValue.Raw(1000, 0);

        Assert.False(normal == sameNumberOtherForm);
        Assert.True(normal != sameNumberOtherForm);
        // 1 at exponent 3 and 1000 at exponent 0 are the same number, so neither is less.
        // CompareTo still answers 1 both ways, so a sort relies on its values being in normal
        // form.
        Assert.False(normal < sameNumberOtherForm);
        Assert.False(normal > sameNumberOtherForm);
        Assert.Equal(1, normal.CompareTo(sameNumberOtherForm));
        Assert.Equal(1, sameNumberOtherForm.CompareTo(normal));
    }

    [Fact]
    public void EqualsOfAnotherTypeIsFalse()
    {
        Assert.False(new BigValue(5).Equals((object)5.0));
        Assert.False(new BigValue(5).Equals(null));
    }

    [Theory]
    [InlineData(1.5, 3)]
    [InlineData(-2.25, 0)]
    [InlineData(0, 0)]
    public void HashCodeCombinesBothFields(double mantissa, int exponent)
    {
        // The sum may wrap around, hence unchecked. Both fields feed the hash, in step with
        // equality; for zero at exponent 0 both parts are 0 and the result is 637.
        var expected = unchecked(637 + (7 * mantissa.GetHashCode()) + exponent.GetHashCode());

        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).GetHashCode());
    }

    [Fact]
    public void MinAndMaxOfEqualValuesReturnTheFirstArgument()
    {
        var first = BigValue.Raw(1, 3);
        var second = BigValue.Raw(1, 3);
        // The two zeros compare as equal, so the sign bit is the one mark that shows which
        // argument came back.
        var negativeZero = BigValue.Raw(-0.0, 0);
        var positiveZero = BigValue.Raw(0.0, 0);

        Assert.Equal(first, BigValue.Min(first, second));
        Assert.Equal(first, BigValue.Max(first, second));
        // -0 and +0 are raw-equal, so the first one wins in both directions.
        Assert.True(double.IsNegative(BigValue.Min(negativeZero, positiveZero).coreValue));
        Assert.True(double.IsNegative(BigValue.Max(negativeZero, positiveZero).coreValue));
    }

    [Theory]
    [InlineData(5, 0, 7, 3)]
    [InlineData(-1, 0, 1, 0)]
    public void MinAndMaxPickByOrder(double am, int ae, double bm, int be)
    {
        var small = BigValue.Raw(am, ae);
        var large = BigValue.Raw(bm, be);

        Assert.Equal(small, BigValue.Min(small, large));
        Assert.Equal(small, BigValue.Min(large, small));
        Assert.Equal(large, BigValue.Max(small, large));
        Assert.Equal(large, BigValue.Max(large, small));
    }

    [Fact]
    public void NaNMantissaComparesFalseAtTheSameExponent()
    {
        var nan = BigValue.Raw(double.NaN, 0);
        var one = new BigValue(1);

        Assert.False(nan < one);
        Assert.False(nan > one);
        Assert.False(nan == one);
        // With NaN both <= and > are false, so <= cannot be written as the negation of >.
        Assert.False(nan <= one);
    }
}
