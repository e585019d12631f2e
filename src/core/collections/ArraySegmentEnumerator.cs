/*
 * Walks part of an array with an index that counts from startIndex, beginning one before the first
 * element.
 */
using System.Collections;

namespace Zun;

/// <summary>Walks a range of an array without boxing. A missing array counts as empty.</summary>
public struct ArraySegmentEnumerator<T>(T[]? array, int startIndex, int count) : IEnumerator<T>
{
    readonly T[] array = array ?? [];
    int index = -1;

    public ArraySegmentEnumerator(T[]? array)
        : this(array, 0, array?.Length ?? 0) { }

    public readonly T Current => array[startIndex + index];

    readonly object? IEnumerator.Current => Current;

    /// <summary>
    /// With startIndex 2 and count 3 the index runs 0 to 2 and Current reads elements 2 to 4.
    /// </summary>
    public bool MoveNext() => ++index < count;

    public void Reset() => index = -1;

    public readonly void Dispose() { }
}

public static class ArraySegmentEnumeratorExtensions
{
    public static ArraySegmentEnumerator<T> GetTypedEnumerator<T>(this T[]? array) => new(array);
}
