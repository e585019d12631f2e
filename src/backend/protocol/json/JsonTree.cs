using System.Collections;

namespace Vantrel.Backend;

public enum JsonKind
{
    Null,
    Text,
    Number,
    Boolean,
    List,
    Map,
}

/// <summary>
/// An immutable JSON value: a saved row, a chart, or any other answer of the backend. Maps keep their order and
/// numbers keep their digits, so rendering, parsing and rendering again gives the same text.
/// Enumerating a list gives its items; enumerating a map gives its values.
/// </summary>
public sealed partial class JsonTree : IReadOnlyList<JsonTree>
{
    public static readonly JsonTree Null = new(JsonKind.Null, "");
    public static readonly JsonTree EmptyList = new(Array.Empty<JsonTree>());
    public static readonly JsonTree EmptyMap = new(new OrderedDictionary<string, JsonTree>());

    static readonly JsonTree True = new(JsonKind.Boolean, "true");
    static readonly JsonTree False = new(JsonKind.Boolean, "false");

    readonly string? scalar;
    readonly IReadOnlyList<JsonTree> items = [];
    readonly OrderedDictionary<string, JsonTree>? members;

    JsonTree(JsonKind kind, string scalar) => (Kind, this.scalar) = (kind, scalar);

    JsonTree(IReadOnlyList<JsonTree> items) => (Kind, this.items) = (JsonKind.List, items);

    internal JsonTree(OrderedDictionary<string, JsonTree> members) =>
        (Kind, this.members, items) = (JsonKind.Map, members, members.Values);

    public JsonKind Kind { get; }
    public bool IsNull => Kind == JsonKind.Null;
    public bool IsList => Kind == JsonKind.List;
    public bool IsMap => Kind == JsonKind.Map;

    /// <summary>The number of items or members; 0 for any other value.</summary>
    public int Count => items.Count;

    public IReadOnlyList<string> Keys => members is null ? [] : members.Keys;
    public IEnumerable<KeyValuePair<string, JsonTree>> Members => members ?? EmptyMap.members!;

    public JsonTree this[int index] => items[index];

    /// <exception cref="KeyNotFoundException">This is not a map with that member.</exception>
    public JsonTree this[string key] =>
        members?.GetValueOrDefault(key) ?? throw new KeyNotFoundException($"The JSON value has no member \"{key}\".");

    /// <summary>Whether the member is present, even if it is null.</summary>
    public bool Has(string key) => members?.ContainsKey(key) ?? false;

    /// <summary>The member, unless it is missing or null.</summary>
    public JsonTree? Find(string key) => members?.GetValueOrDefault(key) is { IsNull: false } member ? member : null;

    /// <summary>The plain text of a scalar (no quotes, empty for null), or the JSON of a list or map.</summary>
    public override string ToString() => scalar ?? ToJson();

    public IEnumerator<JsonTree> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
