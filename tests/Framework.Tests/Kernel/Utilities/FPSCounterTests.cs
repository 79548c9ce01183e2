/*
 * Checks the frame rate meter in its three modes: averaging a buffer of samples, reporting the
 * last frame, and counting frames against a clock. Time is fed in by hand, so the results do not
 * depend on the machine.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class FPSCounterTests
{
    [Fact]
    public void GroupedMeterAveragesItsWholeBufferIncludingTheStartFill()
    {
        var meter = new FPSCounter(4);

        meter.Update(1f / 60);
        // The other three slots still hold zero: (60 + 0 + 0 + 0) / 4 = 15.
        Assert.Equal(15, meter.FrameRate);

        for (var i = 0; i < 3; i++)
        {
            meter.Update(1f / 60);
        }

        Assert.Equal(60, meter.FrameRate);
        meter.Update(1f / 30);
        // The new sample replaces one of the four: (60 + 60 + 60 + 30) / 4 = 52.5, reported as 52.
        Assert.Equal(52, meter.FrameRate);
    }

    [Fact]
    public void SingleSampleMeterReportsTheLastFrame()
    {
        var meter = new FPSCounter(0) { forceIntResult = false };

        meter.Update(0.04f);

        Assert.False(meter.GroupSampling);
        Assert.Equal(25f, meter.FrameRate, 3);
    }

    [Fact]
    public void SystemTickModeCountsFramesOfTheLastFullSecond()
    {
        long now = 0;
        var meter = new FPSCounter(0) { SystemTick = () => now };
        meter.UseSystemTick = true;

        // At 25 ticks per frame, 40 frames fill 1000 ticks; the frames after that belong to an
        // unfinished second and do not show.
        for (var frame = 0; frame < 45; frame++)
        {
            meter.Update(0);
            now += 25;
        }

        Assert.Equal(40, meter.FrameRate);
    }

    [Fact]
    public void ChangingTheSampleCountRebuildsTheBuffer()
    {
        var meter = new FPSCounter(2);
        meter.Update(0.01f);
        meter.Update(0.01f);
        Assert.Equal(100, meter.FrameRate);

        meter.SampleCountSize = 4;
        meter.Update(0.01f);

        // Old samples are dropped on resize: 100 / 4 = 25, where keeping them would give 75.
        Assert.Equal(25, meter.FrameRate);
    }
}
