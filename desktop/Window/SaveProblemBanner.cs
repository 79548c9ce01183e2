using System.Numerics;
using Bastion.Desktop.Rendering;
using Bastion.Engine.UI.Graphics;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>A strip across the bottom of the window telling the player that progress cannot be saved, and why.</summary>
/// <remarks>Drawn over the game, which goes on: the player may keep playing, knowing the session will not be kept.</remarks>
internal static class SaveProblemBanner
{
    public static void Draw(TextPainter text, string problem, Vector2 window)
    {
        var size = MathF.Max(12f, window.X / 36f);
        var height = size * 3.6f;
        var box = new Rectangle(0, window.Y - height, window.X, height);
        Raylib.DrawRectangleRec(box, new Raylib_cs.Color(150, 20, 20, 230));
        var runs = new List<TextRun>();
        RichText.Parse("PROGRESS CANNOT BE SAVED\n" + Plain(problem), runs);
        var inner = new Rectangle(box.X + size, box.Y + (size * 0.3f), box.Width - (2 * size), box.Height - (size * 0.6f));
        text.Draw(runs, inner, text.FitSize(runs, inner, 8f, size, true, false), new Engine.Core.Color(1f, 1f, 1f), TextAlignment.Center, true, false);
    }

    // A path or message may hold '<', which would read as markup.
    private static string Plain(string message) => message.Replace('<', '‹').Replace('>', '›');
}
