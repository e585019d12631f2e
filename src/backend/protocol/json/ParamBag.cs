using System.Collections;

namespace Vantrel.Backend;

/// <summary>
/// Named values in the order in which they were added: a row to save, a log entry, the arguments of a call.
/// <c>new ParamBag { { "Gold", gold }, { "Levels", levels } }</c>. A value is copied when it is added
/// (see <see cref="JsonTree.From"/>), so fill a nested bag first.
/// </summary>
public sealed class ParamBag : IEnumerable<KeyValuePair<string, JsonTree>>
{
    readonly OrderedDictionary<string, JsonTree> members;

    public ParamBag() => members = [];

    /// <summary>A bag with the members of a map.</summary>
    public ParamBag(JsonTree map) =>
        members = map.IsMap
            ? new(map.Members)
            : throw new FormatException("A parameter bag is made from a JSON object.");

    public int Count => members.Count;
    public IReadOnlyList<string> Keys => members.Keys;

    public JsonTree this[string key] => members[key];

    public static ParamBag Parse(string json) => new(JsonTree.Parse(json));

    public bool Has(string key) => members.ContainsKey(key);

    /// <summary>Adds a member, or replaces the value of one that is already there. Returns this bag.</summary>
    public ParamBag Add(string key, object? value)
    {
        members[key] = JsonTree.From(value);
        return this;
    }

    /// <summary>Adds or replaces each of the given members. Returns this bag.</summary>
    public ParamBag Merge(IEnumerable<KeyValuePair<string, JsonTree>> others)
    {
        foreach (var (key, value) in others)
            members[key] = value;
        return this;
    }

    public bool Remove(string key) => members.Remove(key);

    /// <summary>The bag as the backend would give it back.</summary>
    public JsonTree ToTree() => new(new OrderedDictionary<string, JsonTree>(members));

    public string ToJson() => new JsonTree(members).ToJson();

    /// <inheritdoc cref="JsonTree.WriteUtf8"/>
    public void WriteUtf8(System.Buffers.IBufferWriter<byte> utf8) => new JsonTree(members).WriteUtf8(utf8);

    public override string ToString() => ToJson();

    public IEnumerator<KeyValuePair<string, JsonTree>> GetEnumerator() => members.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
