namespace ZK.Core;

/// <summary>Turns a duration into a short text: days, else hours, else minutes and seconds.</summary>
/// <remarks>
/// Each format receives, by index: 0 days, 1 hours component, 2 total hours, 3 minutes component,
/// 4 total minutes, 5 seconds component.
/// </remarks>
public sealed class TimeFormatter
{
    public string formatDays = "{0:0} days";
    public string formatHours = "{2:0} hours";
    public string formatSeconds = "{3:0}:{5:00}";

    public string Format(TimeSpan duration)
    {
        var format = Math.Abs(duration.Days) > 0 ? formatDays
            : Math.Abs(duration.Hours) > 0 ? formatHours
            : formatSeconds;
        return DevLog.SafeFormat(
            format,
            [duration.Days, duration.Hours, duration.TotalHours, duration.Minutes, duration.TotalMinutes, duration.Seconds]);
    }

    public string Format(double seconds) => Format(TimeSpan.FromSeconds(seconds));
}
