using System.Text;
using System.Text.Json;

namespace Vantrel.Backend.Service;

/// <summary>
/// A row's columns, each as the JSON text of its name and value. Saves take turns at the database, so merging one into a row copies these
/// texts and does not look inside them.
/// </summary>
sealed class Columns
{
    readonly OrderedDictionary<string, string> texts = [];

    public static Columns Of(JsonTree map)
    {
        var columns = new Columns();
        foreach (var (name, value) in map.Members)
            columns.texts[name] = $"{JsonTree.From(name).ToJson()}:{value.ToJson()}";
        return columns;
    }

    /// <summary>Splits a stored row.</summary>
    public static Columns Read(ReadOnlySpan<byte> json)
    {
        var columns = new Columns();
        var reader = new Utf8JsonReader(json);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (name, start) = (reader.GetString()!, (int)reader.TokenStartIndex);
            reader.Skip();
            columns.texts[name] = Encoding.UTF8.GetString(json[start..(int)reader.BytesConsumed]);
        }
        return columns;
    }

    /// <summary>Adds the others' columns, or replaces those of the same name. Returns these.</summary>
    public Columns Merge(Columns others)
    {
        foreach (var (name, text) in others.texts)
            texts[name] = text;
        return this;
    }

    public string ToJson() => "{" + string.Join(',', [.. texts.Values]) + "}";
}
