/*
 * Fixes the rules for gold earned while the game is closed or in the background: how much a span
 * pays, when nothing is offered, and which time counts as away. Tests move the clock with Away and
 * then call OnReturn, which adds the pay to the unclaimed gold and raises an offer. Restarts are
 * played out by building a second OfflineScene on the same preferences and clock.
 */
using Bastion.Engine.Storage;
using Bastion.Game.Model;
using ZK.Core;
using ZK.Numbers;

namespace Bastion.Game.Tests.Offline;

public class OfflineEarningsSystemTests
{
    // One wave pays 10 gold in this world (10 enemies at the floor reward of 1).
    [Theory]
    [InlineData(100, 100)]
    [InlineData(4, 20)]
    [InlineData(2.25, 15)]
    public void TimeAwayPaysTheSquareRootOfTheMinutesInWavesOfGold(double minutes, double gold)
    {
        // Gold is 10 times the square root of the minutes: 100 gives 10 waves and 100 gold, 4
        // gives 20, and 2.25 gives 1.5 waves and 15.
        using var w = new OfflineScene();
        w.Away(minutes);
        w.System.OnReturn();

        Assert.Equal(gold, w.Unclaimed, 6);
        Assert.Equal([gold], w.Offers);
    }

    /// <summary>
    /// Wave 5 lies below the unlock wave, whereas the scene's default of 10 has reached it.
    /// </summary>
    [Fact]
    public void BeforeTheUnlockWaveReturningPaysAndShowsNothing()
    {
        using var w = new OfflineScene(wave: 5);
        w.Away(100);
        w.System.OnReturn();

        Assert.Equal(0, w.Unclaimed);
        Assert.Empty(w.Offers);
    }

    /// <summary>
    /// A span of 1.5 minutes is too short to pay. It still repeats the offer when gold is waiting,
    /// so the second short span shows the same 100 again.
    /// </summary>
    [Fact]
    public void NinetySecondsAwayShowNothingWithoutUnclaimedGoldAndOfferTheOldAmountUnchangedWithIt()
    {
        using var w = new OfflineScene();
        w.Away(1.5);
        w.System.OnReturn();
        Assert.Empty(w.Offers);

        w.Away(100);
        w.System.OnReturn();
        w.Away(1.5);
        w.System.OnReturn();

        Assert.Equal(2, w.Offers.Count);
        Assert.Equal(w.Offers[0], w.Offers[1]);
    }

    /// <summary>
    /// The first check uses up the span, so the two that follow find no time left to pay for.
    /// </summary>
    [Fact]
    public void EachSpanAwayIsPaidOnceHoweverOftenTheGameChecks()
    {
        using var w = new OfflineScene();
        w.Away(100);
        w.System.OnReturn();
        w.System.OnReturn();
        w.System.CheckOfflineEarnings();

        Assert.Equal(100, w.Unclaimed, 6);
    }

    /// <summary>
    /// With a threshold of 0, a span of -30 minutes could pass the minimum, and the square root of
    /// a negative number is NaN, which would spoil the stored total. Hence the explicit NaN check.
    /// </summary>
    [Theory]
    [InlineData(2, -30)]
    [InlineData(0, -30)]
    [InlineData(0, 0)]
    public void AClockSetBackwardsOrNoTimeAwayAddsNothingEvenWithAThresholdOfZero(int threshold, double minutes)
    {
        using var w = new OfflineScene();
        w.System.minutesNeededToTrigger = threshold;
        w.Away(minutes);
        w.System.OnReturn();

        Assert.Equal(0, w.Unclaimed);
        Assert.Empty(w.Offers);
        Assert.False(double.IsNaN(w.Unclaimed));
    }

    [Fact]
    public void UnclaimedGoldSurvivesARestartAndGrowsByTheNewSpan()
    {
        var preferences = new MemoryPreferences();
        var clock = new ManualClock(OfflineScene.Start);
        using (var first = new OfflineScene(preferences, clock))
        {
            first.Away(100);
            first.System.OnReturn();
            first.Quit();
        }

        clock.Advance(TimeSpan.FromMinutes(4));
        using var second = new OfflineScene(preferences, clock);
        // The stored gold is back before OnReturn runs. The four minutes since quitting then add
        // 20, which makes the single offer 120.
        Assert.Equal(100, second.Unclaimed, 6);
        second.System.OnReturn();

        Assert.Equal([120.0], second.Offers);
    }

    [Fact]
    public void TimeSpentPlayingIsNeverPaidAfterAQuitOrASaveBeforeACrash()
    {
        var preferences = new MemoryPreferences();
        var clock = new ManualClock(OfflineScene.Start);
        using (var first = new OfflineScene(preferences, clock))
        {
            first.System.OnReturn();

            // An hour of play, then the last auto-save before the process dies without quitting.
            clock.Advance(TimeSpan.FromMinutes(60));
            first.Core.save.SaveGame();
        }

        // The save moved the mark to the end of play, so one minute counts as away and falls below
        // the minimum. Counting the hour as well would pay for 61 minutes, about 78 gold.
        clock.Advance(TimeSpan.FromMinutes(1));
        using var second = new OfflineScene(preferences, clock);
        second.System.OnReturn();

        Assert.Empty(second.Offers);
    }

    [Fact]
    public void LosingFocusRecordsTheTimeAndRegainingItChecks()
    {
        using var w = new OfflineScene();
        w.System.OnReturn();
        // These 30 minutes pass while the game has focus and must not count. The span starts when
        // focus is lost, so 25 minutes pay 5 waves, or 50 gold.
        w.Away(30);
        w.World.SendApplicationFocus(false);
        w.System.OnPause(true);
        w.Away(25);
        w.System.OnPause(false);

        Assert.Equal([50.0], w.Offers);
    }

    /// <summary>
    /// The clock stands still here; the faked 100 minutes alone produce the pay. Claiming empties
    /// the total and leaves the wave at 10.
    /// </summary>
    [Fact]
    public void FakingOfflineTimeCountsThatManyMinutesAway()
    {
        using var w = new OfflineScene();
        w.System.FakeOfflineTime(100);
        w.System.OnReturn();

        Assert.Equal(100, w.Unclaimed, 6);
        w.System.OnClaimedGold();
        Assert.Equal(new BigValue(0), w.System.UnclaimedGold);
        Assert.Equal(10, WaveProgress.Wave);
    }
}
