namespace Bastion.Game.Simulation;

/// <summary>The figures of a designer's report over several seeds: bands per group, milestones, walls, level-ups, bosses and card worth.</summary>
/// <remarks>
/// Every band is read straight from the runs' wave records, so a chart shows exactly what the wave table
/// says. A group is one played wave (won or failed), counted from 1.
/// </remarks>
public sealed class BalanceReport
{
    /// <summary>Groups without a new highest wave after which a run counts as walled.</summary>
    public const int WallGroups = 40;

    public BalanceReport(
        IReadOnlyList<SimulationResult> runs,
        IReadOnlyList<SimulationResult>? casualRuns = null,
        IReadOnlyDictionary<string, IReadOnlyList<SimulationResult>>? withoutCard = null)
    {
        if (runs.Count == 0)
        {
            throw new ArgumentException("a report needs at least one run", nameof(runs));
        }

        Runs = runs;
        CasualRuns = casualRuns ?? [];
        WithoutCard = withoutCard ?? new Dictionary<string, IReadOnlyList<SimulationResult>>();
    }

    public IReadOnlyList<SimulationResult> Runs { get; }

    public IReadOnlyList<SimulationResult> CasualRuns { get; }

    public IReadOnlyDictionary<string, IReadOnlyList<SimulationResult>> WithoutCard { get; }

    /// <summary>Most groups any run played.</summary>
    public int Groups => Runs.Max(r => r.Waves.Count);

    public SeriesBand Gold => Band("gold held", w => w.Gold);

    public SeriesBand Income => Band("gold earned a group", w => w.GoldEarned);

    public SeriesBand Price => Band("tower price", w => w.TowerPrice);

    public SeriesBand EnemyHealth => Band("strongest enemy health", w => w.EnemyHealth);

    public SeriesBand FieldDps => Band("field damage per second", w => w.FieldDps);

    public SeriesBand FightSeconds => Band("fight seconds", w => w.FightSeconds);

    public SeriesBand Warehouse => Band("warehouse level-ups", w => w.WarehouseLevel);

    public SeriesBand HighestWave => Band("highest wave won", Highest, Runs);

    /// <summary>Failed groups so far.</summary>
    public SeriesBand Failures => Band("failed groups so far", Cumulative(w => w.Won ? 0 : 1), Runs);

    /// <summary>Failed groups so far of the casual player.</summary>
    public SeriesBand CasualFailures => Band("failed groups so far (casual player)", Cumulative(w => w.Won ? 0 : 1), CasualRuns);

    /// <summary>The band of one wave figure over the groups of <paramref name="runs"/> (the attentive runs when null).</summary>
    public SeriesBand Band(string name, Func<WaveRecord, double> value, IReadOnlyList<SimulationResult>? runs = null) =>
        Band(name, (r, i) => value(r.Waves[i]), runs ?? Runs);

    /// <summary>First group of each run whose value reaches <paramref name="threshold"/>; null for a run that never does.</summary>
    public IReadOnlyList<int?> FirstGroupReaching(Func<WaveRecord, double> value, double threshold) =>
        [.. Runs.Select(r => r.Waves.FirstOrDefault(w => value(w) >= threshold)?.Index)];

    /// <summary>Per run, the longest stretch of groups that brought no new highest wave.</summary>
    public IReadOnlyList<int> LongestStall() => [.. Runs.Select(LongestStall)];

    /// <summary>Runs that end walled: stopped as stuck, or no new highest wave in their last <see cref="WallGroups"/> groups.</summary>
    public int WalledRuns => Runs.Count(r => r.Stuck || EndsWalled(r));

    /// <summary>Groups of income a level-up's price is measured against.</summary>
    public const int ShareGroups = 20;

    /// <summary>Each paid level-up's price against the gold the run earned in the <see cref="ShareGroups"/> groups before it.</summary>
    public IReadOnlyList<double> LevelUpShares()
    {
        var shares = new List<double>();
        foreach (var run in Runs)
        {
            for (var i = 0; i < run.Waves.Count; i++)
            {
                var earned = run.Waves.Skip(Math.Max(0, i - ShareGroups)).Take(Math.Min(i, ShareGroups)).Sum(w => w.GoldEarned);
                if (run.Waves[i].LevelUpSpent > 0 && earned > 0)
                {
                    shares.Add(run.Waves[i].LevelUpSpent / earned);
                }
            }
        }

        return shares;
    }

