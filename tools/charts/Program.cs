/*
 * Writes the generated charts or prints the pacing report, as the command line asks.
 */
using Vantrel.Charts;

switch (args)
{
    // The folder must exist already: WriteAllText replaces files but creates no folder.
    case ["write", var folder]:
        foreach (var sheet in Sheets.All())
            File.WriteAllText(Path.Combine(folder, sheet.FileName), sheet.ToCsv());
        return 0;
    case ["pace"]:
        PacingReport.Print(Console.Out);
        return 0;
    default:
        Console.Error.WriteLine(
            """
            write FOLDER  writes the charts that follow a curve, usually to content/charts
            pace          estimates how fast a free player gets through them
            """
        );
        return 2;
}
