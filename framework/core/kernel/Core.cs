using Bastion.Engine.Core;

namespace ZK.Core;

/// <summary>The kernel: creates the framework services, drives their lifecycle and the save game.</summary>
/// <remarks>
/// Exactly one kernel is live per world (<see cref="Instance"/>). <see cref="CoreBehaviour"/> is the only
/// driver: it starts the kernel at creation and forwards each frame, pause and quit.
/// </remarks>
public partial class Core : SettingsAsset
{
    public const string LogCategory = "Core";

    private static readonly WorldLocal<Core?> Live = new();
    private static readonly WorldLocal<List<Action>> InitializedQueue = new(static () => []);

    /// <summary>Factories of the services, one each; array order is creation order.</summary>
    public ServiceCreator[] serviceCreators = [];

    /// <summary>The registry; made by <see cref="Initialize"/>.</summary>
    public ServiceLocator? services;

    /// <summary>Start-up listeners, called in array order once the services are initialized.</summary>
    public CoreInitializedEventListener[] onInitialize = [];

    public StackTraceVerbosity editorStackTraceVerbosity = new();
    public StackTraceVerbosity androidStackTraceVerbosity = new();
    public StackTraceVerbosity iosStackTraceVerbosity = new();

    private readonly List<Action> onShutdown = [];
    private UnbiasedTime? unbiasedTime;

    /// <summary>The live kernel of the current world, or none.</summary>
    public static Core? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    public InitializationState State { get; private set; } = InitializationState.NotInitialized;

    public bool IsInitialized => State == InitializationState.Initialized;

    public bool CanInitialize => State is InitializationState.NotInitialized or InitializationState.ShutDown;

    public DateTime CurrentTime => CurrentTimeUtc;

    /// <summary>The game's clock; every date the game keeps comes from here.</summary>
    public DateTime CurrentTimeUtc => TimeSource.UtcNow;

    public DateTime CurrentTimeLocal => TimeSource.Now;

    public bool TimeConfidenceHigh => TimeSource.ConfidenceIsHigh;

    private UnbiasedTime TimeSource => Alive(unbiasedTime) ? unbiasedTime! : UnbiasedTime.Instance;

    /// <summary>Runs a callback once the kernel is initialized: at once when it already is, else in start-up.</summary>
    public static event Action OnInitialized
    {
        add
        {
            if (value is null)
            {
                return;
            }

            var live = Instance;
            if (live is not null && live.IsInitialized)
            {
                value();
                return;
            }

            InitializedQueue.Value.Add(value);
        }

        remove
        {
            if (value is not null)
            {
                InitializedQueue.Value.Remove(value);
            }
        }
    }

    /// <summary>Runs a callback while the kernel shuts down.</summary>
    public event Action OnShutdown
    {
        add
        {
            if (value is not null)
            {
                onShutdown.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                onShutdown.Remove(value);
            }
        }
    }

    /// <summary>Callbacks still waiting for the kernel of this world.</summary>
    internal static int QueuedInitializedCount => InitializedQueue.Value.Count;

    /// <summary>The one registered service assignable to <typeparamref name="T"/>, or none (with an error line).</summary>
    /// <exception cref="InvalidOperationException">More than one service is assignable to <typeparamref name="T"/>.</exception>
    public static T? GetService<T>()
        where T : class
    {
        var live = Instance;
        if (live is null)
        {
            DevLog.LogError(LogCategory, "Core instance could not be found!");
            return null;
        }

        if (live.services is null)
        {
            DevLog.LogError(LogCategory, "Core has not been initialized!");
            return null;
        }

        T? found = null;
        var all = live.services.Services;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not T match)
            {
                continue;
            }

            if (found is not null)
            {
                throw new InvalidOperationException($"More than one service of type {typeof(T).Name} is registered.");
            }

