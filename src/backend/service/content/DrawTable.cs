using System.Globalization;

namespace Vantrel.Backend.Service;

/// <summary>One gacha's odds: a map from each item's chart index to its chance in percent.</summary>
/// <param name="Source">Where in the PROBABILITY chart its chances are, such as "percent3 of SWORD".</param>
sealed record DrawTable(string Name, JsonTree Chances, string Source)
{
    const int Levels = 10;

    /// <summary>The tables that the game asks for by name, out of the PROBABILITY chart; a table may be empty.</summary>
    public static List<DrawTable> FromChart(JsonTree chart)
    {
        var levels = Enumerable.Range(1, Levels).ToList();
        return
        [
            .. levels.Select(level => Of(chart, $"검 뽑기{level}", "SWORD", level)),
            .. levels.Select(level => Of(chart, $"방패 뽑기{level}", "SHIELD", level)),
            Of(chart, "스킬 뽑기", "SKILL", 1),
            Of(chart, "유물 뽑기", "RELIC", 1),
        ];
    }

    public static bool TryReadChance(string text, out decimal percent) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out percent)
        && percent is >= 0 and <= 100;

    static DrawTable Of(JsonTree chart, string name, string gachaType, int level)
    {
        var chances = new ParamBag();
        foreach (var row in chart.Where(row => row.Text("gachaType", "") == gachaType))
        {
            var index = row.Text("index", "");
            if (
                !int.TryParse(index, out _)
                || chances.Has(index)
                || !TryReadChance(row.Text($"percent{level}", ""), out var percent)
            )
                throw new InvalidDataException(
                    $"PROBABILITY.csv: {gachaType} \"{index}\" needs an index of its own and a chance in percent{level}."
                );
            if (percent > 0)
                chances.Add(index, percent);
        }
        return new(name, chances.ToTree(), $"percent{level} of {gachaType}");
    }
}
