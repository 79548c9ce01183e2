/*
 * Tests three pieces of the balance report separately: the batch that plays simulations in
 * parallel, the text progress bar and the labels on logarithmic axes. The batch test compares
 * parallel results with the same plans played one at a time, while the other two compare exact
 * text.
 */
using Bastion.Desktop.Report;
using Bastion.Game.Simulation;

namespace Bastion.Desktop.Tests.Report;

/// <summary>The report's parts: the batch plays exactly the single runs, the bar's text, the log ticks' names.</summary>
public class ReportPartsTests
{
    [Fact]
    public void RunsPlayedSideBySideEqualTheSameRunsPlayedAlone()
    {
        // Seed 11 is in the plan twice, and once more below with the casual player. This lets the
        // test tell a repeatable run from one that ignores its seed or its player.
        var plan = new ulong[] { 11, 12, 11 }.Select(s => new SimulationOptions { Waves = 6, Seed = s }).ToList();
        plan.Add(new SimulationOptions { Waves = 6, Seed = 11, Player = PlayerStyle.Casual });
        var played = 0L;

        // The callback can be called from several threads at once, so the count is added with
        // Interlocked; a plain += could lose groups.
        var batch = SimulationBatch.Run(plan, 4, n => Interlocked.Add(ref played, n));
        var alone = plan.Select(o => new BalanceSimulation(o).Run()).ToList();

        // Comparing the lists in order also shows that results come back in the order of the plan,
        // not in the order they finish.
        Assert.Equal(alone.Select(r => r.Csv()), batch.Select(r => r.Csv()));
        Assert.Equal(alone.Select(r => r.CardReport()), batch.Select(r => r.CardReport()));
        Assert.Equal(batch[0].Csv(), batch[2].Csv());
        Assert.NotEqual(batch[0].Csv(), batch[1].Csv());
        Assert.NotEqual(batch[0].Csv(), batch[3].Csv());
        // Four runs of six waves report 24 in total.
        Assert.Equal(24, played);
    }

    [Fact]
    public void TheBarCountsToItsTotalAndPrintsOneLinePerTenthOffATerminal()
    {
        using var error = new StringWriter();
        var bar = new ProgressBar(error, 40, "groups", interactive: false);

        // Ten of the 50 steps go past the total of 40. They must print nothing, so the last line
        // stays at 40/40.
        for (var i = 0; i < 50; i++)
        {
            bar.Advance();
        }

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(10, lines.Length);
        // The first line comes at 4 of 40, which is 10% and fills 3 of the bar's 30 cells.
        Assert.Equal("simulate [###---------------------------]  10% 4/40 groups", lines[0]);
        Assert.Equal("simulate [##############################] 100% 40/40 groups", lines[^1]);
    }

    /// <summary>
    /// Names change every three powers of ten: exponent 7 is 10 times 10^6, so it reads 10M, and 19
    /// is 10 times 10^18, so it reads 10Qt.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, "100")]
    [InlineData(3, "1K")]
    [InlineData(7, "10M")]
    [InlineData(11, "100B")]
    [InlineData(12, "1T")]
    [InlineData(15, "1Qn")]
    [InlineData(19, "10Qt")]
    public void LogTicksUseTheGamesNumberNames(double exponent, string label) => Assert.Equal(label, BalanceCharts.LogTick(exponent));
}
