/*
 * Checks how ZelkutModule passes pointer and keyboard input to UI buttons, and how the
 * controller's interaction blocker holds it back. UiScene builds a world with an event system, a
 * canvas and two buttons, and counts the clicks on the first one only. Its Pointer and Keys
 * methods submit a device state and step one frame of 0.02 s, so a tap needs a down call and then
 * an up call.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Controller;
using Bastion.Game.Input;
using ZK.UIKit;

namespace Bastion.Game.Tests.Input;

public class ZelkutModuleTests
{
    private static readonly Vector2 ButtonCenter = new(540, 960);

    private sealed class UiScene : IDisposable
    {
        public UiScene(bool withController = true)
        {
            var events = World.CreateObject("EventSystem");
            Module = events.AddComponent<ZelkutModule>();
            events.AddComponent<EventSystem>();
            // Skipping Initialize leaves the module without a controller, and so without a blocker
            // to ask.
            if (withController)
            {
                Module.Initialize(Controller);
            }

            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Button = MakeButton(canvas.Transform, "Play", ButtonCenter);
            Other = MakeButton(canvas.Transform, "Other", ButtonCenter + new Vector2(0, 400));
            Button.OnClick.AddListener(() => Clicks++);
            World.Step(0.02f);
        }

        public World World { get; } = new();

        public GameController Controller { get; } = new();

        public ZelkutModule Module { get; }

        public SmartButton Button { get; }

        public SmartButton Other { get; }

        public int Clicks { get; private set; }

        public void Pointer(bool down)
        {
            World.Input.Submit(ButtonCenter, down);
            World.Step(0.02f);
        }

        /// <summary>
        /// The keys given are the full set held during this frame, so a call with no arguments
        /// releases everything.
        /// </summary>
        public void Keys(params Key[] keys)
        {
            World.Keyboard.Submit(keys);
            World.Step(0.02f);
        }

        public void Dispose() => World.Dispose();

        private static SmartButton MakeButton(Transform parent, string name, Vector2 center)
        {
            var obj = parent.World.CreateObject(name, parent);
            var rect = obj.AddComponent<UIRect>();
            // With both anchors at zero the anchored position is measured from the canvas origin,
            // which lets ButtonCenter serve as layout position and pointer position alike.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(300, 150);
            rect.AnchoredPosition = center;
            obj.AddComponent<Image>();
            var button = obj.AddComponent<SmartButton>();
            // The tests tap within frames of 0.02 s, so the button must react without its
            // interaction delay.
            button.core.delayInteraction = 0f;
            return button;
        }
    }

    [Fact]
    public void ATapDuringABlockDoesNothingAndATapAfterItWorks()
    {
        using var ui = new UiScene();
        // Sixty seconds far outlasts the few frames of the test, so only Unblock can end the
        // block.
        ui.Controller.interactionBlocker.Block(InteractionBlockReason.GenericButtonPress, 60f);
        ui.Pointer(true);
        ui.Pointer(false);
        Assert.Equal(0, ui.Clicks);

        ui.Controller.interactionBlocker.Unblock();
        ui.Pointer(true);
        ui.Pointer(false);
        Assert.Equal(1, ui.Clicks);
    }

    [Fact]
    public void APressBeganBeforeABlockIsReleasedDuringItWithoutAClick()
    {
        using var ui = new UiScene();
        ui.Pointer(true);
        Assert.Equal(SelectionState.Pressed, ui.Button.CurrentSelectionState);

        ui.Controller.interactionBlocker.Block(InteractionBlockReason.GenericButtonPress, 60f);
        ui.Pointer(false);

        Assert.Equal(0, ui.Clicks);
        // The release must still reach the button during the block, or it would stay stuck in its
        // pressed look.
        Assert.NotEqual(SelectionState.Pressed, ui.Button.CurrentSelectionState);
    }

    [Fact]
    public void WithoutAGameControllerTheModuleNeverBlocks()
    {
        using var ui = new UiScene(withController: false);
        ui.Pointer(true);
        ui.Pointer(false);

        Assert.False(ui.Module.IsBlocked);
        Assert.Equal(1, ui.Clicks);
    }

    [Fact]
    public void TabSelectsInReadingOrderEnterSubmitsAndABlockHoldsEnterBack()
    {
        using var ui = new UiScene();
        var events = EventSystem.For(ui.World)!;
        ui.Keys(Key.Tab);
        ui.Keys();
        Assert.Same(ui.Button.GameObject, events.SelectedGameObject);
        Assert.Equal(ZelkutModule.InputMode.Buttons, ui.Module.CurrentInputMode);
        // Other is placed at a Y value 400 higher and Down must reach it, so Y grows downwards
        // here.
        ui.Keys(Key.Down);
        ui.Keys();
        Assert.Same(ui.Other.GameObject, events.SelectedGameObject);
        // Selection returns to the first button because only its clicks are counted.
        ui.Keys(Key.Up);
        ui.Keys();

        ui.Controller.interactionBlocker.Block(InteractionBlockReason.GenericButtonPress, 60f);
        ui.Keys(Key.Enter);
        // Enter is let go here so that the one after Unblock is a new press.
        ui.Keys();
        Assert.Equal(0, ui.Clicks);

        ui.Controller.interactionBlocker.Unblock();
        ui.Keys(Key.Enter);
        Assert.Equal(1, ui.Clicks);
    }

    [Fact]
    public void AHeldNavigationKeyRepeatsAfterTheDelayAtTheActionRate()
    {
        using var ui = new UiScene();
        var events = EventSystem.For(ui.World)!;
        var moves = 0;
        GameObject? last = null;
        // Tab is never released between frames, so every move after the first comes from key
        // repeat. With two buttons each move changes the selection, which is how moves are
        // counted.
        for (var i = 0; i < 50; i++)
        {
            ui.Keys(Key.Tab);
            if (events.SelectedGameObject != last)
            {
                moves++;
                last = events.SelectedGameObject;
            }
        }

        // 1 s held at 0.02 s frames: the first move, one after 0.5 s, then about every 0.1 s.
        Assert.InRange(moves, 5, 7);
    }
}
