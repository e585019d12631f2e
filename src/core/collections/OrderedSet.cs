/*
 * Holds the same elements twice: a hash set decides membership and a list keeps the order. Add and
 * Remove ask the set first and touch the list only when the set changed, so the two stay in step.
 * Lookup goes by hash, while Remove also searches and shifts the list.
 */
using System.Collections;

namespace Zun.Collections;

/// <summary>A set that remembers the order in which its elements were added.</summary>
public sealed class OrderedSet<T> : ICollection<T>, IReadOnlyList<T>
{
    readonly List<T> list = [];
    readonly HashSet<T> set;

    public OrderedSet() => set = [];

    public OrderedSet(IEnumerable<T> collection, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(collection);
        // A null comparer means the default equality of T.
        set = new(comparer);
        UnionWith(collection);
    }

    public int Count => list.Count;

    public bool IsReadOnly => false;

    public T this[int index] => list[index];

    public bool Add(T item)
    {
        if (!set.Add(item))
            return false;
        list.Add(item);
        return true;
    }

    public void UnionWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other is IReadOnlyCollection<T> { Count: 0 })
            return;
        foreach (var item in other)
            Add(item);
    }

    public bool Remove(T item)
    {
        if (!set.Remove(item))
            return false;
        var index = 0;
        // The set's comparer must be used here too: when case is ignored, removing "A" has to find
        // a stored "a". The set held an equal element, so the loop stops before it runs off the
        // list.
        while (!set.Comparer.Equals(list[index], item))
            index++;
        list.RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        list.Clear();
        set.Clear();
    }

    public bool Contains(T item) => set.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    public T[] ToArray() => [.. list];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    void ICollection<T>.Add(T item) => Add(item);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
