/*
 * Checks that an interaction block ends by kernel time or by an explicit unblock. The tests start
 * a ControllerScene's kernel, listen on the blocker's events and compare the reasons heard. The
 * first test moves the clock by hand and steps the scene separately, which shows what changes with
 * time alone and what waits for a frame.
 */
using Bastion.Game.Controller;
namespace Bastion.Game.Tests.Controller;

public class InteractionBlockerTests
{
    private sealed class Button : GameBehaviour
    {
    }

    [Fact]
    public void ButtonPressBlocksForHalfASecondOfTheKernelsClock()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var button = w.World.CreateObject("button").AddComponent<Button>();
        var controller = w.AddController(c => c.additionalInitializers.Add(button));
        w.Step();
        var blocker = controller.interactionBlocker;
        var timedOut = new List<InteractionBlockReason>();
        blocker.onTimeOut.AddListener(timedOut.Add);

        button.BlockInteractionGenericButton();
        Assert.True(blocker.Blocked);
        Assert.Equal(InteractionBlockReason.GenericButtonPress, blocker.BlockReason);

        w.Clock.Advance(TimeSpan.FromSeconds(0.4));
        w.Step();
        Assert.True(blocker.Blocked);
        // The clock now stands at least 0.6 s past the press, beyond the half second. Blocked
        // turns false from time alone, while the reason stays until the next step, which clears it
        // and raises onTimeOut.
        w.Clock.Advance(TimeSpan.FromSeconds(0.2));
        Assert.False(blocker.Blocked);
        Assert.Equal(InteractionBlockReason.GenericButtonPress, blocker.BlockReason);
        w.Step();

        Assert.Equal(InteractionBlockReason.NotBlocked, blocker.BlockReason);
        Assert.Equal([InteractionBlockReason.GenericButtonPress], timedOut);
    }

    [Fact]
    public void UnblockEndsTheBlockAtOnceAndNotBlockedIsNoReason()
    {
        using var w = new ControllerScene();
        w.StartKernel();
        var blocker = new InteractionBlocker();
        var unblocked = new List<InteractionBlockReason>();
        blocker.onUnblock.AddListener(unblocked.Add);

        var e = Assert.Throws<ArgumentException>(() => blocker.Block(InteractionBlockReason.NotBlocked, 1));
        Assert.Equal("NotBlocked is not a valid reason for blocking.", e.Message);
        blocker.Block(InteractionBlockReason.GenericButtonPress, 10);
        blocker.Unblock();
        // The second call finds nothing blocked and must stay silent, so the list holds one
        // reason, not two.
        blocker.Unblock();

        Assert.False(blocker.Blocked);
        Assert.Equal([InteractionBlockReason.GenericButtonPress], unblocked);
    }
}
