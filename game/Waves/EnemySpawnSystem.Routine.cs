using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
using Bastion.Engine.Routines;
using Bastion.Engine.Time;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.Core;
using ZK.Numbers;

namespace Bastion.Game.Waves;

/// <summary>The wave routine and the spawning of one wave.</summary>
public partial class EnemySpawnSystem
{
    /// <summary>Seconds of unpaused time the routine rests after a lost wave.</summary>
    public const float FailedWavePause = 1.5f;

    /// <summary>The wait for the last enemy of a wave to leave the path; a condition wait holds nothing of its own, so one serves every wave.</summary>
    private static readonly Wait PathCleared = Wait.Until(static () => (EnemySystem.Instance?.ActiveCount ?? 0) == 0);

    /// <summary>Waits <paramref name="seconds"/> of frame time, counting only frames in which nothing pauses the game.</summary>
    public static IEnumerator<Wait> WaitUnpaused(float seconds)
    {
        var left = seconds;
        while (left > 0f)
        {
            yield return Wait.NextFrame;
            if (!TutorialPause.IsPaused)
            {
                left -= Time.DeltaTime;
            }
        }
    }

    private IEnumerator<Wait> WaveRoutine()
    {
        if (!spawnSettings.autoSpawn)
        {
            yield break;
        }

        while (true)
        {
            EnemySystem.EnemyPassed = false;
            yield return Wait.For(SpawnWave());
            yield return PathCleared;
            WaveSeams.DamageReport.Current.Show();
            WaveSeams.DamageReport.Current.Clear();
            if (EnemySystem.EnemyPassed)
            {
                WaveSeams.Report.Current.WaveLost(Wave);
                WaveSeams.Hud.Current.Shake();
                var boss = IsBossWave(Wave);
                if (boss)
                {
                    // A counter below 0 has no wave; an interval of 1 would otherwise take it there.
                    WaveProgress.SetWave(Math.Max(0, Wave - 1));
                }

                AdjustDifficulty(-1);
                CancelDelayedCompletion();
                WaveFailed.Value?.Invoke(boss);
                yield return Wait.For(WaitUnpaused(FailedWavePause));
            }
            else
            {
                WaveWon.Value?.Invoke();
                WaveSeams.Report.Current.WaveCompleted(Wave);
                AdjustDifficulty(1);
                SetWave(Wave + 1);
            }

            highestWave = Math.Max(Wave, highestWave);
        }
    }

    private IEnumerator<Wait> SpawnWave()
    {
        yield return Wait.For(WaitUnpaused(spawnSettings.firstSpawnDelay));
        while (WaveSeams.SpawnGate.Current.IsSpawningBlocked)
        {
            yield return Wait.NextFrame;
        }

        WaveStarted.Value?.Invoke();
        var wave = Wave;
        var random = spawnSettings.CreateWaveRandom(wave);
        RefreshSpawnableGroups();
        var color = ChooseWaveColor(wave, random);
        var boss = IsBossWave(wave);
        WaveSeams.Hud.Current.SetBossBorder(boss);
        if (boss)
        {
            PathChanger.Instance?.SetBossPath();
            SpawnBoss(wave, color);
            yield break;
        }

        var data = colorGroupSystem.GetColor(color);
        if (data is not null)
        {
            // The pool is topped up to the wave's count at its start, so its spawns take waiting enemies
            // instead of building one in the middle of the wave whenever more are on the path than ever.
            var pool = TemplatePool.Of(data.template ?? EnemyTemplates.For(data));

            // Waiting enemies leave the frame's update lists, so the frames do not walk past them.
            pool.LeavesFrameWhileWaiting = true;
            pool.Reserve(spawnSettings.numberOfEnemies);
        }

        PathChanger.Instance?.SetNormalPath();
        for (var i = 0; i < spawnSettings.numberOfEnemies; i++)
        {
            if (data is not null)
            {
                SpawnEnemy(data, wave, color);
            }

            // WaitUnpaused inline: the same frames, without a nested routine made per enemy.
            var left = spawnSettings.timeBetweenEnemies;
            while (left > 0f)
            {
                yield return Wait.NextFrame;
                if (!TutorialPause.IsPaused)
                {
                    left -= Time.DeltaTime;
                }
            }
        }
    }

