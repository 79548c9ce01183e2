using System.Numerics;
using Bastion.Engine.Rendering;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Bastion.Desktop.Rendering;

/// <summary>The primitive meshes, uploaded to the GPU once and drawn with a transform each frame.</summary>
/// <remarks>
/// Every shape is normalised to the engine's convention: it fills a unit box centred on the origin (planes
/// flat in XZ). A capsule is a cylinder with two sphere caps. Drawing immediate-mode shapes instead costs
/// about three times as much under software GL, which is why nothing here is built per frame. Draws are
/// collected per mesh and issued as one instanced call each by <see cref="Flush"/>.
/// </remarks>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<PrimitiveShape, (int Mesh, Matrix4x4 Base)[]> shapes = [];
    private readonly List<Mesh> owned = [];
    private readonly List<InstanceBatch> batches = [];
    private readonly List<InstanceBatch> seeThrough = [];
    private readonly InstanceBatch spheres = new();
    private readonly InstanceBatch seeThroughSpheres = new();
    private readonly int lightLocation;
    private RMaterial lit;
    private RMaterial sphereMaterial;
    private Shader shader;
    private Shader sphereShader;

    public MeshCache()
    {
        shader = LoadInstanced(LitShader.LitFragment);
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = shader;
        SpriteShader = LoadInstanced(LitShader.SpriteFragment);
        sphereShader = LoadInstanced(LitShader.SphereFragment);
        sphereMaterial = Raylib.LoadMaterialDefault();
        sphereMaterial.Shader = sphereShader;
        lightLocation = Raylib.GetShaderLocation(sphereShader, "lightView");

        var cube = Own(Raylib.GenMeshCube(1, 1, 1));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, 8, 12));
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 1, 18));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1, 18));
        var plane = Own(Raylib.GenMeshPlane(1, 1, 1, 1));
        var torus = Own(Raylib.GenMeshTorus(0.3f, 1f, 24, 10));
        shapes[PrimitiveShape.Cube] = [(cube, Matrix4x4.Identity)];
        shapes[PrimitiveShape.Sphere] = [(sphere, Matrix4x4.Identity)];
        shapes[PrimitiveShape.Cylinder] = [(cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0))];
        shapes[PrimitiveShape.Cone] = [(cone, Matrix4x4.CreateTranslation(0, -0.5f, 0))];
        shapes[PrimitiveShape.Plane] = [(plane, Matrix4x4.Identity)];
        shapes[PrimitiveShape.Torus] = [(torus, NormaliseFlat(owned[torus]))];
        // Capsule: a half-unit cylinder between two spheres squashed to half height, one unit tall in all.
        var cap = Matrix4x4.CreateScale(1, 0.5f, 1);
        shapes[PrimitiveShape.Capsule] =
        [
            (cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * cap),
            (sphere, cap * Matrix4x4.CreateTranslation(0, 0.25f, 0)),
            (sphere, cap * Matrix4x4.CreateTranslation(0, -0.25f, 0)),
        ];
    }

    /// <summary>The instanced shader sprites draw with.</summary>
    public Shader SpriteShader { get; }

    /// <summary>The unit plane, for sprites.</summary>
    public Mesh Plane => owned[shapes[PrimitiveShape.Plane][0].Mesh];

    /// <summary>Queues <paramref name="shape"/>, lit, with <paramref name="world"/> applied after the unit-box base.</summary>
    public void Draw(PrimitiveShape shape, in Matrix4x4 world, Engine.Core.Color color)
    {
        foreach (var (mesh, basis) in shapes[shape])
        {
            (color.A < 0.999f ? seeThrough : batches)[mesh].Add(basis * world, color);
        }
    }

    /// <summary>Queues a sphere as a camera-facing quad (a unit plane placed by <paramref name="quad"/>) with a fill level.</summary>
    public void DrawSphereImpostor(in Matrix4x4 quad, Engine.Core.Color color, float fill) =>
        (color.A < 0.999f ? seeThroughSpheres : spheres).Add(quad, color, MathF.Max(fill, 1e-6f));

    /// <summary>Draws everything queued since the last flush; <paramref name="lightView"/> is the sun in the camera's right/up/back axes.</summary>
    public void Flush(Vector3 lightView)
    {
        Raylib.SetShaderValue(sphereShader, lightLocation, lightView, ShaderUniformDataType.Vec3);

        // Opaque shapes skip blending, which software GL otherwise pays for on every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < owned.Count; i++)
        {
            batches[i].Flush(owned[i], lit);
        }

        spheres.Flush(Plane, sphereMaterial);
        Rlgl.EnableColorBlend();
        for (var i = 0; i < owned.Count; i++)
        {
            seeThrough[i].Flush(owned[i], lit);
        }

        seeThroughSpheres.Flush(Plane, sphereMaterial);
    }

    /// <summary>The sun's direction, shared by the lit shader (world space).</summary>
    public static Vector3 Sun => Vector3.Normalize(new Vector3(0.35f, 1.0f, -0.45f));

    public void Dispose()
    {
        foreach (var mesh in owned)
        {
            Raylib.UnloadMesh(mesh);
        }

        owned.Clear();
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(SpriteShader);
        Raylib.UnloadShader(sphereShader);
    }

    private static Shader LoadInstanced(string fragment)
    {
        var loaded = Raylib.LoadShaderFromMemory(LitShader.Vertex, fragment);

        // Raylib's instanced draw feeds the per-instance matrices to the model-matrix location.
        loaded.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(loaded, "instanceTransform");
        return loaded;
    }

    private int Own(Mesh mesh)
    {
        owned.Add(mesh);
        batches.Add(new InstanceBatch());
        seeThrough.Add(new InstanceBatch());
        return owned.Count - 1;
    }

    /// <summary>Fits a mesh into the unit box, turning it to lie flat when it stands in the XY plane.</summary>
    private static Matrix4x4 NormaliseFlat(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = new Vector3(mesh.Vertices[i * 3], mesh.Vertices[(i * 3) + 1], mesh.Vertices[(i * 3) + 2]);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var size = max - min;
        var centre = (min + max) / 2;
        var m = Matrix4x4.CreateTranslation(-centre);
        if (size.Z < size.Y)
        {
            m *= Matrix4x4.CreateRotationX(MathF.PI / 2);
            size = new Vector3(size.X, size.Z, size.Y);
        }

        return m * Matrix4x4.CreateScale(1 / MathF.Max(size.X, 1e-6f), 1 / MathF.Max(size.Y, 1e-6f), 1 / MathF.Max(size.Z, 1e-6f));
    }
}
