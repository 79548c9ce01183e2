/*
 * Checks where UIRect and Canvas place rectangles, from anchors, pivot, position and size through
 * parent scale to the scaling of the canvas to the screen. A rectangle's size is the span between
 * its anchors plus SizeDelta, and its pivot sits at AnchoredPosition from the anchor point; the
 * expected numbers follow from that. The tests set properties and read CanvasRect, Size or
 * ScaleFactor straight afterwards, without stepping the world, so these values must be current on
 * reading. Unless a test changes the screen, the canvas is 1080 x 1920, with y growing away from
 * the edge at anchor 0. AssertRect does the tolerant comparison of rectangles.
 */
using System.Numerics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Third row: the anchors span the whole canvas, so the size is 1080 - 20 by 1920 - 40 = 1060 x
    /// 1880, and the central pivot at (540, 960) puts the corner at (10, 20). Sixth row: the
    /// anchors span the width at y = 1920, so the size is 1080 - 100 by 0 + 200 = 980 x 200. The
    /// pivot (0.5, 1) lands at (540, 1890), which gives the corner (540 - 490, 1890 - 200) = (50,
    /// 1690).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, sizeDelta => rect inside a 1080 x 1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100, 490, 910, 100, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 200, 50, 10, 20, 200, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 1060, 1880)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 100, 970, 1810, 100, 100)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 100, 0, 0, 1080, 100)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -30, -100, 200, 50, 1690, 980, 200)]
    [InlineData(0.5f, 0, 0.5f, 0, 0, 0, 40, 0, 100, 100, 580, 0, 100, 100)]
    public void AnchorsPivotAndPositionPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var rect = scene.World.CreateObject("r", scene.Canvas.Transform).AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), rect.CanvasRect);
        Assert.Equal(new Vector2(w, h), rect.Size);
    }

    [Fact]
    public void ChildFollowsItsParentsRectangleAndScale()
    {
        using var scene = new UiScene();
        var parent = scene.Node("parent", null, 100, 200, 400, 300);
        var child = scene.World.CreateObject("child", parent.Transform).AddComponent<UIRect>();
        child.Stretch();
        // A negative SizeDelta on a stretched child is an inset shared by both sides: 40 less in
        // width moves the left edge from 100 to 120 and leaves 360 of 400.
        child.SizeDelta = new Vector2(-40, -40);
        AssertRect(new Rect(120, 220, 360, 260), child.CanvasRect);

        // Scaling the parent about its top-left pivot halves the child too.
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The child's offset of 20 and its size are both halved, giving 100 + 10 = 110 and 360 / 2
        // = 180. Its right edge is now at 290, so the point (300, 300) below misses it.
        AssertRect(new Rect(110, 210, 180, 130), child.CanvasRect);
        Assert.True(child.Contains(new Vector2(111, 211)));
        Assert.False(child.Contains(new Vector2(300, 300)));

        // A vertical scale of 0 (a folded banner) leaves a rectangle without area.
        parent.Transform.LocalScale = new Vector3(1, 0, 1);
        Assert.True(child.CanvasRect.IsEmpty);
    }

    [Fact]
    public void ObjectsWithoutRectanglePassTheLayoutThrough()
    {
        using var scene = new UiScene();
        var parent = scene.Node("parent", null, 100, 100, 200, 200);
        var plain = scene.World.CreateObject("plain", parent.Transform);
        // The object in between has no UIRect, so the child is laid out against the nearest
        // rectangle above it: 100 + 10 = 110 on both axes.
        var child = scene.Node("child", plain.Transform, 10, 10, 20, 20).GetComponent<UIRect>()!;
        AssertRect(new Rect(110, 110, 20, 20), child.CanvasRect);
    }

    [Fact]
    public void AnchoredPositionIsTheTransformsLocalPosition()
    {
        using var scene = new UiScene();
        var rect = scene.Node("r", null, 0, 0, 10, 10).GetComponent<UIRect>()!;
        // AnchoredPosition is a view of the transform's X and Y, not a second stored value.
        // Writing it must leave Z alone, which is why Z starts at 5 and is checked at the end.
        rect.Transform.LocalPosition = new Vector3(30, 40, 5);
        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
        AssertRect(new Rect(30, 40, 10, 10), rect.CanvasRect);
        rect.AnchoredPosition = new Vector2(1, 2);
        Assert.Equal(new Vector3(1, 2, 5), rect.Transform.LocalPosition);
    }

    [Fact]
    public void SettingCanvasPositionPutsThePivotThereUnderAScaledParent()
    {
        using var scene = new UiScene();
        var parent = scene.Node("parent", null, 100, 100, 400, 400);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var rect = scene.World.CreateObject("r", parent.Transform).AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(10, 10);

        // The setter has to undo the parent's offset and its scale of 2 to find the local
        // position. The pivot is in the middle here, so the rectangle's centre must land on the
        // same point.
        rect.CanvasPosition = new Vector2(300, 700);

        Assert.Equal(300, rect.CanvasPosition.X, 3);
        Assert.Equal(700, rect.CanvasPosition.Y, 3);
        Assert.Equal(new Vector2(300, 700), rect.CanvasRect.Center);
    }

    [Fact]
    public void SetSizeKeepsAnchorsAndStretchFills()
    {
        using var scene = new UiScene();
        var parent = scene.Node("parent", null, 0, 0, 500, 300);
        var rect = scene.World.CreateObject("r", parent.Transform).AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        // SetSize works back from the wanted size to SizeDelta by subtracting the anchor span: 400
        // - 500 = -100 across, where the anchors are apart, and 60 - 0 = 60 along y, where they
        // coincide.
        rect.SetSize(new Vector2(400, 60));
        Assert.Equal(new Vector2(400, 60), rect.Size);
        Assert.Equal(new Vector2(-100, 60), rect.SizeDelta);
        Assert.Equal(new Vector2(1, 0), rect.AnchorMax);

        rect.Stretch();
        AssertRect(new Rect(0, 0, 500, 300), rect.CanvasRect);
    }

    /// <summary>
    /// A match of 0 follows the width ratio to 1080, and 1 follows the height ratio to 1920: 2340 /
    /// 1920 = 1.21875, and 1080 / 1.21875 is about 886.15. Between them the ratios blend
    /// geometrically, not linearly. In the last row they are 1.08333 and 1, whose geometric mean is
    /// 1.04083; the plain average, 1.04167, would fail at four decimals.
    /// </summary>
    [Theory]
    // screen, match => scale factor, canvas size
    [InlineData(1080, 1920, 0.5f, 1f, 1080, 1920)]
    [InlineData(540, 960, 0.5f, 0.5f, 1080, 1920)]
    [InlineData(1080, 2340, 0f, 1f, 1080, 2340)]
    [InlineData(1080, 2340, 1f, 1.21875f, 886.15387f, 1920)]
    [InlineData(1170, 1920, 0.5f, 1.04083f, 1124.0996f, 1844.6763f)]
    public void CanvasScalesWithTheScreen(float screenW, float screenH, float match, float factor, float canvasW, float canvasH)
    {
        using var scene = new UiScene();
        scene.Canvas.MatchWidthOrHeight = match;
        scene.Canvas.ScreenSize = new Vector2(screenW, screenH);
        Assert.Equal(factor, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, scene.Canvas.Size.X, 1);
        Assert.Equal(canvasH, scene.Canvas.Size.Y, 1);

        // The far corner of the screen must map to the far corner of the canvas, and mapping it
        // back must give the screen height again.
        var corner = scene.Canvas.ScreenToCanvas(new Vector2(screenW, screenH));
        Assert.Equal(canvasW, corner.X, 1);
        Assert.Equal(screenH, scene.Canvas.CanvasToScreen(corner).Y, 1);
    }

    [Fact]
    public void ScreenSizeSetForTheWorldReachesLaterCanvases()
    {
        using var scene = new UiScene();
        // The size is set between the creation of the two canvases, so the test covers both an
        // existing canvas and one that has to pick the size up when it is added. Both get 540 /
        // 1080 = 0.5.
        Canvas.SetScreenSize(scene.World, new Vector2(540, 960));
        var later = scene.AddCanvas("later", 1);
        Assert.Equal(0.5f, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(0.5f, later.ScaleFactor, 4);
    }

    [Fact]
    public void RectangleOnTheCanvasObjectIsTheWholeCanvas()
    {
        using var scene = new UiScene();
        // On the canvas object itself the rectangle takes the canvas size, and it keeps following
        // when the screen changes after it was added.
        var root = scene.Canvas.GameObject.AddComponent<UIRect>();
        scene.Canvas.ScreenSize = new Vector2(1080, 2340);
        scene.Canvas.MatchWidthOrHeight = 0;
        Assert.Equal(new Vector2(1080, 2340), root.Size);
        AssertRect(new Rect(0, 0, 1080, 2340), root.CanvasRect);
        Assert.Same(scene.Canvas, root.Canvas);
    }

    [Fact]
    public void ScreenMetricsAreKeptPerWorldWithTheSafeAreaDefaultingToTheScreen()
    {
        using var scene = new UiScene();
        Assert.Equal(new Rect(0, 0, 1080, 1920), ScreenMetrics.For(scene.World).SafeAreaOrScreen);
        // Applying metrics updates this world's canvases as well as Current. The second scene is
        // created afterwards, to show that a new world starts from the defaults and does not
        // inherit them.
        ScreenMetrics.Apply(scene.World, new ScreenMetrics(new Vector2(1080, 2340), 480, new Rect(0, 100, 1080, 2200)));
        Assert.Equal(480, ScreenMetrics.Current.Dpi);
        Assert.Equal(new Rect(0, 100, 1080, 2200), ScreenMetrics.Current.SafeAreaOrScreen);
        Assert.Equal(new Vector2(1080, 2340), scene.Canvas.ScreenSize);
        using var other = new UiScene();
        Assert.Equal(ScreenMetrics.Default, ScreenMetrics.For(other.World));
    }

    [Fact]
    public void StretchedChildFollowsTheCanvasOnAnotherAspect()
    {
        using var scene = new UiScene();
        scene.Canvas.MatchWidthOrHeight = 0;
        scene.Canvas.ScreenSize = new Vector2(1080, 2340);
        var bar = scene.World.CreateObject("bar", scene.Canvas.Transform).AddComponent<UIRect>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 200);
        // Both anchors lie on the edge at y = 2340 and the pivot is the bar's own far edge, so the
        // bar reaches back 200 units to 2140.
        AssertRect(new Rect(0, 2140, 1080, 200), bar.CanvasRect);
    }

    /// <summary>
    /// Allows less than 0.01 of difference in each component, since scaling and pivot arithmetic
    /// leave float rounding. A NaN component fails, because comparisons with NaN are false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
