namespace Zelkor.Analytics;

/// <summary>How the analytics service starts and how long the first session's minutes are reported.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>Start tracking as soon as the data-processing consent is accepted.</summary>
    public bool autoStartTracking = true;

    public int maxFirstSessionMinutes = 10;

    public bool AutoStartTracking => autoStartTracking;

    public int FirstSessionMinutesMax => maxFirstSessionMinutes;
}
