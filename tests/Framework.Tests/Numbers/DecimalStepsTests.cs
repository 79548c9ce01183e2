/*
 * Compares the library's multi-step multiplications with loops that multiply once per step, over
 * random mantissas of both signs and random step counts.
 */
using Bastion.Engine.Randomness;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>The unrolled decimal step runs against the plain one-operation-a-step loops, bit for bit.</summary>
public class DecimalStepsTests
{
    [Fact]
    public void StepRunsEqualTheirOneStepLoops()
    {
        // The fixed seed repeats the same inputs on each run. Magnitudes stay between 1 and 1000,
        // so even 100 steps of 1000 remain below the double limit.
        var random = new GameRandom(3);
        for (var i = 0; i < 300_000; i++)
        {
            var x = Math.Pow(10, random.NextDouble() * 3) * (random.Range(0, 2) == 0 ? 1 : -1);
            var steps = random.Range(0, 100);
            AssertBits(Repeated(x, steps, v => v * 10), DecimalSteps.TimesTen(x, steps), x, steps);
            AssertBits(Repeated(x, steps, v => v * 1000), DecimalSteps.TimesThousand(x, steps), x, steps);
        }
    }

    private static double Repeated(double x, int steps, Func<double, double> step)
    {
        for (var i = 0; i < steps; i++)
        {
            x = step(x);
        }

        return x;
    }

    /// <summary>
    /// Each multiplication rounds, so a shortcut can differ in the last bit; comparing bits catches
    /// that without a tolerance. The R format prints inputs that can be replayed exactly.
    /// </summary>
    private static void AssertBits(double expected, double actual, double x, int steps)
    {
        if (BitConverter.DoubleToInt64Bits(expected) != BitConverter.DoubleToInt64Bits(actual))
        {
            Assert.Fail($"{x:R}, {steps} steps: {actual:R}, expected {expected:R}");
        }
    }
}
