using System.Text;
using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>
/// The charts of an editor run: CSV files that a developer edits in a spreadsheet. Lines end in a carriage return and
/// a line feed, so that a cell may hold a line feed; a file whose header ends in a bare line feed, as an editor may
/// save it, ends every line so. Nothing is quoted, so a cell can hold no comma.
/// </summary>
public static class TestFileHandler
{
    public const string folderPath = "TestConfigFile";
    const string LineEnd = "\r\n";

    public static string GetTestConfigFileFullPath(string name) =>
        FileHandler.GetFileFullPath(folderPath, name, ".csv");

    public static bool IsTestConfigFileExist(DataType type)
    {
        FileHandler.CreateFileFolder(folderPath);
        return FileHandler.IsFileExist(GetTestConfigFileFullPath(type.ToString()));
    }

    // The byte-order mark tells a spreadsheet the encoding; reading skips it.
    public static void SaveJsonToTestFile(string name, JsonTree jsonDatas)
    {
        FileHandler.CreateFileFolder(folderPath);
        File.WriteAllText(GetTestConfigFileFullPath(name), ConvertJsonToCSVFormat(jsonDatas), Encoding.UTF8);
    }

    /// <summary>The chart as its enciphered file would give it, or the empty text when it has no CSV file.</summary>
    public static string GetStringFromTestFile(DataType type) =>
        IsTestConfigFileExist(type)
            ? ConvertCSVStringToJsonString(
                File.ReadAllText(GetTestConfigFileFullPath(type.ToString()), Encoding.UTF8),
                $"{type}.csv"
            )
            : "";

    public static string GetAllConfigFileToString() =>
        string.Concat(Enum.GetValues<DataType>().Select(GetStringFromTestFile));

    public static string GetTestFilesHashString() => ConfigFileChecker.GetHashFromString(GetAllConfigFileToString());

    /// <summary>The first row's members name the columns.</summary>
    public static string ConvertJsonToCSVFormat(JsonTree jsonDatas)
    {
        if (jsonDatas is not [{ Keys: [_, ..] keys }, ..])
            throw new FormatException("A chart needs a first row with members.");
        return Line(keys) + string.Concat(jsonDatas.Select(row => Line(keys.Select(row.Text))));

        static string Line(IEnumerable<string> cells) => string.Join(',', cells) + LineEnd;
    }

    /// <summary>Every cell becomes a text.</summary>
    /// <exception cref="InvalidDataException">A line has more or fewer cells than the header, or there is none.</exception>
    public static string ConvertCSVStringToJsonString(string csvStr, string file = "chart")
    {
        // The header, which names the columns and so holds no line feed, ends as every line of the file does.
        var lineEnd = csvStr.IndexOf('\n') is var feed && feed > 0 && csvStr[feed - 1] != '\r' ? "\n" : LineEnd;
        var headers = GetRow(csvStr, 0, out var cursor, lineEnd);
        List<ParamBag> rows = [];
        var line = 1;
        // Blank lines at the end hold no row; one before a row is a short row.
        int? blankAt = null;
        while (cursor < csvStr.Length)
        {
            var cells = GetRow(csvStr, cursor, out cursor, lineEnd);
            line++;
            if (headers.Length > 1 && cells is [""])
            {
                blankAt ??= line;
                continue;
            }
            if (blankAt is { } blank)
                throw new ContentFault(file, blank, headers[1], $"the row has 1 of {headers.Length} cells.").Error();
            if (cells.Length < headers.Length)
                throw new ContentFault(
                    file,
                    line,
                    headers[cells.Length],
                    $"the row has {cells.Length} of {headers.Length} cells."
                ).Error();
            if (cells.Length > headers.Length)
                throw new ContentFault(
                    file,
                    line,
                    $"{headers.Length + 1}",
                    $"the row has {cells.Length} cells, the header {headers.Length}."
                ).Error();
            rows.Add(headers.Zip(cells).Aggregate(new ParamBag(), (row, cell) => row.Add(cell.First, cell.Second)));
        }
        return rows.Count > 0
            ? FileHandler.ChartFileText(JsonTree.From(rows))
            : throw new ContentFault(file, 0, "", "the chart has no data line.").Error();
    }

    /// <summary>The cells of the line at a position. A cell counts once a comma or the line's end closes it.</summary>
    public static string[] GetRow(string csvStr, int startPos, out int cursor, string lineEnd = LineEnd)
    {
        var end = csvStr.IndexOf(lineEnd, startPos, StringComparison.Ordinal);
        cursor = end < 0 ? csvStr.Length : end + lineEnd.Length;
        // Where lines end in a bare line feed, one that ends in both is the same.
        if (lineEnd == "\n" && end > startPos && csvStr[end - 1] == '\r')
            end--;
        return end < 0 ? csvStr[startPos..].Split(',')[..^1] : csvStr[startPos..end].Split(',');
    }
}
