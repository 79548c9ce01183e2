/*
 * Tests the figures a `BalanceReport` derives from finished simulation runs. The chart tests play
 * two short real runs and compare the report's bands with the runs' own CSV columns, read back by
 * `Column`. The other tests build runs by hand through `Records` and `Result`, so that wins,
 * losses, gold and fight times are known and the expected figure can be worked out on paper. Where
 * a figure is not under test, the helpers fill in a constant, which a test overrides with a `with`
 * expression.
 */
using System.Globalization;
using Bastion.Game.Simulation;

namespace Bastion.Game.Tests.Simulation;

/// <summary>The report's figures: the chart bands read the wave table exactly, and the target figures count what they say.</summary>
public class BalanceReportTests
{
    /// <summary>
    /// Played once, on first use, and shared by the chart tests, because xUnit builds a new class
    /// instance for each test case and simulating is the slow part. Tests must only read these
    /// runs.
    /// </summary>
    private static readonly Lazy<SimulationResult[]> ShortRuns = new(() =>
        [.. new ulong[] { 3, 4 }.Select(s => new BalanceSimulation(new SimulationOptions { Waves = 12, Seed = s }).Run())]);

    [Theory]
    [InlineData("gold", 4)]
    [InlineData("gold_earned", 5)]
    [InlineData("tower_price", 6)]
    [InlineData("enemy_health", 8)]
    [InlineData("fight_seconds", 14)]
    [InlineData("warehouse", 16)]
    public void EveryChartBandOfOneSeedIsItsWaveTableColumn(string column, int index)
    {
        // With a single run the median, lowest and highest value of a group are the same number,
        // so all three must equal the CSV column exactly.
        var run = ShortRuns.Value[0];
        var table = Column(run, index);
        var band = Bands(new BalanceReport([run]))[column];

        // Ties the hard-coded index to the header, so a column moved in the CSV fails here instead
        // of comparing the wrong figures.
        Assert.Equal(column, SimulationResult.CsvHeader.Split(',')[index]);
        Assert.Equal(Enumerable.Range(1, run.Waves.Count).Select(i => (double)i), band.Groups);
        Assert.Equal(table, band.Median);
        Assert.Equal(table, band.Low);
        Assert.Equal(table, band.High);
    }

