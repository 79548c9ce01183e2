using Bastion.Desktop.Window;

namespace Bastion.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    // A millisecond clock: a 50 fps period is exactly 20 ticks.
    private const long TicksPerSecond = 1000;

    [Fact]
    public void LateWakeUpsShortenTheNextWaitSoTheRateHolds()
    {
        var pacer = new FramePacer(TicksPerSecond);
        var now = 0L;
        for (var frame = 0; frame < 100; frame++)
        {
            var start = now;
            now += 7; // the frame's work
            var wait = pacer.WaitAfterFrame(start, now, 50);
            now += (long)Math.Round(wait * TicksPerSecond) + 2; // every wait wakes 2 ms late
        }

        // Waiting out "start + period" every frame would take 22 ms a frame (2.2 s); the schedule keeps 2 s,
        // give or take the last frame's late wake-up.
        Assert.InRange(now, 2000, 2002);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoTargetRateNeverWaits(int rate)
    {
        var pacer = new FramePacer(TicksPerSecond);

        Assert.Equal(0, pacer.WaitAfterFrame(0, 5, rate));
        Assert.Equal(0, pacer.WaitAfterFrame(5, 10, rate));
    }

    [Fact]
    public void AFrameFarBehindRestartsTheScheduleInsteadOfRushing()
    {
        var pacer = new FramePacer(TicksPerSecond);
        Assert.Equal(0.015, pacer.WaitAfterFrame(0, 5, 50), 6);

        // A 100 ms hitch: no wait now, and the next frame is paced a whole period again, not run at once.
        Assert.Equal(0, pacer.WaitAfterFrame(20, 120, 50));
        Assert.Equal(0.015, pacer.WaitAfterFrame(120, 125, 50), 6);
    }

    [Fact]
    public void ANewRateStartsFromTheFramesOwnStart()
    {
        var pacer = new FramePacer(TicksPerSecond);
        pacer.WaitAfterFrame(0, 5, 50);

        Assert.Equal(0.005, pacer.WaitAfterFrame(20, 25, 100), 6);
    }
}
