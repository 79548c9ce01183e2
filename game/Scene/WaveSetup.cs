using Bastion.Engine.Core;
using Bastion.Game.Content;
using Bastion.Game.Controller;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Waves;

namespace Bastion.Game.Scene;

/// <summary>Makes the board of a scene from the shipped data: level, enemy system and wave spawner.</summary>
public static class WaveSetup
{
    /// <summary>
    /// Builds the level, the enemy system and the spawner, and hands the spawner and the level to
    /// <paramref name="gameplay"/>, which initialises them on its first frame (spawner before level).
    /// </summary>
    public static LevelSystem BuildBoard(World world, ContentLoader content, MainGameSystem? gameplay)
    {
        var levelSystem = LevelBuilder.Build(world, content.Get<LevelContent>());
        CreateEnemySystem(world, content);
        var spawner = CreateSpawner(world, content);
        if (gameplay is not null)
        {
            gameplay.enemySpawnSystem = spawner;
            gameplay.level = levelSystem.level;
        }

        return levelSystem;
    }

    /// <summary>The enemy system with the enemy and gold settings and the end-of-path effect.</summary>
    public static EnemySystem CreateEnemySystem(World world, ContentLoader content)
    {
        var waves = content.Get<WavesContent>();
        var system = world.CreateObject("EnemySystem").AddComponent<EnemySystem>();
        system.settings = waves.enemySettings;
        system.enemyGoldSettings = waves.gold;
        system.endGameParticle = EnemyTemplates.EndOfPathEffect;
        EnemySystem.SpeedDebuffEnemySystem.speedSettings = waves.enemySettings.speedSettings;
        return system;
    }

    /// <summary>The spawner with the wave settings, the colour table and the boss; its owner calls <see cref="EnemySpawnSystem.Initialize"/>.</summary>
    public static EnemySpawnSystem CreateSpawner(World world, ContentLoader content)
    {
        var waves = content.Get<WavesContent>();
        var enemies = content.Get<EnemiesContent>();
        var spawner = world.CreateObject("EnemySpawnSystem").AddComponent<EnemySpawnSystem>();
        spawner.spawnSettings = waves.spawnSettings;
        spawner.enemySettings = waves.enemySettings;
        spawner.waveCompletedDelay = waves.waveCompletedDelay;
        spawner.colorGroupSystem = enemies.CreateColorGroupSystem();
        spawner.enemyBossData = enemies.boss;
        return spawner;
    }
}
