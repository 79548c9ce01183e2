using System.Numerics;
using Raylib_cs;

namespace Bastion.Desktop.Rendering;

/// <summary>Draws text with the shipped font: centred labels for the 3-D scene and boxed texts for the UI.</summary>
internal sealed class TextPainter
{
    private readonly FontSet fonts;

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, Spacing(size));

    public void Draw(string text, Vector2 topLeft, float size, Engine.Color color) =>
        Raylib.DrawTextEx(fonts.Font, text, topLeft, size, Spacing(size), color.ToRaylib());

    public void DrawCentred(string text, Vector2 centre, float size, Engine.Color color)
    {
        var extent = Measure(text, size);
        Draw(text, centre - (extent / 2), size, color);
    }

    private static float Spacing(float size) => size / 20f;
}
