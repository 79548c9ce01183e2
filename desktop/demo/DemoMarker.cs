using System.Numerics;
using Bastion.Engine;

namespace Bastion.Desktop.Demo;

/// <summary>Walks its object along a polyline at a steady speed and starts over at the end.</summary>
public sealed class DemoMarker : Behaviour
{
    private readonly List<Vector3> points = [];
    private readonly List<float> cumulative = [];

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Distance along the path so far in this lap.</summary>
    public float Distance { get; private set; }

    public float Length => cumulative.Count == 0 ? 0 : cumulative[^1];

    public int Laps { get; private set; }

    /// <summary>Raised when a lap ends, before the next begins.</summary>
    public event Action? LapCompleted;

    public void SetPath(IReadOnlyList<Vector3> waypoints)
    {
        points.Clear();
        cumulative.Clear();
        var total = 0f;
        for (var i = 0; i < waypoints.Count; i++)
        {
            if (i > 0)
            {
                total += Vector3.Distance(waypoints[i - 1], waypoints[i]);
            }

            points.Add(waypoints[i]);
            cumulative.Add(total);
        }

        Distance = 0;
        Transform.Position = PointAt(0);
    }

    /// <summary>Moves to <paramref name="distance"/> along the path in this lap.</summary>
    public void JumpTo(float distance)
    {
        Distance = Math.Clamp(distance, 0, Length);
        Transform.Position = PointAt(Distance);
    }

    /// <summary>The point <paramref name="distance"/> along the path, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        if (points.Count == 0)
        {
            return Transform.Position;
        }

        distance = Math.Clamp(distance, 0, Length);
        for (var i = 1; i < points.Count; i++)
        {
            if (distance <= cumulative[i])
            {
                var span = cumulative[i] - cumulative[i - 1];
                var t = span <= 0 ? 0 : (distance - cumulative[i - 1]) / span;
                return Vector3.Lerp(points[i - 1], points[i], t);
            }
        }

        return points[^1];
    }

    protected override void Update()
    {
        if (Length <= 0)
        {
            return;
        }

        Distance += Speed * World.Clock.DeltaTime;
        if (Distance >= Length)
        {
            Distance = 0;
            Laps++;
            LapCompleted?.Invoke();
        }

        var here = PointAt(Distance);
        var ahead = PointAt(Distance + 0.1f);
        Transform.Position = here;
        if (Vector3.DistanceSquared(here, ahead) > 1e-8f)
        {
            Transform.LookAt(ahead);
        }
    }
}
