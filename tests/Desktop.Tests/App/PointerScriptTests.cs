/*
 * Feeds PointerScript text and checks the state it holds after Advance, then the errors for
 * malformed lines. A script line is a frame, an action and two coordinates.
 */
using System.Numerics;
using Bastion.Desktop.App;

namespace Bastion.Desktop.Tests.App;

public sealed class PointerScriptTests
{
    [Fact]
    public void EventsApplyOnTheirFrameInFrameOrderAndTheStateHolds()
    {
        // The lines are out of frame order on purpose, with a comment and an empty line that must
        // be skipped.
        var script = PointerScript.Parse("# a drag\n10 up 5 5\n3 down 1 2\n\n5 move 3 4\n", "test");

        script.Advance(2);
        Assert.False(script.Pressed);

        script.Advance(3);
        Assert.True(script.Pressed);
        Assert.Equal(new Vector2(1, 2), script.Position);

        // Jumping from frame 3 to 9 must still apply the move of frame 5.
        script.Advance(9);
        Assert.True(script.Pressed);
        Assert.Equal(new Vector2(3, 4), script.Position);

        script.Advance(10);
        Assert.False(script.Pressed);
    }

    [Theory]
    [InlineData("1 tap 3 4", "unknown pointer action 'tap'")]
    [InlineData("0 down 3 4", "expected 'FRAME down|up|move X Y'")]
    [InlineData("2 down 3", "expected 'FRAME down|up|move X Y'")]
    [InlineData("x down 3 4", "expected 'FRAME down|up|move X Y'")]
    public void BadLinesNameTheSourceAndLine(string line, string message)
    {
        // A valid first line puts the bad one second, which shows that line numbers in messages
        // start at 1.
        var e = Assert.Throws<FormatException>(() => PointerScript.Parse("1 move 0 0\n" + line, "clicks.txt"));

        Assert.StartsWith("clicks.txt:2: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
