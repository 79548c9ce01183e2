using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Drawing;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Raylib_cs;

namespace Bastion.Desktop.Rendering;

/// <summary>Draws the UI canvases on top of the scene from the engine's draw list.</summary>
/// <remarks>
/// Canvas units become pixels through each item's canvas scale factor. Masks become scissor rectangles.
/// Images without a sprite are flat rectangles; radial fills are drawn as the fan the engine computes.
/// </remarks>
internal sealed class UiRenderer
{
    private readonly TextPainter text;
    private readonly SpriteAtlas sprites;
    private readonly UIDrawList drawList = new();
    private const int Triangles = 0x0004;
    private readonly List<Vector2> fan = [];

    public UiRenderer(TextPainter text, SpriteAtlas sprites)
    {
        this.text = text;
        this.sprites = sprites;
    }

    /// <summary>Items drawn in the last frame.</summary>
    public int LastItemCount { get; private set; }

    public void Draw(World world)
    {
        drawList.Build(world);
        LastItemCount = drawList.Items.Count;

        // Fans and flipped rectangles have either winding; nothing in 2-D needs culling.
        Rlgl.DisableBackfaceCulling();
        var scissor = false;
        foreach (var item in drawList.Items)
        {
            var scale = item.Canvas.ScaleFactor;
            if (item.Clipped)
            {
                var c = item.ClipRect;
                Raylib.BeginScissorMode((int)(c.X * scale), (int)(c.Y * scale), (int)MathF.Ceiling(c.Width * scale), (int)MathF.Ceiling(c.Height * scale));
                scissor = true;
            }
            else if (scissor)
            {
                Raylib.EndScissorMode();
                scissor = false;
            }

            if (item.Image is { } image)
            {
                DrawImage(item, image, scale);
            }
            else if (item.Text is { } label)
            {
                DrawText(item, label, scale);
            }
        }

        if (scissor)
        {
            Raylib.EndScissorMode();
        }

        // Shapes wait in Raylib's batch; draw them before culling comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Rectangle ToPixels(Rect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private void DrawImage(UIDrawItem item, Engine.UI.Graphics.Image image, float scale)
    {
        var tint = item.Color.ToRaylib();
        if (image.FillMethod == FillMethod.Radial)
        {
            var content = image.ContentRect(item.Rect);
            fan.Clear();
            UIFill.RadialFan(content, image.FillAmount, image.FillClockwise, image.FillOrigin, fan);
            DrawFan(content, scale, image.Sprite is null ? WhiteTexture : sprites.Texture(image.Sprite.Name).Id, tint);
            return;
        }

        var full = image.ContentRect(item.Rect);
        var filled = image.FillMethod == FillMethod.None ? full : image.FilledRect(full);
        if (image.Sprite is null)
        {
            Raylib.DrawRectangleRec(ToPixels(filled, scale), tint);
            return;
        }

        // Show the matching part of the sprite, so a bar fills rather than squashes.
        var texture = sprites.Texture(image.Sprite.Name);
        var u0 = full.Width > 0 ? (filled.X - full.X) / full.Width : 0;
        var v0 = full.Height > 0 ? (filled.Y - full.Y) / full.Height : 0;
        var u1 = full.Width > 0 ? filled.Width / full.Width : 1;
        var v1 = full.Height > 0 ? filled.Height / full.Height : 1;
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, u1 * texture.Width, v1 * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToPixels(filled, scale), Vector2.Zero, 0, tint);
    }

    /// <summary>Raylib's one-pixel white texture: untextured shapes sample it.</summary>
    private static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>Draws the fan in <see cref="fan"/> with the texture mapped over <paramref name="content"/>.</summary>
    private void DrawFan(Rect content, float scale, uint texture, Raylib_cs.Color tint)
    {
        if (fan.Count < 3)
        {
            return;
        }

        // Begin first: Raylib resets the texture when the draw mode changes.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            Corner(fan[0]);
            Corner(fan[i]);
            Corner(fan[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - content.X) / content.Width, (p.Y - content.Y) / content.Height);
            Rlgl.Vertex2f(p.X * scale, p.Y * scale);
        }
    }

    private void DrawText(UIDrawItem item, Text label, float scale)
    {
        var box = ToPixels(item.Rect, scale);
        var pixelsPerUnit = scale * item.Scale.Y;
        var size = label.AutoSize
            ? text.FitSize(label.Runs, box, label.AutoSizeMin * pixelsPerUnit, label.AutoSizeMax * pixelsPerUnit, label.Wrap, label.Bold)
            : label.FontSize * pixelsPerUnit;
        text.Draw(label.Runs, box, size, item.Color, label.Alignment, label.Wrap, label.Bold);
    }
}
