/*
 * Checks the small value types used for settings: ranges, start values with limits, percentages
 * and a storable time span. The tests concentrate on the edges: whether a limit is included, which
 * way halves round, and whether a conversion gives the raw or the clamped value. Random draws use
 * a fixed seed or an open World.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Values;

public class SettingValueTests
{
    [Fact]
    public void IntRangeDrawsExcludeMaxButInclusiveDrawsReachIt()
    {
        var range = new MinMaxInt(2, 5);
        var random = new GameRandom(21);
        var exclusive = new HashSet<int>();
        var inclusive = new HashSet<int>();
        // 400 draws from a range of three or four values make a missing value practically
        // impossible, so the sets show the exact limits.
        for (var i = 0; i < 400; i++)
        {
            exclusive.Add(range.GetRandom(random));
            inclusive.Add(range.GetRandomInclusive(random));
        }

        Assert.Equal([2, 3, 4], exclusive.Order());
        Assert.Equal([2, 3, 4, 5], inclusive.Order());
    }

    /// <summary>
    /// The factor is clamped to 0 to 1 first. Halves go to the even neighbour: 0 to 5 at 0.5 is 2.5
    /// and gives 2, 0 to 7 is 3.5 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 0f, 2)]
    [InlineData(2, 6, 0.25f, 3)]
    [InlineData(2, 6, 0.75f, 5)]
    [InlineData(2, 6, 1.5f, 6)]
    [InlineData(2, 6, -1f, 2)]
    [InlineData(0, 5, 0.5f, 2)]
    [InlineData(0, 7, 0.5f, 4)]
    public void IntLerpRoundsHalfToEvenAndClamps(int min, int max, float t, int expected) =>
        Assert.Equal(expected, new MinMaxInt(min, max).Lerp(t));

    [Fact]
    public void FloatRange()
    {
        var range = new MinMaxFloat(1f, 3f);

        Assert.Equal(2f, range.Lerp(0.5f));
        Assert.Equal(3f, range.Lerp(7f));
        // (1.5 - 1) / (3 - 1) = 0.25; values beyond the range clamp to 1.
        Assert.Equal(0.25f, range.InverseLerp(1.5f));
        Assert.Equal(1f, range.InverseLerp(9f));
        Assert.Equal(3f, range.Clamp(5f));
        Assert.True(range.CheckBounds(3f));
        Assert.False(range.CheckBounds(3.01f));
        using var world = new World();
        for (var i = 0; i < 100; i++)
        {
            Assert.InRange((float)range, 1f, 3f);
        }
    }

    [Fact]
    public void FloatSettingConvertsToItsRawStartButClampsStart()
    {
        // The arguments are start, minimum and maximum. The conversion returns the start of 5 as
        // given, while the Start property limits it to 3.
        var setting = new FloatSetting(5f, 1f, 3f);

        Assert.Equal(5f, (float)setting);
        Assert.Equal(3f, setting.Start);
        Assert.Equal(0.5f, setting.GetLerp(2f));
        Assert.Equal(1f, new FloatSetting().start);
        Assert.Equal(7, (int)new IntSetting(7, 0, 3));
    }

    /// <summary>
    /// A roll succeeds when it is at most the chance, so a chance of zero still succeeds on a roll
    /// of exactly 0.
    /// </summary>
    [Fact]
    public void PercentageRollIncludesTheChanceItself()
    {
        Assert.True(new Percentage(0).Roll(0f));
        Assert.False(new Percentage(0).Roll(0.0001f));
        Assert.True(new Percentage(25).Roll(0.25f));
        Assert.True(new Percentage(100).Roll(1f));
        Assert.Equal(0.5f, new Percentage().chance);
    }

    /// <summary>
    /// 12.5 goes down to 12 and 37.5 up to 38, each to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.333f, 33)]
    public void PercentReadsRoundedHalfToEven(float chance, int percent) =>
        Assert.Equal(percent, new Percentage { chance = chance }.Percent);

    /// <summary>
    /// The argument's type selects the unit: a double counts seconds, an int counts minutes, so 3
    /// and 3.0 mean different spans.
    /// </summary>
    [Fact]
    public void TimeSpanSerializableFromSecondsOrMinutes()
    {
        Assert.Equal(TimeSpan.FromSeconds(1.5), new TimeSpanSerializable(1.5).Span);
        Assert.Equal(TimeSpan.FromMinutes(3), (TimeSpan)new TimeSpanSerializable(3));
        Assert.Equal(90f, new TimeSpanSerializable(90.0).Seconds);
        TimeSpanSerializable converted = TimeSpan.FromTicks(42);
        Assert.Equal(42, converted.ticks);
    }
}
