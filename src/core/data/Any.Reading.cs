/*
 * Turns an Any back into plain values. The Get readers reinterpret the stored word or cast the
 * reference without checking the kind, while the numeric To readers branch on TypeCode before they
 * call the matching Get reader. ToInt64 is the common fallback of those conversions and gives 0
 * for texts, documents and null. The implicit operators and ToString build on both groups.
 */
namespace Zun.Data;

// The Get readers trust the caller to know the kind. The To readers convert, and give zero where nothing fits.
public readonly partial struct Any : IFormattable
{
    public static implicit operator bool(Any value) => ToBoolean(value);

    public static implicit operator int(Any value) => ToInt32(value);

    public static implicit operator long(Any value) => ToInt64(value);

    public static implicit operator string(Any value) => value.ToString();

    public static bool GetBoolean(Any value) => GetInt32(value) != 0;

    /// <summary>
    /// Takes the low 32 bits, the payload below the tag: the number itself, 0 or 1 for a boolean,
    /// the hash code of a text or the id of a document.
    /// </summary>
    public static int GetInt32(Any value) => unchecked((int)value.val);

    /// <summary>
    /// Needs a value made from a long, which fills the whole word. From(-1) made from an int would
    /// read as 4294967295 here, because its payload is not sign-extended.
    /// </summary>
    public static long GetInt64(Any value) => unchecked((long)value.val);

    public static Fix32E3 GetFix32E3(Any value) => Fix32E3.FromBinary(GetInt32(value));

    public static double GetDouble(Any value) => BitConverter.UInt64BitsToDouble(~value.val);

    public static string? GetString(Any value) => value.obj as string;

    public static string? GetPathReference(Any value) => value.obj as string;

    public static Document? GetDocument(Any value) => value.obj as Document;

    public static IDataArray? GetDataArray(Any value) => ToDataArray(value);

    public static IDataObject? GetDataObject(Any value) => ToDataObject(value);

    /// <summary>Every text and document is true, the empty ones too.</summary>
    public static bool ToBoolean(Any value) => value.obj is null ? ToDouble(value) != 0 : value.val != 0;

    /// <summary>
    /// A double saturates, so 3e9 becomes 2147483647, while an Int64 keeps just its low 32 bits, so
    /// 4294967296 becomes 0.
    /// </summary>
    public static int ToInt32(Any value) =>
        value.TypeCode == AnyTypeCode.Double ? int.CreateSaturating(ToInt64(value)) : unchecked((int)ToInt64(value));

    /// <summary>A double is rounded half to even, while a fixed-point number is truncated.</summary>
    public static long ToInt64(Any value) =>
        value.TypeCode switch
        {
            AnyTypeCode.Int32 or AnyTypeCode.Boolean => GetInt32(value),
            AnyTypeCode.Int64 => GetInt64(value),
            AnyTypeCode.Fix32E3 => (long)GetFix32E3(value),
            AnyTypeCode.Double => long.CreateSaturating(Math.Round(GetDouble(value))),
            _ => 0,
        };

    public static Fix32E3 ToFix32E3(Any value) =>
        value.TypeCode switch
        {
            AnyTypeCode.Fix32E3 => GetFix32E3(value),
            AnyTypeCode.Double => (Fix32E3)GetDouble(value),
            _ => ToInt64(value),
        };

    public static double ToDouble(Any value) =>
        value.TypeCode switch
        {
            AnyTypeCode.Double => GetDouble(value),
            AnyTypeCode.Fix32E3 => (double)GetFix32E3(value),
            _ => ToInt64(value),
        };

    public static float ToSingle(Any value) => (float)ToDouble(value);

    public static Document? ToDocument(Any value) => value.obj as Document;

    /// <summary>
    /// A Document implements both node interfaces and its Schema decides: null makes it an array,
    /// anything else an object. It therefore answers to either this or ToDataObject, not to both.
    /// </summary>
    public static IDataArray? ToDataArray(Any value) =>
        value.obj is Document { Schema: not null } ? null : value.obj as IDataArray;

    public static IDataObject? ToDataObject(Any value) =>
        value.obj is Document { Schema: null } ? null : value.obj as IDataObject;

    public override string ToString() => ToString(null, null);

    /// <summary>
    /// The last arm serves texts, path references and documents, whose obj is not null; they ignore
    /// the format.
    /// </summary>
    public string ToString(string? format, IFormatProvider? provider) =>
        TypeCode switch
        {
            AnyTypeCode.Null => "",
            AnyTypeCode.Boolean => GetBoolean(this).ToString(provider),
            AnyTypeCode.Int32 => GetInt32(this).ToString(format, provider),
            AnyTypeCode.Int64 => GetInt64(this).ToString(format, provider),
            AnyTypeCode.Fix32E3 => GetFix32E3(this).ToString(string.IsNullOrEmpty(format) ? "0.###" : format, provider),
            AnyTypeCode.Double => GetDouble(this).ToString(format, provider),
            _ => obj!.ToString() ?? "",
        };
}
