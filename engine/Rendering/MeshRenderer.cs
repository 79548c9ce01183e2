using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
namespace Bastion.Engine.Rendering;

/// <summary>Draws a primitive shape at its object's transform with a <see cref="Material"/>.</summary>
public sealed class MeshRenderer : Renderer, IColorable, IFadeable
{
    public MeshRenderer()
    {
    }

    public MeshRenderer(PrimitiveShape shape, Color color)
    {
        Shape = shape;
        Material = new Material(color);
    }

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>This renderer's own material; assign a shared one to change many objects at once.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Shortcut for the material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    public float Alpha
    {
        get => Material.Color.A;
        set => Material.Color = Material.Color.WithAlpha(value);
    }
}
