using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Controller;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.Numbers;

namespace Bastion.Game.Waves;

/// <summary>Runs the endless sequence of waves: colour, boss, spawning, win or loss, and the difficulty counter.</summary>
/// <remarks>
/// The wave counter is 0 for the first wave; screens show counter + 1. Winning advances it; losing a
/// boss wave sets it back by one. Every step is announced through the static events, in a fixed order.
/// </remarks>
public partial class EnemySpawnSystem : Behaviour, IGameSystem
{
    private static readonly WorldLocal<EnemySpawnSystem?> CurrentInstance = new();
    private static readonly WorldLocal<Action?> WaveChanged = new();
    private static readonly WorldLocal<Action?> WaveStarted = new();
    private static readonly WorldLocal<Action?> WaveWon = new();
    private static readonly WorldLocal<Action<bool>?> WaveFailed = new();

    public EnemySettings enemySettings = new();

    /// <summary>The boss's kind.</summary>
    public EnemyDataObject enemyBossData = new();

    public ColorGroupSystem colorGroupSystem = new();

    /// <summary>Game seconds between a won wave and the delayed completion event.</summary>
    public float waveCompletedDelay = 1f;

    public EnemySpawnSettings spawnSettings = new();

    /// <summary>Highest counter reached since start; a wave at or above it is reached for the first time.</summary>
    public int highestWave;

    public int minScale;

    public int maxScale;

    public readonly List<ColorGroup> spawnableGroups = [];

    private readonly List<ColorGroup> predictionGroups = [];
    private Routine? delayedCompletion;
    private int localDifficulty;

    public static EnemySpawnSystem? Instance => CurrentInstance.Value;

    /// <summary>The wave counter; only the spawner writes it.</summary>
    public static int Wave => WaveProgress.Wave;

    /// <summary>Raised when the counter moves on after a win (not when a lost boss wave steps back).</summary>
    public static event Action? onWaveChanged
    {
        add => WaveChanged.Value += value;
        remove => WaveChanged.Value -= value;
    }

    /// <summary>Raised a short while after a win: spots and cards unlock here.</summary>
    public static event Action? onWaveCompletedDelayed
    {
        add => WaveProgress.onWaveCompletedDelayed += value;
        remove => WaveProgress.onWaveCompletedDelayed -= value;
    }

    /// <summary>Raised when a wave starts, after the first-spawn delay and any tutorial block.</summary>
    public static event Action? onWaveStarted
    {
        add => WaveStarted.Value += value;
        remove => WaveStarted.Value -= value;
    }

    public static event Action? onWaveWon
    {
        add => WaveWon.Value += value;
        remove => WaveWon.Value -= value;
    }

    /// <summary>Raised when a wave is lost, with whether it was a boss wave.</summary>
    public static event Action<bool>? onWaveFailed
    {
        add => WaveFailed.Value += value;
        remove => WaveFailed.Value -= value;
    }

    /// <summary>The difficulty counter, kept in the progress record.</summary>
    public int DifficultyCounter
    {
        get => SaveSystem.GetState?.healthScalingCounter ?? localDifficulty;
        private set
        {
            localDifficulty = value;
            if (SaveSystem.GetState is { } save)
            {
                save.healthScalingCounter = value;
                save.SetDirty();
            }
        }
    }

    /// <summary>Whether the wave with counter <paramref name="wave"/> is a boss wave.</summary>
    public bool IsBossWave(int wave) => enemySettings.enemyBossSettings.IsBossWave(wave);

    /// <summary>Builds the colour table and takes the saved counter; called once before the level starts.</summary>
    public void Initialize()
    {
        colorGroupSystem.Initialize();
        WaveProgress.SetWave(Math.Max(0, SaveSystem.GetState?.wave ?? 0));
        var scaling = enemySettings.scalingSettings;
        minScale = scaling.MinScale;
        maxScale = scaling.MaxScale;
        RefreshSpawnableGroups();
        highestWave = Wave;
    }

    /// <summary>Sets the counter, announces it and schedules the delayed completion event.</summary>
    public void SetWave(int n)
    {
        WaveProgress.SetWave(n);
        WaveChanged.Value?.Invoke();
        CancelDelayedCompletion();
        if (IsActiveAndEnabled)
        {
            delayedCompletion = StartRoutine(DelayedCompletion());
        }
    }

    /// <summary>The gold of one normal wave: one kill's reward times the enemies per wave.</summary>
    public BigValue GetWaveGold(int wave)
    {
        var gold = EnemySystem.Instance?.enemyGoldSettings ?? new EnemyGoldSettings();
        return gold.GetKillReward(wave, false) * new BigValue(spawnSettings.numberOfEnemies);
    }

    /// <summary>The colour wave counter <paramref name="i"/> is expected to show, drawn exactly as the spawner draws it.</summary>
    public Color GetColorOfEnemyGroupAtWave(int i) => spawnSettings.GetColorFromGroup(GetEnemyGroupAtWave(i));

    /// <summary>The colour group wave counter <paramref name="i"/> is expected to have (its shape mark goes on the wave strip).</summary>
    public ColorGroup GetEnemyGroupAtWave(int i)
    {
        spawnSettings.GetSpawnableGroups(i, predictionGroups);
        var random = spawnSettings.CreateWaveRandom(i);
        var group = ColorGroup.NO_COLOR;
        if (Wave >= spawnSettings.wavesBeforeResistantEnemiesSpawn)
        {
            group = spawnSettings.GetFirstEncounter(i)?.unlockGroup ?? spawnSettings.RollColor(random, predictionGroups);
        }

        return group;
    }

    /// <summary>Health factor of the current difficulty counter.</summary>
    public float HealthFactor => enemySettings.scalingSettings.GetFactor(DifficultyCounter);

    protected override void Awake() => CurrentInstance.Value = this;

    protected override void Start() => StartRoutine(WaveRoutine());

    protected override void OnDestroy()
    {
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }

    private void RefreshSpawnableGroups() => spawnSettings.GetSpawnableGroups(Wave, spawnableGroups);

    private void AdjustDifficulty(int change) =>
        DifficultyCounter = enemySettings.scalingSettings.Adjust(DifficultyCounter, change, minScale, maxScale);

    private void CancelDelayedCompletion()
    {
        delayedCompletion?.Stop();
        delayedCompletion = null;
    }

    private IEnumerator<Wait> DelayedCompletion()
    {
        yield return Wait.Seconds(waveCompletedDelay);
        delayedCompletion = null;
        WaveProgress.RaiseCompletedDelayed();
    }
}
