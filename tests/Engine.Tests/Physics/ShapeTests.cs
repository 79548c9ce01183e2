/*
 * Checks the geometry that physics builds on: boxes, bounds, spheres, rays against planes, and
 * layer masks. Collider tests need a World because the shape follows its object's transform, while
 * bounds, planes and masks are tested as plain values. The expected numbers are worked out by
 * hand, with points just inside and just outside a surface.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;

namespace Bastion.Engine.Tests.Physics;

public class ShapeTests
{
    [Fact]
    public void BoxContainsFollowsPositionRotationAndScale()
    {
        using var world = new World();
        var obj = world.CreateObject("sell box");
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 1);
        box.Center = new Vector3(1, 0, 0);
        obj.Transform.Position = new Vector3(10, 0, 0);

        // The centre offset of 1 and the width of 2 put the box between x = 10 and 12, so 11.9 is
        // inside and 9.9 is not.
        Assert.True(box.Contains(new Vector3(11.9f, 0, 0)));
        // This point is a corner of the box; the surface counts as inside.
        Assert.True(box.Contains(new Vector3(10, 0.5f, 0.5f)));
        Assert.False(box.Contains(new Vector3(9.9f, 0, 0)));
        Assert.Equal(new Vector3(11, 0, 0), box.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), box.Bounds.Size);

        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        // Turned a quarter about y, local +x points along world -z; scaled, the box reaches 4 units.
        Assert.True(box.Contains(new Vector3(10, 0, -3.9f)));
        // This point was inside before the turn. Now the box is only 1 wide in world x, from 9.5
        // to 10.5.
        Assert.False(box.Contains(new Vector3(11.5f, 0, 0)));
        var b = box.Bounds;
        Assert.Equal(10f, b.Center.X, 4);
        // The scaled box runs from z = 0 to -4, so the offset of its centre is scaled and turned
        // as well, to -2.
        Assert.Equal(-2f, b.Center.Z, 4);
        Assert.Equal(4f, b.Size.Z, 4);
        Assert.Equal(1f, b.Size.X, 4);
    }

    [Fact]
    public void BoundsContainsIncludesTheSurface()
    {
        var b = Bounds.FromMinMax(new Vector3(-1, 0, -1), new Vector3(1, 2, 1));
        Assert.True(b.Contains(new Vector3(1, 2, -1)));
        Assert.False(b.Contains(new Vector3(1.01f, 1, 0)));
        Assert.Equal(new Vector3(1, 1, 0), b.ClosestPoint(new Vector3(5, 1, 0)));
        // The second constructor argument is the half-size: centred at x = 2 the box begins at 1
        // and just touches, centred at 2.1 it begins at 1.1 and misses.
        Assert.True(b.Intersects(new Bounds(new Vector3(2, 1, 0), Vector3.One)));
        Assert.False(b.Intersects(new Bounds(new Vector3(2.1f, 1, 0), Vector3.One)));
    }

    [Fact]
    public void ClosestPointLiesOnTheShape()
    {
        using var world = new World();
        var sphere = world.CreateObject("s").AddComponent<SphereCollider>();
        sphere.Radius = 2;
        Assert.Equal(new Vector3(0, 0, 2), sphere.ClosestPoint(new Vector3(0, 0, 10)));
        // A point already inside comes back unchanged and is not pushed out to the surface.
        Assert.Equal(new Vector3(0.5f, 0, 0), sphere.ClosestPoint(new Vector3(0.5f, 0, 0)));
    }

    /// <summary>
    /// A miss still sets the distance: -10 when the plane lies behind the ray, 0 when the ray runs
    /// parallel. In the last case the direction has length 2 but the distance is 4, so it is
    /// measured in world units.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0, -1, 0, true, 10)]
    [InlineData(0, 10, 0, 0, 1, 0, false, -10)]
    [InlineData(0, 10, 0, 1, 0, 0, false, 0)]
    [InlineData(3, 4, -2, 0, -2, 0, true, 4)]
    public void RayMeetsTheGroundPlane(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float expected)
    {
        var ground = PlaneExtensions.FromNormalAndPoint(Vector3.UnitY, Vector3.Zero);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hits, ground.Raycast(ray, out var distance));
        Assert.Equal(expected, distance, 4);
        if (hits)
        {
            Assert.Equal(0f, ray.GetPoint(distance).Y, 4);
        }
    }

    [Fact]
    public void RayHitsARaisedTiltedPlaneAtItsSurface()
    {
        // Neither this normal nor the ray's direction has length 1, so the test puts the hit point
        // back into the plane and expects zero instead of a fixed distance.
        var plane = PlaneExtensions.FromNormalAndPoint(new Vector3(0, 1, 1), new Vector3(0, 2, 0));
        var ray = new Ray(new Vector3(0, 10, 0), new Vector3(0, -1, 0.2f));
        Assert.True(plane.Raycast(ray, out var distance));
        Assert.Equal(0f, plane.GetDistanceToPoint(ray.GetPoint(distance)), 4);
    }

    /// <summary>
    /// Valid layers are 0 to 31, and these two values lie just outside. A plain int shift by 32
    /// wraps round to bit 0 in C#, so without a range check layer 32 would pass for layer 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheRangeAreRefused(int layer)
    {
        using var world = new World();
        var obj = world.CreateObject();
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Layer(layer));
        // Asking about an impossible layer is answered with false, not an exception, even by the
        // mask that holds everything.
        Assert.False(LayerMask.Everything.Contains(layer));
    }

    [Fact]
    public void LayerMaskHoldsExactlyItsLayers()
    {
        var mask = LayerMask.FromLayers(0, 8, 31);
        // Layers 0, 8 and 31 set the bits 0x1, 0x100 and 0x80000000. The last is the sign bit, so
        // the int is negative and the constant needs unchecked.
        Assert.Equal(unchecked((int)0x80000101), mask.Value);
        Assert.True(mask.Contains(31));
        Assert.False(mask.Contains(9));
        Assert.Equal(256, LayerMask.Layer(8).Value);
        Assert.False(mask.Without(8).Contains(8));
        Assert.True(LayerMask.Nothing.With(3).Contains(3));
    }
}
