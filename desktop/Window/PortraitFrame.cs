using System.Numerics;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>Keeps the game in a portrait column: a landscape window draws the board and the HUD into a centred 9:16 picture, with bars at the sides.</summary>
/// <remarks>
/// Without it a landscape window stretches the canvas sideways, and the HUD, anchored to the canvas's
/// corners, drifts away from the board in the middle. A portrait window draws straight to the screen as
/// before.
/// </remarks>
internal sealed class PortraitFrame : IDisposable
{
    /// <summary>Width over height of the game's picture.</summary>
    public const float Aspect = 9f / 16f;

    private static readonly Color Bars = new(12, 14, 20, 255);

    private RenderTexture2D target;
    private bool hasTarget;
    private Vector2 origin;

    /// <summary>Size of the game's picture in window pixels (the window's own size when nothing is framed).</summary>
    public Vector2 GameSize { get; private set; }

    public bool Framed { get; private set; }

    /// <summary>Fits the picture to the window, once per frame before the step.</summary>
    public void Fit(Vector2 window)
    {
        // Only a landscape window is framed: a portrait one, even a wide one, keeps the canvas's own scaling.
        Framed = window.Y > 0 && window.X > window.Y;
        if (!Framed)
        {
            GameSize = window;
            origin = Vector2.Zero;
            return;
        }

        var width = MathF.Round(window.Y * Aspect);
        GameSize = new Vector2(width, window.Y);
        origin = new Vector2(MathF.Floor((window.X - width) / 2), 0);
    }

    /// <summary>The mouse in the picture's pixels.</summary>
    public Vector2 ToGame(Vector2 mouse) => mouse - origin;

    /// <summary>Starts drawing the picture (into its own texture when framed).</summary>
    public void Begin()
    {
        if (!Framed)
        {
            return;
        }

        var width = (int)GameSize.X;
        var height = (int)GameSize.Y;
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            hasTarget = true;
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the picture and, when framed, puts it in the middle of the window.</summary>
    public void End()
    {
        if (!Framed)
        {
            return;
        }

        Raylib.EndTextureMode();
        Raylib.ClearBackground(Bars);
        // Render textures are stored bottom-up; a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, GameSize.X, -GameSize.Y);
        var destination = new Rectangle(origin.X, origin.Y, GameSize.X, GameSize.Y);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
    }
}
