/*
 * Pins down the array helpers: resizing through a ref parameter with callbacks for added and
 * dropped elements, sorting part of an array, moving non-null elements to the front, and small
 * lookups. The inputs are tiny, so each expected array can be checked by hand.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class ArrayExtensionsTests
{
    [Fact]
    public void ShrinkingCallsRemoveFromTheLastDroppedDown()
    {
        string[]? items = ["a", "b", "c", "d"];
        var removed = new List<string>();

        // Dropped elements are reported from the end: index 3 (d) first, then index 2 (c).
        ArrayExtensions.ResizeArrayTo(ref items, 2, remove: removed.Add);

        Assert.Equal(["a", "b"], items!);
        Assert.Equal(["d", "c"], removed);
    }

    [Fact]
    public void GrowingFillsNewSlotsFromTheFactory()
    {
        int[]? items = [7];
        var next = 0;

        // The factory runs once per new slot in rising index order, so slots 1 and 2 get 1 and 2
        // while 7 stays in place.
        ArrayExtensions.ResizeArrayTo(ref items, 3, create: () => ++next);

        Assert.Equal([7, 1, 2], items!);
    }

    [Fact]
    public void MissingArrayOrSameSizeIsLeftAlone()
    {
        int[]? none = null;
        // The throwing factory makes the test fail if a null array or an unchanged size leads to
        // any element being created.
        ArrayExtensions.ResizeArrayTo(ref none, 3, create: () => throw new InvalidOperationException());
        Assert.Null(none);

        int[]? same = [1, 2];
        var before = same;
        ArrayExtensions.ResizeArrayTo(ref same, 2, create: () => throw new InvalidOperationException());
        Assert.Same(before, same);
    }

    /// <summary>
    /// The end index is exclusive: 1 to 4 sorts indices 1, 2 and 3. An end of -1 sorts through to
    /// the last element, 99 is cut to the length, and 3 to 4 covers one element and changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, -1, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(1, 4, new[] { 5, 2, 3, 4, 1 })]
    [InlineData(2, 99, new[] { 5, 4, 1, 2, 3 })]
    [InlineData(3, 4, new[] { 5, 4, 3, 2, 1 })]
    public void SortZKSortsOnlyTheRange(int start, int end, int[] expected)
    {
        var items = new[] { 5, 4, 3, 2, 1 };

        items.SortZK(Comparer<int>.Default, start, end);

        Assert.Equal(expected, items);
    }

    [Fact]
    public void FrontSortMovesPresentElementsForwardInOrder()
    {
        var items = new[] { null, "a", null, "b", "c", null };

        // Returns the number of non-null elements, which is also the index of the first null
        // afterwards.
        var count = items.FrontSort();

        Assert.Equal(3, count);
        Assert.Equal(new[] { "a", "b", "c", null, null, null }, items);
    }

    [Fact]
    public void SmallHelpers()
    {
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.True(Array.Empty<int>().IsNullOrEmpty());
        var items = new[] { 1, 2, 3 };
        items.Swap(0, 2);
        Assert.Equal([3, 2, 1], items);
        Assert.Equal(9, Array.Empty<int>().FirstOr(9));
        Assert.Equal(3, items.FirstOr(9));
    }
}
