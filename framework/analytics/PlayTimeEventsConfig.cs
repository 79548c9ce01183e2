/*
 * Holds the constants PlayTimeTracker uses to build and route the minutes-played event;
 * PLAY_TIME_TARGET is an alias that follows TARGET_MINUTES_PLAYED.
 */
namespace Zelkor.Analytics;

/// <summary>Names and target of the minutes-played event.</summary>
public static class PlayTimeEventsConfig
{
    public const string EVENT_MINUTES_PLAYED = "minutesPlayed";
    public const Platform TARGET_MINUTES_PLAYED = Platform.DeltaDNA;
    public const Platform PLAY_TIME_TARGET = TARGET_MINUTES_PLAYED;
    public const string PROPERTY_MINUTES_PLAYED_MINUTES = "minutesPassed";
    public const string PROPERTY_MINUTES_PLAYED_FPS = "averageFPS";
}
