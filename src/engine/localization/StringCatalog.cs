using System.Collections.Concurrent;
using nietras.SeparatedValues;

namespace Engine.Localization;

/// <summary>
/// The string tables of one folder, each read on first use. A table is fed by <c>Table.csv</c> and by any number of
/// <c>Table.feature.csv</c>, so that a feature keeps its own lines of a shared table in its own file.
/// </summary>
public sealed class StringCatalog
{
    // The files do not change while the process lives, so every run shares what has been read.
    static readonly ConcurrentDictionary<string, StringCatalog> ByFolder = new();

    readonly ILookup<string, string> files;
    readonly ConcurrentDictionary<string, StringTable> tables = new();

    StringCatalog(string folder) =>
        files = (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.csv", SearchOption.AllDirectories) : [])
            .Order(StringComparer.Ordinal)
            .ToLookup(path => Path.GetFileName(path).Split('.')[0]);

    public static StringCatalog Of(string folder) => ByFolder.GetOrAdd(folder, static path => new StringCatalog(path));

    public IEnumerable<string> TableNames => files.Select(table => table.Key);

    public StringTable? Find(string table) =>
        files.Contains(table) ? tables.GetOrAdd(table, static (name, all) => new StringTable(all[name]), files) : null;
}

/// <summary>The texts of one table by key and locale.</summary>
public sealed class StringTable
{
    static readonly SepReaderOptions Csv = Sep.New(',').Reader(o => o with { Unescape = true });

    readonly Dictionary<string, (string File, string[] Texts)> entries = [];
    readonly List<string> problems = [];

    internal StringTable(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            try
            {
                Read(path);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException)
            {
                problems.Add($"{Path.GetFileName(path)} cannot be read: {e.Message}");
            }
        }
    }

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>What is wrong with the table's files: broken lines, empty texts and keys given twice.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>The text of a key, in English when the locale has none; null for an unknown key.</summary>
    public string? Find(string key, int localeIndex)
    {
        if (!entries.TryGetValue(key, out var entry))
            return null;
        return entry.Texts[localeIndex] is { Length: > 0 } text ? text : entry.Texts[0];
    }

    void Read(string path)
    {
        var file = Path.GetFileName(path);
        using var reader = Csv.FromFile(path);
        foreach (var row in reader)
        {
            var key = row["key"].ToString();
            var texts = new string[Locales.Available.Count];
            for (var i = 0; i < texts.Length; i++)
            {
                var code = Locales.Available[i].Code;
                texts[i] = row[code].ToString().Replace("\\n", "\n");
                if (texts[i].Length == 0)
                    problems.Add($"{file}: {key} has no '{code}' text.");
            }
            if (!entries.TryAdd(key, (file, texts)))
                problems.Add($"{file}: {key} is already in {entries[key].File}.");
        }
    }
}
