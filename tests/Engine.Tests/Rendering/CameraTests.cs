/*
 * Checks the Camera's mapping between world and screen in both directions, for perspective and
 * orthographic views, and how the main camera is picked. BoardCamera places a camera above and
 * behind the origin, looking down at the ground, and the tests project points, cast rays back and
 * compare within small tolerances. No test steps the world, so changes to position, depth, shake
 * or screen size must show in the next call.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CentreOfTheScreenCastsAlongTheCameraForward(bool orthographic)
    {
        var camera = BoardCamera(orthographic);

        var ray = camera.ScreenPointToRay(camera.ScreenSize / 2);

        Assert.True(Vector3.Distance(camera.Forward, ray.Direction) < 1e-4f, $"{ray.Direction} vs {camera.Forward}");
        // Forward has unit length, so the length of this cross product is the distance from the
        // view axis. The origin may lie anywhere along that axis, which leaves the near distance
        // open.
        var offAxis = Vector3.Cross(ray.Origin - camera.EyePosition, camera.Forward).Length();
        Assert.True(offAxis < 1e-3f, $"ray origin {ray.Origin} is off the view axis");
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 3.5f, 7f)]
    [InlineData(false, -4f, -6f)]
    [InlineData(true, 2f, -3f)]
    [InlineData(true, -3.5f, 5f)]
    public void AGroundPointProjectedToTheScreenCastsBackOntoItself(bool orthographic, float x, float z)
    {
        var camera = BoardCamera(orthographic);
        var point = new Vector3(x, 0, z);

        var screen = camera.WorldToScreenPoint(point);
        // The screen point's depth is dropped; intersecting with the ground plane y = 0 recovers
        // the lost dimension.
        var hit = camera.ScreenPointToPlane(new Vector2(screen.X, screen.Y), new Plane(Vector3.UnitY, 0), out var back);

        Assert.True(hit);
        Assert.True(Vector3.Distance(point, back) < 1e-2f, $"{point} came back as {back}");
    }

    [Fact]
    public void ScreenRightAndUpFollowTheCameraAxes()
    {
        var camera = BoardCamera(false);
        var ahead = camera.EyePosition + (camera.Forward * 10);

        var centre = camera.WorldToScreenPoint(ahead);
        var right = camera.WorldToScreenPoint(ahead + camera.Right);
        var up = camera.WorldToScreenPoint(ahead + camera.Up);

        Assert.True(right.X > centre.X + 1, "the camera's right should be screen right");
        // Screen y grows downwards, so a point higher in the view has a smaller y.
        Assert.True(up.Y < centre.Y - 1, "the camera's up should be screen up (smaller y)");
        // Z carries the distance along the view direction, here the 10 units used to place the
        // point.
        Assert.Equal(10f, centre.Z, 3);
    }

    [Fact]
    public void OrthographicRaysRunParallel()
    {
        var camera = BoardCamera(true);

        var a = camera.ScreenPointToRay(new Vector2(10, 10));
        var b = camera.ScreenPointToRay(new Vector2(1000, 1800));

        Assert.True(Vector3.Distance(a.Direction, b.Direction) < 1e-4f);
        // Parallel rays differ only in where they start, so distant pixels need clearly separate
        // origins.
        Assert.True(Vector3.Distance(a.Origin, b.Origin) > 1f);
    }

    [Fact]
    public void APlaneBehindOrAlongTheRayIsMissed()
    {
        var camera = BoardCamera(false);
        var centre = camera.ScreenSize / 2;

        // A Plane holds the points where normal · p + D = 0, so D = -30 means y = 30. The camera
        // is at height 17 looking down, which puts that plane behind the ray.
        Assert.False(camera.ScreenPointToPlane(centre, new Plane(Vector3.UnitY, -30), out _));

        // Without rotation the centre ray runs level, parallel to the ground, and never meets it.
        camera.Transform.Rotation = Quaternion.Identity;
        Assert.False(camera.ScreenPointToPlane(centre, new Plane(Vector3.UnitY, 0), out _));
    }

    [Fact]
    public void ShakeOffsetMovesTheViewButNotTheObject()
    {
        var camera = BoardCamera(false);
        var before = camera.WorldToScreenPoint(Vector3.Zero);
        var position = camera.Transform.Position;

        camera.ShakeOffset = new Vector3(0.5f, 0, 0);

        Assert.Equal(position, camera.Transform.Position);
        Assert.Equal(position + new Vector3(0.5f, 0, 0), camera.EyePosition);
        Assert.True(camera.WorldToScreenPoint(Vector3.Zero).X < before.X - 1, "moving the eye right moves the scene left");
    }

    [Fact]
    public void TheMainCameraIsTheLiveOneWithTheLowestDepth()
    {
        var first = BoardCamera(false);
        var second = BoardCamera(false);
        second.Depth = -1;

        Assert.Same(second, Camera.Main(world));

        // A disabled camera is passed over even with the lowest depth. Once the first is destroyed
        // as well, no live camera remains and the result is null.
        second.Enabled = false;
        Assert.Same(first, Camera.Main(world));

        world.DestroyImmediate(first.GameObject);
        Assert.Null(Camera.Main(world));
    }

    [Fact]
    public void AspectFollowsTheReportedScreen()
    {
        var camera = BoardCamera(false);
        var tall = camera.WorldToScreenPoint(new Vector3(3, 0, 0));

        camera.ScreenSize = new Vector2(1920, 1080);

        Assert.Equal(1920f / 1080f, camera.Aspect, 4);
        var wide = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        // Each x is divided by its screen width, so the test compares relative positions and not
        // pixels.
        Assert.NotEqual(tall.X / 1080f, wide.X / 1920f, 2);
    }

    /// <summary>
    /// The eye and its target both have x = 0, so the camera has no sideways turn and moves along
    /// world x show up as horizontal moves on screen.
    /// </summary>
    private Camera BoardCamera(bool orthographic)
    {
        var obj = world.CreateObject("Camera");
        obj.Transform.Position = new Vector3(0, 17, -11.5f);
        var camera = obj.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 9 });
        camera.LookAt(new Vector3(0, 0, 0.8f));
        return camera;
    }
}
