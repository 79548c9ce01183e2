using System.Numerics;
using Bastion.Engine.Core;
using ZK.Serialization;

namespace ZK.GameTemplate;

/// <summary>Framework base of the game components that the game controller initializes.</summary>
public abstract class AbstractGameBehaviour : Behaviour
{
    /// <summary>The component's world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The controller's plain preference store.</summary>
    public abstract BaseSaveController? Preferences { get; }

    /// <summary>The controller's save-game store.</summary>
    public abstract BaseSaveController? SaveGame { get; }

    /// <summary>True before the game starts and while it is paused.</summary>
    public abstract bool IsNotRunning { get; }

    public bool IsRunning => !IsNotRunning;

    /// <summary>Called when the controller initializes this component.</summary>
    public abstract void OnInitialize();
}
