using System.Globalization;

namespace Vantrel.Backend.Service;

/// <summary>
/// What the charts must agree on among themselves for the game to play on them: the game finds an item, a stage or a
/// region by its row's place, and a monster by its index, so every index that a chart gives must name such a row.
/// </summary>
static class ChartLinks
{
    /// <summary>The charts whose rows the game takes by their place, so that each row's Index is its place from 0.</summary>
    static readonly string[] Placed =
    [
        "SWORD",
        "SHIELD",
        "RELIC",
        "NORMAL_STAGE",
        "REGION",
        "NEW_MISSION",
        "PROMOTE_AUDITION",
        "ADVENTURE",
        "MONSTER_DISTANCE",
        "SKILL",
        "SKILL_LEARN_COST",
    ];

    /// <summary>Which columns name a row of which chart; a monster of 0 is no monster.</summary>
    static readonly (string Chart, string Columns, string Target, string? None)[] Links =
    [
        ("NORMAL_STAGE", "m0 m1 m2 BossNumber", "MONSTER", "0"),
        ("NORMAL_STAGE", "MainNumber", "REGION", null),
        ("NORMAL_STAGE", "EquipmentIndex", "SWORD", null),
        ("NORMAL_STAGE", "EquipmentIndex", "SHIELD", null),
        ("ADVENTURE", "BossNumber", "MONSTER", "0"),
        ("ADVENTURE", "AdventureIndex", "REGION", null),
        ("ADVENTURE_WAVE", "AdventureIndex", "ADVENTURE", null),
        ("ADVENTURE_WAVE", "DistanceIndex", "MONSTER_DISTANCE", null),
        ("ADVENTURE_WAVE", "m1 m2 m3 m4 m5 m6 m7 m8 m9 m10", "MONSTER", "0"),
        ("PROMOTE_AUDITION", "BossIndex", "MONSTER", "0"),
        ("THIEF_GOBLIN", "monster", "MONSTER", null),
        ("SKILL_LEARN_COST", "Index", "SKILL", null),
    ];

    /// <summary>The chart of each kind of item that the draws hand out.</summary>
    static readonly Dictionary<string, string> Drawn = new()
    {
        ["SWORD"] = "SWORD",
        ["SHIELD"] = "SHIELD",
        ["SKILL"] = "SKILL",
        ["RELIC"] = "RELIC",
        ["0"] = "SWORD",
        ["1"] = "SHIELD",
        ["2"] = "SKILL",
        ["3"] = "RELIC",
    };

    /// <summary>One complaint for each chart whose rows or indices do not hold together, naming its file and line.</summary>
    /// <param name="charts">Charts that each read as the game reads them; a chart that did not read is left out.</param>
    public static IEnumerable<ContentFault> Faults(IReadOnlyDictionary<string, JsonTree> charts)
    {
        foreach (var chart in Placed)
        {
            if (!charts.TryGetValue(chart, out var rows) || rows.Count == 0 || !rows[0].Has("Index"))
                continue;
            var wrong = Enumerable.Range(0, rows.Count).FirstOrDefault(i => Number(rows[i]["Index"]) != i, -1);
            if (wrong >= 0)
                yield return new(
                    $"{chart}.csv",
                    wrong + 2,
                    "Index",
                    $"{rows[wrong]["Index"]} stands where the game looks for {wrong}: each row's Index is its place, "
                        + "counted from 0 under the header."
                );
        }
        foreach (var (chart, columns, target, none) in Links)
        {
            if (!charts.TryGetValue(chart, out var rows) || !charts.TryGetValue(target, out var targetRows))
                continue;
            var indices = targetRows.Select(row => Number(row["Index"])).ToHashSet();
            if (
                Dangling(rows, columns.Split(' '), cell => cell != none && !indices.Contains(Number(cell)))
                is var (line, column, cell)
            )
                yield return new($"{chart}.csv", line, column, $"{cell} is no Index of {target}.csv.");
        }
        if (charts.TryGetValue("PROBABILITY", out var odds))
        {
            for (var i = 0; i < odds.Count; i++)
            {
                var (kind, index) = (odds[i].Text("gachaType"), odds[i].Int("index"));
                if (
                    Drawn.TryGetValue(kind, out var drawn)
                    && charts.TryGetValue(drawn, out var items)
                    && (index < 0 || index >= items.Count)
                )
                {
                    yield return new(
                        "PROBABILITY.csv",
                        i + 2,
                        "index",
                        $"{kind} {index} is drawn, and {drawn}.csv has {items.Count} {(items.Count == 1 ? "row" : "rows")}."
                    );
                    break;
                }
            }
        }
    }

    /// <summary>The first cell of the columns that the test finds dangling, by line; null if there is none.</summary>
    static (int Line, string Column, string Cell)? Dangling(
        JsonTree rows,
        string[] columns,
        Func<string, bool> isDangling
    )
    {
        for (var i = 0; i < rows.Count; i++)
        {
            foreach (var column in columns)
            {
                if (rows[i].Find(column)?.ToString() is { } cell && isDangling(cell))
                    return (i + 2, column, cell);
            }
        }
        return null;
    }

    /// <summary>An index as a number, so that "7" and "7.0" agree; null for a text that is no number.</summary>
    static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;

    static double? Number(JsonTree cell) => Number(cell.ToString());
}
