using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Raylib_cs;
using Camera = Bastion.Engine.Rendering.Camera;

namespace Bastion.Desktop.Rendering;

/// <summary>Draws a world's render data from its main camera: meshes, sprites, lines and particles in 3-D, then 3-D texts as an overlay.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly MeshCache meshes;
    private readonly SpriteAtlas sprites;
    private readonly TextPainter text;
    private readonly List<TextMesh3D> texts = [];

    public SceneRenderer(TextPainter text)
    {
        this.text = text;
        meshes = new MeshCache();
        sprites = new SpriteAtlas(meshes.SpriteShader);
        text.Sprites = sprites;
    }

    /// <summary>The procedural sprites, shared with the UI.</summary>
    public SpriteAtlas Sprites => sprites;

    /// <summary>Shapes queued in the last frame (bench output).</summary>
    public int LastDrawCount { get; private set; }

    public void Draw(World world, Vector2 windowPixels)
    {
        var camera = Camera.Main(world);
        Raylib.ClearBackground((camera?.BackgroundColor ?? Engine.Core.Color.Black).ToRaylib());
        if (camera is null)
        {
            return;
        }

        texts.Clear();
        LastDrawCount = 0;
        Begin3D(camera);
        foreach (var r in RenderScene.Of(world).Renderers)
        {
            if (!r.Visible)
            {
                continue;
            }

            switch (r)
            {
                case MeshRenderer mesh:
                    DrawMesh(mesh, camera);
                    break;
                case SpriteRenderer sprite:
                    DrawSprite(sprite, camera);
                    break;
                case LineRenderer line:
                    DrawLine(line);
                    break;
                case ParticleBurst burst:
                    DrawParticles(burst);
                    break;
                case TextMesh3D label:
                    texts.Add(label);
                    break;
            }
        }

        // Solids first, so sprites with soft edges blend over them.
        var sun = MeshCache.Sun;
        meshes.Flush(new Vector3(Vector3.Dot(sun, camera.Right), Vector3.Dot(sun, camera.Up), -Vector3.Dot(sun, camera.Forward)));
        sprites.Flush(meshes.Plane);
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        foreach (var label in texts)
        {
            DrawLabel(label, camera, windowPixels);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        sprites.Dispose();
    }

    /// <summary>Starts the 3-D pass with the engine camera's own matrices, so drawing and pointer rays agree exactly.</summary>
    private static void Begin3D(Camera camera)
    {
        Raylib.BeginMode3D(new Camera3D(camera.EyePosition, camera.Target, camera.Up, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.ProjectionMatrix.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.ViewMatrix.ToRaylib());

        // The view is mirrored (screen right is the camera's +X), which turns every triangle's winding.
        Rlgl.SetCullFace(CullFront);
    }

    private void DrawMesh(MeshRenderer mesh, Camera camera)
    {
        if (mesh.Shape == PrimitiveShape.Sphere && TryDrawImpostor(mesh, camera))
        {
            LastDrawCount++;
            return;
        }

        var world = mesh.Transform.LocalToWorld;
        if (mesh.Material.TryGetFloat(Engine.Rendering.Material.FillProperty, out var fill))
        {
            fill = Math.Clamp(fill, 0f, 1f);
            if (fill <= 0f)
            {
                return;
            }

            // Shrink along x and keep the left edge where it was.
            world = Matrix4x4.CreateScale(fill, 1, 1) * Matrix4x4.CreateTranslation(-(1 - fill) / 2, 0, 0) * world;
        }

        meshes.Draw(mesh.Shape, world, mesh.Color);
        LastDrawCount++;
    }

    /// <summary>Round spheres become lit camera-facing quads: a few pixels' work instead of a hundred triangles each.</summary>
    /// <remarks>A sphere squashed by its scale keeps the mesh, since a quad can only show a round outline.</remarks>
    private bool TryDrawImpostor(MeshRenderer mesh, Camera camera)
    {
        var scale = mesh.Transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var smallest = MathF.Min(MathF.Abs(scale.X), MathF.Min(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (smallest < largest * 0.95f)
        {
            return false;
        }

        var fill = mesh.Material.TryGetFloat(Engine.Rendering.Material.FillProperty, out var f) ? Math.Clamp(f, 0f, 1f) : 1f;
        var radius = largest * 0.5f;
        var centre = mesh.Transform.Position;

        // The quad stands at the sphere's front, so the ground and neighbours cut it as they would the sphere.
        var toEye = Vector3.Normalize(camera.EyePosition - centre);
        var at = centre + (toEye * radius);
        var right = camera.Right * largest;
        var up = camera.Up * largest;
        var quad = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            toEye.X, toEye.Y, toEye.Z, 0,
            up.X, up.Y, up.Z, 0,
            at.X, at.Y, at.Z, 1);
        meshes.DrawSphereImpostor(quad, mesh.Color, fill);
        return true;
    }

    private void DrawSprite(SpriteRenderer sprite, Camera camera)
    {
        Matrix4x4 world;
        if (sprite.Billboard)
        {
            // The unit plane turned to face the eye, its normal back at the camera. The plane's texture
            // has its top row at -z, so the plane is given a half turn about its normal (x along screen
            // left, z down) to show the sprite's top at the top; mirroring instead would flip the winding
            // into the culled side. The atlas's sprites are all left-right symmetric, so this is exact.
            var scale = sprite.Transform.LossyScale;
            var right = -camera.Right * (sprite.Size.X * scale.X);
            var normal = -camera.Forward;
            var up = -camera.Up * (sprite.Size.Y * scale.Y);
            var p = sprite.Transform.Position;
            world = new Matrix4x4(
                right.X, right.Y, right.Z, 0,
                normal.X, normal.Y, normal.Z, 0,
                up.X, up.Y, up.Z, 0,
                p.X, p.Y, p.Z, 1);
        }
        else
        {
            world = Matrix4x4.CreateScale(sprite.Size.X, 1, sprite.Size.Y) * sprite.Transform.LocalToWorld;
        }

        sprites.Add(sprite.Sprite, world, sprite.Color);
        LastDrawCount++;
    }

    private void DrawLine(LineRenderer line)
    {
        var count = line.PositionCount;
        var segments = line.Loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition((i + 1) % count);
            var along = b - a;
            var length = along.Length();
            if (length < 1e-5f)
            {
                continue;
            }

            var rotation = FromUpTo(along / length);
            if (line.Material.TryGetFloat(Engine.Rendering.Material.DashProperty, out var dash) && dash > 0f)
            {
                DrawDashes(line, a, along / length, length, dash, rotation);
                continue;
            }

            DrawSegment(a, b, line.Width, rotation, line.Color);
        }
    }

    /// <summary>Dashes and gaps of equal length, shifted along the line by the material's texture offset so they run.</summary>
    private void DrawDashes(LineRenderer line, Vector3 start, Vector3 direction, float length, float dash, Quaternion rotation)
    {
        var period = dash * 2f;
        var shift = -line.Material.MainTextureOffset.X * period;
        var phase = shift - (MathF.Floor(shift / period) * period);
        for (var from = phase - period; from < length; from += period)
        {
            var s = MathF.Max(from, 0f);
            var e = MathF.Min(from + dash, length);
            if (e - s > 1e-4f)
            {
                DrawSegment(start + (direction * s), start + (direction * e), line.Width, rotation, line.Color);
            }
        }
    }

    private void DrawSegment(Vector3 a, Vector3 b, float width, Quaternion rotation, Engine.Core.Color color)
    {
        var world = Matrix4x4.CreateScale(width, Vector3.Distance(a, b), width)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation((a + b) / 2);
        meshes.Draw(PrimitiveShape.Cylinder, world, color);
        LastDrawCount++;
    }

    private void DrawParticles(ParticleBurst burst)
    {
        foreach (ref readonly var p in burst.Particles)
        {
            if (!p.Alive)
            {
                continue;
            }

            var life = 1f - p.NormalizedAge;
            var size = burst.Size * (0.4f + (0.6f * life));
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position);
            meshes.Draw(PrimitiveShape.Cube, world, burst.Color.WithAlpha(burst.Color.A * life));
            LastDrawCount++;
        }
    }

    private void DrawLabel(TextMesh3D label, Camera camera, Vector2 windowPixels)
    {
        var position = label.Transform.Position;
        var screen = camera.WorldToScreenPoint(position);
        if (screen.Z <= camera.NearClip || label.Text.Length == 0)
        {
            return;
        }

        var pixelsPerUnit = camera.Orthographic
            ? windowPixels.Y / (2f * camera.OrthographicSize)
            : windowPixels.Y / (2f * screen.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var pixels = new Vector2(screen.X, screen.Y) * (windowPixels.X / camera.ScreenSize.X);
        var size = label.FontSize * label.Transform.LossyScale.Y * pixelsPerUnit;
        text.DrawCentred(label.Runs, pixels, size, label.Color);
    }

    private static Quaternion FromUpTo(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
