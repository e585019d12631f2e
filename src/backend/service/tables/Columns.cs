using System.Text;
using System.Text.Json;

namespace Vantrel.Backend.Service;

/// <summary>
/// A row's columns, each as the UTF-8 JSON text of its name and value. Saves take turns at the database, so merging one
/// into a row copies these texts and does not look inside them, and a stored row is split without decoding it.
/// </summary>
sealed class Columns
{
    readonly OrderedDictionary<string, ReadOnlyMemory<byte>> texts;

    /// <param name="capacity">How many columns it will hold, which spares it growing on the way.</param>
    public Columns(int capacity = 0) => texts = new(capacity, StringComparer.Ordinal);

    public int Count => texts.Count;

    public static Columns Of(JsonTree map)
    {
        var columns = new Columns();
        foreach (var (name, value) in map.Members)
            columns.Add(name, value);
        return columns;
    }

    public bool Has(string name) => texts.ContainsKey(name);

    /// <summary>A column's value, read from its text alone; null if there is no such column.</summary>
    public JsonTree? Value(string name)
    {
        if (!texts.TryGetValue(name, out var text))
            return null;
        var reader = new Utf8JsonReader(text.Span);
        reader.Read();
        return JsonTree.Parse(text.Span[(int)reader.BytesConsumed..].TrimStart(": \t\r\n"u8));
    }

    /// <summary>Adds a column, or replaces the one of the same name in its place.</summary>
    public void Add(string name, JsonTree value) => texts[name] = Utf8(JsonTree.From(name).ToJson(), value.ToJson());

    /// <summary>Adds a column as its text already stands, in compact form; it must not change while it is used.</summary>
    public void Add(string name, ReadOnlyMemory<byte> text) => texts[name] = text;

    /// <summary>Splits a stored row. The columns keep pieces of the text, which must not change while they are used.</summary>
    /// <param name="merging">Columns to be merged in, which these make room for at once.</param>
    public static Columns Read(ReadOnlyMemory<byte> json, Columns? merging = null)
    {
        var columns = new Columns(CountMerged(json.Span, merging));
        var reader = new Utf8JsonReader(json.Span);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (name, start) = (ColumnNames.Of(ref reader), (int)reader.TokenStartIndex);
            reader.Skip();
            columns.texts[name] = json[start..(int)reader.BytesConsumed];
        }
        return columns;
    }

    /// <summary>How many columns the stored row holds once the others are merged into it.</summary>
    static int CountMerged(ReadOnlySpan<byte> json, Columns? others)
    {
        var (count, shared) = (0, 0);
        var reader = new Utf8JsonReader(json);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            count++;
            if (others is not null && others.Has(ColumnNames.Of(ref reader)))
                shared++;
            reader.Skip();
        }
        return count + (others?.Count ?? 0) - shared;
    }

    /// <summary>Adds the others' columns, or replaces those of the same name. Returns these.</summary>
    public Columns Merge(Columns others)
    {
        foreach (var (name, text) in others.texts)
            texts[name] = text;
        return this;
    }

    /// <summary>A column's text, encoded straight into its bytes.</summary>
    static byte[] Utf8(string name, string value)
    {
        var text = new byte[Encoding.UTF8.GetByteCount(name) + 1 + Encoding.UTF8.GetByteCount(value)];
        var at = Encoding.UTF8.GetBytes(name, text);
        text[at++] = (byte)':';
        Encoding.UTF8.GetBytes(value, text.AsSpan(at));
        return text;
    }

    /// <summary>The bytes that <see cref="ToUtf8"/> would take.</summary>
    public int Utf8Length
    {
        get
        {
            var length = 2 + Math.Max(texts.Count - 1, 0);
            foreach (var text in texts.Values)
                length += text.Length;
            return length;
        }
    }

    /// <summary>The row as compact JSON in UTF-8, as it is stored.</summary>
    public byte[] ToUtf8()
    {
        var json = new byte[Utf8Length];
        var at = 0;
        json[at++] = (byte)'{';
        foreach (var text in texts.Values)
        {
            if (at > 1)
                json[at++] = (byte)',';
            text.Span.CopyTo(json.AsSpan(at));
            at += text.Length;
        }
        json[at] = (byte)'}';
        return json;
    }
}
