/*
 * Draws styled runs by handing them to a TextLayout and then painting the pieces it returns, one
 * word, space or sprite at a time. The layout measures through Measure, so wrapping and drawing
 * use the same font and letter spacing. One layout object serves all calls and is overwritten by
 * each, so its pieces and extent hold only until the next call. FitSize only searches for a size;
 * Draw lays the text out again.
 */
using System.Numerics;
using Bastion.Engine.UI.Graphics;
using Raylib_cs;

namespace Bastion.Desktop.Rendering;

/// <summary>Draws styled text with the shipped font: laid out by <see cref="TextLayout"/>, with underlines, bold and inline sprites.</summary>
internal sealed class TextPainter
{
    private readonly FontSet fonts;
    private readonly TextLayout layout;

    public TextPainter(FontSet fonts)
    {
        this.fonts = fonts;
        layout = new TextLayout(Measure);
    }

    /// <summary>Textures for inline sprites; set once the sprites exist.</summary>
    public SpriteAtlas? Sprites { get; set; }

    /// <summary>
    /// The spacing must match the one given to DrawTextEx, or words would drift from their measured
    /// places.
    /// </summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, Spacing(size));

    /// <summary>Draws runs in a pixel box; sizes are in pixels.</summary>
    public void Draw(IReadOnlyList<TextRun> runs, Rectangle box, float size, Engine.Core.Color color, TextAlignment alignment, bool wrap, bool bold)
    {
        // A width of 0 turns wrapping off in the layout.
        layout.Layout(runs, size, color, bold, wrap ? box.Width : 0, new Vector2(box.Width, box.Height), alignment);
        var origin = new Vector2(box.X, box.Y);
        foreach (var piece in layout.Pieces)
        {
            var at = origin + piece.Position;
            var tint = piece.Color.ToRaylib();
            if (piece.Sprite is { } sprite)
            {
                // Without an atlas the sprite is skipped, but its room in the line stays empty.
                if (Sprites is not null)
                {
                    var texture = Sprites.Texture(sprite);
                    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at.X, at.Y, piece.Size, piece.Size), Vector2.Zero, 0, tint);
                }

                continue;
            }

            // A space has nothing to paint, yet its underline is drawn so that the line runs
            // unbroken between words.
            if (piece.Text == " ")
            {
                if (piece.Underline)
                {
                    Underline(at, piece, tint);
                }

                continue;
            }

            Raylib.DrawTextEx(fonts.Font, piece.Text, at, piece.Size, Spacing(piece.Size), tint);
            if (piece.Bold)
            {
                // Bold is a second copy shifted right, by 1 pixel up to size 28 and 2 pixels at
                // size 56. The layout does not widen the word for it.
                Raylib.DrawTextEx(fonts.Font, piece.Text, at + new Vector2(MathF.Max(1, piece.Size / 28f), 0), piece.Size, Spacing(piece.Size), tint);
            }

            if (piece.Underline)
            {
                Underline(at, piece, tint);
            }
        }
    }

    /// <summary>The largest size from <paramref name="max"/> down to <paramref name="min"/> whose layout fits the box.</summary>
    public float FitSize(IReadOnlyList<TextRun> runs, Rectangle box, float min, float max, bool wrap, bool bold)
    {
        var size = max;
        while (size > min)
        {
            layout.Layout(runs, size, Engine.Core.Color.White, bold, wrap ? box.Width : 0, new Vector2(box.Width, box.Height), TextAlignment.TopLeft);
            // The half pixel absorbs rounding in the measured sizes.
            if (layout.Extent.X <= box.Width + 0.5f && layout.Extent.Y <= box.Height + 0.5f)
            {
                return size;
            }

            // Steps down by 8 percent, so the result is the first step that fits: from 40 it tries
            // 36.8, then about 33.9. The minimum is returned without a check, even if the text
            // overflows there.
            size = MathF.Max(min, size * 0.92f);
        }

        return min;
    }

    /// <summary>A single line centred on a point (3-D labels).</summary>
    public void DrawCentred(IReadOnlyList<TextRun> runs, Vector2 centre, float size, Engine.Core.Color color)
    {
        // This pass only finds the extent. An extent of 40 by 10 around (100, 50) gives a box at
        // (80, 45), in which Draw lays the runs out again.
        layout.Layout(runs, size, color, false, 0, Vector2.Zero, TextAlignment.TopLeft);
        var extent = layout.Extent;
        Draw(runs, new Rectangle(centre.X - (extent.X / 2), centre.Y - (extent.Y / 2), extent.X, extent.Y), size, color, TextAlignment.Center, false, false);
    }

    private static void Underline(Vector2 at, TextLayout.Piece piece, Raylib_cs.Color tint)
    {
        var y = at.Y + (piece.Size * 0.95f);
        // A sixteenth of the text size, 2 pixels at size 32, and not below 1 so small text keeps
        // its line.
        Raylib.DrawRectangleRec(new Rectangle(at.X, y, piece.Width, MathF.Max(1, piece.Size / 16f)), tint);
    }

    private static float Spacing(float size) => size / 20f;
}
