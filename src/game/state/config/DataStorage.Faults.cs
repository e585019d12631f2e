using System.Globalization;
using Vantrel.Backend.Service;

namespace Vantrel.Game;

// Telling where a chart that its reader refused went wrong.
public sealed partial class DataStorage
{
    /// <summary>
    /// The place of the cell that a chart's reader could not use. The readers take a row's cells by name, so the cell
    /// is found from the chart: a missing column is named by the error; a text that is no number is the first such
    /// cell in a column whose other cells are numbers; a number too large is the first of the largest.
    /// </summary>
    public static ContentFault FaultOf(DataType type, JsonTree rows, Exception error)
    {
        var file = $"{type}.csv";
        if (error is KeyNotFoundException && error.Message.Split('"') is [_, var missing, ..])
            return new(file, 1, missing, "the chart has no such column.");

        // A reader that names the text that it refused, such as a kind that does not exist, points at its cell.
        if (error.Message.Split('"') is ["", var refused, ..] && CellOf(rows, refused) is ({ } found, var at))
            return new(file, at, found, error.Message);

        var isOverflow = error is OverflowException;
        var (line, column, cell, worst) = (0, "", "", 0);
        for (var index = 0; index < rows.Count; index++)
        {
            foreach (var (name, value) in rows[index].Members)
            {
                var text = value.ToString();
                var suspicion =
                    isOverflow ? Size(text)
                    : IsNumber(text) ? 0
                    : 1;
                if (suspicion > worst && IsNumberColumn(rows, name))
                    // Chart cells hold no line breaks, so a row's line follows from its place.
                    (line, column, cell, worst) = (index + 2, name, text, suspicion);
            }
        }
        return worst == 0
            ? new(file, 0, "?", error.Message)
            : new(file, line, column, $"\"{cell}\" is {(isOverflow ? "too large" : "no number")}.");
    }

    /// <summary>The column and line of the first cell that holds the text.</summary>
    static (string? Column, int Line) CellOf(JsonTree rows, string text)
    {
        for (var index = 0; index < rows.Count; index++)
        {
            foreach (var (name, value) in rows[index].Members)
            {
                if (value.ToString() == text)
                    return (name, index + 2);
            }
        }
        return (null, 0);
    }

    /// <summary>Whether most of the column's cells are numbers.</summary>
    static bool IsNumberColumn(JsonTree rows, string column) =>
        rows.Count(row => IsNumber(row.Text(column, ""))) * 2 > rows.Count;

    static bool IsNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number);

    /// <summary>How far a number is past what the readers hold: no number or within an integer 0, then up to 3.</summary>
    static int Size(string text) =>
        !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? 0
        : !double.IsFinite(number) ? 3
        : Math.Abs(number) > long.MaxValue ? 2
        : Math.Abs(number) > int.MaxValue ? 1
        : 0;
}
