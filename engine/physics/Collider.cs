namespace Bastion.Engine;

/// <summary>A physics shape on an object; see <see cref="PhysicsWorld"/> for queries and triggers.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter and exit instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
