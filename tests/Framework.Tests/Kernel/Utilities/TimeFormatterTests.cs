/*
 * Checks how a duration becomes text: its size selects a format string, which is then filled with
 * the duration's components. The defaults are tested first, then a custom and a broken format.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class TimeFormatterTests
{
    /// <summary>
    /// Hours are rounded from the total: 1:30 is 1.5 and gives 2, 1:10 is about 1.17 and gives 1.
    /// Below an hour, seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 0, "3 days")]
    [InlineData(0, 1, 30, 0, "2 hours")]
    [InlineData(0, 1, 10, 0, "1 hours")]
    [InlineData(0, 0, 5, 7, "5:07")]
    [InlineData(0, 0, 0, 59, "0:59")]
    [InlineData(0, 0, 59, 59, "59:59")]
    [InlineData(0, 0, 0, 0, "0:00")]
    public void DefaultFormatsPickTheLargestWholeUnit(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, new TimeFormatter().Format(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void NegativeDurationsStillPickByMagnitude() =>
        Assert.Equal("-2 days", new TimeFormatter().Format(TimeSpan.FromDays(-2)));

    [Fact]
    public void CustomFormatsSeeEveryComponent()
    {
        var formatter = new TimeFormatter { formatSeconds = "{0}|{1}|{2:0.00}|{3}|{4:0.0}|{5}" };

        // 150 seconds are 150 / 3600 = 0.04 hours in total, and 2.5 minutes in total or 2 minutes
        // and 30 seconds.
        Assert.Equal("0|0|0.04|2|2.5|30", formatter.Format(TimeSpan.FromSeconds(150)));
    }

    [Fact]
    public void BrokenFormatGivesTextNotAnException()
    {
        // Index 9 is beyond the supplied arguments, so formatting fails and the error is turned
        // into text.
        var formatter = new TimeFormatter { formatSeconds = "{9}" };

        Assert.Contains("FORMAT EXCEPTION", formatter.Format(TimeSpan.FromSeconds(3)));
    }
}
