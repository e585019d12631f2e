/*
 * Formats the level and effect texts of upgrade rows, showing now and next values until the
 * maximum.
 */
namespace Vantrel.Game;

/// <summary>What the rows of both upgrade lists say.</summary>
static class UpgradeTexts
{
    const string Arrow = " ➔ ";

    public static string Level(long level, bool isMax) =>
        isMax ? Strings.Get("Levels", "MAX_LEVEL") : Strings.Get("Levels", "LEVEL_NUMBER", ("level", $"{level:N0}"));

    public static string Points(long now, long next, bool isMax) => isMax ? $"{now:N0}" : $"{now:N0}{Arrow}{next:N0}";

    /// <summary>
    /// At the maximum the format is ignored: 0.256 reads 25.6% under "P1", but 26% here.
    /// </summary>
    public static string Ratio(float now, float next, bool isMax, string format) =>
        isMax ? $"{now:P0}" : now.ToString(format) + Arrow + next.ToString(format);
}
