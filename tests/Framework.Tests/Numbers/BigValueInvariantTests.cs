/*
 * Runs seeded random pairs through BigValue arithmetic and comparison and checks them against
 * plain double results. RandomMagnitude supplies the operands, and AssertClose checks both the
 * normal form and the value of every arithmetic result.
 */
using Bastion.Engine.Randomness;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class BigValueInvariantTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(12345UL)]
    public void RandomArithmeticStaysInNormalFormAndAgreesWithDoubles(ulong seed)
    {
        var random = new GameRandom(seed);
        for (var i = 0; i < 2000; i++)
        {
            var x = RandomMagnitude(random);
            var y = RandomMagnitude(random);
            var a = new BigValue(x);
            var b = new BigValue(y);

            AssertClose(x + y, a + b);
            AssertClose(x - y, a - b);
            AssertClose(x * y, a * b);
            AssertClose(x / y, a / b);
            Assert.Equal(x < y, a < b);
            Assert.Equal(x > y, a > b);
        }
    }

    private static double RandomMagnitude(GameRandom random)
    {
        var sign = random.Range(0, 4) == 0 ? -1 : 1;
        var mantissa = 1 + (random.NextDouble() * 9);
        // Magnitudes run from 0.001 to below 1e60, so no divisor is zero and products stay within
        // the double range.
        return sign * mantissa * Math.Pow(10, random.Range(-3, 60));
    }

    private static void AssertClose(double expected, BigValue actual)
    {
        Assert.True(actual.coreExponent >= 0 && actual.coreExponent % 3 == 0, $"exponent {actual.coreExponent}");
        if (actual.coreExponent >= 3)
        {
            Assert.InRange(actual.coreValue, 1, 999.9999999999999);
        }
        else
        {
            // At exponent 0 there is no lower bound, because fractions, zero and negatives of any
            // size belong there.
            Assert.True(actual.coreValue < 1000, $"mantissa {actual.coreValue}");
        }

        // The relative part allows 1e51 on 1e60; the fixed floor of 1e-12 covers results close to
        // zero.
        var tolerance = Math.Max(Math.Abs(expected) * 1e-9, 1e-12);
        Assert.InRange(actual.ToDouble(), expected - tolerance, expected + tolerance);
    }
}
