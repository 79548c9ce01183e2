using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Bastion.Desktop.Rendering;

/// <summary>Transforms (with colours tucked into their bottom rows) collected over a frame and drawn as one instanced call.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] buffer = new Matrix4x4[64];

    public int Count { get; private set; }

    /// <summary>Queues one instance; <paramref name="extra"/> rides in the y column, which flat meshes never read.</summary>
    public void Add(in Matrix4x4 world, Engine.Core.Color color, float extra = 0)
    {
        if (Count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        // Raylib reads the transpose; the colour lands in the row the shader reads it from.
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        if (extra != 0)
        {
            m.M12 = extra;
        }

        buffer[Count++] = m;
    }

    public void Flush(Mesh mesh, RMaterial material)
    {
        if (Count > 0)
        {
            Raylib.DrawMeshInstanced(mesh, material, buffer, Count);
            Count = 0;
        }
    }
}
