/*
 * Checks how stepping a world advances its clock: scaled game time, unscaled time, real time, and
 * which frames are to be rendered. Each test creates a world, steps it with chosen frame lengths
 * and compares the clock's values. The static Time class is used alongside to show that it reads
 * and writes the same clock.
 */
using Bastion.Engine.Core;
namespace Bastion.Engine.Tests.Time;

public class ClockTests
{
    [Fact]
    public void ClocksAdvanceByTheFrameAndScaleOnlyGameTime()
    {
        using var world = new World();
        world.Step(0.1f);
        world.Clock.TimeScale = 0.5f;
        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Equal(3, world.Clock.FrameCount);
        // The first frame counts fully and the next two at half speed: 0.1 + 0.05 + 0.05 = 0.2.
        // The unscaled clocks add up to 0.3.
        Assert.Equal(0.2, world.Clock.Time, 5);
        Assert.Equal(0.05f, world.Clock.DeltaTime, 5);
        Assert.Equal(0.1f, world.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(0.3, world.Clock.UnscaledTime, 5);
        Assert.Equal(0.3, world.Clock.RealtimeSinceStartup, 5);
        Assert.Equal(0.2, Bastion.Engine.Time.Time.Now, 5);
        Assert.Equal(3, Bastion.Engine.Time.Time.FrameCount);
    }

    /// <summary>
    /// A negative or NaN frame counts as 0. A frame of 5 seconds moves game time by a third of a
    /// second at most, while real time takes all 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0.0)]
    [InlineData(float.NaN, 0f, 0.0)]
    [InlineData(5f, 1f / 3f, 5.0)]
    public void FrameTimeIsCleanedAndCappedButRealTimeIsNotCapped(float frame, float expectedDelta, double expectedReal)
    {
        using var world = new World();
        world.Step(frame);
        Assert.Equal(expectedDelta, world.Clock.DeltaTime, 5);
        Assert.Equal(expectedReal, world.Clock.RealtimeSinceStartup, 5);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void NegativeOrUndefinedTimeScaleIsTreatedAsFrozen(float scale)
    {
        using var world = new World();
        // Set through the static class and read back from the world's clock, so both must reach
        // the same value.
        Bastion.Engine.Time.Time.TimeScale = scale;
        world.Step(0.1f);
        Assert.Equal(0f, world.Clock.TimeScale);
        Assert.Equal(0.0, world.Clock.Time);
        world.Clock.TimeScale = 1f;
        world.Step(0.1f);
        // A NaN scale that got into the running sum would make the time NaN for good; reaching
        // exactly one frame's 0.1 shows that it did not.
        Assert.Equal(0.1, world.Clock.Time, 1e-6);
    }

    [Theory]
    [InlineData(1, new[] { true, true, true, true })]
    [InlineData(2, new[] { false, true, false, true })]
    public void RenderIntervalSkipsFrames(int interval, bool[] expected)
    {
        using var world = new World();
        world.Clock.RenderFrameInterval = interval;
        var drawn = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            world.Step(0.1f);
            // Read after the step, so the value belongs to the frame just run. With an interval of
            // 2, frames 1 and 3 are skipped and frames 2 and 4 are drawn.
            drawn.Add(world.Clock.ShouldRenderThisFrame);
        }

        Assert.Equal(expected, drawn);
    }
}
