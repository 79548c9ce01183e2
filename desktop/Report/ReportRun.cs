using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Simulation;

namespace Bastion.Desktop.Report;

/// <summary>What <c>simulate --report</c> plays and writes: seeds, the casual player, the runs without each card, then the charts and <c>report.md</c>.</summary>
public sealed class ReportRun
{
    public required string Folder { get; init; }

    public required int Waves { get; init; }

    public required ulong FirstSeed { get; init; }

    public required int Seeds { get; init; }

    public string? ContentFolder { get; init; }

    /// <summary>Also play every seed without each card's unlock (the card worth table).</summary>
    public bool Worth { get; init; }

    public int Workers { get; init; } = Environment.ProcessorCount;

    /// <summary>The command line the report names as the one that made it.</summary>
    public string Command { get; init; } = "simulate --report";

    /// <summary>Cards whose unlock can be left out: every unlocked card of the content (the starting card is always there).</summary>
    public static IReadOnlyList<string> RemovableCards(string? contentFolder) =>
        [.. new ContentLoader(contentFolder).Get<CardUnlocksContent>().unlockData.Select(u => u.id.ToString())];

    /// <summary>Plays every run, writes the seeds' CSV files, the charts and the page; returns the report.</summary>
    public BalanceReport Write(TextWriter progress, bool interactive)
    {
        var seeds = Enumerable.Range(0, Seeds).Select(i => FirstSeed + (ulong)i).ToList();
        var plan = new List<SimulationOptions>();
        plan.AddRange(seeds.Select(s => Options(s, PlayerStyle.Attentive, null)));
        plan.AddRange(seeds.Select(s => Options(s, PlayerStyle.Casual, null)));
        var cards = Worth ? RemovableCards(ContentFolder) : [];
        foreach (var card in cards)
        {
            plan.AddRange(seeds.Select(s => Options(s, PlayerStyle.Attentive, card)));
        }

        var bar = new ProgressBar(progress, (long)plan.Count * Waves, $"groups ({plan.Count} runs)", interactive);
        var results = SimulationBatch.Run(plan, Workers, bar.Advance);
        bar.Finish();

        var attentive = results.Take(Seeds).ToList();
        var casual = results.Skip(Seeds).Take(Seeds).ToList();
        var without = new Dictionary<string, IReadOnlyList<SimulationResult>>(StringComparer.Ordinal);
        for (var i = 0; i < cards.Count; i++)
        {
            without[cards[i]] = results.Skip(Seeds * (2 + i)).Take(Seeds).ToList();
        }

        var report = new BalanceReport(attentive, casual, without);
        Directory.CreateDirectory(Folder);
        foreach (var run in attentive)
        {
            File.WriteAllText(Path.Combine(Folder, $"seed-{run.Seed}.csv"), run.Csv());
        }

        BalanceCharts.Write(report, Folder);
        File.WriteAllText(Path.Combine(Folder, "report.md"), BalanceReportPage.Markdown(report, Command));
        return report;
    }

    /// <summary>A report run stops as stuck only after this many groups without a new highest wave: a setback before a level-up opens may take a while.</summary>
    public const int StuckGroups = 60;

    private SimulationOptions Options(ulong seed, PlayerStyle player, string? without) => new()
    {
        Waves = Waves,
        StuckWaves = StuckGroups,
        Seed = seed,
        ContentFolder = ContentFolder,
        Player = player,
        WithoutCard = without,
    };
}
