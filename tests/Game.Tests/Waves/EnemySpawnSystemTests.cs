/*
 * Plays waves through a WaveScene, which starts at a given zero-based wave, runs it to a win or a
 * loss, and records the spawned enemies, the started waves and a log of announcements. The tests
 * compare these with the current wave and the save to pin down enemy health, boss and colour
 * rules, wave progress and rewards. The current wave is read from the static
 * EnemySpawnSystem.Wave, so it reflects the scene a test has just built. Settings that matter to a
 * test are changed in the configure callback, before its first wave is played.
 */
using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Waves;
using ZK.Numbers;

namespace Bastion.Game.Tests.Waves;

public class EnemySpawnSystemTests
{
    /// <summary>
    /// Expected health is the base times 1.5 to the power of the wave, times the difficulty factor:
    /// base 10 on wave 3 gives 10 * 3.375 = 33.75.
    /// </summary>
    private static BigValue Scaled(double baseHealth, int wave, float factor = 1f) =>
        BigValue.Pow(new BigValue(1.5), wave) * new BigValue(baseHealth) * new BigValue(factor);

    [Fact]
    public void FifthWaveIsOneBossWithTenTimesTheScaledHealth()
    {
        // Wave 4 is displayed as 5 and so is a boss wave. Its health is 10 * 1.5^4 = 50.625, times
        // 10 for the boss, or 506.25.
        using var scene = new WaveScene(startWave: 4);
        scene.PlayWave(win: true);

        var boss = Assert.Single(scene.Spawned);
        Assert.True(boss.isBoss);
        Assert.Equal(Scaled(10, 4) * new BigValue(10), boss.MaxHealth);
        Assert.True(PathChanger.Instance is null || PathChanger.Instance.IsBossLook);
    }

    [Fact]
    public void NormalWaveSpawnsItsNumberOfEnemiesWithScaledHealth()
    {
        using var scene = new WaveScene(startWave: 3);
        scene.PlayWave(win: true);

        Assert.Equal(3, scene.Spawned.Count);
        Assert.All(scene.Spawned, e => Assert.False(e.isBoss));
        Assert.All(scene.Spawned, e => Assert.Equal(Scaled(10, 3), e.MaxHealth));
        Assert.All(scene.Spawned, e => Assert.Equal(ColorGroup.NO_COLOR, e.colorGroup));
        Assert.All(scene.Spawned, e => Assert.False(e.colorRing!.Visible));
    }

    [Fact]
    public void AWavesEnemiesAreBuiltAtItsStartSoItsSpawnsBuildNone()
    {
        using var scene = new WaveScene(startWave: 3, configure: s => s.spawnSettings.numberOfEnemies = 4);
        scene.FirstEnemyOfNextWave();
        // Counted as soon as the first enemy is out, when the other three have still to spawn; the
        // count must already be four.
        var built = scene.World.FindAll<Enemy>().Count;

        // The rest of the wave comes while the first ones still walk: four on the path at once, none built for it.
        for (var frame = 0; frame < 10; frame++)
        {
            scene.World.Step(0.05f);
        }

        Assert.Equal(4, scene.Board.Enemies.ActiveCount);
        Assert.Equal(4, built);
        Assert.Equal(built, scene.World.FindAll<Enemy>().Count);
    }

    [Fact]
    public void FailedBossWaveStepsBackOneWave()
    {
        using var scene = new WaveScene(startWave: 4, difficulty: 4);

        scene.PlayWave(win: false);
        Assert.Equal(3, EnemySpawnSystem.Wave);
        // The last entry holds the boss flag, the wave to play next and the difficulty counter
        // after the loss, which drops from 4 to 1.
        Assert.Equal(["started 4", "lost 4", "shake", "failed True 3 1"], scene.Log);

        scene.PlayWave(win: true);
        // The retry is fought on wave 3, so winning it only brings the player back to the boss on
        // wave 4.
        Assert.Equal([4, 3], scene.Started);
        Assert.Equal(4, EnemySpawnSystem.Wave);
    }

    [Fact]
    public void FailedNormalWaveIsFoughtAgain()
    {
        using var scene = new WaveScene(startWave: 3);

        scene.PlayWave(win: false);
        Assert.Equal(3, EnemySpawnSystem.Wave);
        // A lost normal wave keeps its number, and the counter goes from 0 to -1.
        Assert.Contains("failed False 3 -1", scene.Log);

        scene.PlayWave(win: true);
        Assert.Equal([3, 3], scene.Started);
        Assert.Equal(4, EnemySpawnSystem.Wave);
    }