    /// <summary>Share of boss groups that were lost.</summary>
    public double BossLossRate => Rate(Runs.SelectMany(r => r.Waves).Where(w => w.Boss), w => !w.Won);

    /// <summary>Median fight seconds of the bosses that were beaten.</summary>
    public double BossWinSeconds => Median([.. Runs.SelectMany(r => r.Waves).Where(w => w.Boss && w.Won).Select(w => (double)w.FightSeconds)]);

    /// <summary>Failed groups among the first <paramref name="groups"/> of each run.</summary>
    public static IReadOnlyList<int> EarlyFailures(IReadOnlyList<SimulationResult> runs, int groups) =>
        [.. runs.Select(r => r.Waves.Take(groups).Count(w => !w.Won))];

    /// <summary>Every card's shares and, where it was measured, what the runs lose without it.</summary>
    public IReadOnlyList<CardWorth> CardWorths()
    {
        var damage = new Dictionary<string, double>(StringComparer.Ordinal);
        var field = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var run in Runs)
        {
            var total = run.Cards.Sum(c => c.Damage);
            var held = run.Cards.Sum(c => c.Investment);
            foreach (var c in run.Cards.Where(c => c.Card != "(merged away)"))
            {
                damage[c.Card] = damage.GetValueOrDefault(c.Card) + (total > 0 ? c.Damage / total / Runs.Count : 0d);
                field[c.Card] = field.GetValueOrDefault(c.Card) + (held > 0 ? c.Investment / held / Runs.Count : 0d);
            }
        }

        var highest = Runs.Average(r => (double)r.HighestWave);
        var failed = Runs.Average(r => (double)r.Failed);
        var fight = MeanFight(Runs);
        return [.. damage.Keys.OrderByDescending(k => damage[k]).ThenBy(k => k, StringComparer.Ordinal).Select(card =>
        {
            var without = WithoutCard.GetValueOrDefault(card);
            return new CardWorth(
                card,
                damage[card],
                field.GetValueOrDefault(card),
                highest,
                without is { Count: > 0 } ? without.Average(r => (double)r.HighestWave) : double.NaN,
                failed,
                without is { Count: > 0 } ? without.Average(r => (double)r.Failed) : double.NaN,
                fight,
                without is { Count: > 0 } ? MeanFight(without) : double.NaN);
        })];
    }

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static SeriesBand Band(string name, Func<SimulationResult, int, double> value, IReadOnlyList<SimulationResult> runs)
    {
        var count = runs.Count == 0 ? 0 : runs.Max(r => r.Waves.Count);
        var groups = new double[count];
        var median = new double[count];
        var low = new double[count];
        var high = new double[count];
        for (var i = 0; i < count; i++)
        {
            var values = runs.Where(r => r.Waves.Count > i).Select(r => value(r, i)).ToArray();
            groups[i] = i + 1;
            median[i] = Median(values);
            low[i] = values.Min();
            high[i] = values.Max();
        }

        return new SeriesBand(name, groups, median, low, high);
    }

    private static double MeanFight(IReadOnlyList<SimulationResult> runs) =>
        runs.SelectMany(r => r.Waves).Select(w => (double)w.FightSeconds).DefaultIfEmpty(double.NaN).Average();

    private static double Highest(SimulationResult run, int index) =>
        run.Waves.Take(index + 1).Where(w => w.Won).Select(w => (double)w.Wave).DefaultIfEmpty(0).Max();

    private static Func<SimulationResult, int, double> Cumulative(Func<WaveRecord, double> value) =>
        (run, index) => run.Waves.Take(index + 1).Sum(value);

    private static int LongestStall(SimulationResult run)
    {
        var best = 0;
        var stall = 0;
        var longest = 0;
        foreach (var w in run.Waves)
        {
            if (w.Won && w.Wave > best)
            {
                best = w.Wave;
                stall = 0;
            }
            else
            {
                longest = Math.Max(longest, ++stall);
            }
        }

        return longest;
    }

    private static bool EndsWalled(SimulationResult run)
    {
        if (run.Waves.Count <= WallGroups)
        {
            return false;
        }

        var before = run.Waves.Take(run.Waves.Count - WallGroups).Where(w => w.Won).Select(w => w.Wave).DefaultIfEmpty(0).Max();
        return run.HighestWave <= before;
    }

    private static double Rate<T>(IEnumerable<T> items, Func<T, bool> hit)
    {
        var list = items.ToList();
        return list.Count == 0 ? double.NaN : list.Count(hit) / (double)list.Count;
    }
}
