/*
 * Checks the nearest-rank percentile on known samples, then the report that FrameStats builds from
 * added frames.
 */
using Bastion.Desktop.App;

namespace Bastion.Desktop.Tests.App;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50.0)]
    [InlineData(99, 99.0)]
    [InlineData(100, 100.0)]
    [InlineData(1, 1.0)]
    public void PercentileIsTheNearestRank(double percent, double expected)
    {
        // 1..100 shuffled: the nearest-rank percentile is the value itself.
        var samples = Enumerable.Range(1, 100).Select(i => (double)((i * 37) % 100) + 1).ToList();

        // 37 and 100 share no factor, so each value from 1 to 100 occurs once.
        Assert.Equal(expected, FrameStats.Percentile(samples, percent));
    }

    [Fact]
    public void OneSlowFrameShowsInTheTailNotTheMedian()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 99; i++)
        {
            stats.Add(1, 1);
        }

        // The 100th frame takes 40 + 10 = 50 ms, but p99 of 100 samples is rank 99, still 2 ms.
        stats.Add(40, 10);

        var report = string.Join('\n', stats.Report());
        Assert.Contains("frame work ms: median 2.000, p99 2.000", report);
        Assert.Contains("slowest frame: 50.000 ms (frame 100)", report);
        // With 101 samples, p99 is rank 100 (99.99 rounded up), the first of the two slow frames.
        stats.Add(40, 10);
        Assert.Contains("p99 50.000", string.Join('\n', stats.Report()));
    }
}
