using Bastion.Engine.Core;

namespace ZK.Core;

/// <summary>The scene component that drives the kernel: starts it at creation, forwards frames, pause and quit.</summary>
public sealed class CoreBehaviour : Behaviour
{
    private static readonly WorldLocal<CoreBehaviour?> Current = new();

    /// <summary>The kernel asset; set before the component is added.</summary>
    public Core? core;

    public CoreBehaviour()
    {
    }

    public CoreBehaviour(Core core) => this.core = core;

    public static CoreBehaviour? Instance
    {
        get => Alive(Current.Value) ? Current.Value : null;
        private set => Current.Value = value;
    }

    /// <summary>True when no kernel is live, or the live one has not started or has shut down.</summary>
    public static bool ShouldInitialize => Core.Instance is null || Core.Instance.CanInitialize;

    protected override void Awake()
    {
        if (core is null)
        {
            DevLog.LogError(Core.LogCategory, "No Core scriptable object has been set!");
            return;
        }

        if (Instance is not null && Instance != this)
        {
            World.DestroyImmediate(GameObject);
            return;
        }

        // Survives scene changes: the kernel object lives at the root for the whole run.
        Transform.SetParent(null);
        Instance = this;
        if (ShouldInitialize)
        {
            core.Initialize();
        }
    }

    protected override void Update() => core?.OnUpdate();

    protected override void OnApplicationPause(bool paused) => core?.OnPause(paused);

    protected override void OnApplicationQuit() => core?.OnQuit();

    protected override void OnDestroy()
    {
        if (Current.Value == this)
        {
            Current.Value = null;
        }
    }
}
