/*
 * Checks the geometry of images: partial fills, aspect, native size and the rectangle they need.
 * Most tests set properties on an image in a UiScene and read the resulting item from UIDrawList,
 * which holds the full, content and filled rectangles separately. The radial outline is tested
 * directly on UIFill.RadialFan.
 */
using System.Numerics;
using Bastion.Engine.UI.Drawing;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The origin picks the side that stays: a quarter of 400 is 100 wide, starting at 100 from the
    /// start or at 100 + 300 = 400 from the end. None and Radial keep the whole rectangle, whatever
    /// the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 100, 200, 100, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 400, 200, 100, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.5f, 100, 200, 400, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.5f, 100, 250, 400, 50)]
    [InlineData(FillMethod.None, FillOrigin.Start, 0.1f, 100, 200, 400, 100)]
    [InlineData(FillMethod.Radial, FillOrigin.Start, 0.1f, 100, 200, 400, 100)]
    public void FillCoversTheShownFraction(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var image = scene.Image("bar", null, 100, 200, 400, 100);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var item = Assert.Single(UIDrawList.Collect(scene.World).Items);
        LayoutTests.AssertRect(new Rect(x, y, w, h), item.FilledRect);
        LayoutTests.AssertRect(new Rect(100, 200, 400, 100), item.Rect);
    }

    /// <summary>
    /// The fan starts at the top centre, or the bottom centre for End, and adds the corners it
    /// passes. An eighth ends exactly on a corner, which must appear once only. A full turn comes
    /// back to its first outline point, and zero gives no points, not even the centre.
    /// </summary>
    public static TheoryData<float, bool, FillOrigin, float[]> RadialCases => new()
    {
        // amount, clockwise, origin => fan points as x,y pairs (centre first) on a 100 x 100 square
        { 0.25f, true, FillOrigin.Start, [50, 50, 50, 0, 100, 0, 100, 50] },
        { 0.25f, false, FillOrigin.Start, [50, 50, 50, 0, 0, 0, 0, 50] },
        { 0.25f, true, FillOrigin.End, [50, 50, 50, 100, 0, 100, 0, 50] },
        { 0.125f, true, FillOrigin.Start, [50, 50, 50, 0, 100, 0] },
        { 0.5f, true, FillOrigin.Start, [50, 50, 50, 0, 100, 0, 100, 100, 50, 100] },
        { 1f, true, FillOrigin.Start, [50, 50, 50, 0, 100, 0, 100, 100, 0, 100, 0, 0, 50, 0] },
        { 0f, true, FillOrigin.Start, [] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillIsAFanFromTheCentreAlongTheOutline(float amount, bool clockwise, FillOrigin origin, float[] expected)
    {
        var points = new List<Vector2>();
        UIFill.RadialFan(new Rect(0, 0, 100, 100), amount, clockwise, origin, points);
        // Rounding to two decimals keeps small float errors from failing the exact comparison.
        var flat = points.SelectMany(p => new[] { MathF.Round(p.X, 2), MathF.Round(p.Y, 2) }).ToArray();
        Assert.Equal(expected, flat);
    }

    /// <summary>
    /// The square sprite is scaled to the height of 100 and centred in the width of 200, so it
    /// starts at 50. The fill then takes half of that content, 50 wide, and not half of the full
    /// rectangle.
    /// </summary>
    [Fact]
    public void PreservedAspectFitsTheSpriteInsideTheRectangle()
    {
        using var scene = new UiScene();
        var image = scene.Image("portrait", null, 0, 0, 200, 100);
        image.Sprite = new Sprite("hero", 50, 50);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
        var item = UIDrawList.Collect(scene.World).Items.Single();
        LayoutTests.AssertRect(new Rect(0, 0, 200, 100), item.ContentRect);

        image.PreserveAspect = true;
        item = UIDrawList.Collect(scene.World).Items.Single();
        LayoutTests.AssertRect(new Rect(50, 0, 100, 100), item.ContentRect);
        LayoutTests.AssertRect(new Rect(50, 0, 50, 100), item.FilledRect);
        Assert.False(item.IsPartialRadial);
    }

    /// <summary>
    /// Values out of range are clamped when set. NaN needs its own case, since comparisons with it
    /// are false and a plain clamp could let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var scene = new UiScene();
        var image = scene.Image("bar", null, 0, 0, 10, 10);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The amount counts only once a fill method is chosen: at zero the image is still drawn
    /// without one and disappears with Horizontal.
    /// </summary>
    [Fact]
    public void EmptyFillIsNotDrawnButNoFillMethodIgnoresTheAmount()
    {
        using var scene = new UiScene();
        var image = scene.Image("bar", null, 0, 0, 10, 10);
        image.FillAmount = 0;
        Assert.Single(UIDrawList.Collect(scene.World).Items);
        image.FillMethod = FillMethod.Horizontal;
        Assert.Empty(UIDrawList.Collect(scene.World).Items);
    }

    /// <summary>
    /// Without a sprite there is no size to take, so the rectangle must keep its 10 by 10.
    /// </summary>
    [Fact]
    public void NativeSizeComesFromTheSprite()
    {
        using var scene = new UiScene();
        var image = scene.Image("icon", null, 0, 0, 10, 10);
        image.SetNativeSize();
        Assert.Equal(new Vector2(10, 10), image.UIRect.Size);
        image.Sprite = new Sprite("coin", 64, 48);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 48), image.UIRect.Size);
    }

    /// <summary>
    /// Adding an Image brings a UIRect with it. Its default is 100 by 100 around the canvas centre
    /// at (540, 960), hence the corner at (490, 910).
    /// </summary>
    [Fact]
    public void GraphicWithoutRectangleGetsOne()
    {
        using var scene = new UiScene();
        var obj = scene.World.CreateObject("img", scene.Canvas.Transform);
        var image = obj.AddComponent<Image>();
        Assert.NotNull(obj.GetComponent<UIRect>());
        LayoutTests.AssertRect(new Rect(490, 910, 100, 100), image.UIRect.CanvasRect);
    }
}
