/*
 * Checks compound growth, start * (floor + rate / times) ^ (times * things), through the static
 * CompoundInterest.Calculate overloads and through data classes that hold the parameters. The data
 * classes differ in their Body, the factor raised to the power, and IncrementalCost applies such a
 * curve to a level.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.Curves;

public class CompoundInterestTests
{
    /// <summary>
    /// A floor of 1 gives ordinary interest: 100 at rate 0.1 compounded twice per thing is 100 *
    /// 1.05^2 = 110.25. With floor 0.5 and rate 0.5 the factor is 1, so the amount stays at 10.
    /// </summary>
    [Theory]
    [InlineData(100, 0.1, 1, 2, 1.0, 121)]
    [InlineData(100, 0.1, 2, 1, 1.0, 110.25)]
    [InlineData(50, 0, 1, 10, 1.0, 50)]
    [InlineData(10, 0.5, 1, 2, 0.5, 10)]
    [InlineData(10, 1, 1, 0, 1.0, 10)]
    public void CalculateCompoundsPerThing(double start, double rate, int times, double things, double floor, double expected)
    {
        Assert.Equal(expected, CompoundInterest.Calculate(start, rate, times, things, floor), 10);
    }

    [Fact]
    public void WholeAmountsRoundToTheNearestAndOverflowPastTheRange()
    {
        Assert.Equal(121UL, CompoundInterest.Calculate(100UL, 0.1, 1, 2));
        // 1.25 squared is 1.5625, which truncation would turn into 1. Doubling ulong.MaxValue on
        // the next line must throw, not clamp.
        Assert.Equal(2UL, CompoundInterest.Calculate(1UL, 0.25, 1, 2));
        Assert.Throws<OverflowException>(() => CompoundInterest.Calculate(ulong.MaxValue, 1, 1, 1));
    }

    [Fact]
    public void EachDataClassUsesItsOwnBody()
    {
        var basic = new BasicCompoundInterestData { @base = 100, interestRate = 0.1 };
        var perThing = new CompoundInterestData { @base = 100, interestRate = 0.1, timesPerThing = 2 };
        var floored = new AdvCompoundInterestData { @base = 100, interestRate = 0.1, timesPerThing = 2, interestFloor = 2 };

        // The bodies are 1 + 0.1, 1 + 0.1 / 2 and 2 + 0.1 / 2. Two compoundings per thing over two
        // things explain the power of 4 below.
        Assert.Equal(1.1, basic.Body, 12);
        Assert.Equal(121, basic.Calculate(2), 10);
        Assert.Equal(1.05, perThing.Body, 12);
        Assert.Equal(100 * Math.Pow(1.05, 4), perThing.Calculate(2), 10);
        Assert.Equal(2.05, floored.Body, 12);
        Assert.Equal(100 * Math.Pow(2.05, 4), floored.Calculate(2), 8);
        Assert.Equal(100 * Math.Pow(2.05, 4), CompoundInterest.Calculate(floored, 2), 8);
    }

    [Fact]
    public void DefaultsGrowByDoublingPerLevel()
    {
        var data = new CompoundInterestData();

        Assert.Equal(1, data.@base);
        Assert.Equal(8, data.Calculate(3));
    }

    /// <summary>
    /// Dividing by zero in double arithmetic gives infinity and does not throw, so callers can
    /// receive a body that is not finite.
    /// </summary>
    [Fact]
    public void ZeroTimesPerThingGivesAnUndefinedBody()
    {
        var data = new CompoundInterestData { timesPerThing = 0 };

        Assert.False(double.IsFinite(data.Body));
    }

    [Fact]
    public void IncrementalCostFollowsItsCurve()
    {
        var cost = new IncrementalCost { name = "Speed", cost = new CompoundInterestData { @base = 50, interestRate = 0.2 } };

        Assert.Equal(25, cost.maxLevel);
        Assert.Equal(50, cost.GetCost(0));
        // Level 2 costs 50 * 1.2^2 = 72; level 0 is the bare base.
        Assert.Equal(72, cost.GetCost(2), 10);
    }
}
