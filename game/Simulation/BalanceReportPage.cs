/*
 * Turns a finished BalanceReport into the text of a Markdown page and judges the runs against
 * fixed balance targets. Markdown is the entry point: it writes the heading, the target table, the
 * chart images, the card table and one line per run, in that order, and returns the string without
 * touching the disk. The target table comes from Targets, which can also be called alone for the
 * verdicts. Both only read the report, and no state is kept between calls. Missing measurements
 * travel as NaN or null and end up as "-", "never" or a target that is not met.
 */
using System.Globalization;
using System.Text;

namespace Bastion.Game.Simulation;

/// <summary>The one-page <c>report.md</c>: the targets with their measured values, the charts, and the card worth table.</summary>
public static class BalanceReportPage
{
    /// <summary>Chart files the page links, in the order it shows them, with their captions.</summary>
    public static readonly IReadOnlyList<(string File, string Caption)> Charts =
    [
        ("economy.png", "Gold held, gold earned a group and tower price (log scale)"),
        ("health-vs-damage.png", "Strongest enemy health against the field's damage per second (log scale)"),
        ("progress.png", "Highest wave won and failed groups so far, attentive and casual player"),
        ("group-time.png", "Fight seconds per group"),
        ("warehouse.png", "Warehouse level-ups bought"),
        ("cards.png", "Damage share against field share per card"),
    ];

    /// <summary>The milestones gold earned a group should reach, with the group it should reach them by.</summary>
    public static readonly IReadOnlyList<(string Name, double Value, int ByGroup)> Milestones =
    [
        ("K", 1e3, 50),
        ("M", 1e6, 150),
        ("B", 1e9, 300),
    ];

    /// <summary>Smallest share of the gold earned since the previous level-up that a level-up should cost.</summary>
    public const double LevelUpShareTarget = 0.1;

    /// <summary>Least share of boss groups an attentive player should lose for bosses to count as a threat.</summary>
    public const double BossLossTarget = 0.05;

    /// <summary>Shortest median fight of a beaten boss, in seconds, for the boss to count as a threat.</summary>
    public const double BossSecondsTarget = 12;

    /// <summary>How much longer groups must take without a card for it to count as adding, where waves and failures show nothing.</summary>
    public const double SlowerTolerance = 0.01;

