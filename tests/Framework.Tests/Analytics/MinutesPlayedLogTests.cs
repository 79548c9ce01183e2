/*
 * Runs a little over twelve minutes of play time in one-second steps and compares the reported
 * minutes, the properties and the log with the schedule. The verbose log is a static switch, so
 * the constructor turns it on and Dispose turns it off again.
 */
using Bastion.Framework.Tests.Kernel;
using ZK.Core;

namespace Bastion.Framework.Tests.Analytics;

/// <summary>Play-time reporting, with the development log on to see the minutes that are not reported.</summary>
[Collection(VerboseLogCollection.Name)]
public sealed class MinutesPlayedLogTests : IDisposable
{
    public MinutesPlayedLogTests() => DevLog.Verbose = true;

    public void Dispose() => DevLog.Verbose = false;

    [Fact]
    public void MinutesPlayedFollowsTheScheduleAndGameTimeEveryMinute()
    {
        using var f = new AnalyticsScene().Tracking();
        f.DeltaDna.Calls.Clear();
        // Makes 722 steps, which ends two seconds after minute 12 begins.
        for (var second = 0; second <= (12 * 60) + 1; second++)
        {
            f.Service.UpdatePlayTime(1f);
        }

        // Takes the number out of "event minutesPlayed minutesPassed=5,...": third word, up to the
        // comma, after the equals sign.
        var minutes = f.DeltaDna.Events.Select(e => int.Parse(e.Split(' ')[2].Split(',')[0].Split('=')[1])).ToArray();
        Assert.Equal(Enumerable.Range(1, 10), minutes);
        // Minutes 0 to 12 make 13 entries; firstSessionMinutes stops after minute 10.
        Assert.Equal(13, f.DeltaDna.Calls.Count(c => c.StartsWith("property gameTime=", StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Range(0, 11).Select(m => "property firstSessionMinutes=" + m), f.DeltaDna.Calls.Where(c => c.Contains("firstSession")));
        foreach (var notLogged in new[] { 0, 11, 12 })
        {
            Assert.Contains(f.Kernel.Lines, l => l.Contains($"Minute '{notLogged}' is not logged for MinutesPlayed user event."));
        }
    }
}
