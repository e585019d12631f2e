using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Vantrel.Backend;

public sealed partial class JsonTree
{
    /// <summary>The message of the exception for a text with more values than allowed.</summary>
    public const string TooManyValues = "The JSON text holds too many values.";

    /// <exception cref="JsonException">The text is not exactly one JSON value.</exception>
    public static JsonTree Parse(string json) => Parse(Encoding.UTF8.GetBytes(json));

    /// <param name="maxValues">
    /// The most values that the text may hold, counting each member, item and container. A request's body is bounded
    /// by this as well as by its length, since it is the values that cost time and memory to build.
    /// </param>
    /// <exception cref="JsonException">The text is not exactly one JSON value, or it holds more values.</exception>
    public static JsonTree Parse(ReadOnlySpan<byte> utf8, int maxValues = int.MaxValue)
    {
        var reader = new Utf8JsonReader(utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[3..] : utf8);
        var budget = maxValues;
        try
        {
            reader.Read();
            var tree = ReadValue(ref reader, ref budget);
            // Reading on makes the reader refuse anything but blanks after the value.
            reader.Read();
            return tree;
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException("The JSON text is not valid Unicode.", error);
        }
    }

    /// <summary>Compact JSON, with no blanks and only the escapes that JSON requires.</summary>
    public string ToJson() => Write(new StringBuilder()).ToString();

    /// <summary>A text that <see cref="WriteUtf8"/> made longer than this is let go, so that no thread holds on to it.</summary>
    const int MostWrittenKept = 16 * 1024;

    /// <summary>What <see cref="WriteUtf8"/> writes into, reused, since the server answers every request so.</summary>
    [ThreadStatic]
    static StringBuilder? written;

    /// <summary>The text of <see cref="ToJson"/> in UTF-8, without a string of it.</summary>
    public void WriteUtf8(IBufferWriter<byte> utf8)
    {
        var json = Write((written ??= new()).Clear());
        var chars = ArrayPool<char>.Shared.Rent(json.Length);
        try
        {
            json.CopyTo(0, chars, json.Length);
            Encoding.UTF8.GetBytes(chars.AsSpan(0, json.Length), utf8);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
            if (json.Capacity > MostWrittenKept)
                written = null;
            else
                json.Clear();
        }
    }

    static JsonTree ReadValue(ref Utf8JsonReader reader, ref int budget)
    {
        if (--budget < 0)
            throw new JsonException(TooManyValues);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var members = new OrderedDictionary<string, JsonTree>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    members[key] = ReadValue(ref reader, ref budget);
                }
                return new(members);
            case JsonTokenType.StartArray:
                var items = new List<JsonTree>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, ref budget));
                return new(items);
            case JsonTokenType.String:
                return new(JsonKind.Text, reader.GetString()!);
            case JsonTokenType.Number:
                return new(JsonKind.Number, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return True;
            case JsonTokenType.False:
                return False;
            default:
                return Null;
        }
    }

    StringBuilder Write(StringBuilder json)
    {
        if (scalar is not null)
            return Kind == JsonKind.Text ? WriteQuoted(json, scalar) : json.Append(IsNull ? "null" : scalar);

        json.Append(IsMap ? '{' : '[');
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
                json.Append(',');
            if (members is not null)
                WriteQuoted(json, members.GetAt(i).Key).Append(':');
            items[i].Write(json);
        }
        return json.Append(IsMap ? '}' : ']');
    }

    static StringBuilder WriteQuoted(StringBuilder json, string text)
    {
        json.Append('"');
        if (!text.AsSpan().ContainsAnyExceptInRange(' ', '\ud7ff') && !text.AsSpan().ContainsAny('"', '\\'))
            return json.Append(text).Append('"');

        Span<char> units = stackalloc char[2];
        // Going by runes replaces half of a surrogate pair, which UTF-8 could not carry.
        foreach (var rune in text.EnumerateRunes())
        {
            _ = rune.Value switch
            {
                '"' => json.Append("\\\""),
                '\\' => json.Append("\\\\"),
                '\n' => json.Append("\\n"),
                < ' ' => json.Append($"\\u{rune.Value:x4}"),
                _ => json.Append(units[..rune.EncodeToUtf16(units)]),
            };
        }
        return json.Append('"');
    }
}