    [Fact]
    public void TwoSeedsGiveTheirMeanAsMedianAndSpanTheLowestAndHighest()
    {
        var runs = ShortRuns.Value;
        var band = new BalanceReport(runs).FightSeconds;
        var a = Column(runs[0], 14);
        var b = Column(runs[1], 14);

        // If both seeds gave the same times, the mean, minimum and maximum would coincide and the
        // loop would prove nothing.
        Assert.NotEqual(a, b);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.Equal((a[i] + b[i]) / 2, band.Median[i], 6);
            Assert.Equal(Math.Min(a[i], b[i]), band.Low[i]);
            Assert.Equal(Math.Max(a[i], b[i]), band.High[i]);
        }
    }

    [Fact]
    public void FieldDamagePerSecondIsTheWaveDamageOverItsFightTime()
    {
        var run = ShortRuns.Value[0];
        var band = new BalanceReport([run]).FieldDps;
        var damage = Column(run, 13);
        var seconds = Column(run, 14);

        // Both figures must be above zero before the loop divides them; the CSV is the failure
        // message, so the offending group can be found.
        Assert.All(run.Waves, w => Assert.True(w.Damage > 0 && w.FightSeconds > 0, run.Csv()));
        for (var i = 0; i < damage.Count; i++)
        {
            Assert.Equal(damage[i] / seconds[i], band.Median[i], 3);
        }
    }

    [Fact]
    public void ProgressFiguresCountWinsFailuresStallsAndWalls()
    {
        // Waves 1-3 won, then wave 4 lost three times before it falls, then nothing new for 45 groups.
        var waves = Records([(1, true), (2, true), (3, true), (4, false), (4, false), (4, false), (4, true), .. Enumerable.Repeat((5, false), 45)]);
        // This run has 7 + 45 = 52 groups, and `fine` has as many. Its highest wave stays at 3
        // through the three losses and reaches 4 in group 7. Failures end at 3 + 45 = 48, and the
        // longest stall is the closing 45 groups, not the earlier 3.
        var walled = Result(1, waves);
        var fine = Result(2, Records([.. Enumerable.Range(1, 52).Select(w => (w, true))]));
        var report = new BalanceReport([walled, fine]);

        Assert.Equal([1d, 2, 3, 3, 3, 3, 4, 4], new BalanceReport([walled]).HighestWave.Median.Take(8));
        Assert.Equal(48d, new BalanceReport([walled]).Failures.Median[^1]);
        Assert.Equal([45, 0], report.LongestStall());
        Assert.Equal(1, report.WalledRuns);
        // The selector yields 1 for a lost group, so the first run reaches the threshold in group
        // 4; the second never loses and gives null.
        Assert.Equal([4, null], new BalanceReport([walled, fine]).FirstGroupReaching(w => w.Won ? 0 : 1, 1));
    }

    [Fact]
    public void ALevelUpShareIsItsPriceOverTheGoldOfTheGroupsBeforeIt()
    {
        // Each group earns 10 gold, so the `ShareGroups` groups before the level-up in group 25
        // earned `ShareGroups * 10`, and the share is 50 over that. The warehouse level rises in
        // the same group as the spending.
        var waves = Records([.. Enumerable.Range(1, 30).Select(w => (w, true))])
            .Select(w => w with { GoldEarned = 10, LevelUpSpent = w.Index == 25 ? 50 : 0, WarehouseLevel = w.Index >= 25 ? 2 : 1 })
            .ToList();

        var shares = new BalanceReport([Result(1, waves)]).LevelUpShares();

        Assert.Equal([50d / (BalanceReport.ShareGroups * 10)], shares);
    }

    [Fact]
    public void ACardIsWorthTheWavesTheRunsLoseWithoutIt()
    {
        // SlowTower dealt 30 of 100 damage, a share of 0.3, and has 1 of the 1 + 3 in the last
        // value, a field share of 0.25. Without it the run stops at wave 14 and loses 6 groups.
        var with = Result(1, Records([.. Enumerable.Range(1, 20).Select(w => (w, true))]), [new CardDamage("SlowTower", 30, 1), new CardDamage("CritTower", 70, 3)]);
        var without = Result(1, Records([.. Enumerable.Range(1, 14).Select(w => (w, true)), .. Enumerable.Repeat((15, false), 6)]));

        var worths = new BalanceReport([with], null, new Dictionary<string, IReadOnlyList<SimulationResult>> { ["SlowTower"] = [without] }).CardWorths();

        var slow = Assert.Single(worths, c => c.Card == "SlowTower");
        Assert.Equal(0.3, slow.DamageShare, 6);
        Assert.Equal(0.25, slow.FieldShare, 6);
        Assert.Equal(20 - 14, slow.Waves);
        Assert.Equal(6, slow.FailedWithout);
        Assert.True(slow.Adds(0.01));
        // CritTower has no runs without it in the dictionary, so its figure is NaN rather than a
        // zero that would read as a result.
        Assert.True(double.IsNaN(Assert.Single(worths, c => c.Card == "CritTower").HighestWithout));
    }

    [Theory]
    [InlineData(10f, 10f, false)]
    [InlineData(10f, 10.05f, false)]
    [InlineData(10f, 10.2f, true)]
    [InlineData(10f, 9f, false)]
    public void ACardThatOnlyMakesGroupsFasterAddsWhenTheyAreSlowerWithoutIt(float with, float without, bool adds)
    {
        // Both reach the last group without a loss, so only the time to clear a group tells the cards apart.
        var all = Result(1, [.. Records([.. Enumerable.Range(1, 20).Select(w => (w, true))]).Select(w => w with { FightSeconds = with })], [new CardDamage("AcidTower", 1, 1)]);
        var less = Result(1, [.. Records([.. Enumerable.Range(1, 20).Select(w => (w, true))]).Select(w => w with { FightSeconds = without })]);

        // Against the threshold 0.01, 10.05 s is 0.5% slower and does not count, 10.2 s is 2%
        // slower and does, and 9 s gives -0.1, which must not count either.
        var acid = Assert.Single(new BalanceReport([all], null, new Dictionary<string, IReadOnlyList<SimulationResult>> { ["AcidTower"] = [less] }).CardWorths());

        Assert.Equal(0, acid.Waves);
        Assert.Equal((without / with) - 1, acid.SlowerWithout, 5);
        Assert.Equal(adds, acid.Adds(0.01));
    }

    private static Dictionary<string, SeriesBand> Bands(BalanceReport report) => new()
    {
        ["gold"] = report.Gold,
        ["gold_earned"] = report.Income,
        ["tower_price"] = report.Price,
        ["enemy_health"] = report.EnemyHealth,
        ["fight_seconds"] = report.FightSeconds,
        ["warehouse"] = report.Warehouse,
    };

    /// <summary>One column of the run's CSV table, read back as numbers.</summary>
    private static List<double> Column(SimulationResult run, int index) =>
        [.. run.Csv().TrimEnd('\n').Split('\n').Skip(1).Select(l => double.Parse(l.Split(',')[index], CultureInfo.InvariantCulture))];

    /// <summary>
    /// Group numbers run from 1 by position, while a wave number may repeat after a loss. Multiples
    /// of five are flagged as boss waves.
    /// </summary>
    private static List<WaveRecord> Records(IReadOnlyList<(int Wave, bool Won)> played) =>
        [.. played.Select((p, i) => new WaveRecord(i + 1, p.Wave, p.Wave % 5 == 0, p.Won, 0, 1, 1, 1, 1, 10, [1], "CritTower:1", 0))];

    private static SimulationResult Result(ulong seed, IReadOnlyList<WaveRecord> waves, IReadOnlyList<CardDamage>? cards = null) =>
        new(seed, waves, cards ?? [], false, 0, 0, 0, 0, 0, 0);
}
