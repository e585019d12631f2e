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

    const string WordsFile = "words/BadWord.txt";

    GameContent(string folder, bool whole)
    {
        var problems = new List<string>();
        // The first fault that knows its place goes with the complaint, so that the game can point at it.
        ContentFault? firstFault = null;
        var missing = new List<string>();
        var charts = new List<(string Name, JsonTree Rows)>();
        var readable = new Dictionary<string, JsonTree>();
        foreach (var name in ChartNames)
        {
            var path = Path.Combine(folder, "charts", name + ".csv");
            if (!File.Exists(path))
            {
                missing.Add($"charts/{name}.csv");
                continue;
            }
            try
            {
                var rows = ReadChart(path);
                problems.AddRange(ChartProblems($"charts/{name}.csv", rows));
                // The game takes a chart only whole, so one cell that it cannot read keeps the chart from every game.
                if (NumberFault($"charts/{name}.csv", rows) is { } fault)
                {
                    problems.Add(fault.Message);
                    firstFault ??= fault;
                }
                else if (whole && ChartColumns.Fault(name, rows) is { } unread)
                {
                    problems.Add($"charts/{unread.Message}");
                    firstFault ??= unread;
                }
                else if (rows.Count > 0)
                    readable[name] = rows;
                charts.Add((name, rows));
            }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                problems.Add(error is InvalidDataException ? $"charts/{error.Message}" : error.Message);
                firstFault ??= ContentFault.Of(error);
            }
        }
        foreach (var fault in whole ? ChartLinks.Faults(readable) : [])
        {
            problems.Add($"charts/{fault.Message}");
            firstFault ??= fault;
        }
        Charts = [.. charts.Select(chart => (chart.Name, chart.Rows.ToJson()))];
        Hash = Secrets.Hash(string.Concat(Charts.Select(chart => $$"""{"data":{{chart.Json}}}""")));

        // The draws are made from the very chart that the shop shows as their odds.
        var odds = charts.Find(chart => chart.Name == "PROBABILITY").Rows;
        var drawTables = new List<DrawTable>();
        if (odds is not null)
        {
            try
            {
                drawTables = DrawTable.FromChart(odds);
            }
            catch (InvalidDataException error)
            {
                problems.Add($"charts/{error.Message}");
                firstFault ??= ContentFault.Of(error);
            }
        }
        DrawTables = drawTables.FindAll(table => table.Chances.Count > 0);
        if (whole && odds is not null)
            problems.AddRange(
                drawTables
                    .Where(table => table.Chances.Count == 0)
                    .Select(table => $"charts/PROBABILITY.csv gives no chance above 0 in {table.Source}.")
            );

        var words = Path.Combine(folder, WordsFile);
        FilterWords = "";
        if (!File.Exists(words))
            missing.Add(WordsFile);
        else
        {
            try
            {
                FilterWords = File.ReadAllText(words).ReplaceLineEndings("\n");
                if (whole && FilterWords.Trim().Length == 0)
                    problems.Add($"{WordsFile} has no words.");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                problems.Add(error.Message);
            }
        }

        // A folder that holds none of the charts is most likely not the content folder at all.
        if (missing.Count(file => file.StartsWith("charts/", StringComparison.Ordinal)) == ChartNames.Count)
            missing = [$"all {ChartNames.Count} charts of charts/", .. missing.Skip(ChartNames.Count)];
        if (whole && missing.Count > 0)
            problems.Insert(0, $"Missing: {string.Join(", ", missing)}.");
        if (problems.Count > 0)
            throw new InvalidDataException(
                $"The content folder {Path.GetFullPath(folder)} cannot be published:\n  {string.Join("\n  ", problems)}",
                firstFault
            );
    }

    /// <summary>The hash that a device holding exactly these charts computes.</summary>
    public string Hash { get; }

    internal IReadOnlyList<(string Name, string Json)> Charts { get; }
    internal IReadOnlyList<DrawTable> DrawTables { get; }
    internal string FilterWords { get; }

    /// <summary>
    /// Loads a folder that holds every chart, draw table and word list that the game needs, each of which reads.
    /// </summary>
    /// <exception cref="InvalidDataException">Something is missing or unreadable; the message names each.</exception>
    /// <exception cref="DirectoryNotFoundException">There is no such folder.</exception>
    public static GameContent Load(string folder) => Load(folder, whole: true);

    /// <summary>
    /// Loads what a folder holds of the content, for a backend that serves only part of the game: a game asking it for
    /// anything else fails. What is there must read as files, as for <see cref="Load(string)"/>, but it is not judged
    /// as the game reads its charts, since no game starts on part of them.
    /// </summary>
    public static GameContent LoadPartial(string folder) => Load(folder, whole: false);

    static GameContent Load(string folder, bool whole) =>
        Directory.Exists(folder)
            ? new(folder, whole)
            : throw new DirectoryNotFoundException($"There is no content folder at {Path.GetFullPath(folder)}.");

    /// <summary>
    /// The first number of a chart that the game cannot read, which would break every game that got it; null if none.
    /// </summary>
    static ContentFault? NumberFault(string file, JsonTree rows)
    {
        for (var i = 0; i < rows.Count; i++)
            foreach (var (column, cell) in rows[i].Members)
                if (ChartNumber.Fault(cell.ToString()) is { } fault)
                    return new(file, i + 2, column, $"{fault}.");
        return null;
    }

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
            // Blank lines at the end, as an editor may leave them, hold no row; one before a row is a short row.
            int? blankAt = null;
            foreach (var line in reader)
            {
                var at = line.LineNumberFrom;
                if (columns.Count > 1 && line.ColCount == 1 && line[0].Span.IsEmpty)
                {
                    blankAt ??= at;
                    continue;
                }
                if (blankAt is { } blank)
                    throw Fault(blank, columns[1], $"the row has 1 of {columns.Count} cells.");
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

    /// <summary>What keeps a chart that read from serving the game, one complaint a line, naming its file.</summary>
    static IEnumerable<string> ChartProblems(string file, JsonTree rows)
    {
        // A file cut off in copying may still hold its header.
        if (rows.Count == 0)
            yield return $"{file} has no rows.";
    }
}
