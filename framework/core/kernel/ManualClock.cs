namespace ZK.Core;

/// <summary>A clock that only moves when told to: headless runs and tests.</summary>
public sealed class ManualClock : ITimeSource
{
    public ManualClock(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    public bool ConfidenceIsHigh { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
