using System.Numerics;

namespace Bastion.Engine.Paths;

/// <summary>A path through world points, walked by distance: total length, point and direction at a distance.</summary>
/// <remarks>
/// The path is a polyline. Made with <see cref="Smooth"/>, the control points are joined by a centripetal
/// Catmull-Rom spline through every point, sampled into a fine polyline, so lengths and distances are
/// those of the sampled line. Distances are clamped at both ends: below 0 gives the start, past
/// <see cref="Length"/> gives the end. Immutable, so enemies may share one.
/// </remarks>
public sealed class PathCurve
{
    private readonly Vector3[] points;
    private readonly float[] cumulative;

    /// <summary>A straight-segment path through <paramref name="points"/> (at least one).</summary>
    public PathCurve(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        this.points = [.. points];
        cumulative = new float[this.points.Length];
        for (var i = 1; i < this.points.Length; i++)
        {
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
        }

        Length = cumulative[^1];
    }

    /// <summary>Total length in world units.</summary>
    public float Length { get; }

    /// <summary>The polyline walked (the sampled curve for a smoothed path).</summary>
    public IReadOnlyList<Vector3> Points => points;

    public Vector3 Start => points[0];

    public Vector3 End => points[^1];

    /// <summary>A path through the control points along a Catmull-Rom spline, sampled with <paramref name="samplesPerSegment"/> pieces per span.</summary>
    public static PathCurve Smooth(IReadOnlyList<Vector3> controlPoints, int samplesPerSegment = 16)
    {
        if (controlPoints.Count < 3)
        {
            return new PathCurve(controlPoints);
        }

        samplesPerSegment = Math.Max(1, samplesPerSegment);
        var sampled = new List<Vector3>(((controlPoints.Count - 1) * samplesPerSegment) + 1) { controlPoints[0] };
        for (var i = 0; i < controlPoints.Count - 1; i++)
        {
            // The ends are extended by mirroring, so the curve starts and ends on the first and last points.
            var p1 = controlPoints[i];
            var p2 = controlPoints[i + 1];
            var p0 = i > 0 ? controlPoints[i - 1] : p1 + (p1 - p2);
            var p3 = i + 2 < controlPoints.Count ? controlPoints[i + 2] : p2 + (p2 - p1);
            for (var s = 1; s <= samplesPerSegment; s++)
            {
                sampled.Add(s == samplesPerSegment ? p2 : CatmullRom(p0, p1, p2, p3, s / (float)samplesPerSegment));
            }
        }

        return new PathCurve(sampled);
    }

    /// <summary>The point <paramref name="distance"/> units along the path, clamped to the path.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        var i = SegmentAt(distance, out var t);
        return i < 0 ? (distance <= 0 ? points[0] : points[^1]) : Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The point at a fraction of the length (0 start, 1 end), clamped.</summary>
    public Vector3 GetPointAtFraction(float fraction) => GetPointAtDistance(fraction * Length);

    /// <summary>Unit direction of travel at <paramref name="distance"/> (clamped; zero for a path without length).</summary>
    public Vector3 GetDirectionAtDistance(float distance)
    {
        if (points.Length < 2 || Length <= 0)
        {
            return Vector3.Zero;
        }

        var i = SegmentAt(Math.Clamp(distance, 0, Length), out _);
        if (i < 0)
        {
            i = distance <= 0 ? FirstSegmentWithLength() : LastSegmentWithLength();
        }

        return Vector3.Normalize(points[i + 1] - points[i]);
    }

    /// <summary>True when <paramref name="distance"/> is at or past the end.</summary>
    public bool HasReachedEnd(float distance) => distance >= Length;

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        // Centripetal parameterisation (alpha 0.5): no loops or cusps where points bunch up.
        var t0 = 0f;
        var t1 = t0 + Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var u = t1 + ((t2 - t1) * t);
        var a1 = Mix(p0, p1, t0, t1, u);
        var a2 = Mix(p1, p2, t1, t2, u);
        var a3 = Mix(p2, p3, t2, t3, u);
        var b1 = Mix(a1, a2, t0, t2, u);
        var b2 = Mix(a2, a3, t1, t3, u);
        return Mix(b1, b2, t1, t2, u);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        (a * ((tb - u) / (tb - ta))) + (b * ((u - ta) / (tb - ta)));

    /// <summary>Index of the segment holding <paramref name="distance"/> and the fraction along it; -1 outside the path.</summary>
    private int SegmentAt(float distance, out float t)
    {
        t = 0;
        if (points.Length < 2 || distance <= 0 || distance >= Length || float.IsNaN(distance))
        {
            return -1;
        }

        // Last index whose start distance is at most the distance.
        var lo = 0;
        var hi = cumulative.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (cumulative[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        var span = cumulative[lo + 1] - cumulative[lo];
        t = span > 0 ? (distance - cumulative[lo]) / span : 0;
        return lo;
    }

    private int FirstSegmentWithLength()
    {
        for (var i = 0; i < points.Length - 1; i++)
        {
            if (cumulative[i + 1] > cumulative[i])
            {
                return i;
            }
        }

        return 0;
    }

    private int LastSegmentWithLength()
    {
        for (var i = points.Length - 2; i >= 0; i--)
        {
            if (cumulative[i + 1] > cumulative[i])
            {
                return i;
            }
        }

        return 0;
    }
}
