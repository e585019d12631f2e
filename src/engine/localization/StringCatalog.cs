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
    readonly ConcurrentDictionary<string, Lazy<StringTable>> tables = new();

    StringCatalog(string folder) =>
        files = (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.csv", SearchOption.AllDirectories) : [])
            .Order(StringComparer.Ordinal)
            .ToLookup(path => Path.GetFileName(path).Split('.')[0]);

    public static StringCatalog Of(string folder) => ByFolder.GetOrAdd(folder, static path => new StringCatalog(path));

    public IEnumerable<string> TableNames => files.Select(table => table.Key);

    /// <summary>The table, read on the first call; what is wrong with its files is logged then, once for the table.</summary>
    public StringTable? Find(string table) =>
        files.Contains(table)
            ? tables.GetOrAdd(table, static (name, all) => new(() => StringTable.Read(name, all[name])), files).Value
            : null;
}

/// <summary>The texts of one table by key and locale.</summary>
public sealed class StringTable
{
    // The header is read here and not by the reader, which refuses a column named twice with an exception that says
    // neither the file nor the column.
    static readonly SepReaderOptions Csv = Sep.New(',')
        .Reader(o => o with { HasHeader = false, Unescape = true, DisableColCountCheck = true });

    readonly Dictionary<string, (string File, string[] Texts)> entries = [];
    readonly List<string> problems = [];

    StringTable(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            try
            {
                Read(path);
            }
            // A file that cannot be read still leaves a table, kept with its problems, so that no lookup fails for it.
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
            {
                problems.Add($"{Path.GetFileName(path)} cannot be read: {e.Message}");
                HasUnreadableFile = true;
            }
        }
    }

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>What is wrong with the table's files: broken lines, empty texts and keys given twice.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// Whether a file of the table could not be read at all, so that a key missing from it says nothing that the
    /// table's own report has not said.
    /// </summary>
    public bool HasUnreadableFile { get; private set; }

    internal static StringTable Read(string name, IEnumerable<string> paths)
    {
        var table = new StringTable(paths);
        if (table.problems.Count > 0)
            Log.Error($"The string table '{name}' has problems: {string.Join(" ", table.problems)}");
        return table;
    }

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
        var (text, lineOf, unclosed) = WholeLines(file, File.ReadAllLines(path));
        var told = 0;
        // The problems go in the order of their lines.
        void TellUnclosedBefore(int line)
        {
            for (; told < unclosed.Count && unclosed[told].Line < line; told++)
                problems.Add(unclosed[told].Problem);
        }
        using var reader = Csv.FromText(text);
        int[]? columns = null;
        string[]? names = null;
        // Each row is one line of the text, as no quote there runs past its line.
        var rowIndex = -1;
        foreach (var row in reader)
        {
            var line = lineOf[++rowIndex];
            TellUnclosedBefore(line);
            if (columns is null)
            {
                if (line != 1)
                {
                    problems.Add($"{file} cannot be read: its header line has a quote that is not closed.");
                    HasUnreadableFile = true;
                    return;
                }
                names = new string[row.ColCount];
                for (var i = 0; i < names.Length; i++)
                    names[i] = row[i].ToString();
                if ((columns = ColumnsOf(file, row)) is null)
                {
                    HasUnreadableFile = true;
                    return;
                }
                continue;
            }
            if (FaultOf(row, names!) is { } fault)
            {
                problems.Add($"{file} line {line}, {fault}");
                continue;
            }
            var key = row[columns[0]].ToString();
            var texts = new string[Locales.Available.Count];
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = row[columns[i + 1]].ToString().Replace("\\n", "\n");
                if (texts[i].Length == 0)
                    problems.Add($"{file}: {key} has no '{Locales.Available[i].Code}' text.");
            }
            if (!entries.TryAdd(key, (file, texts)))
                problems.Add($"{file}: {key} is already in {entries[key].File}.");
        }
        TellUnclosedBefore(int.MaxValue);
    }

    /// <summary>
    /// The lines of the file whose quotes all close on them, and the line number of each. A text writes its line breaks
    /// as "\n", so a quote left open is a fault of its own line, named there, and would otherwise run on over the
    /// lines after it up to the next quote.
    /// </summary>
    static (string Text, List<int> LineOf, List<(int Line, string Problem)> Unclosed) WholeLines(
        string file,
        string[] lines
    )
    {
        var (text, lineOf) = (new System.Text.StringBuilder(), new List<int>(lines.Length));
        var unclosed = new List<(int, string)>();
        string[]? names = null;
        // Blank lines at the end, as an editor may leave them, hold no line of the table.
        var count = lines.Length;
        while (count > 1 && lines[count - 1].Length == 0)
            count--;
        for (var i = 0; i < count; i++)
        {
            var (isQuoted, column, openedIn) = (false, 0, 0);
            foreach (var c in lines[i])
            {
                if (c == '"' && (isQuoted = !isQuoted))
                    openedIn = column;
                else if (c == ',' && !isQuoted)
                    column++;
            }
            if (i == 0 && !isQuoted)
                names = lines[i].Split(',');
            if (isQuoted)
            {
                // A header that does not read leaves the file out, and its problem is told as such.
                if (names is not null)
                    unclosed.Add(
                        (i + 1, $"{file} line {i + 1}, column '{NameOf(openedIn, names)}': a quote is not closed.")
                    );
                continue;
            }
            text.Append(lines[i]).Append('\n');
            lineOf.Add(i + 1);
        }
        return (text.ToString(), lineOf, unclosed);
    }

    /// <summary>What makes a line unusable: a count of cells other than the header's.</summary>
    static string? FaultOf(SepReader.Row row, string[] names) =>
        row.ColCount == names.Length
            ? null
            : $"column '{NameOf(Math.Min(row.ColCount, names.Length), names)}': the line has {row.ColCount} of {names.Length} cells.";

    static string NameOf(int index, string[] names) => index < names.Length ? names[index] : $"{index + 1}";

    /// <summary>Where the key and then each locale's text stand; null when the header names a column twice or lacks one.</summary>
    int[]? ColumnsOf(string file, SepReader.Row header)
    {
        var names = new string[header.ColCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = header[i].ToString();
        for (var i = 0; i < names.Length; i++)
        {
            if (Array.IndexOf(names, names[i], i + 1) is >= 0 and var again)
            {
                problems.Add($"{file} cannot be read: the column '{names[i]}' is both column {i + 1} and {again + 1}.");
                return null;
            }
        }
        var columns = new int[Locales.Available.Count + 1];
        for (var i = 0; i < columns.Length; i++)
        {
            var name = i == 0 ? "key" : Locales.Available[i - 1].Code;
            if ((columns[i] = Array.IndexOf(names, name)) < 0)
            {
                problems.Add($"{file} cannot be read: it has no '{name}' column.");
                return null;
            }
        }
        return columns;
    }
}
