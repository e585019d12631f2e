namespace Zun.Data;

/// <summary>Finds schemas by the hash of their keys. Of two sequences that collide, only the first is shared.</summary>
public sealed class ObjectSchemaRegistry
{
    public static readonly ObjectSchemaRegistry Default = new(1847785919);

    /// <summary>An object that grows past this many keys is a map, and keeping each of its steps would never pay.</summary>
    const int MaxSharedGrowth = 64;

    readonly int initialSchemaHash;
    readonly Dictionary<int, ObjectSchema> schemas = [];

    public ObjectSchemaRegistry(int initialSchemaHash)
    {
        this.initialSchemaHash = initialSchemaHash;
        EmptySchema = new(this, initialSchemaHash, []);
    }

    public ObjectSchema EmptySchema { get; }

    public int GetInitialSchemaHash() => initialSchemaHash;

    public int Mix(int hash, SpannedString key) => Fold(hash, key.GetHashCode());

    /// <summary>A candidate only: its keys may be others with the same hash.</summary>
    public ObjectSchema? FindSchema(int schemaHash, int keyCount) =>
        schemas.TryGetValue(schemaHash, out var schema) && schema.Size == keyCount ? schema : null;

    public ObjectSchema CreateSchema(int schemaHash, SpannedString[] keys, int count)
    {
        var schema = new ObjectSchema(this, schemaHash, keys.AsSpan(0, count));
        schemas.TryAdd(schemaHash, schema);
        return schema;
    }

    public ObjectSchema GetSchema(int schemaHash, SpannedString[] keys, SpannedString keyToAdd) =>
        FindSchema(schemaHash, keys.Length + 1) is { } known
        && known.Keys.StartsWith(keys)
        && known.Keys[^1] == keyToAdd
            ? known
        : keys.Length < MaxSharedGrowth ? CreateSchema(schemaHash, [.. keys, keyToAdd], keys.Length + 1)
        : new(this, schemaHash, [.. keys, keyToAdd]);

    public static int Fold(int hash, int item) => item ^ unchecked((item >>> 27) + hash * 33);

    /// <summary>The schema of the first <paramref name="count"/> keys.</summary>
    internal ObjectSchema SchemaOf(SpannedString[] keys, int count)
    {
        var hash = initialSchemaHash;
        for (var i = 0; i < count; i++)
            hash = Mix(hash, keys[i]);
        return count == 0 ? EmptySchema
            : FindSchema(hash, count) is { } known && known.Keys.SequenceEqual(keys.AsSpan(0, count)) ? known
            : CreateSchema(hash, keys, count);
    }
}
