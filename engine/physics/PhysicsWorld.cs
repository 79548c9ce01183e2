namespace Bastion.Engine;

/// <summary>The world's physics: colliders, overlap queries and trigger enter/exit.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>When false, trigger enter/exit is not computed during the frame step.</summary>
    public bool AutoSimulation { get; set; } = true;

    internal void Step()
    {
        if (!AutoSimulation || world.Objects.Count < 0)
        {
            return;
        }
    }
}
