/*
 * Wraps parsed JSON in nodes that a document can load. ToAny turns scalars into values at once,
 * and containers into a JsonArray or JsonObject, which lists its own elements or member names when
 * built but converts a value on first access, through ToAny again. Deeper levels are therefore not
 * wrapped until something asks for them, and what has been converted is cached.
 */
using Morvo;

namespace Zun.Data;

/// <summary>JSON text as read-only data nodes, which convert each member when it is first asked for.</summary>
public static class ImmutableJson
{
    /// <summary>Empty unless the source is an array.</summary>
    public static DataArray FromArray(JsonPointer path, JValue source) =>
        source.Type == JValue.TypeCode.Array ? new JsonArray(path, source) : DataArray.Empty;

    public static DataObject FromObject(JValue source) => FromObject(JsonPointer.Root, source);

    /// <summary>Empty unless the source is an object. Throws for member names that differ only in case.</summary>
    public static DataObject FromObject(JsonPointer path, JValue source) =>
        source.Type == JValue.TypeCode.Object ? new JsonObject(path, source) : DataObject.Empty;

    public static Any ToAny(JValue source) => ToAny(source, JsonPointer.Root);

    /// <summary>
    /// Numbers go through Pack, so 2.0 arrives as an Int32 and 0.5 as a Fix32E3.
    /// </summary>
    public static Any ToAny(JValue source, JsonPointer path) =>
        source.Type switch
        {
            JValue.TypeCode.Boolean => Any.From(source.ToBoolean()),
            JValue.TypeCode.Number => Any.Pack(source.ToDouble()),
            JValue.TypeCode.String => Any.From(source.ToUnescapedString()),
            JValue.TypeCode.Array => Any.From(FromArray(path, source)),
            JValue.TypeCode.Object => Any.From(FromObject(path, source)),
            _ => Any.Null,
        };

    /// <summary>
    /// Its values come from JSON alone and cannot refer to a live Document, so Document.Detach
    /// passes it on without copying it.
    /// </summary>
    internal sealed class JsonArray(JsonPointer path, JValue source) : DataArray
    {
        readonly JValue[] elements = [.. source.Array()];
        /// <summary>
        /// A null slot means not converted yet; a JSON null is stored as Any.Null, so it is not
        /// converted again.
        /// </summary>
        Any?[]? cache;

        public override int Count => elements.Length;

        public override Any this[int index] =>
            (uint)index < (uint)Count
                ? (cache ??= new Any?[Count])[index] ??= ToAny(elements[index], path / index)
                : Any.Nothing;
    }

    internal sealed class JsonObject(JsonPointer path, JValue source) : DataObject
    {
        readonly Dictionary<SpannedString, JValue> members = source
            .Object()
            .ToDictionary(
                member => member.Key.ToUnescapedString().ToSpan(),
                member => member.Value,
                DefaultKeyComparer
            );
        readonly Dictionary<SpannedString, Any> cache = new(DefaultKeyComparer);

        public override int Count => members.Count;

        public override bool TryGetValue(SpannedString key, out Any value)
        {
            if (cache.TryGetValue(key, out value))
                return true;
            var found = members.TryGetValue(key, out var member);
            // Only members that exist enter the cache, so a failed lookup adds nothing to a later
            // enumeration.
            value = found ? cache[key] = ToAny(member, path / key) : Any.Nothing;
            return found;
        }

        /// <summary>In the order in which the members were first read.</summary>
        public override IEnumerator<KeyValuePair<SpannedString, Any>> GetEnumerator()
        {
            // Converts what is still missing, so that the cache is complete before it is
            // enumerated. Lookups made during the enumeration then find their member there; adding
            // one would make the dictionary's enumerator throw.
            foreach (var key in members.Keys)
                TryGetValue(key, out _);
            return cache.GetEnumerator();
        }
    }
}
