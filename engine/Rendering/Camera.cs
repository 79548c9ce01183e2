using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;

namespace Bastion.Engine.Rendering;

/// <summary>The view the scene is drawn from: its object's position and facing, plus lens settings.</summary>
/// <remarks>
/// Screen points are in the units the pointer uses (canvas units, origin top-left, y down) over
/// <see cref="ScreenSize"/>, which the host keeps equal to the canvas size; so a pointer position can be
/// turned into a ray without knowing the window's pixels. Only the aspect of <see cref="ScreenSize"/>
/// shapes the view. <see cref="ShakeOffset"/> is added to the position when drawing and casting, so a
/// shake never moves the object itself. The view keeps the transform's axes as the screen's: its
/// <see cref="Transform.Right"/> is screen right and <see cref="Transform.Up"/> screen up, so a camera
/// looking along +Z sees +X on the right (the engine's world is left-handed in that sense).
/// </remarks>
public sealed class Camera : Behaviour
{
    private Vector2 screenSize = new(1080, 1920);

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 50f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color BackgroundColor { get; set; } = new(0.12f, 0.14f, 0.18f);

    /// <summary>Lower depth draws first; the main camera is the live one with the lowest depth.</summary>
    public int Depth { get; set; }

    public CameraUpdateMode UpdateMode { get; set; } = CameraUpdateMode.Automatic;

    /// <summary>Offset the shake adds to the position this frame.</summary>
    public Vector3 ShakeOffset { get; set; }

    public Vector2 ScreenSize
    {
        get => screenSize;
        set => screenSize = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    public float Aspect => screenSize.X / screenSize.Y;

    /// <summary>Where the view is taken from, shake included.</summary>
    public Vector3 EyePosition => Transform.Position + ShakeOffset;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    /// <summary>Screen right in world space.</summary>
    public Vector3 Right => Transform.Right;

    /// <summary>A point straight ahead of the eye, for hosts that want a look-at target.</summary>
    public Vector3 Target => EyePosition + Forward;

    /// <summary>World to view; mirrored in X so the camera's right is the screen's right.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(EyePosition, Target, Up) * Matrix4x4.CreateScale(-1, 1, 1);

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    /// <summary>The main camera of <paramref name="world"/>: the live camera with the lowest depth, first registered on ties.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;

        // By index: the list is read through its interface, whose enumerator would be a new object per call
        // (every kill's coin asks for the camera).
        var cameras = RenderScene.Of(world).Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best is null || c.Depth < best.Depth)
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>Turns the camera to look at <paramref name="target"/> with world up.</summary>
    public void LookAt(Vector3 target) => Transform.LookAt(target);

    /// <summary>The screen point (canvas units, top-left origin) where <paramref name="world"/> appears; Z is view depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        var depth = Vector3.Dot(world - EyePosition, Forward);
        return new Vector3((ndc.X + 1) * 0.5f * screenSize.X, (1 - ndc.Y) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>The ray through a screen point: origin on the near plane, unit direction into the scene.</summary>
    /// <remarks>Built from the camera's axes rather than by inverting matrices, so a level view gives an exactly level ray.</remarks>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var ndcX = (screenPoint.X / screenSize.X * 2f) - 1f;
        var ndcY = 1f - (screenPoint.Y / screenSize.Y * 2f);
        var forward = Forward;
        var right = Right;
        var up = Up;
        if (Orthographic)
        {
            var across = (right * (ndcX * OrthographicSize * Aspect)) + (up * (ndcY * OrthographicSize));
            return new Ray(EyePosition + across + (forward * NearClip), forward);
        }

        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(forward + (right * (ndcX * halfHeight * Aspect)) + (up * (ndcY * halfHeight)));
        return new Ray(EyePosition + (direction * (NearClip / Vector3.Dot(direction, forward))), direction);
    }

    /// <summary>Casts the screen point's ray onto <paramref name="plane"/>; false when it runs parallel or the plane is behind.</summary>
    public bool ScreenPointToPlane(Vector2 screenPoint, Plane plane, out Vector3 hit)
    {
        var ray = ScreenPointToRay(screenPoint);
        var found = plane.Raycast(ray, out var distance);
        hit = found ? ray.GetPoint(distance) : default;
        return found;
    }

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
