using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>Static view of the current world's physics, for code that reads it the engine-wide way.</summary>
public static class Physics
{
    private static PhysicsWorld World => Core.World.Current.Physics;

    /// <inheritdoc cref="PhysicsWorld.AutoSimulation"/>
    public static bool AutoSimulation
    {
        get => World.AutoSimulation;
        set => World.AutoSimulation = value;
    }

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere(Vector3, float, LayerMask, bool)"/>
    public static Collider[] OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, mask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere(Vector3, float, List{Collider}, LayerMask, bool)"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, results, mask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphereNonAlloc"/>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, LayerMask mask, bool includeTriggers = true) =>
        World.OverlapSphereNonAlloc(center, radius, results, mask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.CheckSphere"/>
    public static bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true) =>
        World.CheckSphere(center, radius, mask, includeTriggers);
}
