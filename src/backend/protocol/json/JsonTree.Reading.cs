using System.Globalization;
using System.Numerics;

namespace Vantrel.Backend;

// Values are read through their text, so 5 and "5" are the same number: charts hold only texts, rows hold both.
// A text that is no such value is a FormatException or an OverflowException.
public sealed partial class JsonTree
{
    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public int AsInt() => int.Parse(ToString(), NumberStyles.Float, Invariant);

    public long AsLong() => long.Parse(ToString(), NumberStyles.Float, Invariant);

    public float AsFloat() => float.Parse(ToString(), NumberStyles.Float, Invariant);

    public double AsDouble() => double.Parse(ToString(), NumberStyles.Float, Invariant);

    public BigInteger AsBigInt() => BigInteger.Parse(ToString(), NumberStyles.Float, Invariant);

    public bool AsBool() => bool.Parse(ToString());

    /// <summary>Reads a value's name or its number.</summary>
    public T AsEnum<T>()
        where T : struct, Enum =>
        System.Enum.TryParse(ToString(), out T value)
            ? value
            : throw new FormatException($"\"{this}\" is no {typeof(T).Name}.");

    /// <summary>A date without a zone reads back as it was written; one with a zone is brought to local time.</summary>
    public DateTime AsDate() => DateTime.Parse(ToString(), Invariant);

    public DateTimeOffset AsInstant() => DateTimeOffset.Parse(ToString(), Invariant);

    // Without a fallback the member is required; with one, a missing or null member gives the fallback.

    public string Text(string key) => this[key].ToString();

    public string Text(string key, string fallback) => Find(key)?.ToString() ?? fallback;

    public int Int(string key) => this[key].AsInt();

    public int Int(string key, int fallback) => Find(key)?.AsInt() ?? fallback;

    public long Long(string key) => this[key].AsLong();

    public long Long(string key, long fallback) => Find(key)?.AsLong() ?? fallback;

    public float Float(string key) => this[key].AsFloat();

    public float Float(string key, float fallback) => Find(key)?.AsFloat() ?? fallback;

    public double Double(string key) => this[key].AsDouble();

    public double Double(string key, double fallback) => Find(key)?.AsDouble() ?? fallback;

    public BigInteger BigInt(string key) => this[key].AsBigInt();

    public BigInteger BigInt(string key, BigInteger fallback) => Find(key)?.AsBigInt() ?? fallback;

    public bool Bool(string key) => this[key].AsBool();

    public bool Bool(string key, bool fallback) => Find(key)?.AsBool() ?? fallback;

    public DateTime Date(string key) => this[key].AsDate();

    public DateTime Date(string key, DateTime fallback) => Find(key)?.AsDate() ?? fallback;

    public T Enum<T>(string key)
        where T : struct, Enum => this[key].AsEnum<T>();

    public T Enum<T>(string key, T fallback)
        where T : struct, Enum => Find(key)?.AsEnum<T>() ?? fallback;

    /// <summary>The member, or an empty list when it is missing or null.</summary>
    public JsonTree List(string key) => Find(key) ?? EmptyList;

    /// <summary>The member, or an empty map when it is missing or null.</summary>
    public JsonTree Map(string key) => Find(key) ?? EmptyMap;
}
