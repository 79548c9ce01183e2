/*
 * Plays whole simulation runs with the shipped content and checks what the bot achieved and how
 * the result is reported. Each test sets the number of waves and the seed, calls `Run`, and reads
 * the returned result. Since a run is determined by its seed, the thresholds are checked against
 * one fixed course of play; a change to the game's balance or to the bot can shift them.
 */
using Bastion.Game.Simulation;
namespace Bastion.Game.Tests.Simulation;

public class BalanceSimulationTests
{
    [Fact]
    public void SameSeedGivesTheSameRun()
    {
        // Two separate simulations are built, so state left over from the first run would show up
        // as a difference in one of the four reports.
        var first = new BalanceSimulation(new SimulationOptions { Waves = 8, Seed = 7 }).Run();
        var second = new BalanceSimulation(new SimulationOptions { Waves = 8, Seed = 7 }).Run();

        Assert.Equal(8, first.Waves.Count);
        Assert.Equal(first.Csv(), second.Csv());
        Assert.Equal(first.Table(), second.Table());
        Assert.Equal(first.CardReport(), second.CardReport());
        Assert.Equal(first.Summary(), second.Summary());
    }

    [Fact]
    public void BotWinsTheFirstTenWavesWithTheShippedContent()
    {
        var played = new List<int>();
        var result = new BalanceSimulation(new SimulationOptions { Waves = 10, Seed = 1, OnWave = w => played.Add(w.Index) }).Run();

        // The callback has to fire once per group and in order, which the collected indices 1 to
        // 10 show.
        Assert.Equal(Enumerable.Range(1, 10), played);
        Assert.All(result.Waves, w => Assert.True(w.Won, $"wave {w.Wave} failed"));
        Assert.Equal(10, result.HighestWave);
        Assert.Equal(0, result.Failed);
        Assert.False(result.Stuck);

        // The bot really played: it bought, merged and put towers on the field, and they did the damage.
        Assert.True(result.Purchases > 10 && result.Merges > 0 && result.Moves > 0, result.Summary());
        Assert.Contains(result.Cards, c => c.Card == "CritTower" && c.Damage > 0);
        Assert.True(result.Waves[^1].FieldLevels.Count > 1, result.Table());
        Assert.Equal(2, result.Waves.Count(w => w.Boss));
        Assert.All(result.Waves, w => Assert.True(w.EnemyHealth > 0 && w.GoldEarned > 0, result.Table()));
    }

    [Fact]
    public void CsvHasOneRowPerWaveUnderTheHeader()
    {
        var result = new BalanceSimulation(new SimulationOptions { Waves = 3, Seed = 2 }).Run();
        var lines = result.Csv().TrimEnd('\n').Split('\n');

        Assert.Equal(SimulationResult.CsvHeader, lines[0]);
        // Three waves plus the header make four lines; the trailing newline is trimmed first, or
        // the split would add an empty fifth.
        Assert.Equal(4, lines.Length);
        Assert.All(lines.Skip(1), l => Assert.Equal(SimulationResult.CsvHeader.Split(',').Length, l.Split(',').Length));
        Assert.StartsWith("3,3,0,won,", lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void BotContinuesTheNewEnemyPopUpAndKeepsSpendingAfterIt()
    {
        // Wave 21 brings the first coloured group and its pop-up, which locks the board until continued.
        var result = new BalanceSimulation(new SimulationOptions { Waves = 26, Seed = 1 }).Run();

        Assert.All(result.Waves, w => Assert.True(w.Won, result.Table()));
        // A bot stuck behind the pop-up would pile up gold, so from group 22 on it may hold less
        // than three groups' income. With no wave lost, group and wave numbers agree and
        // `Waves[20]` is wave 21.
        Assert.All(result.Waves.Skip(21), w => Assert.True(w.Gold < 3 * w.GoldEarned, result.Table()));
        Assert.True(result.Waves[^1].FieldLevels.Sum() > result.Waves[20].FieldLevels.Sum(), result.Table());
    }
}
