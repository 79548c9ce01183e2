/*
 * Checks listener bookkeeping in GameEvent: duplicate registration and removal during a call.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class GameEventTests
{
    [Fact]
    public void LazyListenerIsRegisteredOnce()
    {
        var gameEvent = new GameEvent();
        var calls = 0;
        void Listener() => calls++;

        // Both conversions of Listener give delegates with the same target and method, which
        // compare equal, so the second add is seen as a duplicate.
        gameEvent.AddLazyListener(Listener);
        gameEvent.AddLazyListener(Listener);
        gameEvent.Invoke();

        Assert.Equal(1, calls);
        Assert.Equal(1, gameEvent.ListenerCount);
    }

    [Fact]
    public void ListenerRemovingItselfDoesNotDisturbTheOthers()
    {
        var gameEvent = new GameEvent<int>();
        var seen = new List<string>();
        // Declared before the lambda is assigned, because the lambda refers to itself.
        Action<int>? first = null;
        first = v =>
        {
            seen.Add("first " + v);
            gameEvent.RemoveListener(first!);
        };
        gameEvent.AddListener(first);
        gameEvent.AddListener(v => seen.Add("second " + v));

        // The first listener leaves during this round, yet the second must still be called in it.
        gameEvent.Invoke(1);
        gameEvent.Invoke(2);

        Assert.Equal(["first 1", "second 1", "second 2"], seen);
    }
}
