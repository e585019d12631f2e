/*
 * Derives enumeration and text from Count and the indexer, which a subclass supplies.
 * ImmutableDataArray supplies them over an array that it keeps without copying, so whoever passes
 * one in must not change it afterwards.
 */
using System.Collections;

namespace Zun.Data;

/// <summary>The base of the read-only arrays. An index out of range reads as <see cref="Any.Nothing"/>.</summary>
public abstract class DataArray : IDataArray
{
    public static readonly DataArray Empty = new ImmutableDataArray(JsonPointer.Root, []);

    public abstract int Count { get; }

    public abstract Any this[int index] { get; }

    public virtual IEnumerator<Any> GetEnumerator()
    {
        for (int i = 0, count = Count; i < count; i++)
            yield return this[i];
    }

    public override string ToString() => $"{{{Count} items}}";

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

sealed class ImmutableDataArray(JsonPointer path, Any[] elements) : DataArray
{
    public JsonPointer Path => path;

    public override int Count => elements.Length;

    /// <summary>
    /// As a uint, -1 becomes 4294967295, so one comparison refuses negative indexes too.
    /// </summary>
    public override Any this[int index] => (uint)index < (uint)Count ? elements[index] : Any.Nothing;
}
