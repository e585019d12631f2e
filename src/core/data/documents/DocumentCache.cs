/*
 * Keeps values in a dictionary and the same keys in a list in ordinal order, where keys with a
 * common prefix are neighbours. Writing and clearing must change both together. A hit whose value
 * is no longer valid is dropped, with the keys that it prefixes, and counts as a miss.
 */
namespace Zun.Data;

/// <summary>Remembers where absolute paths led, and serves only documents that are still alive.</summary>
public sealed class DocumentCache(int capacity = 64)
{
    readonly Dictionary<SpannedString, Any> items = new(capacity, SpannedStringComparer.Ordinal);
    readonly List<SpannedString> sortedKeys = new(capacity);

    public bool TryGetValue(SpannedString key, out Any value)
    {
        if (items.TryGetValue(key, out value))
        {
            if (value.IsValid)
                return true;
            Clear(key);
        }
        value = Any.Nothing;
        return false;
    }

    public void Set(SpannedString key, Any value)
    {
        if (!items.ContainsKey(key))
            sortedKeys.Insert(PlaceOf(key), key);
        items[key] = value;
    }

    public void Clear() => Clear(SpannedString.Empty);

    /// <summary>Forgets every key that starts with the text.</summary>
    public void Clear(SpannedString prefix)
    {
        // The prefix sorts before the longer keys that it starts, so the run begins here: "/a"
        // takes "/a/b" with it, and also "/ab".
        var first = PlaceOf(prefix);
        var end = first;
        while (end < sortedKeys.Count && sortedKeys[end].StartsWith(prefix, StringComparison.Ordinal))
            items.Remove(sortedKeys[end++]);
        sortedKeys.RemoveRange(first, end - first);
    }

    int PlaceOf(SpannedString key) =>
        sortedKeys.BinarySearch(key, SpannedStringComparer.Ordinal) is var found && found < 0 ? ~found : found;
}
