/*
 * Checks the index arithmetic and ordering rules of the collection helpers with small inputs whose
 * results can be worked out by hand. The tests share no state, and the pool test creates its own
 * pools so that leftovers in the shared ones cannot affect it.
 */
using Zun.Collections;

namespace Zun.Tests;

public sealed class CollectionTests
{
    [Fact]
    public void SearchingByKeyAgreesWithTheBaseLibrary()
    {
        int[] sorted = [1, 3, 5, 8, 13];
        // Keys 0 to 14 cover hits, gaps and both ends. A miss must give the complement of the
        // insertion index: key 4 belongs at index 2, so the result is -3.
        for (var key = 0; key < 15; key++)
            Assert.Equal(
                Array.BinarySearch(sorted, key),
                SystemExtensions.BinarySearch(sorted, (long)key, (x, y) => (int)(x - y))
            );
    }

    [Fact]
    public void ASegmentOfASegmentStaysInsideItsWindow()
    {
        // The first slice holds 2 to 6 and the second holds 3 to 5. Index 3 would still lie inside
        // the array, but it is outside the window and must throw.
        var segment = Enumerable.Range(0, 10).ToArray().Slice(2, 5).Slice(1, 3);
        Assert.Equal([3, 4, 5], segment.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>("index", () => segment[3]);
        Assert.Throws<ArgumentOutOfRangeException>("count", () => segment.Slice(1, 3));
    }

    [Fact]
    public void AnOrderedSetKeepsFirstAppearancesUnderItsComparer()
    {
        var set = new OrderedSet<string>(["b", "a", "B", "c"], StringComparer.OrdinalIgnoreCase);
        // "B" was dropped as a duplicate of "b", and removing "A" takes out "a" by the same
        // comparer.
        Assert.True(set.Remove("A"));
        Assert.Equal(["b", "c"], set.ToArray());
    }

    [Fact]
    public void PoolsServeTheBestFit()
    {
        var (lists, arrays) = (new ListPool<int>(), new ArrayPool<int>());
        foreach (var size in new[] { 16, 4, 8 })
        {
            lists.Return(new(size) { 1 });
            arrays.Return(new int[size]);
        }
        arrays.Return(arrays.Rent(0));

        // Rent(5) takes 8, the smallest that fits, and Rent(17) finds none and makes a new list.
        // Rent without a size takes the largest left, 16.
        Assert.Equal([8, 17, 16], new[] { lists.Rent(5), lists.Rent(17), lists.Rent() }.Select(list => list.Capacity));
        // The lists were returned holding one element, so an empty one shows that the pool clears
        // them.
        Assert.Empty(lists.Rent());
        Assert.Equal([8, 17], new[] { arrays.Rent(5).Length, arrays.Rent(17).Length });
        Assert.Equal([4, 16], arrays);
    }
}
