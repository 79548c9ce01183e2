/*
 * Checks that UIEvent copes with listeners that change the listener list, raise the event again or
 * throw while it is being raised. The listeners are lambdas that write to a captured log or
 * counter, and the tests compare that record with the expected order of calls.
 */
using Bastion.Engine.UI.Controls;

namespace Bastion.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void ListenersChangedWhileTheEventRunsTakeEffectNextTimeAlsoWhenItIsRaisedAgainInside()
    {
        var log = new List<string>();
        var changed = new UIEvent<int>();
        Action<int>? late = null;
        Action<int> second = v => log.Add($"second {v}");
        changed.AddListener(v =>
        {
            log.Add($"first {v}");
            if (v == 1)
            {
                // Both changes leave the running Invoke(1) untouched, so "second 1" is still
                // logged once the nested pass has ended. The nested Invoke(2) already uses the new
                // list: first, then late.
                changed.RemoveListener(second);
                late ??= x => log.Add($"late {x}");
                changed.AddListener(late);

                // Raised again from inside: it sees the listeners as they are now.
                changed.Invoke(2);
            }
        });
        changed.AddListener(second);

        changed.Invoke(1);
        Assert.Equal(["first 1", "first 2", "late 2", "second 1"], log);

        log.Clear();
        changed.Invoke(3);
        Assert.Equal(["first 3", "late 3"], log);
    }

    [Fact]
    public void AListenerThatThrowsLeavesTheEventUsable()
    {
        var calls = 0;
        var clicked = new UIEvent();
        clicked.AddListener(() =>
        {
            calls++;
            if (calls == 1)
            {
                throw new InvalidOperationException("first click fails");
            }
        });

        Assert.Throws<InvalidOperationException>(clicked.Invoke);
        // The listener stays registered after throwing, so this call brings the counter to 2.
        clicked.Invoke();
        Assert.Equal(2, calls);
    }
}
