namespace Zun.Data;

/// <summary>Maps an object document's keys to the positions of its values.</summary>
public abstract class DocumentSchema
{
    /// <summary>-1 when the key is absent.</summary>
    public abstract int GetOffset(SpannedString key);

    public abstract SpannedString GetKey(int offset);

    /// <summary>The schema with one more key at the end; this one stays as it is.</summary>
    public abstract DocumentSchema AddKey(SpannedString key);
}

/// <summary>One sequence of keys, shared by all the objects of a registry that have it. Lookups ignore case.</summary>
public sealed class ObjectSchema : DocumentSchema
{
    public static readonly SpannedStringComparer KeyComparer = SpannedStringComparer.OrdinalIgnoreCase;
    public static readonly ObjectSchema Empty = new(null, 0, []);

    readonly ObjectSchemaRegistry? registry;
    readonly int hashCode;
    readonly SpannedString[] offsetToKeyMap;
    readonly Dictionary<SpannedString, int> keyToOffsetMap;

    internal ObjectSchema(ObjectSchemaRegistry? registry, int hashCode, ReadOnlySpan<SpannedString> keys)
    {
        (this.registry, this.hashCode, offsetToKeyMap) = (registry, hashCode, keys.ToArray());
        keyToOffsetMap = new(keys.Length, KeyComparer);
        for (var i = 0; i < keys.Length; i++)
            keyToOffsetMap[keys[i]] = i;
    }

    public int Size => offsetToKeyMap.Length;

    internal ReadOnlySpan<SpannedString> Keys => offsetToKeyMap;

    public override int GetOffset(SpannedString key) => keyToOffsetMap.GetValueOrDefault(key, -1);

    public override SpannedString GetKey(int offset) => offsetToKeyMap[offset];

    public override DocumentSchema AddKey(SpannedString key) =>
        registry?.GetSchema(registry.Mix(hashCode, key), offsetToKeyMap, key) ?? new(null, 0, [.. offsetToKeyMap, key]);

    public override int GetHashCode() => hashCode;

    public override string ToString() => $"{Size} fields";
}
