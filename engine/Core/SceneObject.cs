namespace Bastion.Engine.Core;

/// <summary>Base of everything that lives in a <see cref="World"/> and can be destroyed.</summary>
/// <remarks>
/// Destroyed objects stay reachable through old references; <see cref="IsDestroyed"/> replaces the
/// null-for-destroyed rule of other engines, and <see cref="Alive"/> is the usual test.
/// </remarks>
public abstract class SceneObject
{
    /// <summary>True once the end-of-frame destroy has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once <see cref="World.Destroy(SceneObject)"/> was asked for this object.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Null-safe "still here" test: not null and not destroyed.</summary>
    public static bool Alive(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Display name, used in logs and lookups.</summary>
    public virtual string Name { get; set; } = string.Empty;

    public override string ToString() => $"{GetType().Name}({Name})";
}