    /// <summary>A group's first wave takes it (once, announced once per save); any other wave may draw one.</summary>
    private ColorGroup ChooseWaveColor(int wave, GameRandom random)
    {
        if (wave < spawnSettings.wavesBeforeResistantEnemiesSpawn)
        {
            return ColorGroup.NO_COLOR;
        }

        var debut = spawnSettings.GetFirstEncounter(wave);
        if (debut is not null && wave >= highestWave)
        {
            var save = SaveSystem.GetState;
            // Recorded only once the player saw the pop-up, so a run without one still shows it later.
            if (save is not null && !save.encounteredEnemies.Contains(debut.unlockGroup)
                && WaveSeams.Hud.Current.ShowEnemyPopUp(debut.icon, debut.displayName))
            {
                save.encounteredEnemies.Add(debut.unlockGroup);
                save.SetDirty();
            }

            return debut.unlockGroup;
        }

        return spawnSettings.RollColor(random, spawnableGroups);
    }

    private Enemy? SpawnEnemy(EnemyDataObject data, int wave, ColorGroup color)
    {
        var enemy = CreateEnemy(data, wave);
        if (enemy is null)
        {
            return null;
        }

        if (color is not ColorGroup.NO_COLOR and not ColorGroup.TOTAL)
        {
            enemy.SetRingColor(spawnSettings.GetColorFromGroup(color));
            enemy.SetColorGroup(color);
        }

        FinishEnemy(enemy, wave);
        return enemy;
    }

    private Enemy? SpawnBoss(int wave, ColorGroup color)
    {
        var enemy = CreateEnemy(enemyBossData, wave);
        if (enemy is null)
        {
            return null;
        }

        if (spawnSettings.bossHaveResistance && color is not ColorGroup.NO_COLOR and not ColorGroup.TOTAL)
        {
            enemy.SetRingColor(spawnSettings.GetColorFromGroup(color));
            enemy.SetColorGroup(color);
        }

        enemy.isBoss = true;
        enemy.Health *= new BigValue(enemySettings.enemyBossSettings.healthMultiplier);
        FinishEnemy(enemy, wave);
        return enemy;
    }

    /// <summary>Takes an enemy of the kind from its pool (or builds one) at the start of the path, with its base health scaled for the wave.</summary>
    private Enemy? CreateEnemy(EnemyDataObject data, int wave)
    {
        var template = data.template ?? EnemyTemplates.For(data);
        var start = LevelSystem.Instance?.level?.StartPosition ?? Vector3.Zero;
        var enemies = TemplatePool.Of(template);
        enemies.LeavesFrameWhileWaiting = true;
        var obj = enemies.Get(start, Quaternion.Identity);
        var enemy = obj.GetComponent<Enemy>();
        if (enemy is null)
        {
            DevLog.LogError("Waves", $"Enemy template {template.Name} has no Enemy component.");
            World.Destroy(obj);
            return null;
        }

        enemy.Initialize(data);
        enemy.Health = ScaleHealth(enemy.Health, wave);
        return enemy;
    }

    /// <summary>(growth ^ wave) × base health × the difficulty factor.</summary>
    public BigValue ScaleHealth(BigValue baseHealth, int wave)
    {
        var grown = BigValue.Pow(new BigValue(spawnSettings.healthScalingMultiplier), wave) * baseHealth;
        return grown * new BigValue(HealthFactor);
    }

    private void FinishEnemy(Enemy enemy, int wave)
    {
        var overrides = spawnSettings.healthOverride;
        if (wave >= 0 && wave < overrides.Length && overrides[wave] > 0f)
        {
            enemy.Health = new BigValue(overrides[wave]);
        }

        enemy.UpdateMaxHealth();
        EnemySystem.Instance?.Register(enemy);
    }
}
