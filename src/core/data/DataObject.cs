/*
 * Routes both indexers and the string lookup into one abstract TryGetValue, so a subclass decides
 * in a single place what a key finds. CreateImmutable copies its pairs into a dictionary that
 * ignores case and wraps it in an ImmutableDataObject.
 */
using System.Collections;

namespace Zun.Data;

/// <summary>The base of the read-only objects; a subclass supplies the lookup and the enumeration.</summary>
public abstract class DataObject : IDataObject
{
    /// <summary>
    /// Must stay above Empty, whose initializer reads it: static fields are set in textual order,
    /// and Empty would otherwise be built with a null comparer.
    /// </summary>
    public static readonly SpannedStringComparer DefaultKeyComparer = SpannedStringComparer.OrdinalIgnoreCase;
    public static readonly DataObject Empty = CreateImmutable([]);

    /// <summary>
    /// Walks the whole enumeration, so a subclass whose GetEnumerator reads Count has to override
    /// this, or the two would call each other without end.
    /// </summary>
    public virtual int Count => this.Sum(_ => 1);

    public Any this[string key] => this[key.ToSpan()];

    public Any this[SpannedString key] => TryGetValue(key, out var value) ? value : Any.Nothing;

    public static DataObject CreateImmutable(IEnumerable<KeyValuePair<string, Any>> pairs) =>
        CreateImmutable(JsonPointer.Root, pairs);

    /// <summary>Throws for keys that differ only in case.</summary>
    public static DataObject CreateImmutable(JsonPointer path, IEnumerable<KeyValuePair<string, Any>> pairs) =>
        new ImmutableDataObject(
            path,
            pairs.ToDictionary(pair => pair.Key.ToSpan(), pair => pair.Value, DefaultKeyComparer)
        );

    public bool TryGetValue(string key, out Any value) => TryGetValue(key.ToSpan(), out value);

    public abstract bool TryGetValue(SpannedString key, out Any value);

    public abstract IEnumerator<KeyValuePair<SpannedString, Any>> GetEnumerator();

    public override string ToString() => $"{{{Count} items}}";

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

sealed class ImmutableDataObject(JsonPointer path, Dictionary<SpannedString, Any> members) : DataObject
{
    public JsonPointer Path => path;

    public override int Count => members.Count;

    public override bool TryGetValue(SpannedString key, out Any value)
    {
        var found = members.TryGetValue(key, out value);
        // A failed dictionary lookup leaves the default, which is Any.Zero, a number; a missing
        // key has to read as Nothing instead.
        value = found ? value : Any.Nothing;
        return found;
    }

    public override IEnumerator<KeyValuePair<SpannedString, Any>> GetEnumerator() => members.GetEnumerator();
}
