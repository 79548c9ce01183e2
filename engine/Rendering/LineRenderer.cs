using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Rendering;

/// <summary>A polyline of a given width (laser beams, the hero's link lines).</summary>
public sealed class LineRenderer : Renderer, IColorable, IFadeable
{
    private readonly List<Vector3> points = [];

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>True reads points in world space; false in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Shared look of lines; its texture offset scrolls dashed lines.</summary>
    public Material Material { get; set; } = new();

    public int PositionCount
    {
        get => points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (points.Count > value)
            {
                points.RemoveAt(points.Count - 1);
            }

            while (points.Count < value)
            {
                points.Add(Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Points => points;

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions)
        {
            points.Add(p);
        }
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? points[index] : Vector3.Transform(points[index], Transform.LocalToWorld);
}
