using Bastion.Engine.Core;
namespace Bastion.Engine.UI.Graphics;

/// <summary>A stretch of text with one style, or one inline sprite, as rich text parses into.</summary>
/// <param name="Text">The characters; empty for a sprite run.</param>
/// <param name="Color">Colour from a colour tag; null draws in the text's own colour.</param>
/// <param name="Size">Font size from a size tag; null uses the text's size.</param>
/// <param name="SizeScale">Factor from a percentage size tag, applied to the text's size; 1 otherwise.</param>
/// <param name="SpriteName">Set for an inline sprite run: the sprite's name.</param>
public readonly record struct TextRun(
    string Text,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    Color? Color = null,
    float? Size = null,
    float SizeScale = 1f,
    string? SpriteName = null)
{
    public bool IsSprite => SpriteName is not null;

    /// <summary>The run's font size for a text whose own size is <paramref name="baseSize"/>.</summary>
    public float ResolveSize(float baseSize) => Size ?? (baseSize * SizeScale);

    /// <summary>The run's colour for a text whose own colour is <paramref name="baseColor"/>; alpha multiplies.</summary>
    public Color ResolveColor(Color baseColor) =>
        Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
}
