using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Vantrel.Backend;

/// <summary>
/// How the game reads a big number of a chart: a whole number, or a float's mantissa times a power of ten, as in
/// "3E+18". The server reads the charts that it publishes the same way, so that both agree on every score.
/// </summary>
public static partial class ChartNumber
{
    /// <summary>Reads a chart's big number; false for text that is no such number, or one past a double's range.</summary>
    public static bool TryParse(string text, out BigInteger value)
    {
        var culture = CultureInfo.InvariantCulture;
        value = default;
        if (text.Split('E', 2) is not [var mantissa, var exponent])
            return BigInteger.TryParse(text, NumberStyles.Integer, culture, out value);
        if (
            !short.TryParse(exponent, NumberStyles.Integer, culture, out var power)
            || !float.TryParse(mantissa, NumberStyles.Float, culture, out var scaled)
        )
            return false;
        // Math.Pow answers infinity past a double's range, which no BigInteger can hold.
        var product = Math.Pow(10, power) * scaled;
        if (!double.IsFinite(product))
            return false;
        value = new BigInteger(product);
        return true;
    }

    /// <exception cref="FormatException">The text is no number that a chart can hold.</exception>
    public static BigInteger Parse(string text) =>
        TryParse(text, out var value) ? value : throw new FormatException($"\"{text}\" is no number of a chart.");

    /// <summary>
    /// Why the game could not use this cell of a chart; null when it can. Every cell is read as text, so only a cell
    /// that is written as a number is judged: as a big number when it has a power of ten in capitals, as the game reads
    /// those, and otherwise as a double.
    /// </summary>
    public static string? Fault(string cell)
    {
        if (!NumberForm().IsMatch(cell))
            return null;
        var readable = cell.Contains('E')
            ? TryParse(cell, out _)
            : double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                && double.IsFinite(number);
        return readable ? null : $"\"{cell}\" is beyond the numbers that the game can read";
    }

    [GeneratedRegex(@"^[+-]?([0-9]+(\.[0-9]*)?|\.[0-9]+)([eE][+-]?[0-9]+)?\z")]
    private static partial Regex NumberForm();
}
