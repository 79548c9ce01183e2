/*
 * Turns frame times into minute reports. AnalyticsService.UpdatePlayTime calls Update, which adds
 * the time to the total in StandardProperties and compares the whole minute with the stored
 * NextLoggedMinute. Once that minute is reached, the properties go out through the handler, and
 * SendMinutesPlayed adds the event for selected minutes. Total and next minute live in the saved
 * record, so counting carries on across runs.
 */
using ZK.Core;

namespace Zelkor.Analytics;

/// <summary>Counts play time and reports each whole minute: first-session minutes, game time and the minutes-played event.</summary>
internal sealed class PlayTimeTracker
{
    private readonly AnalyticsHandler handler;
    private readonly StandardProperties properties;
    private readonly FPSCounter fps = new(FPSCounter.DefaultSampleCount);

    public PlayTimeTracker(AnalyticsHandler handler, StandardProperties properties)
    {
        this.handler = handler;
        this.properties = properties;
    }

    /// <summary>Minutes that send "minutesPlayed": 1-10, then every 5th to 30, every 10th to 60, every 20th to 120.</summary>
    public static bool IsReportedMinute(int minute) => minute switch
    {
        >= 1 and <= 10 => true,
        >= 11 and <= 30 => minute % 5 == 0,
        >= 31 and <= 60 => minute % 10 == 0,
        >= 61 and <= 120 => minute % 20 == 0,
        _ => false,
    };

    public void Update(float deltaTime, float frameSeconds)
    {
        fps.Update(frameSeconds);
        properties.AddPlayTime(deltaTime);
        // Fractions are dropped: 119.9 seconds truncate to 119, and 119 / 60 gives minute 1.
        var minute = (int)((long)Math.Truncate(properties.SecondsPlayed) / 60);
        if (minute < properties.NextLoggedMinute)
        {
            return;
        }

        // The mark follows the minute reached, so a jump from minute 3 to 6 reports only 6 and
        // then waits for 7.
        properties.SetNextLoggedMinute(minute + 1);
        if (properties.IsFirstSession && minute <= handler.Settings.FirstSessionMinutesMax)
        {
            handler.SetProperty(PlayTimePropertiesConfig.FIRST_SESSION_MINUTES, minute, PlayTimePropertiesConfig.TARGET_FIRST_SESSION_MINUTES);
        }

        handler.SetProperty(PlayTimePropertiesConfig.USER_PROPERTY_GAME_TIME, minute, PlayTimePropertiesConfig.TARGET_GAME_TIME);
        SendMinutesPlayed(minute);
    }

    private void SendMinutesPlayed(int minute)
    {
        // Minute 0, reached on the first update of a fresh record, ends here: its properties are
        // set but no event follows.
        if (!IsReportedMinute(minute))
        {
            DevLog.Log(AnalyticsService.LOG_CATEGORY, "Minute '{0}' is not logged for MinutesPlayed user event.", minute);
            return;
        }

        var data = new Dictionary<string, object>
        {
            [PlayTimeEventsConfig.PROPERTY_MINUTES_PLAYED_MINUTES] = minute,
            [PlayTimeEventsConfig.PROPERTY_MINUTES_PLAYED_FPS] = fps.FrameRate,
        };
        handler.SendEvent(PlayTimeEventsConfig.EVENT_MINUTES_PLAYED, data, PlayTimeEventsConfig.TARGET_MINUTES_PLAYED);
    }
}
