using Bastion.Engine.Randomness;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>The unrolled decimal step runs against the plain one-operation-a-step loops, bit for bit.</summary>
public class DecimalStepsTests
{
    [Fact]
    public void ThousandthsEqualDivisionOverTheWholeRangeOfDoubles()
    {
        // Seeded significands of every kind (random bits, short decimal-looking ones) over the whole range the
        // fast form is used for, one step each: any x whose quotient the fused form rounds differently fails.
        var random = new GameRandom(1000);
        for (var i = 0; i < 6_000_000; i++)
        {
            var x = RangeDouble(random);
            AssertBits(x / 1000, DecimalSteps.Thousandths(x, 1, x, 0), x, 1);
        }
    }

    [Fact]
    public void ThousandthsEqualDivisionNextToRoundingBoundaries()
    {
        // x = 125 × (an odd 54-bit W) rounded to a double, W chosen so that the rounding moves x by only a few
        // units: x/1000 then lies as near to the midpoint W·2^(k−3) between two doubles as a quotient by 1000
        // can, where a plain multiply by 0.001 rounds to the wrong side for about half of them.
        var random = new GameRandom(250);
        var inverse = (ulong)Enumerable.Range(1, 511).First(i => 125 * i % 512 == 1);
        var plainProductWrong = 0;
        const int Cases = 3_000_000;
        for (var i = 0; i < Cases; i++)
        {
            var offset = (ulong)((2 * random.Range(0, 8)) + 1);
            var low = inverse * (random.Range(0, 2) == 0 ? offset : 512 - offset) % 512;
            var w = (1UL << 53) | (random.NextULong() & ((1UL << 53) - 512)) | low;
            var x = Math.ScaleB((long)(125 * w), random.Range(-870, 930));
            AssertBits(x / 1000, DecimalSteps.Thousandths(x, 1, x, 0), x, 1);
            plainProductWrong += x * 0.001 != x / 1000 ? 1 : 0;
        }

        Assert.True(plainProductWrong > Cases / 4, $"only {plainProductWrong} of {Cases}: the fixture misses the boundaries");
    }

    [Theory]
    [InlineData(1000.0, 1)]
    [InlineData(999.9999999999999, 1)]
    [InlineData(1e300, 1)]
    [InlineData(9.999999999999999e299, 33)]
    [InlineData(1e-247, 1)]
    [InlineData(1.0000000000000002e-247, 1)]
    [InlineData(1e102, 34)]
    [InlineData(123456789012345678, 5)]
    [InlineData(-5e40, 13)]
    public void ThousandthsEqualDivisionAtTheEdges(double x, int steps) =>
        AssertBits(Repeated(x, steps, v => v / 1000), DecimalSteps.Thousandths(x, steps, x, 0), x, steps);

    [Fact]
    public void StepRunsEqualTheirOneStepLoops()
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 300_000; i++)
        {
            var x = Math.Pow(10, random.NextDouble() * 3) * (random.Range(0, 2) == 0 ? 1 : -1);
            var steps = random.Range(0, 100);
            AssertBits(Repeated(x, steps, v => v * 10), DecimalSteps.TimesTen(x, steps), x, steps);
            AssertBits(Repeated(x, steps, v => v * 1000), DecimalSteps.TimesThousand(x, steps), x, steps);
            var large = x * Math.Pow(10, random.Range(3, 103));
            var divisions = random.Range(0, 35);
            AssertBits(Repeated(large, divisions, v => v / 1000), DecimalSteps.Thousandths(large, divisions, large, 0), large, divisions);
        }
    }

    /// <summary>A double from 10^-247 to 10^300 with random bits or a short decimal significand.</summary>
    private static double RangeDouble(GameRandom random)
    {
        var scale = Math.Pow(10, random.Range(-247, 298));
        return random.Range(0, 4) switch
        {
            0 => random.Range(1, 100_000) * scale,
            _ => (1 + random.NextDouble()) * Math.Pow(2, random.Range(0, 10)) * scale,
        };
    }

    private static double Repeated(double x, int steps, Func<double, double> step)
    {
        for (var i = 0; i < steps; i++)
        {
            x = step(x);
        }

        return x;
    }

    private static void AssertBits(double expected, double actual, double x, int steps)
    {
        if (BitConverter.DoubleToInt64Bits(expected) != BitConverter.DoubleToInt64Bits(actual))
        {
            Assert.Fail($"{x:R}, {steps} steps: {actual:R}, expected {expected:R}");
        }
    }
}
