/*
 * Checks Timer, ApiTimer and TimedComboCounter with game time moved by hand. Tests that need time
 * create a World first and advance it in frames of 1/60 second, so the results do not depend on
 * how fast the machine runs. ApiTimer is given its measured values directly and needs no world.
 */
using Bastion.Engine.Core;
using ZK.Core;
using ZK.GameTemplate;

namespace Bastion.Framework.Tests.GameTemplate.Timers;

public class TimerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnstartedOrStoppedTimerReportsItsNotStartedValue(bool notStarted)
    {
        using var world = new World();
        var timer = new ZK.GameTemplate.Timer(1f, notStarted);
        Assert.Equal(notStarted, timer.IsDone);

        timer.Start();
        Assert.False(timer.IsDone);
        timer.Stop();

        // Stopping brings back the constructor's value; it does not count as finishing.
        Assert.Equal(notStarted, timer.IsDone);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void TimerIsDoneOnceItsEndHasPassedAndStaysDone()
    {
        using var world = new World();
        var timer = new ZK.GameTemplate.Timer(0.5f);
        timer.Start();

        // 15 frames are 0.25 s, half of the 0.5 s duration.
        for (var i = 0; i < 15; i++)
        {
            world.Step(1f / 60);
        }

        Assert.False(timer.IsDone);
        Assert.Equal(0.5f, timer.LerpValue, 2);
        Assert.Equal("0.25s", timer.ToString(2, "s"));
        // Makes 31 frames in all, one more than the 30 that fill 0.5 s, so float rounding cannot
        // decide the result.
        for (var i = 0; i < 16; i++)
        {
            world.Step(1f / 60);
        }

        Assert.True(timer);
        Assert.Equal(1f, (float)timer);
        // Once done, the timer stays done even when its end is moved far ahead; only a new start
        // clears it.
        timer.end = 1000f;
        Assert.True(timer.IsDone);
        timer.StartOnce(2f);
        Assert.False(timer.IsDone);
        // StartOnce uses 2 s for that run only and leaves the stored duration alone.
        Assert.Equal(0.5f, timer.duration);
    }

    [Fact]
    public void TimerCountsScaledGameTime()
    {
        using var world = new World();
        var timer = new ZK.GameTemplate.Timer(0.5f);
        timer.Start();
        world.Clock.TimeScale = 0;

        // 120 frames are 2 s, four times the duration, but with a time scale of 0 no game time
        // passes.
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60);
        }

        Assert.False(timer.IsDone);
    }

    [Fact]
    public void ApiTimerSwitchesFromTicksToMilliseconds()
    {
        var timer = new ApiTimer("Load") { addMessage = "cards" };

        Assert.Equal("Profiled Load: 9999 ticks cards", timer.Describe(9999, 0.01));
        // From 10,000 ticks on, the text uses the milliseconds, rounded: 12.6 becomes 13.
        Assert.Equal("Profiled Load: 13ms cards", timer.Describe(10_000, 12.6));
    }

    [Fact]
    public void ComboCounterRunsOutAndResetsToItsMinimum()
    {
        using var world = new World();
        var combo = world.CreateObject("Combo").AddComponent<TimedComboCounter>();
        var running = new List<bool>();
        var scores = new List<int>();
        combo.onIsRunning.AddListener(running.Add);
        combo.onComboCounterChange.AddListener(scores.Add);
        // The listeners are attached before this call, so the lists checked at the end include its
        // first reports.
        combo.Initialize(new FloatSetting(1f, 0f, 2f), new IntSetting(1, 0, 3));

        combo.AddComboScore(5);
        combo.AddComboScore(5);
        combo.AddTime(10f);
        // The timer starts at 1 s, and adding 10 is capped at the maximum of 2.
        Assert.Equal(2f, combo.comboTimer);
        for (var i = 0; i < 119; i++)
        {
            world.Step(1f / 60);
        }

        Assert.True(combo.isRunning);
        world.Step(1f / 60);
        // 120 frames fill the 2 s exactly; one more keeps float rounding from deciding the
        // outcome.
        world.Step(1f / 60);

        Assert.False(combo.isRunning);
        Assert.Equal([false, true, false], running);
        // The score starts at 1, and adding 5 is capped at 3. The second add changes nothing and
        // raises no event, and running out of time resets the score to its minimum of 0.
        Assert.Equal([1, 3, 0], scores);
    }
}
