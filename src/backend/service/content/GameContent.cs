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
        charts.ForEach(chart => CheckNumbers(chart.Name, chart.Rows));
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

    /// <summary>Refuses a chart with a number that the game cannot read, which would break every game that got it.</summary>
    /// <exception cref="InvalidDataException">Names the file, the row and the column.</exception>
    static void CheckNumbers(string name, JsonTree rows)
    {
        for (var i = 0; i < rows.Count; i++)
            foreach (var (column, cell) in rows[i].Members)
                if (ChartNumber.Fault(cell.ToString()) is { } fault)
                    throw new InvalidDataException(
                        $"{name}.csv, row {i + 1} (line {i + 2}), column {column}: {fault}."
                    );
    }

    /// <summary>The rows of a chart file as the game receives them: every cell a text.</summary>
    public static JsonTree ReadChart(string path)
    {
        try
        {
            using var reader = Sep.New(',').Reader(options => options with { Unescape = true }).FromFile(path);
            var rows = new List<ParamBag>();
            foreach (var line in reader)
            {
                var row = new ParamBag();
                for (var i = 0; i < line.ColCount; i++)
                    row.Add(reader.Header.ColNames[i], line[i].ToString());
                rows.Add(row);
            }
            return JsonTree.From(rows);
        }
        catch (Exception error) when (error is InvalidDataException or ArgumentException)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)}: {error.Message.ReplaceLineEndings(" ")}", error);
        }
    }
}
