using SmartFormat;
using SmartFormat.Core.Formatting;
using SmartFormat.Core.Parsing;

namespace Engine.Localization;

/// <summary>Names one text: a key of a string table.</summary>
public readonly record struct StringEntry(string Table, string Key)
{
    public bool IsEmpty => Key is null;

    public override string ToString() => $"{Table}/{Key}";
}

/// <summary>Looks texts up in the selected locale. A missing text is logged and shows as its key.</summary>
public static class Strings
{
    static readonly RunLocal<StringCatalog> Current = new(() => StringCatalog.Of(Content.PathOf("strings")));
    static readonly SmartFormatter Formatter = Smart.CreateDefaultSmartFormat();

    /// <summary>The texts that were asked for and are not there, each logged once in a run.</summary>
    static readonly RunLocal<HashSet<StringEntry>> Missing = new(() => []);

    /// <summary>Where the texts come from: <c>content/strings</c> unless replaced.</summary>
    public static StringCatalog Catalog
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    public static StringEntry Entry(string table, string key) => new(table, key);

    /// <summary>Reads a table ahead of its first use and tells whether it exists.</summary>
    public static bool LoadTable(string table) => Catalog.Find(table) is not null;

    public static bool Has(string table, string key) => Find(table, key) is not null;

    /// <summary>The text as it is written, braces included.</summary>
    public static string Get(string table, string key)
    {
        if (Find(table, key) is { } text)
            return text;
        // A table with a file that cannot be read has said so once, with the file and the column; and a label that
        // asks every frame would bury everything else.
        if (Catalog.Find(table) is not { HasUnreadableFile: true } && IsFirstMiss(new(table, key)))
            Log.Error($"The string table '{table}' has no text for '{key}'.");
        return key;
    }

    /// <summary>The text with its placeholders filled: <c>{count}</c>, <c>{rate:N1}</c>, <c>{on:yes|no}</c>.</summary>
    public static string Get(string table, string key, params ReadOnlySpan<(string Name, object Value)> arguments)
    {
        var byName = new Dictionary<string, object>(arguments.Length);
        foreach (var (name, value) in arguments)
            byName[name] = value;
        return Get(table, key, byName);
    }

    /// <inheritdoc cref="Get(string, string, ReadOnlySpan{ValueTuple{string, object}})"/>
    public static string Get<T>(string table, string key, IReadOnlyDictionary<string, T> arguments)
    {
        var text = Get(table, key);
        if (!text.Contains('{'))
            return text;
        try
        {
            return Formatter.Format(App.Culture, text, arguments);
        }
        catch (Exception e) when (e is FormattingException or ParsingErrors)
        {
            Log.Error($"The text '{key}' of the string table '{table}' cannot be filled in: {e.Message}");
            return text;
        }
    }

    static bool IsFirstMiss(StringEntry entry)
    {
        var missing = Missing.Value;
        lock (missing)
            return missing.Add(entry);
    }

    static string? Find(string table, string key) => Catalog.Find(table)?.Find(key, Locales.SelectedIndex);
}
