using System.Numerics;

namespace Bastion.Engine.UI.Graphics;

/// <summary>A reference to a picture the renderer knows by name, with its native size in canvas units.</summary>
/// <remarks>
/// The engine never loads pixels: the renderer maps <see cref="Name"/> to whatever it draws (a texture,
/// a procedural shape). The size is what <see cref="Image.SetNativeSize"/> uses.
/// </remarks>
public sealed record Sprite(string Name, Vector2 Size)
{
    public Sprite(string name, float width, float height)
        : this(name, new Vector2(width, height))
    {
    }

    public override string ToString() => $"Sprite({Name})";
}
