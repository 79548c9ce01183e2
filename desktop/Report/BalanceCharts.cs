/*
 * Turns a balance report into six PNG charts in one folder. Write builds each plot and saves it.
 * Logarithmic and Linear share the same path: Chart makes the titled, empty plot, then AddBand
 * adds a shaded span and a median line for each series. The group time chart builds on Linear and
 * adds points for single fights, while the cards chart uses Chart directly and draws bars. For log
 * charts the data itself is converted to log10 beforehand, so anything added to such a plot must
 * be converted too.
 */
using System.Globalization;
using Bastion.Game.Simulation;
using ScottPlot;
using ScottPlot.TickGenerators;
using ZK.Numbers;

namespace Bastion.Desktop.Report;

/// <summary>Draws the report's charts as PNG files with ScottPlot (no display needed).</summary>
/// <remarks>
/// Each band is a median line over a shaded span from the lowest to the highest seed. Log-scale charts
/// plot log10 of the values and label the ticks with the game's own number names (K, M, B ...).
/// </remarks>
public static class BalanceCharts
{
    private const int ChartWidth = 900;
    private const int ChartHeight = 520;

    /// <summary>Writes every chart of <see cref="BalanceReportPage.Charts"/> into <paramref name="folder"/>.</summary>
    public static void Write(BalanceReport report, string folder)
    {
        Save(folder, "economy.png", Logarithmic(report, "Economy", "gold", [report.Gold, report.Income, report.Price]));
        Save(folder, "health-vs-damage.png", Logarithmic(report, "Enemy health and field damage", "health / damage per second", [report.EnemyHealth, report.FieldDps]));
        // The casual band is added only when the report has casual runs, so it takes no legend
        // entry otherwise.
        Save(folder, "progress.png", Linear(report, "Progress", "waves", [report.HighestWave, report.Failures, .. report.CasualRuns.Count > 0 ? [report.CasualFailures] : Array.Empty<SeriesBand>()]));
        Save(folder, "group-time.png", Boss(report));
        Save(folder, "warehouse.png", Linear(report, "Warehouse", "level-ups bought", [report.Warehouse]));
        Save(folder, "cards.png", Cards(report));
    }

    /// <summary>The value of a log10 tick with the game's own exponent names: 1, 10, 100, 1K, 10K ... 1B, 1T, 1Qn.</summary>
    public static string LogTick(double exponent)
    {
        // The remainder by 3 gives the leading 1, 10 or 100 and the exponent name covers the rest:
        // 4 becomes 10 and K. Negative exponents are clamped to 0 and read as 1.
        var power = Math.Max(0, (int)Math.Round(exponent));
        var mantissa = Math.Pow(10, power % 3).ToString("0", CultureInfo.InvariantCulture);
        return mantissa + Exponent.GetExponent(power).abbr;
    }