    /// <summary>The page in Markdown; <paramref name="command"/> is the command line that made it.</summary>
    public static string Markdown(BalanceReport report, string command)
    {
        var text = new StringBuilder();
        // The seeds are listed so that a reader can repeat the runs with the command shown beside
        // them.
        var seeds = string.Join(", ", report.Runs.Select(r => r.Seed.ToString(CultureInfo.InvariantCulture)));
        text.AppendLine("# Balance report").AppendLine();
        text.AppendLine(Invariant($"Made by `{command}`: {report.Runs.Count} seeds ({seeds}), up to {report.Groups} groups each, played by the attentive auto-player; the bands on the charts span the lowest to the highest seed around the median line."));
        text.AppendLine();
        text.AppendLine("## Targets").AppendLine();
        text.AppendLine("| target | measured | met |").AppendLine("|---|---|---|");
        foreach (var (target, measured, met) in Targets(report))
        {
            // The texts go into the table cell unescaped, so a target or measured text must not
            // contain a pipe character, which would split the row into extra columns.
            text.AppendLine(Invariant($"| {target} | {measured} | {(met ? "yes" : "**no**")} |"));
        }

        text.AppendLine();
        text.AppendLine("## Charts").AppendLine();
        foreach (var (file, caption) in Charts)
        {
            // The link is the bare file name, so the images have to lie in the same folder as the
            // page. The extra line break leaves a blank line, which keeps each image a paragraph
            // of its own.
            text.AppendLine(Invariant($"![{caption}]({file})")).AppendLine();
        }

        text.AppendLine("## Cards").AppendLine();
        // The means with every card describe the same runs whichever card is asked, so the first
        // entry supplies them. With no cards the null-conditional yields null, which formats as
        // nothing.
        text.AppendLine(Invariant($"Worth compares the runs with every card to the same seeds without the card's unlock: the mean highest wave won (with every card {report.CardWorths().FirstOrDefault()?.HighestWith:0.0}), the mean failed groups ({report.CardWorths().FirstOrDefault()?.FailedWith:0.0}) and how much longer a group takes to clear (mean {report.CardWorths().FirstOrDefault()?.FightWith:0.0} s). A debuff card's worth includes the damage its debuff adds to the others; the damage and field shares count only a card's own hits.")).AppendLine();
        text.AppendLine("| card | damage % | field % | ratio | highest wave without | worth (waves) | failed groups without | groups slower without |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var c in report.CardWorths())
        {
            // NaN in HighestWithout marks a card that was never taken out of a run; the one check
            // blanks the four columns that depend on such runs, while the shares and ratio still
            // show.
            var measured = !double.IsNaN(c.HighestWithout);
            // The three-part formats give the signs for positive, negative and zero: 2.5 waves
            // prints as "+2.5", exactly 0 as "0", and a slowdown of 0.034 as "+3.4%", since the
            // percent sign multiplies by 100.
            text.AppendLine(Invariant($"| {c.Card} | {c.DamageShare * 100:0.0} | {c.FieldShare * 100:0.0} | {c.Ratio:0.00} | {(measured ? c.HighestWithout.ToString("0.0", CultureInfo.InvariantCulture) : "-")} | {(measured ? c.Waves.ToString("+0.0;-0.0;0", CultureInfo.InvariantCulture) : "-")} | {(measured ? c.FailedWithout.ToString("0.0", CultureInfo.InvariantCulture) : "-")} | {(measured ? c.SlowerWithout.ToString("+0.0%;-0.0%;0", CultureInfo.InvariantCulture) : "-")} |"));
        }

        text.AppendLine();
        text.AppendLine("## Runs").AppendLine();
        foreach (var run in report.Runs)
        {
            text.AppendLine(Invariant($"- {run.Summary()}"));
        }

        return text.ToString();
    }

    /// <summary>Every target: what it asks, what the runs measured, and whether it holds.</summary>
    public static IReadOnlyList<(string Target, string Measured, bool Met)> Targets(BalanceReport report)
    {
        var rows = new List<(string, string, bool)>();
        var stalls = report.LongestStall();
        // Only the count of walled runs decides this row; the stalls are printed for the reader
        // and do not affect the verdict.
        rows.Add((
            Invariant($"no permanent wall (no run stuck or without a new highest wave in its last {BalanceReport.WallGroups} groups)"),
            Invariant($"{report.WalledRuns} of {report.Runs.Count} runs walled; longest stall per seed {string.Join(' ', stalls)} groups"),
            report.WalledRuns == 0));
        foreach (var (name, value, by) in Milestones)
        {
            // A null entry is a seed that never earned this much in a group. It is dropped from
            // the list but still counted through firsts.Count.
            var firsts = report.FirstGroupReaching(w => w.GoldEarned, value);
            var reached = firsts.Where(f => f is not null).Select(f => (double)f!.Value).ToList();
            // The median counts only when every seed got there. If 4 of 5 seeds reach the
            // milestone the result is NaN, shown as "never", so a few fast seeds cannot hide one
            // that fell short.
            var median = reached.Count == firsts.Count ? BalanceReport.Median(reached) : double.NaN;
            var dps = report.FirstGroupReaching(w => w.FieldDps, value).Where(f => f is not null).Select(f => (double)f!.Value).ToList();
            // The verdict allows 10 % slack on the group: the K milestone at group 50 holds up to
            // a median of 55, the M milestone at 150 up to 165. Field damage per second is shown
            // for comparison and does not decide anything.
            rows.Add((
                Invariant($"gold earned a group reaches {name} by about group {by}"),
                Invariant($"median group {Group(median)} (seeds {Range(reached, firsts.Count)}); field damage per second reaches {name} at median group {Group(dps.Count == firsts.Count ? BalanceReport.Median(dps) : double.NaN)}"),
                !double.IsNaN(median) && median <= by * 1.1));
        }

        var shares = report.LevelUpShares();
        // Without a paid level-up there is no lowest share, so the count is checked before Min,
        // which would throw on an empty list, and the target counts as not met. One cheap level-up
        // is enough to fail the row, because the lowest share decides and not the median.
        rows.Add((
            Invariant($"every level-up after the free first costs at least {LevelUpShareTarget:0%} of the gold earned in the {BalanceReport.ShareGroups} groups before it"),
            shares.Count == 0 ? "no paid level-up" : Invariant($"{shares.Count} paid level-ups; share lowest {shares.Min():0%}, median {BalanceReport.Median(shares):0%}, highest {shares.Max():0%}"),
            shares.Count > 0 && shares.Min() >= LevelUpShareTarget));
        // Both halves must hold: losing 10 % of boss groups does not help if a beaten boss falls
        // in a median of 8 s. A NaN on either side compares as false and so fails the row.
        rows.Add((
            Invariant($"bosses are a threat: at least {BossLossTarget:0%} of boss groups are lost, and a beaten boss takes at least {BossSecondsTarget:0} s"),
            Invariant($"{report.BossLossRate:0.0%} of boss groups lost; a beaten boss takes a median {report.BossWinSeconds:0.0} s"),
            report.BossLossRate >= BossLossTarget && report.BossWinSeconds >= BossSecondsTarget));
        var attentive = BalanceReport.EarlyFailures(report.Runs, 30);
        // One failed group in any seed fails this row; there is no tolerance as there is for the
        // casual player.
        rows.Add((
            "the attentive player (who builds as the tutorial teaches) loses none of the first 30 groups",
            Invariant($"failed groups per seed: {string.Join(' ', attentive)}"),
            attentive.All(f => f == 0)));
        // Casual runs are optional. Without them the row is left out altogether instead of being
        // shown as failed.
        if (report.CasualRuns.Count > 0)
        {
            var casual = BalanceReport.EarlyFailures(report.CasualRuns, 30);
            // At least half of the seeds must lose something, and each must lose fewer than 15 of
            // the 30. With failures 0, 2 and 4 the test is 2 * 2 >= 3 and holds; with 0, 0 and 4
            // it is 1 * 2 >= 3 and does not; 15 in any seed fails it as too hard.
            rows.Add((
                "a casual player (looks at the board every few seconds, never saves) loses some of the first 30 groups now and then",
                Invariant($"failed groups per seed: {string.Join(' ', casual)}"),
                casual.Count(f => f > 0) * 2 >= casual.Count && casual.All(f => f < 15)));
        }

        // Cards without a comparison run are left out before judging, as their NaN values would
        // make each comparison in Adds false and list them as adding nothing.
        var worths = report.CardWorths().Where(c => !double.IsNaN(c.HighestWithout)).ToList();
        if (worths.Count > 0)
        {
            var idle = worths.Where(c => !c.Adds(SlowerTolerance)).Select(c => c.Card).ToList();
            rows.Add((
                Invariant($"every card earns its place (the runs without it get less far, fail more, or take {SlowerTolerance:0%} longer a group)"),
                idle.Count == 0 ? Invariant($"all {worths.Count} measured cards add") : "adds nothing: " + string.Join(", ", idle),
                idle.Count == 0));
        }

        return rows;
    }

    /// <summary>
    /// NaN is how Targets says that not every seed reached the value.
    /// </summary>
    private static string Group(double value) => double.IsNaN(value) ? "never" : value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the spread of the seeds that got there and the count of the rest: groups 48 and 52 out
    /// of 3 runs print as "48-52, 1 never". The empty case comes first because Min and Max throw on
    /// an empty list.
    /// </summary>
    private static string Range(IReadOnlyList<double> reached, int runs) =>
        reached.Count == 0 ? "none" : Invariant($"{reached.Min():0}-{reached.Max():0}{(reached.Count < runs ? $", {runs - reached.Count} never" : string.Empty)}");

    /// <summary>
    /// The FormattableString parameter keeps the numbers unformatted until this call, so they get a
    /// decimal point under any system language. A string that was already built would have been
    /// formatted with the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
