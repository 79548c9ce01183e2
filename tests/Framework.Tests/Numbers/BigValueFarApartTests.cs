/*
 * Compares BigValue sums and differences of operands many digits apart with local reference
 * versions that shift one digit at a time. StepwiseAdd and StepwiseSubtract return the expected
 * value and count the warnings a stepwise run would raise, without logging them. Each test opens a
 * VerboseLogScope before using the operator, then matches the logged warnings with that count. The
 * class shares an xUnit collection with the other logging tests, so they do not run in parallel
 * and mix their lines.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>Sums and differences of far-apart values against the digit-by-digit form they shortcut.</summary>
[Collection(NumbersLogCollection.Name)]
public class BigValueFarApartTests
{
    private const string Warning = "[BigValue]: BigValue Safety triggered!";

    /// <summary>
    /// The larger exponent comes first in each row. The gaps run from 21 to 303 digits, and those
    /// of 102, 117 and 303 go past the step cap and must warn.
    /// </summary>
    public static TheoryData<double, int, double, int> Pairs => new()
    {
        { 1.5, 30, 999.99, 6 },
        { 1, 21, 999.999999, 0 },
        { 999.999999999, 60, 1, 36 },
        { 2.5, 99, 7.25, 3 },
        { 123.456, 150, 999, 48 },
        { 1, 303, 1, 0 },
        { 5, 120, 3, 3 },
        { 7.777, 24, 0, 0 },
        { 4.2, 45, -999.5, 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void AddingAFarSmallerValueMatchesTheStepwiseSumAndWarnsLikeIt(double hiValue, int hiExponent, double loValue, int loExponent)
    {
        var hi = BigValue.Raw(hiValue, hiExponent);
        var lo = BigValue.Raw(loValue, loExponent);
        using var log = new VerboseLogScope();

        var left = hi + lo;
        var right = lo + hi;

        var expected = StepwiseAdd(hi, lo, out var warnings);
        // The reference count covers one addition, but both operand orders were run inside the
        // scope, so the log holds twice as many.
        Assert.Equal(2 * warnings, log.Count(Warning));
        foreach (var sum in new[] { left, right })
        {
            Assert.Equal(expected.coreExponent, sum.coreExponent);
            // The shortcut gives the larger operand exactly; the stepwise form drifts from it by the rounding
            // of up to 99 multiplications by ten (at most about 2.2e-15 relative). Past 100 digits both step.
            Assert.True(Math.Abs(sum.coreValue - expected.coreValue) <= 2.5e-15 * Math.Abs(expected.coreValue), $"{sum.coreValue:R} against {expected.coreValue:R}");
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void SubtractingAFarSmallerValueGivesExactlyTheStepwiseDifference(double hiValue, int hiExponent, double loValue, int loExponent)
    {
        var hi = BigValue.Raw(hiValue, hiExponent);
        var lo = BigValue.Raw(loValue, loExponent);
        using var log = new VerboseLogScope();

        var difference = hi - lo;

        var expected = StepwiseSubtract(hi, lo, out var warnings);
        Assert.Equal(warnings, log.Count(Warning));
        // Unlike the sums, differences get no tolerance: both fields must match the reference.
        Assert.Equal(expected, difference);
    }

    [Theory]
    [InlineData(1.5, 30, 999.99, 6)]
    [InlineData(999.999999999, 60, 1, 36)]
    [InlineData(2.5, 99, 7.25, 3)]
    [InlineData(4.2, 297, 1, 210)]
    public void SubtractingAFarLargerValueMatchesTheStepwiseNegativeDifference(double hiValue, int hiExponent, double loValue, int loExponent)
    {
        var hi = BigValue.Raw(hiValue, hiExponent);
        var lo = BigValue.Raw(loValue, loExponent);
        using var log = new VerboseLogScope();

        // The larger value is now on the right, so the reference scales it up to the left exponent
        // and the result is negative.
        var difference = lo - hi;

        var expected = StepwiseSubtract(lo, hi, out var warnings);
        Assert.Equal(warnings, log.Count(Warning));
        Assert.Equal(expected, difference);
    }

    /// <summary>The addition exactly as its rule reads: align a digit at a time, add, renormalise.</summary>
    private static BigValue StepwiseAdd(BigValue a, BigValue b, out int warnings)
    {
        warnings = 0;
        var lo = a.coreExponent < b.coreExponent ? a : b;
        var hi = a.coreExponent < b.coreExponent ? b : a;
        var counter = 0;
        // Stops at equal exponents or at the cap. For 1e303 + 1, 100 steps leave 1e100 at exponent
        // 203; the 1 is then added unaligned and vanishes beside it.
        while (hi.coreExponent != lo.coreExponent && counter < BigValue.SafetyLimit)
        {
            hi.coreValue *= 10;
            hi.coreExponent--;
            // Only the pass that reaches the limit counts, so the total is 0 or 1. A gap of
            // exactly the limit warns too.
            warnings += ++counter >= BigValue.SafetyLimit ? 1 : 0;
        }

        var result = new BigValue(lo.coreValue + hi.coreValue, hi.coreExponent);
        // Restores a multiple of 3 without changing the number: 10 at exponent 302 becomes 1000 at
        // 300.
        while (result.coreExponent % 3 != 0)
        {
            result.coreValue *= 10;
            result.coreExponent--;
        }

        return result;
    }

    private static BigValue StepwiseSubtract(BigValue a, BigValue v, out int warnings)
    {
        warnings = 0;
        // One counter serves both loops. At most one of them runs, since the first ends with equal
        // exponents or with the cap used up.
        var counter = 0;
        while (v.coreExponent < a.coreExponent && counter < BigValue.SafetyLimit)
        {
            v.coreValue /= 10;
            v.coreExponent++;
            warnings += ++counter >= BigValue.SafetyLimit ? 1 : 0;
        }

        while (v.coreExponent > a.coreExponent && counter < BigValue.SafetyLimit)
        {
            v.coreValue *= 10;
            v.coreExponent--;
            warnings += ++counter >= BigValue.SafetyLimit ? 1 : 0;
        }

        var result = a;
        result.coreValue -= v.coreValue;
        result.Regenerate();
        return new BigValue(result.coreValue, result.coreExponent);
    }
}
