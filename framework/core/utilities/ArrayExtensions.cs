using Bastion.Engine.Core;
namespace ZK.Core;

/// <summary>Array helpers: resizing with callbacks, swaps, range sorts.</summary>
public static class ArrayExtensions
{
    /// <summary>Resizes keeping the leading elements; calls <paramref name="remove"/> for dropped ones (last first) and fills new slots with <paramref name="create"/>.</summary>
    public static void ResizeArrayTo<T>(ref T[]? array, int newSize, Func<T>? create = null, Action<T>? remove = null)
    {
        if (array is null || array.Length == newSize)
        {
            return;
        }

        var oldSize = array.Length;
        if (newSize < oldSize && remove is not null)
        {
            for (var i = oldSize - 1; i >= newSize; i--)
            {
                remove(array[i]);
            }
        }

        Array.Resize(ref array, newSize);
        if (newSize > oldSize && create is not null)
        {
            for (var i = oldSize; i < newSize; i++)
            {
                array[i] = create();
            }
        }
    }

    public static bool IsNullOrEmpty<T>(this T[]? array) => array is null || array.Length == 0;

    public static void Swap<T>(this T[] array, int a, int b) => (array[a], array[b]) = (array[b], array[a]);

    /// <summary>Sorts [start, end); an end of -1 or past the length means the length.</summary>
    public static void SortZK<T>(this T[] array, IComparer<T> comparer, int start = 0, int end = -1)
    {
        if (end < 0 || end > array.Length)
        {
            end = array.Length;
        }

        if (end - start >= 2)
        {
            Array.Sort(array, start, end - start, comparer);
        }
    }

    /// <summary>Moves present elements before missing ones, keeping their order; returns how many are present.</summary>
    public static int FrontSort<T>(this T?[] array)
        where T : class
    {
        var count = 0;
        for (var i = 0; i < array.Length; i++)
        {
            if (array[i] is { } item && (item is not SceneObject obj || !obj.IsDestroyed))
            {
                array[count++] = item;
            }
        }

        for (var i = count; i < array.Length; i++)
        {
            array[i] = null;
        }

        return count;
    }
}
