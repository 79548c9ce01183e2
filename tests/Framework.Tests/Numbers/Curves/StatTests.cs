/*
 * Checks how a stat's value scales with level for the linear, exponent and curve formulas, and
 * which formula a new Stat starts with.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.Curves;

public class StatTests
{
    [Fact]
    public void NewStatIsLinear()
    {
        Assert.IsType<LinearStat>(new Stat().stat);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 6f)]
    [InlineData(4, 24f)]
    public void LinearStatGrowsWithLevel(int level, float expected)
    {
        var stat = new Stat { stat = new LinearStat { baseValue = 2, multiplier = 3 } };

        Assert.Equal(expected, stat.GetScaledValue(level, 10));
    }

    /// <summary>
    /// The level is the power, so level 3 gives 2 * 2^3 = 16 and level 0 leaves the base value 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(3, 16f)]
    public void ExponentStatRaisesTheExponentToTheLevel(int level, float expected)
    {
        Assert.Equal(expected, new ExponentStat { baseValue = 2, exponent = 2 }.GetScaledValue(level, 10));
    }

    /// <summary>
    /// The curve is read at level / maxLevel: 5 of 10 gives 0.5 * 4 = 2. Level 20 of 10 stays at
    /// the curve's end value, 4.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 10, 2f)]
    [InlineData(10, 10, 4f)]
    [InlineData(20, 10, 4f)]
    public void AnimationCurveStatReadsTheCurveAtTheLevelFraction(int level, int maxLevel, float expected)
    {
        var stat = new AnimationCurveStat { baseValue = 4, curve = KeyframeCurve.Linear(0, 0, 1, 1) };

        Assert.Equal(expected, stat.GetScaledValue(level, maxLevel), 5);
    }
}
