using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Desktop.Rendering;

/// <summary>Lays styled runs out into lines: word wrap at a width, alignment in a box, one piece per word or inline sprite.</summary>
/// <remarks>Pure arithmetic over a measuring function, so it is the same for UI texts and 3-D labels.</remarks>
internal sealed class TextLayout
{
    private const float LineSpacing = 1.15f;
    private readonly Func<string, float, Vector2> measure;
    private readonly List<Piece> pieces = [];
    private readonly List<(int First, int Count, float Width, float Height)> lines = [];

    public TextLayout(Func<string, float, Vector2> measure) => this.measure = measure;

    /// <summary>The pieces of the last layout, positioned relative to the box's top-left corner.</summary>
    public IReadOnlyList<Piece> Pieces => pieces;

    /// <summary>Size of the laid-out block.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Lays out <paramref name="runs"/> at <paramref name="baseSize"/>; <paramref name="wrapWidth"/> 0 or less never wraps.</summary>
    public void Layout(IReadOnlyList<TextRun> runs, float baseSize, Color baseColor, bool bold, float wrapWidth, Vector2 box, TextAlignment alignment)
    {
        pieces.Clear();
        lines.Clear();
        var x = 0f;
        var lineStart = 0;
        var lineHeight = 0f;
        var maxWidth = 0f;
        foreach (var run in runs)
        {
            var size = run.ResolveSize(baseSize);
            var color = run.ResolveColor(baseColor);
            if (run.IsSprite)
            {
                Place(new Piece(string.Empty, run.SpriteName, Vector2.Zero, size, color, false, false), size);
                continue;
            }

            foreach (var word in Split(run.Text))
            {
                if (word == "\n")
                {
                    EndLine(size);
                    continue;
                }

                var width = measure(word, size).X;
                Place(new Piece(word, null, Vector2.Zero, size, color, run.Underline, bold || run.Bold), width);
            }
        }

        EndLine(baseSize);
        Extent = new Vector2(maxWidth, lines.Sum(l => l.Height));
        Align(box, alignment);

        void Place(Piece piece, float width)
        {
            var isSpace = piece.Text == " ";
            if (wrapWidth > 0 && x > 0 && x + width > wrapWidth && !isSpace)
            {
                EndLine(piece.Size);
            }

            if (isSpace && x == 0 && pieces.Count > lineStart)
            {
                return;
            }

            pieces.Add(piece with { Position = new Vector2(x, 0), Width = width });
            x += width;
            lineHeight = MathF.Max(lineHeight, piece.Size);
        }

        void EndLine(float fallbackSize)
        {
            // Trailing spaces take no room at the end of a wrapped line.
            var end = pieces.Count;
            var width = x;
            while (end > lineStart && pieces[end - 1].Text == " ")
            {
                end--;
                width -= pieces[end].Width;
            }

            var height = (lineHeight > 0 ? lineHeight : fallbackSize) * LineSpacing;
            lines.Add((lineStart, pieces.Count - lineStart, width, height));
            maxWidth = MathF.Max(maxWidth, width);
            lineStart = pieces.Count;
            x = 0;
            lineHeight = 0;
        }
    }

    private void Align(Vector2 box, TextAlignment alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (box.Y - Extent.Y) / 2,
            _ => box.Y - Extent.Y,
        };
        var y = top;
        foreach (var (first, count, width, height) in lines)
        {
            var left = column switch
            {
                0 => 0f,
                1 => (box.X - width) / 2,
                _ => box.X - width,
            };
            for (var i = first; i < first + count; i++)
            {
                var p = pieces[i];

                // Smaller runs sit on the line's baseline rather than its top.
                var drop = (height / LineSpacing) - p.Size;
                pieces[i] = p with { Position = new Vector2(left + p.Position.X, y + (drop * 0.8f)) };
            }

            y += height;
        }
    }

    private static IEnumerable<string> Split(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is ' ' or '\n')
            {
                if (i > start)
                {
                    yield return text[start..i];
                }

                yield return text[i] == ' ' ? " " : "\n";
                start = i + 1;
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    /// <summary>A word, a space or an inline sprite, placed.</summary>
    internal readonly record struct Piece(string Text, string? Sprite, Vector2 Position, float Size, Color Color, bool Underline, bool Bold)
    {
        public float Width { get; init; }
    }
}
