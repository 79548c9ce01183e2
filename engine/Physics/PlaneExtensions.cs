using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>Ray and point helpers for <see cref="Plane"/> (the plane n·p + d = 0).</summary>
public static class PlaneExtensions
{
    /// <summary>The plane with normal <paramref name="normal"/> through <paramref name="point"/>.</summary>
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Intersects the ray with the plane.</summary>
    /// <returns>
    /// True when the ray hits the plane in front of its origin; <paramref name="distance"/> is then the
    /// distance along the ray. False when the ray runs parallel (distance 0) or the plane is behind it
    /// (distance negative, the hit of the ray's backward extension).
    /// </returns>
    public static bool Raycast(this Plane plane, Ray ray, out float distance)
    {
        var denominator = Vector3.Dot(plane.Normal, ray.Direction);
        var offset = -Vector3.Dot(plane.Normal, ray.Origin) - plane.D;
        if (MathF.Abs(denominator) < 1e-7f)
        {
            distance = 0;
            return false;
        }

        distance = offset / denominator;
        return distance > 0;
    }

    /// <summary>Signed distance from the plane to the point (positive on the normal's side).</summary>
    public static float GetDistanceToPoint(this Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    /// <summary>True when the point lies on the normal's side.</summary>
    public static bool GetSide(this Plane plane, Vector3 point) => plane.GetDistanceToPoint(point) > 0;

    /// <summary>The point of the plane nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestPointOnPlane(this Plane plane, Vector3 point) =>
        point - (plane.Normal * plane.GetDistanceToPoint(point));
}
