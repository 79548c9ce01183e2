using System.Numerics;

namespace Bastion.Desktop.App;

/// <summary>Turns window pixels into canvas units (1080 x 1920 reference, scaled half by width and half by height).</summary>
/// <remarks>The default canvas scaling; a run with a canvas maps through that canvas itself, so a click lands on what is drawn under the mouse.</remarks>
public static class CanvasMapping
{
    public static Vector2 ReferenceSize => new(1080, 1920);

    /// <summary>Window pixels per canvas unit.</summary>
    public static float ScaleFactor(Vector2 windowPixels)
    {
        var w = MathF.Max(1, windowPixels.X);
        var h = MathF.Max(1, windowPixels.Y);
        var logWidth = MathF.Log2(w / ReferenceSize.X);
        var logHeight = MathF.Log2(h / ReferenceSize.Y);
        return MathF.Pow(2, (logWidth + logHeight) * 0.5f);
    }

    public static Vector2 ToCanvas(Vector2 pixels, Vector2 windowPixels) => pixels / ScaleFactor(windowPixels);

    public static Vector2 ToPixels(Vector2 canvas, Vector2 windowPixels) => canvas * ScaleFactor(windowPixels);

    /// <summary>The canvas size in canvas units for a window of this size.</summary>
    public static Vector2 CanvasSize(Vector2 windowPixels) => windowPixels / ScaleFactor(windowPixels);
}
