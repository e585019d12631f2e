/*
 * Describes a range of another list by start and count and reads through to it, so later changes
 * to its elements show in the segment. From covers a whole list, Slice narrows a segment, and the
 * indexer, through which ToArray and the enumerator read, keeps access inside the range. The count
 * is fixed on creation and does not follow a list that grows.
 */
using System.Collections;

namespace Zun;

/// <summary>A window onto a list. Slicing and enumerating it copy and allocate nothing.</summary>
public readonly struct ReadOnlyListSegment<T> : IReadOnlyList<T>
{
    public static readonly ReadOnlyListSegment<T> Empty = new(Array.Empty<T>(), 0, 0);

    /// <summary>
    /// Null only in a default instance, for which UnderlyingList gives an empty array.
    /// </summary>
    readonly IReadOnlyList<T>? underlyingList;
    readonly int startIndex;
    readonly int count;

    ReadOnlyListSegment(IReadOnlyList<T> list, int startIndex, int count) =>
        (underlyingList, this.startIndex, this.count) = (list, startIndex, count);

    public int Count => count;

    public IReadOnlyList<T> UnderlyingList => underlyingList ?? Array.Empty<T>();

    /// <summary>
    /// Cast to uint, a negative index becomes a huge number, so one comparison rejects both ends.
    /// </summary>
    public T this[int index] =>
        (uint)index < (uint)count
            ? UnderlyingList[startIndex + index]
            : throw new ArgumentOutOfRangeException(nameof(index));

    public static ReadOnlyListSegment<T> From(IReadOnlyList<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new(source, 0, source.Count);
    }

    public ReadOnlyListSegment<T> Slice(int index, int count)
    {
        // An index equal to Count is allowed and gives an empty slice; checking it first keeps
        // Count - index from going negative below.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)Count, nameof(index));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)(Count - index), nameof(count));
        // The offset is added to the present start, so slices do not nest: from start 2, Slice(3,
        // 4) starts at 5 of the same list.
        return new(UnderlyingList, startIndex + index, count);
    }

    public T[] ToArray()
    {
        var items = count == 0 ? [] : new T[count];
        for (var i = 0; i < count; i++)
            items[i] = this[i];
        return items;
    }

    public Enumerator GetEnumerator() => new(this);

    public override int GetHashCode() => HashCode.Combine(underlyingList, startIndex, count);

    public override string ToString() => $"{UnderlyingList}[{startIndex}:{startIndex + count}]";

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ReadOnlyListSegment<T> source) : IEnumerator<T>
    {
        int index = -1;

        public readonly T Current => source[index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++index < source.count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}

public static class ReadOnlyListSegmentExtensions
{
    public static ReadOnlyListSegment<T> Slice<T>(this IReadOnlyList<T> source, int index, int count) =>
        ReadOnlyListSegment<T>.From(source).Slice(index, count);
}
