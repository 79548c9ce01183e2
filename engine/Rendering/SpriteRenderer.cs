using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Rendering;

/// <summary>Draws a procedural sprite as a flat quad or a camera-facing billboard.</summary>
/// <remarks>
/// Sprites are named shapes the host draws itself ("square", "circle", "ring", "diamond", "triangle",
/// "arrow", "coin", "plus", "cross", "heart", "star"); UI images use the same names. An unknown name draws
/// a square, so a missing sprite shows up instead of vanishing.
/// </remarks>
public sealed class SpriteRenderer : Renderer, IColorable, IFadeable
{
    public string Sprite { get; set; } = "square";

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Width and height in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>True faces the camera; false lies flat in the object's XZ plane (rings on the ground).</summary>
    public bool Billboard { get; set; }
}