    private static Plot Logarithmic(BalanceReport report, string title, string axis, IReadOnlyList<SeriesBand> bands)
    {
        var plot = Chart(title, axis);
        for (var i = 0; i < bands.Count; i++)
        {
            // Zero and negative values have no logarithm and become NaN, which marks a missing
            // point for AddBand.
            AddBand(plot, bands[i], i, v => v > 0 ? Math.Log10(v) : double.NaN);
        }

        // Ticks must stay on whole exponents because LogTick rounds: a tick at 2.5 would be
        // labelled 100, the same as the one at 2.
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new LogMinorTickGenerator(),
            LabelFormatter = LogTick,
        };
        // Leaves one group of free space past the last group, so its points do not sit on the
        // frame.
        plot.Axes.SetLimitsX(0, report.Groups + 1);
        return plot;
    }

    private static Plot Linear(BalanceReport report, string title, string axis, IReadOnlyList<SeriesBand> bands)
    {
        var plot = Chart(title, axis);
        for (var i = 0; i < bands.Count; i++)
        {
            AddBand(plot, bands[i], i, v => v);
        }

        plot.Axes.SetLimitsX(0, report.Groups + 1);
        return plot;
    }

    /// <summary>Fight seconds per group, with the boss groups and the failed groups marked.</summary>
    private static Plot Boss(BalanceReport report)
    {
        var plot = Linear(report, "Group time", "seconds from wave start to end", [report.FightSeconds]);
        // Flattens the runs, so a group has one point per seed in which it was a boss group, not a
        // median.
        var bosses = report.Runs.SelectMany(r => r.Waves).Where(w => w.Boss).ToList();
        var boss = plot.Add.ScatterPoints(bosses.Select(w => (double)w.Index).ToArray(), bosses.Select(w => (double)w.FightSeconds).ToArray());
        boss.LegendText = "boss groups (every seed)";
        boss.MarkerSize = 4;
        boss.Color = Colors.Black.WithAlpha(0.5);
        var failed = report.Runs.SelectMany(r => r.Waves).Where(w => !w.Won).ToList();
        // Added after the boss points, so a lost boss fight shows its red cross over the black
        // dot.
        var lost = plot.Add.ScatterPoints(failed.Select(w => (double)w.Index).ToArray(), failed.Select(w => (double)w.FightSeconds).ToArray());
        lost.LegendText = "failed groups (every seed)";
        lost.MarkerSize = 5;
        lost.MarkerShape = MarkerShape.Cross;
        lost.Color = Colors.Red;
        return plot;
    }

    /// <summary>Damage share and field share side by side per card.</summary>
    private static Plot Cards(BalanceReport report)
    {
        var plot = Chart("Cards: damage share against field share", "% of the run");
        var cards = report.CardWorths();
        var bars = new List<Bar>();
        for (var i = 0; i < cards.Count; i++)
        {
            // Each card takes three positions, two bars and a gap: card 0 has bars at 1 and 2,
            // card 1 at 4 and 5. Shares are fractions, turned into percent here.
            bars.Add(new Bar { Position = (i * 3) + 1, Value = cards[i].DamageShare * 100, FillColor = plot.Add.Palette.GetColor(0), Size = 1 });
            bars.Add(new Bar { Position = (i * 3) + 2, Value = cards[i].FieldShare * 100, FillColor = plot.Add.Palette.GetColor(1), Size = 1 });
        }

        plot.Add.Bars(bars);
        // Labels sit midway between a card's two bars, at 1.5, 4.5 and so on, so these positions
        // must follow the bar spacing above.
        plot.Axes.Bottom.TickGenerator = new NumericManual([.. cards.Select((_, i) => (i * 3) + 1.5)], [.. cards.Select(c => c.Card.Replace("Tower", string.Empty, StringComparison.Ordinal))]);
        plot.Axes.Bottom.TickLabelStyle.Rotation = 40;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        // Reserves height for the slanted card names, which would otherwise be cut off.
        plot.Axes.Bottom.MinimumSize = 90;
        // The bars carry no legend text, so the entries are made by hand. Their palette indexes
        // must match those of the bars.
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "damage %", FillColor = plot.Add.Palette.GetColor(0) });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "field %", FillColor = plot.Add.Palette.GetColor(1) });
        // Removes the space under the bars so they stand on the axis.
        plot.Axes.Margins(bottom: 0);
        // Clears the "group played" label set by Chart, since this axis shows cards.
        plot.XLabel(string.Empty);
        return plot;
    }

    private static Plot Chart(string title, string axis)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("group played");
        plot.YLabel(axis);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// The index picks the palette colour, shared by span and line, so bands in one chart need
    /// different indexes.
    /// </summary>
    private static void AddBand(Plot plot, SeriesBand band, int index, Func<double, double> scale)
    {
        var color = plot.Add.Palette.GetColor(index);
        var xs = band.Groups.ToArray();
        var low = band.Low.Select(scale).ToArray();
        var high = band.High.Select(scale).ToArray();
        // With equal bounds, as with a single seed, there is no span to shade. Compare before
        // calling Finite, which changes the arrays in place.
        if (!low.SequenceEqual(high))
        {
            var fill = plot.Add.FillY(xs, Finite(low), Finite(high));
            fill.FillColor = color.WithAlpha(0.2);
            fill.LineColor = Colors.Transparent;
        }

        // Added after the span so the line lies on top. Missing medians stay NaN here; only the
        // span is patched.
        var line = plot.Add.ScatterLine(xs, band.Median.Select(scale).ToArray());
        line.Color = color;
        line.LineWidth = 2;
        line.LegendText = band.Name;
    }

    /// <summary>Replaces a missing point (a zero on a log scale) by its neighbour, so the shaded span stays closed.</summary>
    private static double[] Finite(double[] values)
    {
        // Leading gaps take the first finite value and later gaps the one before them: NaN, 2,
        // NaN, 3 becomes 2, 2, 2, 3. If no value is finite, the result is all zeros.
        var last = values.FirstOrDefault(double.IsFinite);
        for (var i = 0; i < values.Length; i++)
        {
            last = double.IsFinite(values[i]) ? values[i] : last;
            values[i] = last;
        }

        return values;
    }

    private static void Save(string folder, string file, Plot plot) => plot.SavePng(Path.Combine(folder, file), ChartWidth, ChartHeight);
}
