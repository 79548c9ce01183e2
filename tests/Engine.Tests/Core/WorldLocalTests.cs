/*
 * Checks that a static WorldLocal reads and writes the value of whichever World is current, and
 * that creating, disposing or stepping a world changes which one that is.
 */
using Bastion.Engine.Core;
namespace Bastion.Engine.Tests.Core;

public class WorldLocalTests
{
    /// <summary>
    /// The factory gives each world its own new list; Instance has no factory and starts as null.
    /// </summary>
    private static readonly WorldLocal<List<string>> Events = new(() => []);
    private static readonly WorldLocal<string?> Instance = new();

    [Fact]
    public void EachWorldHasItsOwnValue()
    {
        using var a = new World();
        Events.Value.Add("a");
        Instance.Value = "first";
        using (var b = new World())
        {
            Assert.Empty(Events.Value);
            Assert.Null(Instance.Value);
            Instance.Value = "second";
            Events.Value.Add("b");
        }

        // Disposing the inner world hands the thread back to the outer one.
        Assert.Same(a, World.Current);
        Assert.Equal(["a"], Events.Value);
        Assert.Equal("first", Instance.Value);
    }

    [Fact]
    public void SteppingAWorldMakesItCurrent()
    {
        using var a = new World();
        using var b = new World();
        Instance.Value = "b";
        // Creating b last made it current, so this step has to switch to a, where Instance was
        // never set.
        a.Step(0.1f);
        Assert.Same(a, World.Current);
        Assert.Null(Instance.Value);
    }
}
