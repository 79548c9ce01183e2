/*
 * Runs an EnemySpawnSystem on a small LevelScene and writes what it announces into one ordered
 * log. The constructor prepares the save, the spawner and the listeners; tests then advance time
 * through PlayWave or FirstEnemyOfNextWave. Both methods share the set of seen spawn numbers and
 * the Spawned list, so an enemy is recorded once even when a test mixes them.
 */
using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Tests.Fakes;
using Bastion.Game.Tests.Levels;
using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Waves;

/// <summary>A board with a wave spawner whose waves are fast, recording every announcement in order.</summary>
internal sealed class WaveScene : IDisposable
{
    /// <summary>
    /// Order matters: configure runs after the fast defaults, so it can override them, and before
    /// Initialize. Listeners attach last, so nothing announced during Initialize reaches Log.
    /// </summary>
    public WaveScene(int startWave = 0, int difficulty = 0, Action<EnemySpawnSystem>? configure = null)
    {
        Board = new LevelScene(pathLength: 4f);
        Board.Save.wave = startWave;
        Board.Save.healthScalingCounter = difficulty;
        Spawner = Board.World.CreateObject("Spawner").AddComponent<EnemySpawnSystem>();
        Spawner.spawnSettings.firstSpawnDelay = 0.1f;
        Spawner.spawnSettings.timeBetweenEnemies = 0.1f;
        Spawner.spawnSettings.numberOfEnemies = 3;
        Spawner.enemyBossData = Kind("Boss", 10);
        // One enemy with 10 health per group, named after it, so whichever group a wave takes has
        // a row.
        Spawner.colorGroupSystem.colorGroupDatas =
        [
            .. Enum.GetValues<ColorGroup>().Where(g => g != ColorGroup.TOTAL).Select(g => new ColorGroupData { colorGroup = g, enemy = Kind(g.ToString(), 10) }),
        ];
        configure?.Invoke(Spawner);
        Spawner.Initialize();

        var recorder = new WaveRecorder(Log);
        WaveSeams.Report.Fill(recorder);
        WaveSeams.Hud.Fill(recorder);
        EnemySpawnSystem.onWaveStarted += () =>
        {
            Log.Add($"started {EnemySpawnSystem.Wave}");
            Started.Add(EnemySpawnSystem.Wave);
        };
        EnemySpawnSystem.onWaveWon += () => Log.Add("won");
        EnemySpawnSystem.onWaveChanged += () => Log.Add($"changed {EnemySpawnSystem.Wave}");
        EnemySpawnSystem.onWaveCompletedDelayed += () => Log.Add("delayed");
        // Wave and counter are read while the event is being raised, so the line shows their
        // values at that moment.
        EnemySpawnSystem.onWaveFailed += boss => Log.Add($"failed {boss} {EnemySpawnSystem.Wave} {Board.Save.healthScalingCounter}");
    }

    public LevelScene Board { get; }

    public EnemySpawnSystem Spawner { get; }

    public List<string> Log { get; } = [];

    public List<int> Started { get; } = [];

    /// <summary>Every enemy spawned, in order: one entry per life (pooled enemies come back as new ones).</summary>
    public List<Enemy> Spawned { get; } = [];

    /// <summary>
    /// Keyed by spawn number because a pooled Enemy returns as the same object, which a set of
    /// enemies would take for already seen.
    /// </summary>
    private readonly HashSet<long> lives = [];

    public World World => Board.World;

    public static EnemyDataObject Kind(string name, float health, float speed = 0.5f) =>
        new() { name = name, data = new EnemyData { health = health, movementSpeed = speed } };

    /// <summary>Steps until the current wave ends; a won wave has every enemy killed as it appears, a lost one lets them walk out.</summary>
    public void PlayWave(bool win)
    {
        // Endings are counted, not searched for, since Log keeps those of earlier waves. The cap
        // of 5000 steps is 250 simulated seconds, after which the assert below fails.
        var endings = Log.Count(IsEnding);
        for (var frame = 0; frame < 5000 && Log.Count(IsEnding) == endings; frame++)
        {
            World.Step(0.05f);
            // Loops over a copy, as a kill may change the active set.
            foreach (var enemy in Board.Enemies.GetActive().ToArray())
            {
                if (lives.Add(enemy.SpawnNumber))
                {
                    Spawned.Add(enemy);
                }

                if (win)
                {
                    // One more than the remaining health: an enemy with 10 left takes 11.
                    enemy.DoDamage(enemy.Health + new ZK.Numbers.BigValue(1));
                }
                else
                {
                    enemy.data.movementSpeed = 50f;
                }
            }
        }

        Assert.NotEqual(endings, Log.Count(IsEnding));
    }

    /// <summary>Steps until the next wave has spawned its first enemy.</summary>
    public Enemy FirstEnemyOfNextWave()
    {
        // Also the index of the next new entry: with 3 recorded, Spawned[3] is returned. Call it
        // between waves, as an unrecorded enemy of a running wave would count too.
        var before = Spawned.Count;
        for (var frame = 0; frame < 2000; frame++)
        {
            World.Step(0.05f);
            foreach (var enemy in Board.Enemies.GetActive())
            {
                if (lives.Add(enemy.SpawnNumber))
                {
                    Spawned.Add(enemy);
                }
            }

            if (Spawned.Count > before)
            {
                return Spawned[before];
            }
        }

        throw new InvalidOperationException("No enemy spawned.");
    }

    public void Dispose() => Board.Dispose();

    /// <summary>
    /// Failed lines carry values, hence the prefix match; any other log text starting that way
    /// would also end PlayWave.
    /// </summary>
    private static bool IsEnding(string line) => line == "won" || line.StartsWith("failed", StringComparison.Ordinal);
}
