using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/> (in the object's local space).</summary>
/// <remarks>The world radius is the radius times the largest axis of the object's scale.</remarks>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0, value);
            ShapeChanged();
        }
    }

    /// <summary>The sphere's centre in world space, as it stands now.</summary>
    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld);

    /// <summary>The sphere's radius in world units, as it stands now.</summary>
    public float WorldRadius => radius * MaxAbs(Transform.LossyScale);

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    internal Vector3 CachedCenter { get; private set; }

    internal float CachedRadius { get; private set; }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var r = WorldRadius;
        var offset = point - c;
        var lengthSquared = offset.LengthSquared();
        return lengthSquared <= r * r ? point : c + (offset * (r / MathF.Sqrt(lengthSquared)));
    }

    internal override void RefreshWorldShape()
    {
        CachedCenter = WorldCenter;
        CachedRadius = WorldRadius;
        CachedBounds = new(CachedCenter, new Vector3(CachedRadius));
    }

    internal override bool OverlapsSphere(Vector3 otherCenter, float otherRadius)
    {
        var reach = CachedRadius + otherRadius;
        return Vector3.DistanceSquared(CachedCenter, otherCenter) <= reach * reach;
    }

    internal override bool Overlaps(Collider other) => other.OverlapsSphere(CachedCenter, CachedRadius);

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
