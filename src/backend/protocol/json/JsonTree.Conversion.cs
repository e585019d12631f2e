using System.Collections;
using System.Numerics;

namespace Vantrel.Backend;

public sealed partial class JsonTree
{
    /// <summary>
    /// Copies a value into a tree. Big integers, dates and enumeration values become texts, bags and dictionaries
    /// become maps, and any other sequence becomes a list.
    /// </summary>
    /// <exception cref="ArgumentException">The value has no JSON form.</exception>
    public static JsonTree From(object? value) =>
        value switch
        {
            null => Null,
            JsonTree tree => tree,
            ParamBag bag => bag.ToTree(),
            string text => new(JsonKind.Text, text),
            bool flag => flag ? True : False,
            int or long or short or byte or uint or ulong or ushort or sbyte or decimal => Scalar(
                JsonKind.Number,
                value
            ),
            // JSON has no number for an infinity, but its text reads back as one.
            float number => Scalar(float.IsFinite(number) ? JsonKind.Number : JsonKind.Text, value),
            double number => Scalar(double.IsFinite(number) ? JsonKind.Number : JsonKind.Text, value),
            BigInteger or System.Enum or char => Scalar(JsonKind.Text, value),
            // No zone: a saved date must read back as the same wall-clock value wherever the device has moved.
            DateTime date => new(JsonKind.Text, date.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", Invariant)),
            DateTimeOffset instant => new(JsonKind.Text, Stamp.Format(instant)),
            IDictionary map => FromDictionary(map),
            IEnumerable sequence => new([.. sequence.Cast<object?>().Select(From)]),
            _ => throw new ArgumentException($"A {value.GetType().Name} has no JSON form.", nameof(value)),
        };

    static JsonTree Scalar(JsonKind kind, object value) => new(kind, Convert.ToString(value, Invariant)!);

    static JsonTree FromDictionary(IDictionary map)
    {
        var members = new OrderedDictionary<string, JsonTree>(map.Count);
        foreach (DictionaryEntry entry in map)
            members[From(entry.Key).ToString()] = From(entry.Value);
        return new(members);
    }
}
