using Bastion.Engine.Randomness;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>Sums and differences of seeded pairs, bit for bit against the digit-by-digit forms.</summary>
[Collection(NumbersLogCollection.Name)]
public class BigValueStepwiseEquivalenceTests
{
    private const string Warning = "[BigValue]: BigValue Safety triggered!";

    [Fact]
    public void SeededPairsGiveTheStepwiseDifferenceBitForBitAndTheSameWarnings()
    {
        var random = new GameRandom(20_2026);
        using var log = new VerboseLogScope();
        var expectedWarnings = 0;
        var scaled = 0;
        var smallerWithinReach = 0;
        var vanishing = 0;
        const int Pairs = 300_000;
        for (var i = 0; i < Pairs; i++)
        {
            var a = Operand(random);
            var v = Operand(random);
            if (random.Range(0, 4) != 0)
            {
                // Mostly pairs a few digits apart, where the scaled step stands in for the alignment.
                v.coreExponent = Math.Max(0, a.coreExponent + (3 * random.Range(-8, 9)) + (random.Range(0, 10) == 0 ? random.Range(-2, 3) : 0));
            }

            var expected = StepwiseBigValue.Subtract(a.coreValue, a.coreExponent, v.coreValue, v.coreExponent, out var warnings);
            expectedWarnings += warnings;
            var difference = a - v;
            AssertSame(expected, difference, a, v);

            var shortcut = a;
            if (shortcut.TrySubtractScaled(v))
            {
                scaled++;
                AssertSame(expected, shortcut, a, v);
            }

            smallerWithinReach += a.coreExponent - v.coreExponent is > 3 and <= 22 ? 1 : 0;
            vanishing += v.coreExponent - a.coreExponent is >= NegligibleGap and < BigValue.SafetyLimit ? 1 : 0;
        }

        Assert.Equal(expectedWarnings, log.Count(Warning));
        Assert.True(scaled > smallerWithinReach * 0.8, $"{scaled} of {smallerWithinReach} scaled");
        Assert.True(vanishing > Pairs / 20, $"only {vanishing} pairs where this value vanishes beside v");
    }

    [Fact]
    public void SeededPairsGiveTheStepwiseSumAndTheSameWarnings()
    {
        var random = new GameRandom(20_2027);
        using var log = new VerboseLogScope();
        var expectedWarnings = 0;
        var vanishing = 0;
        const int Pairs = 300_000;
        for (var i = 0; i < Pairs; i++)
        {
            var a = Operand(random);
            var v = Operand(random);
            if (random.Range(0, 2) == 0)
            {
                // Half the pairs far apart, either way round, up to and past the step cap.
                v.coreExponent = a.coreExponent + (3 * random.Range(-40, 41)) + random.Range(-2, 3);
                v.coreExponent = Math.Max(0, v.coreExponent);
            }

            var expected = StepwiseBigValue.Add(a.coreValue, a.coreExponent, v.coreValue, v.coreExponent, out var warnings);
            expectedWarnings += warnings;
            AssertSameSum(expected, a + v, a, v);
            vanishing += v.coreExponent - a.coreExponent is >= NegligibleGap and < BigValue.SafetyLimit ? 1 : 0;
        }

        Assert.Equal(expectedWarnings, log.Count(Warning));
        Assert.True(vanishing > Pairs / 10, $"only {vanishing} pairs where this value vanishes beside v");
    }

