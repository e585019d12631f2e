using Vantrel.Backend.Service;

namespace Vantrel.Game.Tests;

/// <summary>
/// The server judges a chart by <see cref="ChartColumns"/>, and the game by its records' own readers behind the same
/// check. Each column of each shipped chart is spoiled in the ways that an operator's editor spoils one, and the two
/// must agree on every one: a chart that the check passes and a reader refuses would stop every game at its title,
/// and one that the check refuses and the readers take would stop a game that used to start.
/// </summary>
public class ChartReadingTests : StateFixture
{
    static readonly string[] Spoilt =
    [
        "x",
        "",
        "0,9",
        "٣",
        "1.5",
        "-1",
        "99999",
        "1e12",
        "3E+18",
        "1e400",
        "True",
        "None",
        "SWORD",
        " 1",
    ];

    [Fact]
    public void TheCheckAndTheGamesReadersAgreeOnEverySpoiltColumn()
    {
        var disagreements = new List<string>();
        foreach (var type in Enum.GetValues<DataType>())
        {
            var chart = GameContent.ReadChart(Content.PathOf($"charts/{type}.csv"));
            var columns = chart[0].Keys;
            foreach (var column in columns)
            {
                disagreements.AddRange(Disagreement(type, $"without {column}", Rows(chart, row => row.Remove(column))));
                foreach (var text in Spoilt)
                {
                    disagreements.AddRange(
                        Disagreement(type, $"{column} \"{text}\"", Rows(chart, row => row.Add(column, text)))
                    );
                }
            }
            disagreements.AddRange(
                Disagreement(
                    type,
                    "three more columns",
                    Rows(chart, row => row.Add("A", "1").Add("B", "1").Add("C", "1"))
                )
            );
            disagreements.AddRange(Disagreement(type, "its first row twice", JsonTree.From(chart.Prepend(chart[0]))));
        }
        Assert.True(disagreements.Count == 0, string.Join("\n", disagreements));
    }

    IEnumerable<string> Disagreement(DataType type, string spoilt, JsonTree rows)
    {
        var check = ChartColumns.Fault(type.ToString(), rows);
        var reader = ReaderFault(type, rows);
        if ((check is null) != (reader is null))
            yield return $"{type} {spoilt}: the check says {check?.Message ?? "fine"}, the game {reader ?? "fine"}";
    }

    /// <summary>What the game's own readers throw for the chart, in a store of its own; null if they take it.</summary>
    string? ReaderFault(DataType type, JsonTree rows)
    {
        var store = Place(new GameConfig()).Owner.Add(new DataStorage());
        // The learn costs wait for the skills that they belong to.
        if (type == DataType.SKILL_LEARN_COST)
            store.SetData(GameContent.ReadChart(Content.PathOf("charts/SKILL.csv")), DataType.SKILL);
        try
        {
            store.ReaderOf(type)(rows);
            return null;
        }
        catch (Exception error)
        {
            return $"{error.GetType().Name}: {error.Message}";
        }
    }

    static JsonTree Rows(JsonTree chart, Action<ParamBag> spoil) =>
        JsonTree.From(
            chart.Select(cells =>
            {
                var row = new ParamBag(cells);
                spoil(row);
                return row;
            })
        );
}
