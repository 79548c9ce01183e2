/*
 * Small behaviours with different overrides write to one shared list while a world is stepped
 * twice, and the list shows which hooks ran and in what order.
 */
using Bastion.Engine.Core;

namespace Bastion.Engine.Tests.Core;

/// <summary>The frame loop visits only behaviours whose type overrides a hook, wherever in the type's ancestry it does.</summary>
public class FrameHookTests
{
    /// <summary>
    /// Static because the nested behaviours write to it without a reference to the test; the test
    /// clears it before use.
    /// </summary>
    private static readonly List<string> Log = [];

    private class Ticker : Behaviour
    {
        protected internal override void Update() => Log.Add($"{GetType().Name}:Update");
    }

    private sealed class InheritedTicker : Ticker
    {
    }

    private sealed class LateOnly : Behaviour
    {
        protected internal override void LateUpdate() => Log.Add("LateOnly:LateUpdate");
    }

    private sealed class Quiet : Behaviour
    {
    }

    [Fact]
    public void InheritedAndLateOverridesRunInCreationOrder()
    {
        Log.Clear();
        using var world = new World();
        var obj = world.CreateObject("o");
        obj.AddComponent<LateOnly>();
        obj.AddComponent<Quiet>();
        obj.AddComponent<InheritedTicker>();
        obj.AddComponent<Ticker>();

        world.Step(1f / 60);
        // The disabled ticker drops out of the second frame, while Ticker and LateOnly go on.
        obj.GetComponent<InheritedTicker>()!.Enabled = false;
        world.Step(1f / 60);

        Assert.Equal(
            ["InheritedTicker:Update", "Ticker:Update", "LateOnly:LateUpdate", "Ticker:Update", "LateOnly:LateUpdate"],
            Log);
    }
}