    [Fact]
    public void ValuesVanishingBesideAFarLargerOneFollowTheSteps()
    {
        // Every gap the shortcuts cover, every exponent residue of the smaller value, with mantissas next to
        // the leading digits where the count of steps changes (1, 10, 100 and just below 1000). Differences
        // match bit for bit; sums are the larger operand, within the steps' own drift.
        var random = new GameRandom(99);
        var edges = new[] { 1.0, Math.BitIncrement(1.0), 9.999999999999998, 10, 99.99999999999999, 100, 100.00000000000001, 999.9999999999999 };
        for (var i = 0; i < 200_000; i++)
        {
            var lo = BigValue.Raw(random.Range(0, 2) == 0 ? random.NextDouble() * 999 : -random.NextDouble() * 999, random.Range(0, 200));
            var mantissa = random.Range(0, 4) == 0 ? edges[random.Range(0, edges.Length)] : Math.Pow(10, random.NextDouble() * 3);
            var gap = random.Range(NegligibleGap, BigValue.SafetyLimit);
            var hi = BigValue.Raw(mantissa, lo.coreExponent + gap - ((lo.coreExponent + gap) % 3));
            AssertSameSum(StepwiseBigValue.Add(lo.coreValue, lo.coreExponent, hi.coreValue, hi.coreExponent, out _), lo + hi, lo, hi);
            AssertSame(StepwiseBigValue.Subtract(lo.coreValue, lo.coreExponent, hi.coreValue, hi.coreExponent, out _), lo - hi, lo, hi);
        }
    }

    [Fact]
    public void NearTiesFallBackToTheStepsAndStillMatch()
    {
        // Short mantissas (whole numbers, eighths, two decimals) make differences that sit on or near a
        // rounding boundary, where the one scaled step and the alignment can round apart.
        var random = new GameRandom(7);
        var scaled = 0;
        var stepped = 0;
        for (var i = 0; i < 200_000; i++)
        {
            var a = BigValue.Raw(ShortMantissa(random), 3 * random.Range(7, 30));
            var v = BigValue.Raw(ShortMantissa(random), a.coreExponent - (3 * random.Range(1, 7)));
            var expected = StepwiseBigValue.Subtract(a.coreValue, a.coreExponent, v.coreValue, v.coreExponent, out _);
            AssertSame(expected, a - v, a, v);
            var shortcut = a;
            if (shortcut.TrySubtractScaled(v))
            {
                scaled++;
                AssertSame(expected, shortcut, a, v);
            }
            else
            {
                stepped++;
            }
        }

        Assert.True(scaled > stepped, $"{scaled} scaled, {stepped} stepped");
        Assert.True(stepped > 0, "no pair needed the steps");
    }

    [Theory]
    [InlineData(1, 9, 2, 9)]
    [InlineData(1, 3, 5, 0)]
    [InlineData(1, 21, 999.999999, 3)]
    [InlineData(999.999999999, 30, 1, 12)]
    [InlineData(1, 0, 1, 12)]
    [InlineData(1.2345, 30, 6.789, 27)]
    [InlineData(6.789, 27, 1.2345, 30)]
    [InlineData(5, 300, 1, 297)]
    [InlineData(1, 297, 5, 300)]
    [InlineData(-5e9, 0, 1, 6)]
    [InlineData(0, 0, 1.5, 18)]
    [InlineData(1.5, 18, 0, 0)]
    [InlineData(1, 4, 7, 0)]
    [InlineData(double.NaN, 6, 1, 3)]
    [InlineData(1, 6, double.PositiveInfinity, 3)]
    public void EdgePairsGiveTheStepwiseDifference(double aValue, int aExponent, double vValue, int vExponent)
    {
        var a = BigValue.Raw(aValue, aExponent);
        var v = BigValue.Raw(vValue, vExponent);
        using var log = new VerboseLogScope();

        var difference = a - v;

        var expected = StepwiseBigValue.Subtract(aValue, aExponent, vValue, vExponent, out var warnings);
        AssertSame(expected, difference, a, v);
        Assert.Equal(warnings, log.Count(Warning));
    }