            found = match;
        }

        return found ?? NotFound<T>();
    }

    /// <summary>Starts the kernel: services, listeners, queued callbacks, then the save game.</summary>
    public void Initialize()
    {
        var live = Instance;
        if (live is not null && live != this)
        {
            DevLog.LogError(LogCategory, "A different Core already exists! This is crazy!");
            return;
        }

        if (!CanInitialize)
        {
            DevLog.LogWarning(LogCategory, "Core has already been initialized! Ignoring additional call to Initialize.");
            return;
        }

        State = InitializationState.Initializing;
        Instance = this;
        unbiasedTime = UnbiasedTime.Instance;
        BeginSaveStartup();

        services = ServiceLocator.FromCreators(serviceCreators);
        foreach (var service in services.Services)
        {
            try
            {
                service.Initialize();
            }
            catch (Exception e)
            {
                throw ServiceInitializationException.For(service, e);
            }
        }

        // Error output is for the player: line traces only when the development log asks for them.
        if (DevLog.Verbose)
        {
            StackTraceVerbosityForPlatform(World.Current.Application.Platform).Apply();
        }

        foreach (var listener in onInitialize)
        {
            listener?.OnInitialize(this);
        }

        RunInitializedQueue();
        LoadSaveGame();
        State = InitializationState.Initialized;
    }

    /// <summary>Adds a service to the registry without initializing it.</summary>
    public void AddService(IZelkService service) => (services ??= new ServiceLocator()).Add(service);

    /// <summary>Restarts the services that can restart and hands every save handler its record again.</summary>
    public static void Restart()
    {
        var live = Instance;
        if (live is null)
        {
            DevLog.LogError(LogCategory, "Core instance could not be found!");
            return;
        }

        live.RestartLive();
    }

    /// <summary>Development hook of the save tools; only writes a line.</summary>
    public void ClearSaveAndQuit() => DevLog.Log(LogCategory, "Clear Save and Quit");

    /// <summary>Each frame: tick the updatable services, then the auto-save.</summary>
    internal void OnUpdate()
    {
        if (services is not null)
        {
            // Indexed, so the per-frame tick allocates nothing.
            var updatables = services.UpdatableServices;
            for (var i = 0; i < updatables.Count; i++)
            {
                updatables[i].Update();
            }
        }

        TickAutoSave();
    }

    /// <summary>Pausing saves; resuming does not.</summary>
    internal void OnPause(bool paused)
    {
        DevLog.Log(LogCategory, "OnPause: {0}", paused);
        if (paused)
        {
            SaveNow();
        }
    }

    /// <summary>Saves (a failure is logged and does not stop the shutdown), then shuts down.</summary>
    internal void OnQuit()
    {
        DevLog.Log(LogCategory, "OnQuit");
        try
        {
            SaveNow();
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory, e);
        }

        Shutdown();
    }

    internal void Shutdown()
    {
        DevLog.Log(LogCategory, "Shutdown");
        State = InitializationState.ShuttingDown;
        if (services is not null)
        {
            foreach (var service in services.Services)
            {
                service.Disable();
            }
        }

        ShutdownSaveStore();
        foreach (var callback in onShutdown.ToArray())
        {
            callback();
        }

        if (Instance == this)
        {
            Instance = null;
        }

        State = InitializationState.ShutDown;
    }

    private static bool Alive(SceneObject? obj) => SceneObject.Alive(obj);

    private static T? NotFound<T>()
        where T : class
    {
        DevLog.LogError(LogCategory, "Service of type {0} could not be found!", new object?[] { typeof(T).Name });
        return null;
    }

    private static void RunInitializedQueue()
    {
        // Callbacks queued while the queue runs are run in the same pass.
        var queue = InitializedQueue.Value;
        for (var i = 0; i < queue.Count; i++)
        {
            queue[i]();
        }

        queue.Clear();
    }

    private StackTraceVerbosity StackTraceVerbosityForPlatform(string platform) => platform switch
    {
        "Android" => androidStackTraceVerbosity,
        "IPhonePlayer" or "iOS" => iosStackTraceVerbosity,
        _ => editorStackTraceVerbosity,
    };

    private void RestartLive()
    {
        DevLog.Log(LogCategory, "Core Restarting");
        SetSavingEnabled(false);
        State = InitializationState.Restarting;
        if (services is not null)
        {
            foreach (var service in services.Services)
            {
                if (service is IRestartable restartable)
                {
                    restartable.Restart();
                }
            }
        }

        ReloadSaveGame();
        SetSavingEnabled(true);
        DevLog.Log(LogCategory, "Core Restart complete");
        State = InitializationState.Initialized;
    }
}
