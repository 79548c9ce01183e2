/*
 * Checks how the input module turns pointer state into enter, down, up, click and drag events
 * while something restricts it: held-back presses, skipped frames, lost focus, a pointer that was
 * never there, or being disabled. Each test builds a UiScene with an event system and one Recorder
 * covering (0, 0) to (100, 100), feeds it pointer states, and then checks the shared log. The
 * order of entries matters, because the log is compared as a whole sequence in most of these
 * tests. BlockableModule exposes the module's two protected hooks as switches that a test can flip
 * between pointer steps.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
namespace Bastion.Engine.Tests.UI;

public class InputModuleTests
{
    [Fact]
    public void ModuleThatHoldsBackPressesKeepsHoverCurrent()
    {
        using var scene = new UiScene();
        scene.AddEventSystem<BlockableModule>();
        var module = scene.World.FindFirst<BlockableModule>()!;
        var log = new List<string>();
        scene.Recorder("btn", null, 0, 0, 100, 100, log);

        // Blocking holds back only down, up and click. The raycast and hover still run, so the tap
        // logs an enter and leaves a current raycast behind.
        module.Blocked = true;
        ButtonTests.Tap(scene, 1);
        Assert.Equal(["btn:enter"], log);
        Assert.Equal("btn", module.PointerData!.PointerCurrentRaycast.GameObject!.Name);

        module.Blocked = false;
        // The pointer never left the button, so the second tap adds no second enter.
        ButtonTests.Tap(scene, 1);
        Assert.Equal(["btn:enter", "btn:down", "btn:up", "btn:click"], log);
    }

    [Fact]
    public void APointerNoHostEverHandedInIsOverNothingUntilTheFirstOne()
    {
        using var scene = new UiScene();
        // The event system is built by hand here, so that nothing hands in a pointer before the
        // first assertions.
        var obj = scene.World.CreateObject("EventSystem");
        obj.AddComponent<EventSystem>();
        var module = obj.AddComponent<StandardInputModule>();
        var log = new List<string>();
        scene.Recorder("corner", null, 0, 0, 100, 100, log);

        // The pointer's resting position (0, 0) lies on the image, but no pointer was ever there.
        scene.World.Step(1f / 60);
        scene.World.Step(1f / 60);
        Assert.False(scene.World.Input.IsPresent);
        Assert.Empty(log);
        Assert.False(module.PointerData!.PointerCurrentRaycast.IsValid);

        // The same position (0, 0) now counts, because handing in a pointer is what makes it
        // present, not where it is.
        scene.Pointer(0, 0, false);
        Assert.True(scene.World.Input.IsPresent);
        Assert.Equal(["corner:enter"], log);
    }

    [Fact]
    public void PressWhoseReleaseWasHeldBackEndsWithoutClickOnTheNextPress()
    {
        using var scene = new UiScene();
        scene.AddEventSystem<BlockableModule>();
        var module = scene.World.FindFirst<BlockableModule>()!;
        var log = new List<string>();
        scene.Recorder("btn", null, 0, 0, 100, 100, log);

        scene.Pointer(50, 50, true);
        module.Blocked = true;
        // The release happens while blocked, so the module still holds the press. The next press
        // first sends the overdue up, without a click, and only then its own down.
        scene.Pointer(50, 50, false);
        module.Blocked = false;
        scene.Pointer(50, 50, true);
        scene.Pointer(50, 50, false);

        Assert.Equal(["btn:enter", "btn:down", "btn:up", "btn:down", "btn:up", "btn:click"], log);
    }

    [Fact]
    public void SkippedFramesSendNothing()
    {
        using var scene = new UiScene();
        scene.AddEventSystem<BlockableModule>();
        var module = scene.World.FindFirst<BlockableModule>()!;
        var log = new List<string>();
        scene.Recorder("btn", null, 0, 0, 100, 100, log);

        module.Skip = true;
        ButtonTests.Tap(scene, 1);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("Linux", false)]
    [InlineData("Android", true)]
    public void UnfocusedDesktopWindowIgnoresThePointer(string platform, bool expectEvents)
    {
        // The world is declared before the scene, so it is disposed after it.
        using var world = new World(new WorldOptions { Application = new ApplicationInfo { Platform = platform } });
        using var scene = new UiScene(world);
        scene.AddEventSystem();
        var log = new List<string>();
        scene.Recorder("btn", null, 0, 0, 100, 100, log);

        scene.World.SendApplicationFocus(false);
        ButtonTests.Tap(scene, 1);

        Assert.Equal(expectEvents, log.Count > 0);
    }

    [Fact]
    public void DisablingTheModuleSendsExitAndEndsTheDrag()
    {
        using var scene = new UiScene();
        scene.AddEventSystem();
        var module = scene.World.FindFirst<StandardInputModule>()!;
        var log = new List<string>();
        scene.Recorder("card", null, 0, 0, 100, 100, log);

        scene.Pointer(50, 50, true);
        scene.Pointer(80, 50, true);
        // Disabling comes before the release, so the up, end-drag and exit in the log come from
        // shutting the module down. No click is sent, and the later release at (90, 50) adds
        // nothing.
        module.Enabled = false;
        scene.Pointer(90, 50, false);

        Assert.Equal(["card:enter", "card:down", "card:begin-drag", "card:drag", "card:up", "card:end-drag", "card:exit"], log);
    }

    private sealed class BlockableModule : StandardInputModule
    {
        public bool Blocked { get; set; }

        public bool Skip { get; set; }

        /// <summary>
        /// Returning false holds back presses and releases while hover goes on.
        /// </summary>
        protected override bool AllowPressAndRelease() => !Blocked;

        /// <summary>
        /// The base check still applies when Skip is false, so this switch can only withhold input,
        /// never force it.
        /// </summary>
        protected override bool ShouldProcessInput() => !Skip && base.ShouldProcessInput();
    }
}
