namespace Zun.Data;

public enum AnyTypeCode : byte
{
    Null,
    Int32,
    Boolean,
    Fix32E3,
    Double,
    Int64,
    String,
    PathReference,
    Document,
}

/// <summary>
/// The one value type of documents: a word and a reference, so that numbers and booleans allocate nothing. A double
/// is stored complemented, which leaves the patterns of the NaNs free for the tags of the other kinds.
/// </summary>
public readonly partial struct Any : IEquatable<Any>
{
    const ulong notIntMask = 0x8_0000_0000_0000;
    const ulong booleanMask = 0x1_0000_0000;
    const ulong fix32e3Mask = notIntMask | 0x2_0000_0000;
    const ulong stringMask = notIntMask | 0x4_0000_0000;
    const ulong pathReferenceMask = notIntMask | 0x8_0000_0000;
    const ulong documentMask = notIntMask | 0x10_0000_0000;
    const ulong canonicalNaN = 0x7ff8_0000_0000_0000;

    static readonly object nullTag = new();
    static readonly object nothingTag = new();
    static readonly object int64Tag = new();

    /// <summary>A null that is stored in a document.</summary>
    public static readonly Any Null = new(0, nullTag);

    /// <summary>The answer of a lookup that found no element.</summary>
    public static readonly Any Nothing = new(0, nothingTag);
    public static readonly Any False = From(false);
    public static readonly Any True = From(true);
    public static readonly Any Zero = default;

    readonly ulong val;
    readonly object? obj;

    Any(ulong val, object? obj = null) => (this.val, this.obj) = (val, obj);

    public AnyTypeCode TypeCode =>
        obj switch
        {
            null when Tag == 0 => AnyTypeCode.Int32,
            null when Tag == booleanMask => AnyTypeCode.Boolean,
            null when Tag == fix32e3Mask => AnyTypeCode.Fix32E3,
            null => AnyTypeCode.Double,
            string => Tag == stringMask ? AnyTypeCode.String : AnyTypeCode.PathReference,
            _ when obj == int64Tag => AnyTypeCode.Int64,
            _ => HasValue ? AnyTypeCode.Document : AnyTypeCode.Null,
        };

    public bool HasValue => obj != nullTag && obj != nothingTag;

    /// <summary>Whether it holds a document that has not been deleted since.</summary>
    public bool IsValid => obj is Document document && document.Id == GetInt32(this);

    ulong Tag => val & 0xffff_ffff_0000_0000;

    public static bool operator ==(Any left, Any right) => Equals(left, right);

    public static bool operator !=(Any left, Any right) => !Equals(left, right);

    public static Any From(bool value) => Tagged(booleanMask, value ? 1 : 0);

    public static Any From(int value) => Tagged(0, value);

    public static Any From(long value) => new(unchecked((ulong)value), int64Tag);

    public static Any From(Fix32E3 value) => Tagged(fix32e3Mask, value.ToBinary());

    public static Any From(float value) => From((double)value);

    public static Any From(double value) =>
        new(~(double.IsNaN(value) ? canonicalNaN : BitConverter.DoubleToUInt64Bits(value)));

    public static Any From(string? value) => value is null ? Null : Tagged(stringMask, value.GetHashCode(), value);

    public static Any From(Document? value) => value is null ? Null : Tagged(documentMask, value.Id, value);

    public static Any From(IDataNode? value) =>
        value is null or Document ? From(value as Document) : Tagged(documentMask, 0, value);

    public static Any FromPath(string? path) =>
        path is null ? Null : Tagged(pathReferenceMask, path.GetHashCode(), path);

    public static Any FromPath(JsonPointer path) => FromPath(DocumentPath.FromPointer(path).ToString());

    /// <summary>The form for a JSON number: the smallest integer kind that holds it, or three decimals.</summary>
    public static Any Pack(double value) =>
        value switch
        {
            _ when value.HasFractionalPart() => From((Fix32E3)value),
            >= int.MinValue and <= int.MaxValue => From((int)value),
            >= long.MinValue and < -(double)long.MinValue => From((long)value),
            _ => From(value),
        };

    /// <summary>Values of different kinds are never equal, not even 1 and 1.0.</summary>
    public static bool Equals(Any left, Any right) => left.val == right.val && Equals(left.obj, right.obj);

    public bool Equals(Any other) => Equals(this, other);

    public override bool Equals(object? obj) => obj is Any other && Equals(this, other);

    public override int GetHashCode() => GetInt32(this);

    static Any Tagged(ulong tag, int payload, object? obj = null) => new(tag | unchecked((uint)payload), obj);
}
