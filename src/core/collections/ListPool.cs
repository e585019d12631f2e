/*
 * Keeps returned lists sorted by capacity and hands them out again, emptied, to spare allocations.
 * Get wraps a rented list in a Lease whose Dispose returns it; Rent and Return do the same by
 * hand. The order rests on capacities staying fixed while lists are idle, so a list must not be
 * used after it is returned.
 */
using System.Collections;

namespace Zun;

/// <summary>Lends lists for short work on the main thread. Enumerating it gives the idle lists' capacities.</summary>
public sealed class ListPool<T> : IEnumerable<int>
{
    static readonly CapacityComparer capacityComparer = new();

    readonly List<List<T>> pooledLists = [];

    public static ListPool<T> Shared { get; } = new();

    public Lease Get() => new(this);

    public Lease Get(int capacity) => new(this, capacity);

    /// <summary>The roomiest idle list.</summary>
    public List<T> Rent()
    {
        if (pooledLists.Count == 0)
            return [];
        var list = pooledLists[^1];
        pooledLists.RemoveAt(pooledLists.Count - 1);
        return list;
    }

    /// <summary>
    /// With idle capacities 4, 8 and 16, asking for 10 takes the 16; with only 4 and 8 a new list
    /// of 10 is made.
    /// </summary>
    public List<T> Rent(int capacity) => BestFit.Take(pooledLists, capacity, capacityComparer) ?? new(capacity);

    public void Return(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Clear keeps the capacity, which is what the list is filed under, and drops the
        // references it held.
        list.Clear();
        BestFit.Put(pooledLists, list, capacityComparer);
    }

    public IEnumerator<int> GetEnumerator() => pooledLists.Select(list => list.Capacity).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Gives its list back when disposed, which must happen exactly once.</summary>
    public readonly struct Lease : IDisposable
    {
        public readonly ListPool<T> Pool;
        public readonly List<T> List;

        public Lease(ListPool<T> pool) => (Pool, List) = (pool, pool.Rent());

        public Lease(ListPool<T> pool, int capacity) => (Pool, List) = (pool, pool.Rent(capacity));

        public void Dispose() => Pool.Return(List);
    }

    sealed class CapacityComparer : IComparer<List<T>>, IComparer<List<T>, int>
    {
        public int Compare(List<T>? x, List<T>? y) => x!.Capacity - y!.Capacity;

        public int Compare(List<T> x, int capacity) => x.Capacity - capacity;
    }
}
