/*
 * Drives buttons through simulated pointer input and checks clicks, tint, state transitions and
 * raycast blocking. The tests build a UiScene, add its event system before any pointer call, and
 * place buttons on images that cover the point (50, 50). Scene.Pointer reports a position and
 * whether the pointer is down, and Tap combines two such calls into a click. Two private
 * subclasses override the transition and click methods to show that input passes through them.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Drawing;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Clicks are refused for two separate reasons, the button's own flag and a group on the canvas
    /// above it. The count goes 3, 3, 3, 4, so taps made while blocked are dropped and not
    /// delivered later.
    /// </summary>
    [Fact]
    public void EveryTapOnAnInteractableButtonCountsOnce()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var button = scene.Image("buy", null, 0, 0, 200, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(scene, 3);
        Assert.Equal(3, clicks);

        button.Interactable = false;
        Tap(scene, 2);
        Assert.Equal(3, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);

        button.Interactable = true;
        var group = scene.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(scene, 1);
        Assert.Equal(3, clicks);

        group.Interactable = true;
        Tap(scene, 1);
        Assert.Equal(4, clicks);
    }

    /// <summary>
    /// The tint follows the pointer without stepping the world between input and check.
    /// </summary>
    [Fact]
    public void TintFollowsHoverPressAndDisable()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var image = scene.Image("btn", null, 0, 0, 200, 100);
        var button = image.GameObject.AddComponent<Button>();
        var colors = button.Colors;

        Assert.Equal(colors.Normal, image.TintColor);
        scene.Pointer(50, 50, false);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        Assert.Equal(colors.Highlighted, image.TintColor);
        scene.Pointer(50, 50, true);
        Assert.Equal(colors.Pressed, image.TintColor);
        // Leaving the button with the pointer still down drops the pressed tint, even before the
        // release.
        scene.Pointer(500, 500, true);
        Assert.Equal(colors.Normal, image.TintColor);
        scene.Pointer(500, 500, false);

        button.Interactable = false;
        Assert.Equal(colors.Disabled, image.TintColor);

        // The drawn colour keeps the image's own colour under the tint.
        image.Color = new Color(1, 0, 0, 1);
        var drawn = UIDrawList.Collect(scene.World).Items.Single().Color;
        // Image colour and tint are multiplied per channel: red 1 keeps the disabled red, green
        // and blue stay 0, and alpha 1 keeps the disabled alpha.
        Assert.Equal(new Color(colors.Disabled.R, 0, 0, colors.Disabled.A), drawn);
    }

    /// <summary>
    /// The first entry, marked with an exclamation mark, is the instant transition into the
    /// starting state. The later ones come from input or the flag and are not instant.
    /// </summary>
    [Fact]
    public void StateChangesGoThroughTheOverridableTransition()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var button = scene.Image("btn", null, 0, 0, 200, 100).GameObject.AddComponent<LoggingButton>();

        scene.Pointer(50, 50, false);
        scene.Pointer(50, 50, true);
        scene.Pointer(50, 50, false);
        button.Interactable = false;

        Assert.Equal(["Normal!", "Highlighted", "Pressed", "Highlighted", "Disabled"], button.States);
    }

    [Fact]
    public void OverriddenClickCanSwallowTheBaseClick()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var button = scene.Image("btn", null, 0, 0, 200, 100).GameObject.AddComponent<EveryOtherClickButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Tap(scene, 4);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The overlay is the later sibling and covers the lower button, so it takes the first tap.
    /// Once its group lets raycasts through, the same tap reaches the button below and the
    /// overlay's count stays at 1.
    /// </summary>
    [Fact]
    public void GroupThatLetsRaycastsThroughExposesWhatLiesBelow()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var below = scene.Image("below", null, 0, 0, 200, 100).GameObject.AddComponent<Button>();
        var overlay = scene.Image("overlay", null, 0, 0, 1080, 1920);
        var covering = overlay.GameObject.AddComponent<Button>();
        var belowClicks = 0;
        var coveringClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        covering.OnClick.AddListener(() => coveringClicks++);

        Tap(scene, 1);
        Assert.Equal((0, 1), (belowClicks, coveringClicks));

        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Tap(scene, 1);
        Assert.Equal((1, 1), (belowClicks, coveringClicks));
    }

    /// <summary>
    /// Presses and releases at one point, which makes a click. The default point lies inside the
    /// 200 by 100 buttons placed at the origin.
    /// </summary>
    internal static void Tap(UiScene scene, int times, float x = 50, float y = 50)
    {
        for (var i = 0; i < times; i++)
        {
            scene.Pointer(x, y, true);
            scene.Pointer(x, y, false);
        }
    }

    private sealed class LoggingButton : Button
    {
        public List<string> States { get; } = [];

        /// <summary>
        /// Logs before calling the base, which is still needed for the tint to change.
        /// </summary>
        protected override void DoStateTransition(SelectionState state, bool instant)
        {
            States.Add(state + (instant ? "!" : string.Empty));
            base.DoStateTransition(state, instant);
        }
    }

    private sealed class EveryOtherClickButton : Button
    {
        /// <summary>
        /// Flips on each click, so the first and third of four clicks reach the base and the second
        /// and fourth are swallowed.
        /// </summary>
        private bool swallow;

        public override void OnPointerClick(PointerEventData eventData)
        {
            if (!swallow)
            {
                base.OnPointerClick(eventData);
            }

            swallow = !swallow;
        }
    }
}
