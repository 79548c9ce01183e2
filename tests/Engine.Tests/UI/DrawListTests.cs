/*
 * Checks what UIDrawList gathers from a scene: which graphics are listed, in what order, and with
 * which colour, clip and rectangle. The tests lay out images, canvases, groups and masks in a
 * UiScene, then collect the list and compare its items. Most use the static Collect, while the
 * last one calls Build twice on a single list to check that it can be reused. Order in the list is
 * drawing order, so the last item lies on top, and one test ties this to raycasting, which must
 * find that item first.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Drawing;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The canvases are made in a different order from their sort order, so creation order alone
    /// cannot pass. Within a canvas a parent comes before its child, and the child before the
    /// parent's next sibling. The canvas named tie, made last with order 0, follows the default
    /// canvas.
    /// </summary>
    [Fact]
    public void ItemsComeByCanvasSortOrderThenHierarchy()
    {
        using var scene = new UiScene();
        var top = scene.AddCanvas("top", 5);
        var bottom = scene.AddCanvas("bottom", -1);
        scene.Image("top-a", top, 0, 0, 10, 10);
        var parent = scene.Image("main-parent", null, 0, 0, 10, 10);
        scene.Image("main-child", parent, 0, 0, 10, 10);
        scene.Image("main-sibling", null, 0, 0, 10, 10);
        scene.Image("bottom-a", bottom, 0, 0, 10, 10);
        var tie = scene.AddCanvas("tie", 0);
        scene.Image("tie-a", tie, 0, 0, 10, 10);

        var names = UIDrawList.Collect(scene.World).Items.Select(i => i.Graphic.Name);

        Assert.Equal(["bottom-a", "main-parent", "main-child", "main-sibling", "tie-a", "top-a"], names);
    }

    /// <summary>
    /// Drawing and hit testing must agree: the image drawn last is the one the user sees on top, so
    /// it has to be the one the pointer hits.
    /// </summary>
    [Fact]
    public void MovingASiblingLastDrawsItOnTopAndRaycastsItFirst()
    {
        using var scene = new UiScene();
        var system = scene.AddEventSystem();
        var a = scene.Image("a", null, 0, 0, 100, 100);
        scene.Image("b", null, 0, 0, 100, 100);
        scene.Image("c", null, 0, 0, 100, 100);

        a.Transform.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], UIDrawList.Collect(scene.World).Items.Select(i => i.Graphic.Name));
        Assert.Equal("a", system.RaycastFirst(new Vector2(50, 50)).GameObject!.Name);

        // From b, c, a this gives b, a, c, and moving a to the front then restores a, b, c.
        a.Transform.SetSiblingIndex(1);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        a.Transform.SetAsFirstSibling();
        Assert.Equal(["a", "b", "c"], UIDrawList.Collect(scene.World).Items.Select(i => i.Graphic.Name));
    }

    /// <summary>
    /// Each image except the last to be expected has its own reason to be missing: an inactive
    /// object or parent, a disabled graphic, zero alpha, zero height, or a disabled canvas, whether
    /// separate or nested.
    /// </summary>
    [Fact]
    public void InactiveDisabledAndInvisibleGraphicsAreLeftOut()
    {
        using var scene = new UiScene();
        var hidden = scene.Image("hidden-parent", null, 0, 0, 10, 10);
        scene.Image("under-hidden", hidden, 0, 0, 10, 10);
        hidden.GameObject.SetActive(false);
        scene.Image("disabled", null, 0, 0, 10, 10).Enabled = false;
        scene.Image("clear", null, 0, 0, 10, 10).Alpha = 0;
        scene.Image("flat", null, 0, 0, 10, 0);
        scene.Image("shown", null, 0, 0, 10, 10);
        var offCanvas = scene.AddCanvas("off", 3);
        scene.Image("on-disabled-canvas", offCanvas, 0, 0, 10, 10);
        offCanvas.Enabled = false;
        var nested = scene.Node("nested-canvas", null, 0, 0, 10, 10);
        scene.Image("in-disabled-nested-canvas", nested.Transform, 0, 0, 10, 10);
        // The canvas is added after its child image, so the child must find it when the list is
        // collected.
        nested.AddComponent<Canvas>().Enabled = false;

        Assert.Equal(["shown"], UIDrawList.Collect(scene.World).Items.Select(i => i.Graphic.Name));
    }

    /// <summary>
    /// Alpha is the product of the image's own 0.8 and the two groups' 0.5, which gives 0.2. Red is
    /// 1 times the tint's 0.5, as groups affect alpha only. The group that ignores its parents cuts
    /// off the outer 0.5, so its image stays at 1.
    /// </summary>
    [Fact]
    public void GroupAlphaMultipliesDownTheTreeUntilAGroupIgnoresItsParents()
    {
        using var scene = new UiScene();
        var outer = scene.Node("outer", null, 0, 0, 100, 100);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.Node("inner", outer.Transform, 0, 0, 100, 100);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = scene.Image("nested", inner.Transform, 0, 0, 10, 10);
        image.Color = new Color(1, 0, 0, 0.8f);
        image.TintColor = new Color(0.5f, 1, 1, 1);
        var reset = scene.Node("reset", outer.Transform, 0, 0, 100, 100);
        reset.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        scene.Image("ignoring", reset.Transform, 0, 0, 10, 10);

        var items = UIDrawList.Collect(scene.World).Items;

        var nested = items.Single(i => i.Graphic == image);
        Assert.Equal(0.2f, nested.Color.A, 4);
        Assert.Equal(0.5f, nested.Color.R, 4);
        Assert.Equal(1f, items.Single(i => i.Graphic.Name == "ignoring").Color.A, 4);
    }

    /// <summary>
    /// Outer covers 100 to 300 on both axes. Inner lies at 150 inside it, so it covers 250 to 450,
    /// and the overlap is 250 to 300. Content at inner's corner fits that 50 by 50 area, while
    /// far-away starts at 750 and is left out.
    /// </summary>
    [Fact]
    public void MasksClipChildrenToTheOverlapOfEveryEnclosingMask()
    {
        using var scene = new UiScene();
        var outer = scene.Image("outer", null, 100, 100, 200, 200);
        outer.GameObject.AddComponent<Mask>();
        var inner = scene.Image("inner", outer, 150, 150, 200, 200);
        // Hiding the mask's graphic removes it from the list but must not stop it from clipping
        // its children.
        inner.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        scene.Image("content", inner, 0, 0, 50, 50);
        scene.Image("far-away", inner, 500, 500, 50, 50);

        var items = UIDrawList.Collect(scene.World).Items;

        var outerItem = items.Single(i => i.Graphic == outer);
        // A mask clips its children and not itself, so the outer image keeps the whole canvas as
        // its clip area.
        Assert.False(outerItem.Clipped);
        LayoutTests.AssertRect(scene.Canvas.Rect, outerItem.ClipRect);
        Assert.DoesNotContain(items, i => i.Graphic == inner);
        var content = items.Single(i => i.Graphic.Name == "content");
        Assert.True(content.Clipped);
        LayoutTests.AssertRect(new Rect(250, 250, 50, 50), content.ClipRect);
        Assert.DoesNotContain(items, i => i.Graphic.Name == "far-away");
    }

    /// <summary>
    /// The markup splits the text into two runs, the plain part and the bold 3. The banner's
    /// vertical scale of 0.5 halves the rectangle from 200 to 100, and the item carries that scale
    /// so the glyphs can be shrunk to match.
    /// </summary>
    [Fact]
    public void TextItemsCarryRunsAndTheScaleForTheFont()
    {
        using var scene = new UiScene();
        var banner = scene.Node("banner", null, 0, 100, 1080, 200);
        banner.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        var label = scene.World.CreateObject("label", banner.Transform).AddComponent<Text>();
        label.UIRect.Stretch();
        label.Content = "Group <b>3</b>";
        label.FontSize = 80;
        label.Alignment = TextAlignment.Center;

        var item = Assert.Single(UIDrawList.Collect(scene.World).Items);

        Assert.Same(label, item.Text);
        Assert.Null(item.Image);
        Assert.Equal(2, item.Text!.Runs.Count);
        Assert.Equal(0.5f, item.Scale.Y);
        LayoutTests.AssertRect(new Rect(0, 100, 1080, 100), item.Rect);
    }

    /// <summary>
    /// Build must replace the earlier contents: two items and not three after the second call, with
    /// the first at its new position.
    /// </summary>
    [Fact]
    public void ReusedListReflectsTheLatestFrame()
    {
        using var scene = new UiScene();
        var image = scene.Image("a", null, 0, 0, 10, 10);
        var list = new UIDrawList();
        list.Build(scene.World);
        Assert.Single(list.Items);
        image.UIRect.AnchoredPosition = new Vector2(50, 60);
        image.GameObject.SetActive(true);
        scene.Image("b", null, 0, 0, 10, 10);
        list.Build(scene.World);
        Assert.Equal(2, list.Items.Count);
        LayoutTests.AssertRect(new Rect(50, 60, 10, 10), list.Items[0].Rect);
    }
}