    [Fact]
    public void WinAnnouncesInOrderAndCompletesAfterTheDelay()
    {
        using var scene = new WaveScene(startWave: 0, difficulty: -2);

        scene.PlayWave(win: true);
        Assert.Equal(["started 0", "won", "completed 0", "changed 1"], scene.Log);
        // The counter rebounds on a change of fortune: a win at -2 leads to 1, not to -1.
        Assert.Equal(1, scene.Board.Save.healthScalingCounter);

        // About 0.9 seconds pass without the delayed event; the three further steps carry the time
        // past one second, by when it must have come.
        for (var t = 0f; t < 0.9f; t += 0.05f)
        {
            scene.World.Step(0.05f);
        }

        Assert.DoesNotContain("delayed", scene.Log);
        scene.World.Step(0.05f);
        scene.World.Step(0.05f);
        scene.World.Step(0.05f);
        Assert.Contains("delayed", scene.Log);
    }

    [Fact]
    public void FailureCancelsAPendingDelayedCompletion()
    {
        // The long delay keeps the first win's completion pending while the second wave is played
        // and lost.
        using var scene = new WaveScene(startWave: 0, configure: s => s.waveCompletedDelay = 30f);

        scene.PlayWave(win: true);
        scene.PlayWave(win: false);
        // 700 steps of 0.05 are 35 seconds, longer than the 30 second delay, so a completion that
        // outlived the loss would show in the log.
        for (var i = 0; i < 700; i++)
        {
            scene.World.Step(0.05f);
        }

        Assert.DoesNotContain("delayed", scene.Log);
    }

