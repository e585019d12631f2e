namespace Zun.Data;

/// <summary>A read-only source of data that a document can load.</summary>
public interface IDataNode;

/// <summary>Values by key, ignoring case. A missing key reads as <see cref="Any.Nothing"/>.</summary>
public interface IDataObject : IDataNode, IReadOnlyDictionary<SpannedString, Any>
{
    IEnumerable<SpannedString> IReadOnlyDictionary<SpannedString, Any>.Keys => this.Select(member => member.Key);

    IEnumerable<Any> IReadOnlyDictionary<SpannedString, Any>.Values => this.Select(member => member.Value);

    Any this[string key] { get; }

    bool TryGetValue(string key, out Any value);

    bool IReadOnlyDictionary<SpannedString, Any>.ContainsKey(SpannedString key) => TryGetValue(key, out _);
}

public interface IDataArray : IDataNode, IReadOnlyList<Any>;

/// <summary>A node that is neither an object nor an array.</summary>
public sealed class DataNode(JsonPointer path) : IDataNode
{
    public static readonly DataNode Empty = new(JsonPointer.Root);

    public JsonPointer Path => path;
}
