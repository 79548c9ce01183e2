/*
 * Pins FocusTracker as a change detector: Update returns null while nothing changes and the new
 * state when it does.
 */
using Bastion.Desktop.App;

namespace Bastion.Desktop.Tests.App;

public sealed class FocusTrackerTests
{
    [Fact]
    public void AWindowNeverFocusedBySystemStaysFocused()
    {
        var tracker = new FocusTracker();

        // Until a first true arrives, false is not taken as a loss of focus.
        Assert.Null(tracker.Update(false));
        Assert.Null(tracker.Update(false));
        Assert.True(tracker.Focused);
    }

    [Fact]
    public void LosingAndRegainingFocusAreEachReportedOnce()
    {
        var tracker = new FocusTracker();

        Assert.Null(tracker.Update(true));
        Assert.False(tracker.Update(false));
        Assert.Null(tracker.Update(false));
        Assert.True(tracker.Update(true));
        Assert.Null(tracker.Update(true));
    }
}
