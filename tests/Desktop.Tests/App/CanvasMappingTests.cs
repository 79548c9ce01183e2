/*
 * Compares CanvasMapping with the scaling of a real Canvas, so that a pointer position in window
 * pixels lands where the layout puts it. The theory checks agreement for portrait, landscape and
 * square windows, and the fact pins one absolute result, which agreement alone would not prove.
 */
using System.Numerics;
using Bastion.Desktop.App;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;

namespace Bastion.Desktop.Tests.App;

public sealed class CanvasMappingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(700, 700)]
    public void PointerMappingAgreesWithTheUiCanvasScaling(int width, int height)
    {
        using var world = new World();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var window = new Vector2(width, height);
        ScreenMetrics.Apply(world, new ScreenMetrics(window));

        var pixel = new Vector2(width * 0.3f, height * 0.8f);
        var mapped = CanvasMapping.ToCanvas(pixel, window);

        Assert.Equal(canvas.ScreenToCanvas(pixel).X, mapped.X, 3);
        Assert.Equal(canvas.ScreenToCanvas(pixel).Y, mapped.Y, 3);
        Assert.Equal(canvas.Size.X, CanvasMapping.CanvasSize(window).X, 2);
    }

    [Fact]
    public void PortraitWindowAtHalfSizeMapsToTheReferenceLayout()
    {
        // 540 pixels are half of the 1080 reference units, so both coordinates double: (270, 960)
        // becomes (540, 1920).
        var mapped = CanvasMapping.ToCanvas(new Vector2(270, 960), new Vector2(540, 960));

        Assert.Equal(new Vector2(540, 1920), mapped);
    }
}
