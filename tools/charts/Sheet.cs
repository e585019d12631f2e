using System.Globalization;
using System.Numerics;

namespace Vantrel.Charts;

/// <summary>One chart, as rows of named cells. The first row names the columns.</summary>
public sealed class Sheet(string name, IEnumerable<Row> rows)
{
    public string FileName => name + ".csv";

    public string ToCsv()
    {
        var lines = rows.Select(row => string.Join(',', row.Values.Select(Format)));
        return string.Join('\n', [string.Join(',', rows.First().Keys), .. lines, ""]);
    }

    /// <summary>
    /// A whole amount of at least 1 that reads well: three significant digits, written out in full because the
    /// game's readers lose digits in the exponent form.
    /// </summary>
    public static BigInteger Amount(double value)
    {
        var zeros = Math.Max(0, (int)Math.Log10(Math.Max(value, 1)) - 2);
        return new BigInteger(Math.Max(1, Math.Round(value / Math.Pow(10, zeros)))) * BigInteger.Pow(10, zeros);
    }

    static string Format(object cell) =>
        cell switch
        {
            double number => number.ToString("0.##", CultureInfo.InvariantCulture),
            decimal exact => exact.ToString("0.#######", CultureInfo.InvariantCulture),
            _ => Convert.ToString(cell, CultureInfo.InvariantCulture)!,
        };
}

/// <summary>The cells of one row, in column order.</summary>
public sealed class Row : OrderedDictionary<string, object>;

/// <summary>The charts that are generated. The other files in the charts folder are edited by hand.</summary>
public static class Sheets
{
    public static IEnumerable<Sheet> All() =>
        [
            StageSheets.NormalStages(),
            StageSheets.GoldFactors(),
            EquipmentSheets.Swords(),
            EquipmentSheets.Shields(),
            ProbabilitySheet.Create(),
            AuditionSheet.Create(),
            AdventureSheets.Stages(),
            AdventureSheets.Waves(),
            GoblinSheet.Create(),
            MissionSheet.Create(),
        ];

    public static Sheet Of(string name, int count, Func<int, Row> row) =>
        new(name, [.. Enumerable.Range(0, count).Select(row)]);
}
