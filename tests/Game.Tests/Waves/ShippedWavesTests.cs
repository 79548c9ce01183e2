/*
 * Plays the shipped content without a display. The first test builds the board piece by piece,
 * steps the world and kills enemies halfway along the path until five waves are won; the second
 * leaves the start to the gameplay root. Both set up the save before building the board, because
 * the game reads its state through the static SaveSystem.
 */
using Bastion.Engine.Core;
using Bastion.Game.Content;
using Bastion.Game.Controller;
using Bastion.Game.Enemies;
using Bastion.Game.Hud;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Scene;
using Bastion.Game.Tests.Levels;
using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Waves;

/// <summary>The shipped level, enemies and waves played headless, with enemies shot down halfway along the path.</summary>
public class ShippedWavesTests
{
    [Fact]
    public void FirstWavesUnlockSpotsAndTheFifthIsABoss()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        var content = new ContentLoader();
        _ = new SaveSystem { State = new SaveData() };
        LevelSystem.TowerSpawner = new FakeTowerSpawner();
        var level = LevelBuilder.Build(world, content.Get<LevelContent>()).level!;
        var enemies = WaveSetup.CreateEnemySystem(world, content);
        var spawner = WaveSetup.CreateSpawner(world, content);
        spawner.Initialize();
        level.Initialize();
        var spawned = new List<Enemy>();

        // One entry per life: enemies come back from their pool as new ones.
        var lives = new HashSet<long>();
        var unlockedAt = new Dictionary<int, int>();
        // Runs on each unlock and scans all field spots; TryAdd keeps the first wave at which a
        // spot was seen open, so later unlocks don't overwrite it.
        TowerSpot.OnSpotUnlocked += () =>
        {
            foreach (var spot in level.fieldSpots)
            {
                if (spot.IsUnlocked)
                {
                    unlockedAt.TryAdd(Array.IndexOf(level.fieldSpots, spot), EnemySpawnSystem.Wave);
                }
            }
        };

        // The frame limit is 36000 steps of 1/30 second, or 20 minutes of game time, so a stalled
        // wave ends in a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 60 * 60 * 10 && EnemySpawnSystem.Wave < 5; frame++)
        {
            world.Step(1f / 30f);
            foreach (var enemy in enemies.GetActive())
            {
                // Add returns true only the first time a spawn number is seen, so each life is
                // listed and checked against the path's look once.
                if (lives.Add(enemy.SpawnNumber))
                {
                    spawned.Add(enemy);
                    Assert.Equal(enemy.isBoss, PathChanger.Instance!.IsBossLook);
                    Assert.Equal(enemy.isBoss ? PathChanger.Instance.bossColor : PathChanger.Instance.normalColor, PathChanger.Instance.pathMaterial!.Color);
                }

                if (enemy.distanceTraveled > level.GetMaxDistance() / 2)
                {
                    // Damage equal to the remaining health kills in one hit, well before the enemy
                    // can reach the end and lose the wave.
                    enemy.DoDamage(enemy.Health);
                }
            }
        }

        Assert.Equal(5, EnemySpawnSystem.Wave);
        Assert.False(EnemySystem.EnemyPassed);
        // Four normal waves of ten enemies and one boss.
        Assert.Equal(4 * 10 + 1, spawned.Count);
        var boss = Assert.Single(spawned, e => e.isBoss);
        var waves = content.Get<WavesContent>();
        var bossBase = content.Get<EnemiesContent>().boss.data.health;
        // No difficulty factor is needed: after four wins the counter is 4, short of the first
        // full step. The comparison allows a relative error of one millionth.
        var expected = bossBase * waves.enemySettings.enemyBossSettings.healthMultiplier * Math.Pow(waves.spawnSettings.healthScalingMultiplier, 4);
        Assert.Equal(expected, boss.MaxHealth.ToDouble(), expected * 1e-6);
        // Keys are positions in fieldSpots and values the zero-based wave at the time of
        // unlocking.
        Assert.Equal(1, unlockedAt[2]);
        Assert.Equal(2, unlockedAt[3]);
        Assert.Equal(4, unlockedAt[4]);
        Assert.False(level.fieldSpots[5].GameObject.ActiveSelf);
        Assert.Equal(5, SaveSystem.GetState!.healthScalingCounter);
    }

    [Fact]
    public void GameplayRootStartsTheBoardItWasHanded()
    {
        using var world = new World();
        _ = new SaveSystem { State = new SaveData { wave = 3 } };
        var gameplay = world.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        var level = WaveSetup.BuildBoard(world, new ContentLoader(), gameplay).level!;
        HudSetup.Build(world);

        for (var i = 0; i < 60 * 3; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(3, EnemySpawnSystem.Wave);
        // On wave 3 the spots that open by waves 1 and 2 are active, while the fifth, which opens
        // at wave 4, is not.
        Assert.Equal([true, true, true, true, false], level.fieldSpots.Take(5).Select(s => s.GameObject.ActiveSelf));
        // The banner shows the displayed number, one more than the saved wave 3.
        Assert.Equal("Group 4", UI_WaveBanner.Instance!.CurrentText);
        var walker = Assert.Single(EnemySystem.Instance!.GetActive());
        Assert.True(walker.distanceTraveled > 0f);
    }
}
