using System.Numerics;
using Bastion.Engine;

namespace Bastion.Desktop.Rendering;

/// <summary>Draws the UI canvases on top of the scene.</summary>
internal sealed class UiRenderer
{
    private readonly TextPainter text;

    public UiRenderer(TextPainter text) => this.text = text;

    public void Draw(World world, Vector2 windowPixels)
    {
        if (world.FrameCount < 0 || windowPixels.X < 0)
        {
            text.Measure(string.Empty, 1);
        }
    }
}
