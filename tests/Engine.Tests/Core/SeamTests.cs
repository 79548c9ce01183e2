/*
 * Checks that a static Seam answers with its default until filled, gives way to the latest filler,
 * and keeps its answer per World, so each test opens a world before touching the shared Greeting.
 */
using Bastion.Engine.Core;

namespace Bastion.Engine.Tests.Core;

public class SeamTests
{
    private static readonly Seam<string> Greeting = new("nobody here");

    [Fact]
    public void AnswersTheDefaultUntilFilledAndAgainAfterRelease()
    {
        using var world = new World();
        Assert.Equal("nobody here", Greeting.Current);
        Assert.False(Greeting.IsFilled);

        var filler = "hello";
        Greeting.Fill(filler);
        Assert.Same(filler, Greeting.Current);

        Greeting.Release(filler);
        Assert.Equal("nobody here", Greeting.Current);
    }

    [Fact]
    public void ReleaseByAnEarlierFillerKeepsTheLaterOne()
    {
        using var world = new World();
        var first = "first";
        var second = "second";
        Greeting.Fill(first);
        Greeting.Fill(second);

        // The release names a filler that was already replaced, so it must change nothing; only
        // the filler in place can empty the seam.
        Greeting.Release(first);

        Assert.Same(second, Greeting.Current);
    }

    [Fact]
    public void EachWorldHasItsOwnAnswer()
    {
        using var a = new World();
        Greeting.Fill("from a");
        using (var b = new World())
        {
            // The filler was set while a was current, so b still gives the default.
            Assert.Equal("nobody here", Greeting.Current);
        }

        Assert.Equal("from a", Greeting.Current);
    }
}
