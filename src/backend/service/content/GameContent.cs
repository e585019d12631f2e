using nietras.SeparatedValues;

namespace Vantrel.Backend.Service;

/// <summary>
/// What a backend publishes from the content folder: the charts, the draw tables and the words that chat filters out.
/// It is immutable, so one load can serve many backends.
/// </summary>
public sealed class GameContent
{
    /// <summary>The charts, in the order in which the game joins them for their hash.</summary>
    public static readonly IReadOnlyList<string> ChartNames =
    [
        "SWORD",
        "SHIELD",
        "RELIC",
        "MONSTER",
        "NORMAL_STAGE",
        "REGION",
        "STAGE_GOLD_FACTOR",
        "NEW_MISSION",
        "QUEST",
        "PROMOTE_AUDITION",
        "ADVENTURE",
        "ADVENTURE_WAVE",
        "MONSTER_DISTANCE",
        "SKILL",
        "SKILL_LEARN_COST",
        "SKILL_UPGRADE_COST",
        "PROBABILITY",
        "THIEF_GOBLIN",
    ];

    GameContent(string folder)
    {
        var charts = ChartNames
            .Select(name => (Name: name, Path: Path.Combine(folder, "charts", name + ".csv")))
            .Where(chart => File.Exists(chart.Path))
            .Select(chart => (chart.Name, Rows: ReadChart(chart.Path)))
            .ToList();
        Charts = [.. charts.Select(chart => (chart.Name, chart.Rows.ToJson()))];
        Hash = Secrets.Hash(string.Concat(Charts.Select(chart => $$"""{"data":{{chart.Json}}}""")));

        // The draws are made from the very chart that the shop shows as their odds.
        DrawTables = DrawTable.FromChart(charts.Find(chart => chart.Name == "PROBABILITY").Rows ?? JsonTree.EmptyList);

        var words = Path.Combine(folder, "words", "BadWord.txt");
        FilterWords = File.Exists(words) ? File.ReadAllText(words).ReplaceLineEndings("\n") : "";
    }

    /// <summary>The hash that a device holding exactly these charts computes.</summary>
    public string Hash { get; }

    internal IReadOnlyList<(string Name, string Json)> Charts { get; }
    internal IReadOnlyList<DrawTable> DrawTables { get; }
    internal string FilterWords { get; }

    /// <exception cref="InvalidDataException">A chart is malformed.</exception>
    /// <exception cref="DirectoryNotFoundException">There is no such folder.</exception>
    public static GameContent Load(string folder) =>
        Directory.Exists(folder)
            ? new(folder)
            : throw new DirectoryNotFoundException($"There is no content folder at {folder}.");

    /// <summary>The rows of a chart file as the game receives them: every cell a text.</summary>
    /// <exception cref="InvalidDataException">
    /// A row has more or fewer cells than the header, or a cell's quotes are not closed or not doubled inside it.
    /// </exception>
    public static JsonTree ReadChart(string path)
    {
        var file = Path.GetFileName(path);
        try
        {
            // Quotes are checked and undone here, since the reader would take an unclosed one to the end of the file.
            using var reader = Sep.New(',')
                .Reader(options => options with { DisableColCountCheck = true })
                .FromFile(path);
            var columns = reader.Header.ColNames;
            var rows = new List<ParamBag>();
            foreach (var line in reader)
            {
                var at = line.LineNumberFrom;
                // An unclosed quote runs on over the cells after it, so it is the fault to name before their count.
                var cells = new string[line.ColCount];
                for (var i = 0; i < cells.Length; i++)
                    cells[i] =
                        Unquoted(line[i].Span)
                        ?? throw Fault(at, i < columns.Count ? columns[i] : $"{i + 1}", QuoteFault);
                if (cells.Length < columns.Count)
                    throw Fault(at, columns[cells.Length], $"the row has {cells.Length} of {columns.Count} cells.");
                if (cells.Length > columns.Count)
                    throw Fault(
                        at,
                        $"{columns.Count + 1}",
                        $"the row has {cells.Length} cells, the header {columns.Count}."
                    );
                var row = new ParamBag();
                for (var i = 0; i < cells.Length; i++)
                    row.Add(columns[i], cells[i]);
                rows.Add(row);
            }
            return JsonTree.From(rows);
        }
        catch (ArgumentException error)
        {
            // The reader refuses a header that names a column twice.
            throw Fault(1, "?", error.Message.ReplaceLineEndings(" "));
        }

        InvalidDataException Fault(int line, string column, string reason) =>
            new ContentFault(file, line, column, reason).Error();
    }

    const string QuoteFault = "a quote is not closed, or a quote inside a cell is not doubled.";

    /// <summary>The text of a raw cell: as it stands, or between its quotes with each doubled quote made single.</summary>
    /// <returns>Null for a cell whose quotes are not those of a quoted cell.</returns>
    static string? Unquoted(ReadOnlySpan<char> cell)
    {
        if (cell is not ['"', .. var inner, '"'])
            return cell.Contains('"') ? null : cell.ToString();
        var text = new System.Text.StringBuilder(inner.Length);
        for (var i = 0; i < inner.Length; i++)
        {
            if (inner[i] == '"' && (++i == inner.Length || inner[i] != '"'))
                return null;
            text.Append(inner[i]);
        }
        return text.ToString();
    }
}