    [Fact]
    public void ToDoubleAndToFloatMultiplyByExactlyWhatMathPowGives()
    {
        var exponents = Enumerable.Range(-2000, 4001).Concat([int.MinValue, int.MinValue + 1, -100_000, 100_000, int.MaxValue - 1, int.MaxValue]);
        foreach (var exponent in exponents)
        {
            var power = Math.Pow(10, exponent);
            foreach (var mantissa in new[] { 1.0, 123.456, -7.5, 0.0, 999.999999, 1e-300, double.NaN })
            {
                var value = BigValue.Raw(mantissa, exponent);
                Assert.Equal(BitConverter.DoubleToInt64Bits(mantissa * power), BitConverter.DoubleToInt64Bits(value.ToDouble()));
                Assert.Equal(BitConverter.SingleToInt32Bits((float)mantissa * (float)power), BitConverter.SingleToInt32Bits(value.ToFloat()));
            }
        }
    }

    private static BigValue Operand(GameRandom random)
    {
        switch (random.Range(0, 10))
        {
            case 0:
                // Exponent 0: fractions, negative balances, zero.
                return BigValue.Raw(random.Range(0, 3) switch { 0 => random.NextDouble(), 1 => -Math.Pow(10, random.NextDouble() * 12), _ => 0 }, 0);
            case 1:
                return BigValue.Raw(ShortMantissa(random), 3 * random.Range(0, 40));
            default:
                // Normal form: 1 <= mantissa < 1000, spread evenly over the digits.
                return BigValue.Raw(Math.Pow(10, random.NextDouble() * 3), 3 * random.Range(0, 40));
        }
    }

    private static double ShortMantissa(GameRandom random) => random.Range(0, 3) switch
    {
        0 => random.Range(1, 1000),
        1 => random.Range(8, 8000) / 8.0,
        _ => random.Range(100, 100_000) / 100.0,
    };

    /// <summary>From this many digits apart the smaller operand cannot change the larger one.</summary>
    private const int NegligibleGap = 21;

    /// <summary>Half a unit in the last place of 1: the largest relative error of one rounded step.</summary>
    private const double UnitRoundoff = 1.0 / (1L << 53);

    /// <summary>
    /// A far-apart sum is the larger operand as it is; the steps move it down and back through one rounded
    /// multiplication per digit of the gap, one division per three and up to two more multiplications, so the
    /// stepwise sum lies within that many units of roundoff of it. Beside a small operand at an exponent off
    /// the multiples of 3 the steps end a group lower (mantissa 1000 or more): the same value, not normal form.
    /// </summary>
    private static void AssertSameSum((double Value, int Exponent) expected, BigValue actual, BigValue a, BigValue v)
    {
        var gap = Math.Abs((long)a.coreExponent - v.coreExponent);
        if (gap is >= NegligibleGap and < BigValue.SafetyLimit && Math.Abs(actual.coreExponent - expected.Exponent) <= 3)
        {
            // The power of ten adds one more rounding.
            var scaled = actual.coreValue * Math.Pow(10, actual.coreExponent - expected.Exponent);
            var steps = gap + (gap / 3) + 3;
            Assert.True(Math.Abs(scaled - expected.Value) <= steps * 1.01 * UnitRoundoff * Math.Abs(expected.Value), $"({a.coreValue:R}, {a.coreExponent}) + ({v.coreValue:R}, {v.coreExponent}): ({actual.coreValue:R}, {actual.coreExponent}), stepwise ({expected.Value:R}, {expected.Exponent})");
            return;
        }

        AssertSame(expected, actual, a, v);
    }

    private static void AssertSame((double Value, int Exponent) expected, BigValue actual, BigValue a, BigValue v)
    {
        if (BitConverter.DoubleToInt64Bits(expected.Value) != BitConverter.DoubleToInt64Bits(actual.coreValue) || expected.Exponent != actual.coreExponent)
        {
            Assert.Fail($"({a.coreValue:R}, {a.coreExponent}) and ({v.coreValue:R}, {v.coreExponent}): ({actual.coreValue:R}, {actual.coreExponent}), stepwise ({expected.Value:R}, {expected.Exponent})");
        }
    }
}
