/*
 * Checks that taps flip a Toggle, its checkmark and its change event together, and that a
 * ToggleGroup keeps its members exclusive. Taps go through the event system, while direct writes
 * to IsOn test the same rules from code.
 */
using Bastion.Engine.UI.Controls;
namespace Bastion.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void ClickFlipsTheValueAndShowsTheCheckmark()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var box = scene.Image("box", null, 0, 0, 100, 100);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = scene.Image("check", box, 10, 10, 80, 80);
        toggle.Graphic.RaycastTarget = false;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        ButtonTests.Tap(scene, 1);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        ButtonTests.Tap(scene, 1);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic.Enabled);
        Assert.Equal([true, false], values);

        toggle.SetIsOnWithoutNotify(true);
        // The silent setter has already turned the toggle on, so this assignment changes nothing
        // and raises no event. The checkmark still follows the silent change.
        toggle.IsOn = true;
        Assert.Equal([true, false], values);
        Assert.True(toggle.Graphic.Enabled);

        toggle.Interactable = false;
        ButtonTests.Tap(scene, 1);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void GroupKeepsOneOnAndOnlyLetsTheLastGoWhenAllowed()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var group = scene.Node("tabs", null, 0, 0, 300, 100).AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var t = scene.Image($"tab{i}", group, i * 100, 0, 100, 100).GameObject.AddComponent<Toggle>();
            t.Group = group;
            toggles.Add(t);
        }

        // The pointer is outside the tabs, so no tab is clicked. The group itself turns the first
        // one on, because it may not be left with none.
        scene.Pointer(-5, -5, false);
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));

        ButtonTests.Tap(scene, 1, x: 150);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));

        // Tapping the only active tab is refused while switching off is not allowed.
        ButtonTests.Tap(scene, 1, x: 150);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));

        group.AllowSwitchOff = true;
        ButtonTests.Tap(scene, 1, x: 150);
        Assert.Equal([false, false, false], toggles.Select(t => t.IsOn));
        Assert.False(group.AnyTogglesOn());

        toggles[2].IsOn = true;
        // Turning on the first toggle from code also turns the third one off.
        toggles[0].IsOn = true;
        Assert.Equal([toggles[0]], group.ActiveToggles());
    }
}
