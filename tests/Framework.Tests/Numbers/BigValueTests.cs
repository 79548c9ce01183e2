/*
 * Pins down the number format of BigValue, a mantissa in coreValue and a power of ten in
 * coreExponent. Conversions, constructors and Value writes are expected to land in normal form,
 * where positive amounts from 1000 up get a mantissa of at least 1 and below 1000 with an exponent
 * that is a multiple of three. BigValue.Raw and the CoreValue and CoreExponent setters bypass that
 * step, so the tests use them to build exact or deliberately misaligned inputs. Later tests cover
 * copying, the clamped conversions to primitive types and ValueEvent.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class BigValueTests
{
    /// <summary>
    /// Only positive amounts of 1000 or more are scaled: 2,000,000 becomes 2 at exponent 6, while
    /// -5e9 keeps its whole mantissa at exponent 0. Fractions such as 0.5 also stay at exponent 0
    /// instead of gaining a negative one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 1, 3)]
    [InlineData(1500, 1.5, 3)]
    [InlineData(999.999, 999.999, 0)]
    [InlineData(999.9, 999.9, 0)]
    [InlineData(0.5, 0.5, 0)]
    [InlineData(-1, -1, 0)]
    [InlineData(2_000_000, 2, 6)]
    [InlineData(-5_000_000_000, -5e9, 0)]
    [InlineData(1e30, 1, 30)]
    public void ConversionFromDoubleReachesNormalForm(double input, double mantissa, int exponent)
    {
        BigValue v = input;

        Assert.Equal(mantissa, v.coreValue, 12);
        Assert.Equal(exponent, v.coreExponent);
    }

    [Fact]
    public void DefaultIsZeroAtExponentZero()
    {
        var v = default(BigValue);

        Assert.Equal(0, v.coreValue);
        Assert.Equal(0, v.coreExponent);
        Assert.Equal(new BigValue(0), v);
    }

    /// <summary>
    /// The result never keeps a negative exponent here: 5 at -2 folds into 0.05 at 0. A small
    /// mantissa borrows from a positive exponent instead, so 0.002 at 6 becomes 2 at 3, and 5 at 4
    /// aligns down to 50 at 3.
    /// </summary>
    [Theory]
    [InlineData(1500, 3, 1.5, 6)]
    [InlineData(0.002, 6, 2, 3)]
    [InlineData(5, 4, 50, 3)]
    [InlineData(5, -1, 0.5, 0)]
    [InlineData(5, -2, 0.05, 0)]
    [InlineData(12, -3, 0.012, 0)]
    public void MantissaAndExponentConstructorNormalisesFromTheGivenExponent(double mantissa, int exponent, double expectedMantissa, int expectedExponent)
    {
        var v = new BigValue(mantissa, exponent);

        Assert.Equal(expectedMantissa, v.coreValue, 12);
        Assert.Equal(expectedExponent, v.coreExponent);
    }

    [Fact]
    public void RawPropertiesDoNotNormalise()
    {
        var v = new BigValue { CoreValue = 5000, CoreExponent = 4 };

        Assert.Equal(5000, v.coreValue);
        Assert.Equal(4, v.coreExponent);
        Assert.Equal(BigValue.Raw(5000, 4), v);
    }

    [Fact]
    public void ValueReadsAlignedMantissaAndWritesThroughNormalisation()
    {
        var v = BigValue.Raw(1.5, 4);

        // Reading Value aligns the stored pair as a side effect: 1.5 at 4 turns into 15 at 3,
        // which is why the exponent checked next is no longer 4. The order of these two asserts
        // matters.
        Assert.Equal(15, v.Value);
        Assert.Equal(3, v.coreExponent);

        // A write replaces the mantissa but keeps the current exponent, then normalises. At
        // exponent 3, 2500 means 2,500,000 and is stored as 2.5 at 6; 0.5 written at exponent 6
        // then becomes 500 at 3.
        v.Value = 2500;
        Assert.Equal((2.5, 6), (v.coreValue, v.coreExponent));

        v.value = 0.5;
        Assert.Equal((500, 3), (v.coreValue, v.coreExponent));
        Assert.Equal(500, v.value);
    }

    [Fact]
    public void SetValueCopiesAndAlignsTheExponent()
    {
        var v = new BigValue(7);

        v.SetValue(BigValue.Raw(2, 8));

        Assert.Equal((200, 6), (v.coreValue, v.coreExponent));
    }

    /// <summary>
    /// Alignment rounds the exponent down even below zero, so 1 at -1 becomes 100 at -3. Unlike the
    /// constructor, Regenerate leaves such an exponent negative.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3)]
    [InlineData(1, 4, 10, 3)]
    [InlineData(1, 5, 100, 3)]
    [InlineData(1, -1, 100, -3)]
    [InlineData(1, -2, 10, -3)]
    public void RegenerateMovesTheExponentDownToAMultipleOfThree(double mantissa, int exponent, double expectedMantissa, int expectedExponent)
    {
        var v = BigValue.Raw(mantissa, exponent);

        v.Regenerate();

        Assert.Equal((expectedMantissa, expectedExponent), (v.coreValue, v.coreExponent));
    }

    [Fact]
    public void CopiesAreIndependentValues()
    {
        BigValue a = 1500;
        var b = a;

        // AddValue changes b in place, whereas the + operator returns a new value; a must stay at
        // 1500 after both.
        b.AddValue(new BigValue(500));
        var c = a + new BigValue(1);

        Assert.Equal(BigValue.Raw(1.5, 3), a);
        Assert.Equal(BigValue.Raw(2, 3), b);
        Assert.Equal(1.501, c.coreValue, 12);
    }

    [Fact]
    public void MaxValueIsOneAtTheLargestExponent()
    {
        var max = BigValue.MaxValue();

        // int.MaxValue is not a multiple of three, so aligning this pair would change it; the
        // check requires it to stay exactly as built.
        Assert.Equal((1, int.MaxValue), (max.coreValue, max.coreExponent));
        Assert.True(max > new BigValue(1e300));
    }

    [Theory]
    [InlineData(1.5, 3, 1500)]
    [InlineData(-5e9, 0, -5e9)]
    [InlineData(2, 6, 2e6)]
    public void ToDoubleIsMantissaTimesPowerOfTen(double mantissa, int exponent, double expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).ToDouble());
    }

    [Fact]
    public void ToDoubleIsInfiniteBeyondTheDoubleRange()
    {
        Assert.Equal(double.PositiveInfinity, BigValue.Raw(5, 400).ToDouble());
        Assert.Equal(float.PositiveInfinity, BigValue.Raw(5, 39).ToFloat());
        Assert.Equal(1500f, BigValue.Raw(1.5, 3).ToFloat());
    }

    [Theory]
    [InlineData(12.9, 0, 12)]
    [InlineData(-12.9, 0, -12)]
    [InlineData(1.5, 3, 1500)]
    [InlineData(3, 9, int.MaxValue)]
    [InlineData(-3e9, 0, int.MinValue)]
    public void ToIntTruncatesTowardZeroAndClampsToTheRange(double mantissa, int exponent, int expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).ToInt());
    }

    [Theory]
    [InlineData(12.9, 0, 12L)]
    [InlineData(3, 9, 3_000_000_000L)]
    [InlineData(1, 300, long.MaxValue)]
    public void ToLongTruncatesTowardZeroAndClampsToTheRange(double mantissa, int exponent, long expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).ToLong());
    }

    /// <summary>
    /// The second Invoke comes after RemoveListener, so a single entry in the list proves both
    /// delivery and removal. Removal must match equal delegates, since the local function is
    /// converted separately in the two calls.
    /// </summary>
    [Fact]
    public void ValueEventCallsListenersWithTheValue()
    {
        var seen = new List<BigValue>();
        var evt = new ValueEvent();
        void Listener(BigValue v) => seen.Add(v);
        evt.AddListener(Listener);

        evt.Invoke(new BigValue(1500));
        evt.RemoveListener(Listener);
        evt.Invoke(new BigValue(1));

        Assert.Equal([BigValue.Raw(1.5, 3)], seen);
    }
}
