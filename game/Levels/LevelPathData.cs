using System.Numerics;

namespace Bastion.Game.Levels;

/// <summary>The enemies' path as data: its control points and whether they are joined by a smooth curve.</summary>
public sealed class LevelPathData
{
    public List<Vector3> points = [];

    /// <summary>Join the points with a curve through each of them instead of straight segments.</summary>
    public bool smooth;

    /// <summary>Width of the drawn road, world units.</summary>
    public float width = 1.4f;

    public Bastion.Engine.Paths.PathCurve CreateCurve() => smooth ? Bastion.Engine.Paths.PathCurve.Smooth(points) : new Bastion.Engine.Paths.PathCurve(points);
}
