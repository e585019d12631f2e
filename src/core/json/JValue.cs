using System.Globalization;
using System.Text;

namespace Morvo;

/// <summary>
/// A lazy view of JSON text. Nothing is validated and nothing fails: what is missing reads as null, and a conversion
/// that cannot be made gives the caller's default. Every lookup scans the text again.
/// </summary>
public readonly partial struct JValue
{
    public static readonly JValue Null = Parse("null");
    public static readonly JValue True = new(true);
    public static readonly JValue False = new(false);
    public static readonly JValue EmptyString = Parse("\"\"");
    public static readonly JValue EmptyArray = Parse("[]");
    public static readonly JValue EmptyObject = Parse("{}");

    readonly string? source;
    readonly int startIndex;
    readonly int length;

    public JValue(bool value) => this = Parse(value ? "true" : "false");

    /// <summary>The JSON string that holds the text; use <see cref="Parse"/> for text that is JSON already.</summary>
    public JValue(string? value)
    {
        if (value is null)
            return;
        var writer = new StringWriter(new StringBuilder(value.Length + 2), CultureInfo.InvariantCulture);
        writer.WriteEscapedString(value);
        this = Parse(writer.ToString());
    }

    internal JValue(string? source, int startIndex, int length) =>
        (this.source, this.startIndex, this.length) = (source, startIndex, length);

    public enum TypeCode
    {
        Null,
        Boolean,
        Number,
        String,
        Array,
        Object,
    }

    public TypeCode Type =>
        source is null || startIndex >= source.Length
            ? TypeCode.Null
            : source[startIndex] switch
            {
                '"' => TypeCode.String,
                '[' => TypeCode.Array,
                '{' => TypeCode.Object,
                't' or 'f' => TypeCode.Boolean,
                'n' => TypeCode.Null,
                _ => TypeCode.Number,
            };

    ReadOnlySpan<char> Text => source.AsSpan(startIndex, length);

    bool IsTrue => source![startIndex] == 't';

    public static implicit operator JValue(string? value) => new(value);

    public static implicit operator string(JValue value) => value.ToUnescapedString("");

    public static JValue Parse(string? source)
    {
        if (source is null)
            return Null;
        var text = source.AsSpan().TrimStart(Separators);
        return new(source, source.Length - text.Length, text.TrimEnd(WhiteSpace).Length);
    }

    /// <summary>Zero, false and the empty string are false; the string "false" is not.</summary>
    public bool ToBoolean(bool defaultValue = false) =>
        Type switch
        {
            TypeCode.Null => defaultValue,
            TypeCode.Boolean => IsTrue,
            TypeCode.Number => ToDouble(0) != 0,
            TypeCode.String => length != 2,
            _ => true,
        };

    public long ToInt64(long defaultValue = 0)
    {
        var number = NumberText();
        return JNumber.ParseInt64(number.source, number.startIndex, number.length, defaultValue);
    }

    public double ToDouble(double defaultValue = 0)
    {
        var number = NumberText();
        return JNumber.ParseDouble(number.source, number.startIndex, number.length, defaultValue);
    }

    public JNumber ToNumber() => ToNumber(JNumber.Zero);

    /// <summary>Null, arrays and objects give <see cref="JNumber.NaN"/>, whatever the default.</summary>
    public JNumber ToNumber(JNumber defaultValue)
    {
        var number = NumberText();
        return number.source is null ? JNumber.NaN
            : JNumber.TryParse(number.source, number.startIndex, out var value) ? value
            : defaultValue;
    }

    public string ToUnescapedString(string defaultValue = "") =>
        Type switch
        {
            TypeCode.Boolean => IsTrue ? "true" : "false",
            TypeCode.Number => ToString(),
            TypeCode.String => Unescape(),
            _ => defaultValue,
        };

    public CharEnumerator GetCharEnumerator() => new(source ?? "", startIndex);

    public override string ToString() => Type == TypeCode.Null ? "null" : source!.Substring(startIndex, length);

    /// <summary>Where the digits are, if this kind of value can stand for a number.</summary>
    JValue NumberText() =>
        Type switch
        {
            TypeCode.Boolean => new(IsTrue ? "1" : "0", 0, 1),
            TypeCode.Number => this,
            TypeCode.String when Text.Contains('\\') => new(Unescape(), 0, int.MaxValue),
            TypeCode.String => new(source, startIndex + 1, length - 2),
            _ => default,
        };

    string Unescape()
    {
        var builder = new StringBuilder(length);
        for (var characters = GetCharEnumerator(); characters.MoveNext(); )
            builder.Append(characters.Current);
        return builder.ToString();
    }
}
