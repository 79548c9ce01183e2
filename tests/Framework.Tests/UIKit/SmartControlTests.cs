/*
 * Drives a debounced button, a toggle and a button that repeats while held by calling their
 * pointer handlers directly, without an event system, and checks the resulting clicks. Debounce
 * and repeat times follow the world's clock, which moves only when a test steps it. SmartCore,
 * which turns a state name into events and a tint, is tested alone, without a world.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using ZK.UIKit;

namespace Bastion.Framework.Tests.UIKit;

public class SmartControlTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void ClicksInsideTheDebounceAreSwallowedWithoutExtendingIt()
    {
        using var world = new World();
        var (button, clicks) = Button(world);
        world.Step(Frame);

        button.OnPointerClick(new PointerEventData(null));
        // The clicks fall at 0, 0.3 and 0.6 s under the default debounce. The second is swallowed;
        // had it restarted the wait, the third, again 0.3 s later, would be lost too and the count
        // would be 1.
        Step(world, 3);
        button.OnPointerClick(new PointerEventData(null));
        Step(world, 3);
        button.OnPointerClick(new PointerEventData(null));

        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void ANonInteractableButtonOrToggleNeverRunsItsClick()
    {
        using var world = new World();
        var (button, clicks) = Button(world);
        var toggle = world.CreateObject("Toggle").AddComponent<SmartToggle>();
        world.Step(Frame);
        button.Interactable = false;
        toggle.Interactable = false;

        button.OnPointerClick(new PointerEventData(null));
        // Submit is a second way into the click besides the pointer, so it has to respect
        // Interactable as well.
        button.OnSubmit(new PointerEventData(null));
        toggle.OnPointerClick(new PointerEventData(null));

        Assert.Empty(clicks);
        Assert.False(toggle.IsOn);
    }

    [Theory]
    [InlineData(false, "Pressed", new string[0], true)]
    [InlineData(true, "Pressed", new[] { "pressed" }, true)]
    [InlineData(true, "Selected", new string[0], false)]
    [InlineData(true, "Highlighted", new[] { "highlighted" }, true)]
    public void StateEventsFollowUseEventsButTheTintDoesNot(bool useEvents, string state, string[] events, bool tinted)
    {
        var core = new SmartCore { useEvents = useEvents };
        var raised = new List<string>();
        var tints = new List<Color>();
        core.onPressed.AddListener(() => raised.Add("pressed"));
        core.onHighlighted.AddListener(() => raised.Add("highlighted"));
        // Listened to so that an unwanted normal event would show up in the list.
        core.onNormal.AddListener(() => raised.Add("normal"));
        core.onColorTint.AddListener(tints.Add);

        // Events and tint come from separate calls. useEvents gates only the first, and "Selected"
        // gives neither an event nor a tint.
        core.DoStateTransition(state, instant: false);
        core.HandleTint(SelectableTransition.ColorTint, ColorBlock.Default, state);

        Assert.Equal(events, raised);
        Assert.Equal(tinted, tints.Count == 1);
    }

    [Fact]
    public void HoldingRepeatsAfterTheArmingTriggerFasterAndFasterThroughTheDebounce()
    {
        using var world = new World();
        var obj = world.CreateObject("Hold");
        obj.AddComponent<Image>();
        var button = obj.AddComponent<SmartButtonHoldable>();
        button.core.delayInteraction = 0f;
        var clicks = new List<double>();
        button.OnClick.AddListener(() => clicks.Add(world.Clock.Time));
        world.Step(0.01f);

        button.OnPointerDown(new PointerEventData(null));
        for (var i = 0; i < 60; i++)
        {
            world.Step(0.01f);
        }

        // Armed at the first frame, then 0.15, 0.10, 0.05 and every 0.02 s.
        // Frames quantise the times to 0.01 s, so each gap may run one frame late.
        var gaps = clicks.Zip(clicks.Skip(1), (a, b) => b - a).ToList();
        // The 0.15 s wait comes before the first recorded click, so the gaps begin at 0.10: clicks
        // fall near 0.15, 0.25, 0.30, 0.32 and 0.34 s after arming. Arming itself does not click,
        // or the first gap would be 0.15.
        double[] expected = [0.10, 0.05, 0.02, 0.02];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(gaps[i], expected[i] - 0.001, expected[i] + 0.011);
        }

        button.OnPointerUp(new PointerEventData(null));
        var count = clicks.Count;
        // Half a second has room for 25 repeats of 0.02 s, so an unchanged count shows that the
        // release ended them.
        world.Step(0.5f);
        Assert.Equal(count, clicks.Count);
        Assert.False(button.IsPressing);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>
    /// The debounce keeps its default, which the debounce test relies on. The list stores frame
    /// numbers, but the tests only look at how many there are.
    /// </summary>
    private static (SmartButton Button, List<int> Clicks) Button(World world)
    {
        var obj = world.CreateObject("Button");
        obj.AddComponent<Image>();
        var button = obj.AddComponent<SmartButton>();
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(world.Clock.FrameCount));
        return (button, clicks);
    }
}
