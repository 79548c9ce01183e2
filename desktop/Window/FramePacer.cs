namespace Bastion.Desktop.Window;

/// <summary>Keeps the window's frames on a fixed schedule at the world's target frame rate.</summary>
/// <remarks>
/// Each frame's deadline is the previous deadline plus one period, not "now plus one period": a wait that
/// wakes a little late shortens the next wait instead of making every frame a little longer, so the
/// rate holds at the target whenever the frame's work fits. A frame that falls more than a period behind
/// starts the schedule again from now rather than rushing the missed frames.
/// </remarks>
public sealed class FramePacer
{
    private readonly long ticksPerSecond;
    private long deadline;
    private int rate;

    /// <summary>A pacer whose timestamps count <paramref name="ticksPerSecond"/> a second.</summary>
    public FramePacer(long ticksPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ticksPerSecond);
        this.ticksPerSecond = ticksPerSecond;
    }

    /// <summary>
    /// How long to wait, in seconds, when the work of a frame that started at <paramref name="frameStart"/>
    /// ends at <paramref name="now"/>: zero with no target rate or when the frame ran late.
    /// </summary>
    public double WaitAfterFrame(long frameStart, long now, int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            rate = 0;
            return 0;
        }

        var period = ticksPerSecond / targetFrameRate;
        if (targetFrameRate != rate)
        {
            rate = targetFrameRate;
            deadline = frameStart + period;
        }
        else
        {
            deadline += period;
            if (now - deadline > period)
            {
                deadline = now;
            }
        }

        return deadline > now ? (double)(deadline - now) / ticksPerSecond : 0;
    }
}
