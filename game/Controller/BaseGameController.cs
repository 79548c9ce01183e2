using Bastion.Engine.Core;
using Bastion.Engine.Time;
using ZK.Core;
using ZK.GameTemplate;
using ZK.Serialization;

namespace Bastion.Game.Controller;

/// <summary>The game controller's shared part: run state, game time, settings, stores and saving.</summary>
/// <remarks>
/// On its first frame the controller waits for the kernel (<see cref="Core.OnInitialized"/>, at once when it
/// is already up), wires the stores, registers the "Game" save hook and restarts itself. Game time only
/// advances while the game is started and not paused.
/// </remarks>
public abstract partial class BaseGameController : AbstractGameController
{
    public const string LogCategory = "GameController";
    public const string FirstTimeAppVersionKey = "FirstTimeAppVersion";
    public const string LastAppVersionKey = "LastAppVersion";
    public const string RunCounterKey = "RunCounter";

    private static readonly WorldLocal<GameController?> Live = new();
    private static readonly WorldLocal<DateTime> CachedUtc = new(static () => DateTime.MinValue);

    /// <summary>Game components initialized by every restart, in list order.</summary>
    public List<GameBehaviour> additionalInitializers = [];

    public GameState? gameState;

    public UIController? uiController;

    public readonly GameEvent onGameInit = new();
    public readonly GameEvent onGameInitEnd = new();
    public readonly GameEvent<float> onGameTime = new();

    /// <summary>For game-over listeners; the game does not fire it.</summary>
    public readonly GameEvent<float> onGameOver = new();

    public AssetGameSettings gameSettingsAsset = new();
    public AssetArtSettings artSettingsAsset = new();

    /// <summary>Components whose own state the controller writes on every save.</summary>
    public List<PersistedGameBehaviour> callSaveData = [];

    public IGameInputModule? zelkutModule;

    public readonly InteractionBlocker interactionBlocker = new();

    /// <summary>The live controller of the current world.</summary>
    public static GameController? Instance
    {
        get => Live.Value is { } live && !live.IsDestroyed ? live : null;
        protected set => Live.Value = value;
    }

    public bool IsStarted => gameState?.isStarted ?? false;

    public bool IsPaused => gameState?.isPaused ?? false;

    public override float GameTime
    {
        get => gameState?.gameTime ?? 0f;
        protected set
        {
            if (gameState is not null)
            {
                gameState.gameTime = value;
            }
        }
    }

    public bool IsNotRunning => gameState is null || !gameState.isStarted || gameState.isPaused;

    public bool IsRunning => !IsNotRunning;

    public GameSettings GameSettings => gameSettingsAsset.data;

    public ArtSettings ArtSettings => artSettingsAsset.data;

    /// <summary>The UTC time cached by <see cref="UpdateCurrentTime"/>.</summary>
    public static DateTime CurrentTime => CachedUtc.Value;

    public static DateTime CurrentTimeUtc => CachedUtc.Value;

    public static DateTime CurrentTimeLocal => DateTime.SpecifyKind(CachedUtc.Value, DateTimeKind.Utc).ToLocalTime();

    public static DateTime LocalMidnight => CurrentTimeLocal.Date;

    /// <summary>Copies the kernel's current UTC time into the cache.</summary>
    public static void UpdateCurrentTime()
    {
        if (Core.Instance is { } core)
        {
            CachedUtc.Value = core.CurrentTimeUtc;
        }
    }

    /// <summary>The version that first ran this save; stored now when absent.</summary>
    public string FirstVersion
    {
        get
        {
            var store = RequireSaveGame();
            if (store.HasKey(FirstTimeAppVersionKey))
            {
                return store.GetString(FirstTimeAppVersionKey);
            }

            store.SetString(FirstTimeAppVersionKey, RunningVersion);
            return RunningVersion;
        }
    }

