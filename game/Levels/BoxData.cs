using System.Numerics;

namespace Bastion.Game.Levels;

/// <summary>An axis-aligned box as data: centre and size, world units.</summary>
public sealed class BoxData
{
    public Vector3 center;

    public Vector3 size = Vector3.One;

    public Bastion.Engine.Physics.Bounds Bounds => new(center, size * 0.5f);
}
