/*
 * Checks the order and timing by which BaseObjectSystem walks its registered objects on each world
 * step, above all when the list changes between or during walks. Build makes a world with a
 * RecordingSystem and items named i0, i1 and so on; a test steps the world and compares the
 * recorded names with the expected ones. Through the OnHandle callback a test can destroy,
 * register or unregister items in the middle of a walk.
 */
using Bastion.Engine.Core;
using Bastion.Game.Controller;

namespace Bastion.Game.Tests.Controller;

public class BaseObjectSystemTests
{
    private sealed class Item : Behaviour
    {
    }

    /// <summary>Records the walk; can destroy, register or unregister while walking.</summary>
    private sealed class RecordingSystem : BaseObjectSystem<Item>
    {
        public List<string> Handled { get; } = [];

        public Action<Item>? OnHandle { get; set; }

        protected override void HandleUpdate(Item obj)
        {
            Handled.Add(obj.Name);
            // The callback runs after the name is recorded, so an item that removes itself here
            // still counts as handled in this frame.
            OnHandle?.Invoke(obj);
        }
    }

    /// <summary>
    /// Items are registered in rising order, so items[n] is named "i" + n and is handled after
    /// those with higher numbers. The caller owns the world and must dispose it.
    /// </summary>
    private static (World World, RecordingSystem System, List<Item> Items) Build(int count)
    {
        var world = new World();
        var system = world.CreateObject("System").AddComponent<RecordingSystem>();
        var items = new List<Item>();
        for (var i = 0; i < count; i++)
        {
            var item = world.CreateObject("i" + i).AddComponent<Item>();
            system.Register(item);
            items.Add(item);
        }

        return (world, system, items);
    }

    [Fact]
    public void WalksFromLastToFirst()
    {
        var (world, system, _) = Build(3);
        using var _w = world;

        world.Step(1f / 60);

        Assert.Equal(["i2", "i1", "i0"], system.Handled);
    }

    [Fact]
    public void ObjectDestroyedBetweenFramesIsDroppedWithoutBeingHandled()
    {
        var (world, system, items) = Build(4);
        using var _w = world;
        world.Step(1f / 60);
        system.Handled.Clear();

        // Two ways of destroying are covered: Destroy on a whole game object and DestroyImmediate
        // on the component alone. After both, the next walk must drop the entry without calling
        // HandleUpdate.
        world.Destroy(items[1].GameObject);
        world.DestroyImmediate(items[3]);
        world.Step(1f / 60);

        Assert.Equal(["i2", "i0"], system.Handled);
        Assert.Equal([items[0], items[2]], system.GetActive());
        Assert.Equal(2, system.ActiveCount);
    }

    [Fact]
    public void ObjectDestroyedDuringTheWalkIsStillHandledThenDroppedNextFrame()
    {
        var (world, system, items) = Build(3);
        using var _w = world;
        system.OnHandle = item =>
        {
            if (item == items[2])
            {
                // i2 is handled first and destroys i0, which the walk has yet to reach. Destroy
                // does not take hold at once, so i0 is still handled in this frame and is gone in
                // the next.
                world.Destroy(items[0].GameObject);
            }
        };

        world.Step(1f / 60);
        Assert.Equal(["i2", "i1", "i0"], system.Handled);
        system.Handled.Clear();
        system.OnHandle = null;
        world.Step(1f / 60);

        Assert.Equal(["i2", "i1"], system.Handled);
        Assert.Equal(2, system.ActiveCount);
    }

    [Fact]
    public void ObjectRegisteredDuringTheWalkIsFirstHandledNextFrame()
    {
        var (world, system, _) = Build(2);
        using var _w = world;
        Item? late = null;
        system.OnHandle = item =>
        {
            // The null check limits this to one registration. The new item joins at the end of the
            // list, above the place the downward walk has reached, so it waits for the next frame
            // and then comes first.
            if (late is null)
            {
                late = world.CreateObject("late").AddComponent<Item>();
                system.Register(late);
            }
        };

        world.Step(1f / 60);
        Assert.Equal(["i1", "i0"], system.Handled);
        system.Handled.Clear();
        system.OnHandle = null;
        world.Step(1f / 60);

        Assert.Equal(["late", "i1", "i0"], system.Handled);
    }

    [Fact]
    public void UnregisteringLowerObjectsDuringTheWalkIsSafe()
    {
        var (world, system, items) = Build(4);
        using var _w = world;
        system.OnHandle = item =>
        {
            if (item == items[3])
            {
                // The first item handled removes the three below it, so the list shrinks from four
                // entries to one and the places the walk has yet to visit no longer exist. The
                // step must neither throw nor handle a removed item.
                system.Unregister(items[0]);
                system.Unregister(items[1]);
                system.Unregister(items[2]);
            }
        };

        world.Step(1f / 60);

        Assert.Equal(["i3"], system.Handled);
        Assert.Equal([items[3]], system.GetActive());
    }

    [Fact]
    public void ObjectUnregisteringItselfDoesNotSkipTheNextOne()
    {
        var (world, system, items) = Build(3);
        using var _w = world;
        system.OnHandle = item =>
        {
            if (item == items[1])
            {
                // Removing i1 moves i2 down into its place but leaves i0 where it was, so a walk
                // from last to first still meets i0 next.
                system.Unregister(item);
            }
        };

        world.Step(1f / 60);

        Assert.Equal(["i2", "i1", "i0"], system.Handled);
        Assert.Equal([items[0], items[2]], system.GetActive());
    }

    [Fact]
    public void UnregisterRemovesOnlyTheFirstOccurrence()
    {
        var (world, system, items) = Build(1);
        using var _w = world;
        // Build has already registered this item, so the list now holds it twice; registering does
        // not filter duplicates, and one Unregister takes away one entry.
        system.Register(items[0]);

        system.Unregister(items[0]);

        Assert.Single(system.GetActive());
    }
}