    /// <summary>Whether the save was last written by the running version (recording first and last versions on the way).</summary>
    public bool HasLatestSaveGame
    {
        get
        {
            var store = RequireSaveGame();
            if (!store.HasKey(FirstTimeAppVersionKey))
            {
                store.SetString(FirstTimeAppVersionKey, RunningVersion);
                return true;
            }

            if (!store.HasKey(LastAppVersionKey))
            {
                store.SetString(LastAppVersionKey, RunningVersion);
                return false;
            }

            return store.GetString(LastAppVersionKey) == RunningVersion;
        }
    }

    protected string RunningVersion => World.Application.Version;

    public void AddRestartListener(GameBehaviour behaviour) => additionalInitializers.Add(behaviour);

    /// <summary>(Re)initializes the game's components; a reset starts game time again at 0.</summary>
    public abstract void Restart(bool resetState = true);

    public void StartGame()
    {
        UnpauseGame();
        saveGame?.IncrementCounter(RunCounterKey);
        if (gameState is not null)
        {
            gameState.isStarted = true;
        }
    }

    public void PauseGame() => SetPaused(true);

    public void UnpauseGame() => SetPaused(false);

    /// <summary>Writes the components' states, the running version and both stores; nothing while saving is disabled.</summary>
    public void SaveData()
    {
        if (Core.Instance is not { } core || !core.save.EnableSaveGame)
        {
            return;
        }

        foreach (var persisted in callSaveData)
        {
            persisted.SaveData();
        }

        saveGame?.SetString(LastAppVersionKey, RunningVersion);
        saveGame?.Save(true);
        if (preferences is not null && !ReferenceEquals(preferences, saveGame))
        {
            preferences.Save(true);
        }
    }

    public void DestroySaveGame() => Core.Instance?.ClearSaveAndQuit();

    public override void HandleStart()
    {
        zelkutModule?.Initialize(this);
        gameState = new GameState();
        DeviceSettings.ApplyControllerDefaults(World);
        Core.OnInitialized += StartRoutine;
    }

    public override void HandleUpdate()
    {
        // The cached clock moves every frame, paused or not, so dates read from it are never stale.
        UpdateCurrentTime();
        interactionBlocker.HandleUpdate();
        if (IsNotRunning)
        {
            return;
        }

        GameTime += Time.DeltaTime;
        onGameTime.Invoke(GameTime);
        uiController?.HandleUpdate();
    }

    /// <summary>Reads the version that last wrote the save and converts an old save; no conversion step exists yet.</summary>
    protected void ConvertOldSave(string previousVersion)
    {
        if (string.IsNullOrEmpty(previousVersion))
        {
            return;
        }

        var previous = AppVersion.FromVersionString(previousVersion);
        if (previous.IsOlderOrSameMajor(0))
        {
            ConvertZeroMajorSave(previous);
        }
    }

    /// <summary>Where a conversion of saves written by a 0.x version goes.</summary>
    protected virtual void ConvertZeroMajorSave(AppVersion previous)
    {
    }

    /// <summary>The stored "LastAppVersion", empty when absent or the store is not up.</summary>
    protected static string StoredLastVersion() =>
        Core.Instance?.save.secure is { IsInitialized: true } store ? store.GetString(LastAppVersionKey) : string.Empty;

    protected override void Start() => HandleStart();

    protected override void Update() => HandleUpdate();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsStarted)
        {
            DevLog.Log(this, string.Empty, "Saving on Pause");
            SaveData();
        }
    }

    protected override void OnDestroy()
    {
        Core.OnInitialized -= StartRoutine;
        base.OnDestroy();
    }

    /// <summary>Runs once the kernel is initialized: stores, then the first restart.</summary>
    protected abstract void StartRoutine();

    private BaseSaveController RequireSaveGame() =>
        saveGame ?? throw new NotInitializedException("The save-game store is not set up yet; the kernel has not started the controller.");

    private void SetPaused(bool paused)
    {
        if (gameState is not null)
        {
            gameState.isPaused = paused;
        }

        World.Physics.AutoSimulation = !paused;
    }
}
