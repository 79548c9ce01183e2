using Bastion.Engine.Core;
using Zelkor.Analytics;
using ZK.Core;
using ZK.GameTemplate;
using ZK.Serialization;

namespace Bastion.Game.Controller;

/// <summary>The scene's game controller: starts the game once the kernel is up and ties itself into every save.</summary>
public partial class GameController : BaseGameController
{
    public EffectController? effects;

    /// <summary>The development save-slot tool, when one is assigned.</summary>
    public ISaveSlotsTool? saveSlots;

    public GameController() => SaveHook = new SaveGame(this);

    /// <summary>The "Game" save handler that runs this controller's save inside every save of the save manager.</summary>
    public SaveGame SaveHook { get; }

    public EffectController? Effects => effects;

    public override void Restart(bool resetState = true)
    {
        onGameInit.Invoke();
        if (resetState || gameState is null)
        {
            gameState = new GameState();
        }

        ConvertOldSave(saveGame?.GetString(LastAppVersionKey) ?? string.Empty);
        uiController?.Initialize(this);
        foreach (var behaviour in additionalInitializers.ToArray())
        {
            behaviour.Initialize(this);
        }

        saveSlots?.Initialize();
        effects?.Initialize(this);
        gameState.isStarted = true;
        onGameInitEnd.Invoke();
    }

    /// <summary>Wires the kernel's stores into the controller and registers the "Game" save hook.</summary>
    public void InitializeStorage()
    {
        DevLog.Log(LogCategory, "InitializeStorage");
        var save = Core.Instance!.save;
        onGameInitEnd.AddLazyListener(EnableSaving);
        save.RegisterSaveGameHandler(SaveHook);
        saveGame = save.secure;
        preferences = new StoredPreferencesController(World.Preferences);
    }

    protected override void Awake()
    {
        AbstractGC = this;
        Instance = this;
    }

    protected override void StartRoutine()
    {
        if (IsDestroyed || Core.Instance is null)
        {
            return;
        }

        InitializeStorage();
        Restart(false);
        StartRun();
    }

    /// <summary>The run's bookkeeping: the version that first and last wrote the save, the run counter, and the start version for analytics.</summary>
    private void StartRun()
    {
        var latest = HasLatestSaveGame;
        var first = FirstVersion;
        DevLog.Log(LogCategory, $"Save first written by {first}; last written by this version: {latest}");
        StartGame();
        Core.GetService<AnalyticsService>()?.StandardProperties.SetStartAppVersion(first);
    }

    private static void EnableSaving()
    {
        if (Core.Instance is { } core)
        {
            core.save.EnableSaveGame = true;
        }
    }
}