    [Fact]
    public void DifficultyCounterScalesHealth()
    {
        using var scene = new WaveScene(startWave: 1, difficulty: 12);
        scene.PlayWave(win: true);

        // A counter of 12 holds two full steps of 5, each worth five percent: 10 * 1.5 * 1.1 =
        // 16.5. The win then moves the counter to 13.
        Assert.All(scene.Spawned, e => Assert.Equal(Scaled(10, 1, 1.1f), e.MaxHealth));
        Assert.Equal(13, scene.Board.Save.healthScalingCounter);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void HealthOverrideReplacesTheFormulaForItsWave(int wave, bool overridden)
    {
        using var scene = new WaveScene(startWave: wave, configure: s =>
        {
            // A zero entry means no override, so waves 0 and 1 keep the formula, as does wave 3,
            // which lies past the end of the list.
            s.spawnSettings.healthOverride = [0, 0, 500];
            // Makes wave 2, displayed as 3, a boss wave: the override stands for the final health,
            // 500 and not 500 times the boss multiplier.
            s.enemySettings.enemyBossSettings.bossWaveInterval = 3;
        });
        scene.PlayWave(win: true);

        var expected = overridden ? new BigValue(500) : Scaled(10, wave) * new BigValue(wave == 2 ? 10 : 1);
        Assert.All(scene.Spawned, e => Assert.Equal(expected, e.MaxHealth));
        Assert.Equal(wave == 2, scene.Spawned[0].isBoss);
    }

    [Fact]
    public void FirstWaveOfAColourTakesItAndAnnouncesItOncePerSave()
    {
        // Wave 20 is displayed as 21, the wave on which pink makes its debut.
        using var scene = new WaveScene(startWave: 20, configure: Pink);

        var first = scene.FirstEnemyOfNextWave();
        Assert.Equal(ColorGroup.PINK, first.colorGroup);
        Assert.True(first.ColorRingVisible);
        Assert.True(first.colorRing!.Visible);
        Assert.Equal(Color.Red, first.colorRing.Color);
        Assert.Equal(["started 20", "popup Pinkies"], scene.Log);
        Assert.Equal([ColorGroup.PINK], scene.Board.Save.encounteredEnemies);
    }

    [Fact]
    public void ColourAlreadyMetIsNotAnnouncedAgain()
    {
        using var scene = new WaveScene(startWave: 20, configure: Pink);
        // With pink already in the save the wave still takes the colour; only the pop-up is held
        // back.
        scene.Board.Save.encounteredEnemies.Add(ColorGroup.PINK);

        Assert.Equal(ColorGroup.PINK, scene.FirstEnemyOfNextWave().colorGroup);
        Assert.DoesNotContain("popup Pinkies", scene.Log);
    }

    [Fact]
    public void ReplayedDebutWaveDrawsItsColourAtRandom()
    {
        using var scene = new WaveScene(startWave: 20, configure: s =>
        {
            Pink(s);
            // Makes wave 21, displayed as 22, a boss wave. Losing it steps back to wave 20, which
            // is how the debut wave gets replayed.
            s.enemySettings.enemyBossSettings.bossWaveInterval = 11;
            // No random draw can give a colour now, so pink on the first play comes from the debut
            // rule alone, and the replay, which does draw, comes out plain.
            s.spawnSettings.chanceToSpawnResistantEnemy = -1f;
        });

        scene.PlayWave(win: true);
        Assert.Equal(ColorGroup.PINK, scene.Spawned[0].colorGroup);
        scene.PlayWave(win: false);
        Assert.Equal(20, EnemySpawnSystem.Wave);

        Assert.Equal(ColorGroup.NO_COLOR, scene.FirstEnemyOfNextWave().colorGroup);
        Assert.Single(scene.Log, l => l.StartsWith("popup", StringComparison.Ordinal));
    }

    [Fact]
    public void PredictionMatchesTheSpawnedColourForTheSameSeed()
    {
        var seen = new HashSet<ColorGroup>();
        for (var wave = 19; wave < 45; wave++)
        {
            using var scene = new WaveScene(startWave: wave, configure: s =>
            {
                Pink(s);
                s.spawnSettings.waveSeed = 7;
                s.spawnSettings.unlockColors =
                [
                    .. s.spawnSettings.unlockColors,
                    new() { wave = 26, unlockGroup = ColorGroup.BLUE, color = Color.Blue },
                    new() { wave = 31, unlockGroup = ColorGroup.GREEN, color = Color.Green },
                ];
                // Without boss waves, each wave in the range is an ordinary one with a debut or a
                // rolled colour.
                s.enemySettings.enemyBossSettings.bossWaveInterval = 0;
            });
            // Asked before the wave runs, so prediction and spawn must each arrive at the same
            // draw from the wave and the fixed seed.
            var predicted = scene.Spawner.GetColorOfEnemyGroupAtWave(wave);
            var enemy = scene.FirstEnemyOfNextWave();
            Assert.Equal(predicted, scene.Spawner.spawnSettings.GetColorFromGroup(enemy.colorGroup));
            seen.Add(enemy.colorGroup);
        }

        Assert.True(seen.Count >= 3, "the draws should reach several groups");
    }

    [Fact]
    public void KillRewardIsNeverBelowOneAndABossIsPaidFromTheNextWave()
    {
        var gold = new EnemyGoldSettings { killsPerTower = 4, bossGoldMultiplier = 3f, towerShopSettings = new CostPerWave() };
        Assert.Equal(new BigValue(1), new EnemyGoldSettings().GetKillReward(3, false));
        // The tower price on wave 1 is 14, and 14 / 4 = 3.5 becomes 4. The boss gets 4 * 3 = 12,
        // so rounding comes before the multiplier; 3.5 * 3 would give 10.5.
        Assert.Equal(new BigValue(4), gold.GetKillReward(1, false));
        Assert.Equal(new BigValue(12), gold.GetKillReward(1, true));

        using var scene = new WaveScene(startWave: 1);
        scene.Board.Enemies.enemyGoldSettings = gold;
        Assert.Equal(new BigValue(4), gold.GetKillReward(false));
        // Without a wave argument the current wave, 1, is used, but a boss is priced from wave 2:
        // 18 / 4 = 4.5 becomes 5, times 3 is 15.
        Assert.Equal(new BigValue(15), gold.GetKillReward(true));
        // A wave's gold is the kill reward times its three enemies.
        Assert.Equal(new BigValue(4 * 3), scene.Spawner.GetWaveGold(1));
    }

    [Fact]
    public void PredictionBeforeTheThresholdIsPlain()
    {
        using var scene = new WaveScene(startWave: 5, configure: Pink);
        // Wave 20 is pink's debut, yet the forecast is plain because the game itself stands only
        // at wave 5.
        Assert.Equal(Color.White, scene.Spawner.GetColorOfEnemyGroupAtWave(20));
    }

    /// <summary>
    /// Replaces the whole unlock list with pink, which by its displayed number 21 belongs to wave
    /// 20.
    /// </summary>
    private static void Pink(EnemySpawnSystem spawner) =>
        spawner.spawnSettings.unlockColors = [new() { wave = 21, unlockGroup = ColorGroup.PINK, displayName = "Pinkies", color = Color.Red }];

    /// <summary>Tower price 10 at wave 0, growing by 4 per wave.</summary>
    private sealed class CostPerWave : ITowerCostSource
    {
        public BigValue GetTowerCost(int wave) => new(10 + (4 * wave));
    }
}
