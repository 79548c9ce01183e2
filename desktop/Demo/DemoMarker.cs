using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;

namespace Bastion.Desktop.Demo;

/// <summary>Walks its object along a polyline at a steady speed and starts over at the end.</summary>
public sealed class DemoMarker : Behaviour
{
    private PathCurve? path;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Distance along the path so far in this lap.</summary>
    public float Distance { get; private set; }

    public float Length => path?.Length ?? 0;

    public int Laps { get; private set; }

    /// <summary>Raised when a lap ends, before the next begins.</summary>
    public event Action? LapCompleted;

    public void SetPath(IReadOnlyList<Vector3> waypoints)
    {
        path = new PathCurve(waypoints);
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
    public Vector3 PointAt(float distance) => path?.GetPointAtDistance(distance) ?? Transform.Position;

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
