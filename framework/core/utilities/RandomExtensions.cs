using Bastion.Engine.Randomness;

namespace ZK.Core;

/// <summary>Random picks and shuffles, from the world's random source unless a generator is given.</summary>
public static class RandomExtensions
{
    /// <summary>The element at a uniformly drawn index in [0, count).</summary>
    public static T GetRandom<T>(this IList<T> list) => list.GetRandom(GameRandom.Shared);

    public static T GetRandom<T>(this IList<T> list, GameRandom random) => list[random.Range(0, list.Count)];

    public static T GetRandom<T>(this T[] array) => array.GetRandom(GameRandom.Shared);

    public static T GetRandom<T>(this T[] array, GameRandom random) => array[random.Range(0, array.Length)];

    /// <summary>A random element; <paramref name="id"/> receives its index.</summary>
    public static T GetRandom<T>(this T[] array, ref int id) => array.GetRandom(ref id, GameRandom.Shared);

    public static T GetRandom<T>(this T[] array, ref int id, GameRandom random)
    {
        id = random.Range(0, array.Length);
        return array[id];
    }

    public static T GetRandom<T>(this IEnumerable<T> sequence) => sequence.GetRandom(GameRandom.Shared);

    public static T GetRandom<T>(this IEnumerable<T> sequence, GameRandom random)
    {
        var items = sequence as IList<T> ?? [.. sequence];
        return items.GetRandom(random);
    }

    /// <summary>One pass keeping the n-th element with probability 1/n; the default for an empty sequence.</summary>
    public static T? GetRandomOrDefault<T>(this IEnumerable<T> sequence) => sequence.GetRandomOrDefault(GameRandom.Shared);

    public static T? GetRandomOrDefault<T>(this IEnumerable<T> sequence, GameRandom random)
    {
        var chosen = default(T);
        var seen = 0;
        foreach (var item in sequence)
        {
            seen++;
            if (random.Range(0, seen) == 0)
            {
                chosen = item;
            }
        }

        return chosen;
    }

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(0, list.Count, GameRandom.Shared);

    public static void Shuffle<T>(this IList<T> list, GameRandom random) => list.Shuffle(0, list.Count, random);

    public static void Shuffle<T>(this IList<T> list, int start, int end) => list.Shuffle(start, end, GameRandom.Shared);

    /// <summary>Shuffles [start, end) from the back.</summary>
    /// <remarks>
    /// Each step draws from the whole range, not only the part not yet visited; with more than two
    /// elements a draw of the current index is drawn again, so every step really swaps. Saved decks and
    /// seeded runs depend on this exact sequence of draws.
    /// </remarks>
    public static void Shuffle<T>(this IList<T> list, int start, int end, GameRandom random)
    {
        for (var i = end - 1; i > start; i--)
        {
            var j = random.Range(start, end);
            if (end > 2 && j == i)
            {
                i++;
                continue;
            }

            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
