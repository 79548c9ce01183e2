/*
 * Keeps the tick count as its only state and derives the TimeSpan, seconds and text from it,
 * converting implicitly both ways.
 */
namespace ZK.Core;

/// <summary>A duration kept as ticks (100 ns), so it survives the XML form.</summary>
public class TimeSpanSerializable
{
    public long ticks;

    public TimeSpanSerializable()
    {
    }

    public TimeSpanSerializable(double seconds) => ticks = TimeSpan.FromSeconds(seconds).Ticks;

    /// <summary>
    /// The argument type picks the unit: 5 means five minutes, 5.0 five seconds.
    /// </summary>
    public TimeSpanSerializable(int minutes) => ticks = TimeSpan.FromMinutes(minutes).Ticks;

    public TimeSpanSerializable(TimeSpan span) => ticks = span.Ticks;

    public TimeSpan Span
    {
        get => new(ticks);
        set => ticks = value.Ticks;
    }

    /// <summary>
    /// 15,000,000 ticks give 1.5.
    /// </summary>
    public float Seconds => ticks / 10_000_000f;

    public static implicit operator TimeSpan(TimeSpanSerializable value) => value.Span;

    public static implicit operator TimeSpanSerializable(TimeSpan value) => new(value);

    public override string ToString() => Span.ToString();
}
