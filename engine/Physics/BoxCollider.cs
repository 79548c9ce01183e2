using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local space.</summary>
/// <remarks>
/// The box turns and scales with its object. <see cref="Contains"/> and sphere tests use the turned box;
/// <see cref="Bounds"/> is the axis-aligned box around it. Two boxes meeting as trigger and collider are
/// tested by their axis-aligned bounds.
/// </remarks>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 cachedCenter;
    private Vector3 cachedHalf;
    private Quaternion cachedRotation = Quaternion.Identity;
    private Quaternion cachedInverse = Quaternion.Identity;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Measure(out var c, out var half, out var rotation);
            return BoundsOf(c, half, rotation);
        }
    }

    /// <summary>True when the point lies inside the (turned) box or on its surface.</summary>
    public bool Contains(Vector3 point)
    {
        Measure(out var c, out var half, out var rotation);
        var local = Vector3.Transform(point - c, Quaternion.Inverse(rotation));
        var d = Vector3.Abs(local);
        const float Tolerance = 1e-5f;
        return d.X <= half.X + Tolerance && d.Y <= half.Y + Tolerance && d.Z <= half.Z + Tolerance;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Measure(out var c, out var half, out var rotation);
        return ClosestOnBox(point, c, half, rotation, Quaternion.Inverse(rotation));
    }

    internal override void RefreshWorldShape()
    {
        Measure(out cachedCenter, out cachedHalf, out cachedRotation);
        cachedInverse = Quaternion.Inverse(cachedRotation);
        CachedBounds = BoundsOf(cachedCenter, cachedHalf, cachedRotation);
    }

    internal override bool OverlapsSphere(Vector3 sphereCenter, float radius)
    {
        var closest = ClosestOnBox(sphereCenter, cachedCenter, cachedHalf, cachedRotation, cachedInverse);
        return Vector3.DistanceSquared(closest, sphereCenter) <= radius * radius;
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider sphere => OverlapsSphere(sphere.CachedCenter, sphere.CachedRadius),
        _ => CachedBounds.Intersects(other.CachedBounds),
    };

    private static Vector3 ClosestOnBox(Vector3 point, Vector3 c, Vector3 half, Quaternion rotation, Quaternion inverse)
    {
        var local = Vector3.Transform(point - c, inverse);
        var clamped = Vector3.Clamp(local, -half, half);
        return c + Vector3.Transform(clamped, rotation);
    }

    private static Bounds BoundsOf(Vector3 c, Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extents = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return new(c, extents);
    }

    private void Measure(out Vector3 c, out Vector3 half, out Quaternion rotation)
    {
        var t = Transform;
        c = Vector3.Transform(Center, t.LocalToWorld);
        half = Vector3.Abs(size * t.LossyScale) * 0.5f;
        rotation = t.Rotation;
    }
}
