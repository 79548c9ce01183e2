/*
 * Checks which pointer events reach which objects, and in what order, over whole gestures: tap,
 * drag and drop, hover changes and double click. Each test adds an event system to a UiScene,
 * places handlers at known coordinates, and plays the gesture as a series of Pointer calls with a
 * position and a pressed flag. The module compares each call with the state left by the one
 * before, so the calls cannot be reordered. Recorder logs the names of events and keeps copies of
 * their data, ClickCounter handles only clicks, and DragOnly handles only drags.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;

namespace Bastion.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void TapSendsEnterDownUpClickThenExitWhenThePointerLeaves()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var log = new List<string>();
        var target = scene.Recorder("btn", null, 100, 100, 200, 100, log);

        scene.Pointer(150, 150, false);
        scene.Pointer(150, 150, true);
        scene.Pointer(152, 151, false);
        scene.Pointer(600, 600, false);

        Assert.Equal(["btn:enter", "btn:down", "btn:up", "btn:click", "btn:exit"], log);
        // Events runs in step with the log, so index 3 is the click. It keeps the press point
        // (150, 150) apart from the release point (152, 151), and that small move did not cost the
        // click.
        var click = target.Events[3];
        Assert.Equal(new Vector2(150, 150), click.PressPosition);
        Assert.Equal(new Vector2(152, 151), click.Position);
        Assert.Equal(1, click.ClickCount);
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorThatHandlesThem()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var log = new List<string>();
        var panel = scene.Recorder("panel", null, 0, 0, 500, 500, log);
        // The icon has no handlers but is what the raycast hits. The events climb to the panel,
        // which therefore also counts as the clicked object.
        scene.Image("icon", panel, 10, 10, 50, 50);

        scene.Pointer(20, 20, true);
        scene.Pointer(20, 20, false);

        Assert.Equal(["panel:enter", "panel:down", "panel:up", "panel:click"], log);
    }

    [Fact]
    public void ReleasingOverAnotherObjectSendsUpButNoClick()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var log = new List<string>();
        var a = scene.Image("a", null, 0, 0, 100, 100).GameObject.AddComponent<ClickCounter>();
        var b = scene.Image("b", null, 105, 0, 100, 100).GameObject.AddComponent<ClickCounter>();

        scene.Pointer(98, 50, true);
        // The pointer crosses from a, which ends at x = 100, to b, which starts at 105, while
        // pressed. A click needs press and release on the same handler, so neither gets one.
        scene.Pointer(107, 50, true);
        scene.Pointer(107, 50, false);

        Assert.Equal(0, a.Clicks);
        Assert.Equal(0, b.Clicks);

        // A full click on b shows that it can be clicked, so the zero above is not down to the
        // setup.
        scene.Pointer(150, 50, true);
        scene.Pointer(150, 50, false);
        Assert.Equal(1, b.Clicks);
    }

    [Fact]
    public void DragPastTheThresholdThenDropOnAnotherObject()
    {
        using var scene = new UiScene();
        var system = scene.AddEventSystem();
        system.DragThreshold = 10;
        var log = new List<string>();
        var card = scene.Recorder("card", null, 0, 0, 100, 100, log);
        scene.Recorder("slot", null, 300, 0, 100, 100, log);

        scene.Pointer(50, 50, true);
        // Five units from the press is under the threshold of 10, so no drag event is sent yet.
        scene.Pointer(55, 50, true);
        Assert.Equal(["card:enter", "card:down"], log);

        scene.Pointer(70, 50, true);
        var drag = card.Events[^1];
        Assert.True(drag.Dragging);
        // Delta is measured from the previous pointer position, 70 - 55 = 15, and not from the
        // press, which is 20 away.
        Assert.Equal(new Vector2(15, 0), drag.Delta);
        Assert.Same(card.GameObject, drag.PointerDrag);

        scene.Pointer(350, 50, true);
        // On release the dragged card gets its up first, then the slot under the pointer gets the
        // drop, and end-drag comes last. No click is sent after a drag.
        scene.Pointer(350, 50, false);

        Assert.Equal(
            ["card:enter", "card:down", "card:begin-drag", "card:drag", "card:exit", "slot:enter", "card:drag", "card:up", "slot:drop", "card:end-drag"],
            log);
        // Dragging and PressPosition are cleared only after end-drag, so a handler can still read
        // them there.
        Assert.True(card.Events[^1].Dragging);
        Assert.Equal(new Vector2(50, 50), card.Events[^1].PressPosition);
    }

    [Fact]
    public void DragTakenByAnAncestorEndsTheButtonsPressWithoutClick()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var log = new List<string>();
        var list = scene.Node("list", null, 0, 0, 500, 500).AddComponent<DragOnly>();
        list.Log = log;
        var button = scene.Image("item", list, 0, 0, 500, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Pointer(50, 50, true);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        // The button takes the press, but the drag belongs to the list above it. Once the move of
        // 30 units starts that drag, the button's press is ended. It falls back to Highlighted
        // because the pointer, at y = 80, is still over it.
        scene.Pointer(50, 80, true);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        scene.Pointer(50, 80, false);

        Assert.Equal(0, clicks);
        Assert.Equal(["list:begin-drag", "list:drag", "list:end-drag"], log);
    }

    [Fact]
    public void EnterAndExitReachEveryObjectBetweenTheTargetAndTheCommonAncestor()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var log = new List<string>();
        var parent = scene.Recorder("parent", null, 0, 0, 200, 200, log);
        scene.Recorder("child", parent, 0, 0, 100, 100, log);
        scene.Recorder("other", null, 300, 0, 100, 100, log);

        scene.Pointer(50, 50, false);
        Assert.Equal(["child:enter", "parent:enter"], log);
        log.Clear();
        // The point (150, 150) is outside the child but inside the parent. The parent is the
        // common ancestor of the old and new targets, so it gets neither an exit nor a second
        // enter.
        scene.Pointer(150, 150, false);
        Assert.Equal(["child:exit"], log);
        log.Clear();
        scene.Pointer(350, 50, false);
        Assert.Equal(["parent:exit", "other:enter"], log);
        log.Clear();
        // Moving within the same object changes no hover state and sends nothing.
        scene.Pointer(350, 60, false);
        Assert.Empty(log);
        scene.Pointer(900, 900, false);
        Assert.Equal(["other:exit"], log);
    }

    [Fact]
    public void QuickSecondPressOnTheSameObjectCountsAsADoubleClick()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var target = scene.Recorder("btn", null, 0, 0, 100, 100, []);
        scene.Pointer(50, 50, true);
        scene.Pointer(50, 50, false);
        scene.Pointer(50, 50, true);
        // The last event here is the down, so the count is already raised on the second press,
        // before its release.
        Assert.Equal(2, target.Events[^1].ClickCount);
        scene.Pointer(50, 50, false);
        // These idle steps let the double-click interval run out, so the next press starts again
        // at 1.
        for (var i = 0; i < 30; i++)
        {
            scene.Pointer(50, 50, false);
        }

        scene.Pointer(50, 50, true);
        Assert.Equal(1, target.Events[^1].ClickCount);
    }

    [Fact]
    public void PressOnObjectDestroyedMidPressSendsNothingFurther()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var log = new List<string>();
        var target = scene.Recorder("popup", null, 0, 0, 100, 100, log);
        scene.Pointer(50, 50, true);
        // The module still refers to the destroyed object as pressed and hovered. It must drop
        // both without sending up, click or exit.
        scene.World.Destroy(target.GameObject);
        scene.Pointer(50, 50, false);
        scene.Pointer(500, 500, false);
        Assert.Equal(["popup:enter", "popup:down"], log);
    }

    /// <summary>
    /// Has no down or click handler, so a press on a child stays with the child and only the drag
    /// climbs up here. Log must be set to the test's list before the first event, or the entries go
    /// to a private list.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin-drag");

        public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end-drag");
    }
}
