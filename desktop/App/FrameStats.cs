using System.Diagnostics;

namespace Bastion.Desktop.App;

/// <summary>Collects each frame's work time (update and draw, not the wait for the frame rate) and summarises it.</summary>
public sealed class FrameStats
{
    private readonly List<double> update = [];
    private readonly List<double> draw = [];
    private readonly List<double> total = [];
    private long startTicks;

    public int Frames => total.Count;

    /// <summary>Wall-clock seconds from the first frame's start to the last frame's end, waits included.</summary>
    public double WallSeconds { get; private set; }

    public void Add(double updateMs, double drawMs)
    {
        if (startTicks == 0)
        {
            startTicks = Stopwatch.GetTimestamp() - (long)((updateMs + drawMs) * Stopwatch.Frequency / 1000.0);
        }

        update.Add(updateMs);
        draw.Add(drawMs);
        total.Add(updateMs + drawMs);
        WallSeconds = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
    }

    /// <summary>The value below which <paramref name="percent"/> of the samples fall (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double percent)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public IEnumerable<string> Report()
    {
        yield return $"frames: {Frames}";
        yield return Line("frame work", total);
        yield return Line("update", update);
        yield return Line("draw", draw);
        if (total.Count > 0)
        {
            // Often the first frame (fonts, textures and code met for the first time): one such frame costs
            // the wall-clock rate below a little however steady the rest is.
            var slowest = total.IndexOf(total.Max());
            yield return FormattableString.Invariant($"slowest frame: {total[slowest]:0.000} ms (frame {slowest + 1})");
        }

        if (WallSeconds > 0)
        {
            yield return FormattableString.Invariant($"frames per second: {Frames / WallSeconds:0.0} (wall clock, frame-rate waits included)");
        }
    }

    private static string Line(string name, List<double> samples) =>
        FormattableString.Invariant($"{name} ms: median {Percentile(samples, 50):0.000}, p99 {Percentile(samples, 99):0.000}");
}
