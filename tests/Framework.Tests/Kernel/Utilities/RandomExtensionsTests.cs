/*
 * Checks shuffling and random picks on lists, arrays and sequences. Most tests pass in a
 * GameRandom with a fixed seed, so their outcome is repeatable; one leaves it out and relies on
 * the random source of the open World.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class RandomExtensionsTests
{
    [Fact]
    public void ShuffleOfTwoElementsSwapsAboutHalfTheTime()
    {
        // One generator serves all the runs; a new one with the same seed in each run would repeat
        // a single outcome 4000 times.
        var random = new GameRandom(7);
        var swaps = 0;
        const int Runs = 4000;
        for (var run = 0; run < Runs; run++)
        {
            var list = new List<int> { 0, 1 };
            list.Shuffle(random);
            swaps += list[0] == 1 ? 1 : 0;
        }

        // The bounds are 1800 and 2200. With two elements the draw may pick the element's own
        // index, so some runs leave the list as it was; always redrawing would swap every time.
        Assert.InRange(swaps, Runs * 0.45, Runs * 0.55);
    }

    [Fact]
    public void ShuffleOfThreeOrMoreNeverLeavesAStepUnswapped()
    {
        // Replays the rule with the same seed: every step swaps i with a j drawn from the whole range, j != i.
        for (ulong seed = 1; seed < 200; seed++)
        {
            var items = new[] { 0, 1, 2, 3, 4 };
            items.Shuffle(new GameRandom(seed));

            var replay = new GameRandom(seed);
            var expected = new[] { 0, 1, 2, 3, 4 };
            // Five elements take four steps, i = 4 down to 1. Rejected draws also use up numbers
            // from the generator, so the replay must redraw exactly as the shuffle does or the two
            // sequences drift apart.
            for (var i = expected.Length - 1; i > 0; i--)
            {
                int j;
                do
                {
                    j = replay.Range(0, expected.Length);
                }
                while (j == i);
                (expected[i], expected[j]) = (expected[j], expected[i]);
            }

            Assert.Equal(expected, items);
        }
    }

    [Fact]
    public void ShuffleOfARangeLeavesTheRestAlone()
    {
        var items = Enumerable.Range(0, 10).ToArray();

        items.Shuffle(3, 7, new GameRandom(3));

        Assert.Equal([0, 1, 2], items[..3]);
        Assert.Equal([7, 8, 9], items[7..]);
        // The end index 7 is exclusive. Sorting the slice checks that it still holds the same
        // elements without fixing their order.
        Assert.Equal([3, 4, 5, 6], items[3..7].Order());
    }

    [Fact]
    public void PicksComeFromTheWorldsSeededSource()
    {
        int[] Draw(ulong seed)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            var items = Enumerable.Range(0, 50).ToArray();
            // The spread runs the lazy query here, before the world is disposed on return, so all
            // 20 picks draw from that world's seed.
            return [.. Enumerable.Range(0, 20).Select(_ => items.GetRandom())];
        }

        Assert.Equal(Draw(11), Draw(11));
        Assert.NotEqual(Draw(11), Draw(12));
    }

    [Fact]
    public void GetRandomReturnsTheIndexItDrew()
    {
        var items = new[] { "a", "b", "c", "d" };
        // An invalid start index: if the call did not write the drawn index back, items[id] would
        // throw.
        var id = -1;

        var picked = items.GetRandom(ref id, new GameRandom(5));

        Assert.Equal(items[id], picked);
    }

    [Fact]
    public void GetRandomOrDefaultOfEmptyIsDefaultAndOtherwiseReachesEveryElement()
    {
        var random = new GameRandom(9);
        Assert.Null(Array.Empty<string>().GetRandomOrDefault(random));
        Assert.Equal(0, Enumerable.Empty<int>().GetRandomOrDefault(random));

        var seen = new HashSet<int>();
        // 500 draws over five elements make it practically certain that each one turns up, the
        // first and last included.
        for (var i = 0; i < 500; i++)
        {
            seen.Add(Enumerable.Range(0, 5).GetRandomOrDefault(random));
        }

        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }
}
