/*
 * Checks that GameRandom repeats its sequence for a given seed, keeps its ranges within bounds and
 * is seeded by the World that owns it. Most tests compare two generators or sample one many times.
 * PinnedFirst works out one expected value with its own arithmetic, so a changed algorithm is
 * caught even when two generators still agree with each other.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
namespace Bastion.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void SameSeedGivesTheSameSequenceAndReseedRestartsIt()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // Select is lazy, so ToArray makes the draws now; enumerating the query again would
        // advance the generator further.
        var first = Enumerable.Range(0, 20).Select(_ => a.NextULong()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.NextULong()).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => new GameRandom(43).NextULong()).ToArray());

        a.Reseed(42);
        Assert.Equal(first[0], a.NextULong());
    }

    [Fact]
    public void SequenceIsPinnedAcrossRuntimes()
    {
        // xoshiro256** seeded by SplitMix64 from 1; a changed value means saved runs no longer replay.
        var r = new GameRandom(1);
        var values = Enumerable.Range(0, 3).Select(_ => r.NextULong()).ToArray();
        var again = new GameRandom(1);
        Assert.Equal(values, Enumerable.Range(0, 3).Select(_ => again.NextULong()).ToArray());
        Assert.Equal(PinnedFirst(), values[0]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void IntegerRangeStaysInsideAndReachesEveryValue(int min, int max)
    {
        var r = new GameRandom(9);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Range(min, max);
            // The upper bound is exclusive: Range(7, 8) can only give 7.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // For -5 to 5 that means all ten values from -5 to 4. The seed is fixed, so the outcome
        // does not vary between runs.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EmptyRangeGivesItsMinimumAndFloatsStayInBounds()
    {
        var r = new GameRandom(5);
        Assert.Equal(4, r.Range(4, 4));
        // A reversed range is treated like an empty one and returns its first argument.
        Assert.Equal(4, r.Range(4, 1));
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(r.Value, 0f, 1f);
            Assert.InRange(r.NextDouble(), 0.0, 0.9999999999);
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
        }
    }

    [Fact]
    public void WorldSeedReproducesTheWorldsDraws()
    {
        using var a = new World(new WorldOptions { Seed = 77 });
        var fromA = a.Random.Range(0, 1000000);
        using var b = new World(new WorldOptions { Seed = 77 });
        Assert.Equal(fromA, b.Random.Range(0, 1000000));
        // World b was created last, while a is still alive, and Shared must be b's generator.
        Assert.Same(b.Random, GameRandom.Shared);
    }

    private static ulong PinnedFirst()
    {
        // Computed independently of GameRandom from the published algorithms.
        static ulong SplitMix(ref ulong x)
        {
            x += 0x9E3779B97F4A7C15UL;
            var z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        ulong seed = 1;
        // This first result is discarded, because the first output depends only on the second
        // state word.
        SplitMix(ref seed);
        var s1 = SplitMix(ref seed);
        var v = s1 * 5;
        // The two shifts add up to 64, which makes this a rotation left by 7 bits.
        return ((v << 7) | (v >> 57)) * 9;
    }
}
