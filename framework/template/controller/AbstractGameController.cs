using Bastion.Engine.Core;
using ZK.Core;
using ZK.Serialization;

namespace ZK.GameTemplate;

/// <summary>Framework base of the scene's one game controller: its two stores, its time formatter and its game time.</summary>
public abstract class AbstractGameController : Behaviour
{
    private static readonly WorldLocal<AbstractGameController?> Live = new();

    /// <summary>The plain preference store; set once the kernel is up.</summary>
    public BaseSaveController? preferences;

    /// <summary>The save-game store (the kernel's encrypted store); set once the kernel is up.</summary>
    public BaseSaveController? saveGame;

    public TimeFormatter TimeFormat { get; } = new();

    /// <summary>The live controller of the current world.</summary>
    public static AbstractGameController? AbstractGC
    {
        get => Live.Value is { } live && !live.IsDestroyed ? live : null;
        protected set => Live.Value = value;
    }

    /// <summary>Seconds of unpaused play.</summary>
    public abstract float GameTime { get; protected set; }

    public abstract void HandleStart();

    public abstract void HandleUpdate();

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }
}
