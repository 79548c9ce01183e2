/*
 * Checks what a UI raycast hits and in which order, and how the event system answers for the
 * pointer and for its world. The first two tests overlap images on purpose and query single
 * points, so the result depends on canvas order, hierarchy, masks, groups and filters rather than
 * on position alone. The other two cover the pointer-over-UI queries and the lookup of an event
 * system per world. Names turns a raycast into a list of object names, topmost first, and
 * HoleFilter rejects hits inside one rectangle.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void HitsComeTopmostFirstAcrossCanvasesAndHierarchy()
    {
        using var scene = new UiScene();
        var system = scene.AddEventSystem();
        var low = scene.AddCanvas("low", -1);
        var high = scene.AddCanvas("high", 2);
        scene.Image("low-image", low, 0, 0, 100, 100);
        var parent = scene.Image("parent", null, 0, 0, 100, 100);
        scene.Image("child", parent, 10, 10, 50, 50);
        scene.Image("sibling", null, 0, 0, 100, 100);
        scene.Image("high-image", high, 0, 0, 100, 100);
        scene.Image("elsewhere", high, 500, 500, 100, 100);

        var hits = new List<RaycastResult>();
        system.RaycastAll(new Vector2(20, 20), hits);

        // Canvas order decides first, so high (2) comes before the scene's own canvas and low (-1)
        // comes last. Within a canvas, later siblings lie over earlier ones and children over
        // their parents: sibling, child, parent. The image at (500, 500) does not contain the
        // point and is absent.
        Assert.Equal(["high-image", "sibling", "child", "parent", "low-image"], hits.Select(h => h.GameObject!.Name));
        Assert.Equal([0, 1, 2, 3, 4], hits.Select(h => h.Order));
        Assert.Same(high, hits[0].Canvas);
        Assert.Equal("high-image", system.RaycastFirst(new Vector2(20, 20)).GameObject!.Name);
    }

    [Fact]
    public void MasksTargetsGroupsAndFiltersDecideWhatCanBeHit()
    {
        using var scene = new UiScene();
        var system = scene.AddEventSystem();
        var masked = scene.Image("mask", null, 0, 0, 100, 100);
        // Hiding the mask's graphic does not take it out of raycasts: it is still hit at (60, 50).
        masked.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        scene.Image("overflowing", masked, 50, 0, 200, 100);
        scene.Image("not-a-target", null, 0, 0, 300, 300).RaycastTarget = false;
        var group = scene.Node("passing-group", null, 0, 0, 300, 300);
        group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        scene.Image("in-passing-group", group.Transform, 0, 0, 300, 300);
        var reset = scene.Node("reset", group.Transform, 0, 0, 300, 300);
        // Ignoring the parent groups lifts the block set by the passing group, so the image below
        // can be hit again although its sibling branch cannot.
        reset.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var regained = scene.Image("regained", reset.Transform, 200, 0, 100, 100);
        var filtered = scene.Image("filtered", null, 0, 200, 100, 100);
        filtered.GameObject.AddComponent<HoleFilter>().Hole = new Rect(0, 200, 50, 100);
        var folded = scene.Image("folded", null, 0, 0, 300, 300);
        // With a vertical scale of 0 the image has no area, so it hides nothing although it is
        // drawn after the others.
        folded.Transform.LocalScale = new Vector3(1, 0, 1);
        scene.Image("hidden", null, 0, 0, 300, 300).GameObject.SetActive(false);

        Assert.Equal(["overflowing", "mask"], Names(system, 60, 50));
        // The overflowing image spans x 50 to 250, but the mask ends at 100. At 150 it is clipped
        // away, and the other images covering that point are excluded by their own settings.
        Assert.Empty(Names(system, 150, 50));
        Assert.Equal(["regained"], Names(system, 250, 50));
        Assert.Equal(["filtered"], Names(system, 75, 250));
        // This point lies in the filter's hole, x 0 to 50, while x = 75 above lies beside it.
        Assert.Empty(Names(system, 25, 250));
    }

    [Fact]
    public void PointerOverUiFollowsTheWorldsPointer()
    {
        using var scene = new UiScene();
        var system = scene.AddEventSystem();
        scene.Image("panel", null, 100, 100, 200, 200);
        scene.Image("decor", null, 400, 100, 200, 200).RaycastTarget = false;

        scene.Pointer(150, 150, false);
        Assert.True(system.IsPointerOverUI);
        Assert.Same(system, EventSystem.Current);
        scene.Pointer(450, 150, false);
        Assert.False(system.IsPointerOverUI);
        // This query takes its own point and ignores the pointer, which is still over the decor.
        // The panel ends at 300, so (299, 299) is just inside.
        Assert.True(system.IsPointOverUI(new Vector2(299, 299)));
    }

    [Fact]
    public void EachWorldHasItsOwnEventSystem()
    {
        using var first = new UiScene();
        var a = first.AddEventSystem();
        using var second = new UiScene();
        Assert.Null(EventSystem.For(second.World));
        var b = second.AddEventSystem();
        Assert.Same(a, EventSystem.For(first.World));
        Assert.Same(b, EventSystem.For(second.World));
        // A disabled event system is no longer found for its world, although its object still
        // exists.
        b.Enabled = false;
        Assert.Null(EventSystem.For(second.World));
    }

    private static List<string> Names(EventSystem system, float x, float y)
    {
        var hits = new List<RaycastResult>();
        system.RaycastAll(new Vector2(x, y), hits);
        return hits.Select(h => h.GameObject!.Name).ToList();
    }

    private sealed class HoleFilter : Behaviour, IRaycastFilter
    {
        public Rect Hole { get; set; }

        /// <summary>
        /// Returning true lets the hit stand. Hole is compared with the point in canvas
        /// coordinates, not relative to the image.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 canvasPoint) => !Hole.Contains(canvasPoint);
    }
}
