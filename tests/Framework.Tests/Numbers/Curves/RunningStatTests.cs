/*
 * Checks a running mean and sample variance that are fed one value at a time through Push and can
 * be emptied with Clear.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.Curves;

public class RunningStatTests
{
    /// <summary>
    /// The values sum to 40, so the mean is 5; the squared deviations sum to 32 and are divided by
    /// n - 1 = 7, where dividing by n would give 4.
    /// </summary>
    [Fact]
    public void MeanAndSampleVarianceOfAKnownSeries()
    {
        var stat = new RunningStat();
        foreach (var x in new double[] { 2, 4, 4, 4, 5, 5, 7, 9 })
        {
            stat.Push(x);
        }

        Assert.Equal(8, stat.NumDataValues());
        Assert.Equal(5, stat.Mean(), 12);
        Assert.Equal(32.0 / 7, stat.Variance(), 12);
        Assert.Equal(Math.Sqrt(32.0 / 7), stat.StandardDeviation(), 12);
    }

    [Fact]
    public void FewerThanTwoValuesHaveNoVariance()
    {
        var stat = new RunningStat();
        Assert.Equal(0, stat.Mean());
        Assert.Equal(0, stat.Variance());

        stat.Push(3.5);

        Assert.Equal(3.5, stat.Mean());
        Assert.Equal(0, stat.Variance());
    }

    [Fact]
    public void ClearStartsAFreshSeries()
    {
        var stat = new RunningStat();
        stat.Push(100);
        stat.Push(200);

        stat.Clear();
        stat.Push(1);
        stat.Push(3);

        Assert.Equal(2, stat.NumDataValues());
        Assert.Equal(2, stat.Mean(), 12);
        Assert.Equal(2, stat.Variance(), 12);
    }

    /// <summary>
    /// The deviations from the mean are -6, -3, 3 and 6, so the variance is 90 / 3 = 30.
    /// Subtracting sums of squares near 1e18 would lose this in double rounding.
    /// </summary>
    [Fact]
    public void StaysAccurateForALargeOffset()
    {
        var stat = new RunningStat();
        foreach (var x in new double[] { 1e9 + 4, 1e9 + 7, 1e9 + 13, 1e9 + 16 })
        {
            stat.Push(x);
        }

        Assert.Equal(30, stat.Variance(), 6);
    }
}
