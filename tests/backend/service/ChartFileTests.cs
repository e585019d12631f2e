/*
 * Reads small charts through GameContent.ReadChart and checks the two outcomes: rows as JSON
 * objects keyed by the header, or an InvalidDataException that ContentFault.Of can take apart.
 * Each case writes its text to the one path and reads it back, so the cases share nothing but the
 * file's name.
 */
using Vantrel.Backend.Service;

namespace Vantrel.Backend.Tests;

public sealed class ChartFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder, which Dispose deletes.
    /// The name SWORD.csv is repeated in the expected faults.
    /// </summary>
    readonly string path = Path.Combine(Directory.CreateTempSubdirectory("chart-").FullName, "SWORD.csv");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

    /// <summary>
    /// Numbers stay texts, a doubled quote gives one, a line break inside quotes is kept, and blank
    /// lines at the end make no rows.
    /// </summary>
    [Theory]
    [InlineData("1,a\n2,b\n", """[{"Index":"1","Name":"a"},{"Index":"2","Name":"b"}]""")]
    [InlineData("1,\"a, \"\"b\"\"\"\n2,\"\"\n", """[{"Index":"1","Name":"a, \"b\""},{"Index":"2","Name":""}]""")]
    [InlineData("1,\"two\nlines\"\n2,b", """[{"Index":"1","Name":"two\nlines"},{"Index":"2","Name":"b"}]""")]
    [InlineData("1,a\n2,b\n\n\n", """[{"Index":"1","Name":"a"},{"Index":"2","Name":"b"}]""")]
    [InlineData("1,a\r\n2,b\r\n\r\n\r\n\r\n", """[{"Index":"1","Name":"a"},{"Index":"2","Name":"b"}]""")]
    public void CellsAreReadAsTexts(string rows, string json)
    {
        File.WriteAllText(path, "Index,Name\n" + rows);
        Assert.Equal(json, GameContent.ReadChart(path).ToJson());
    }

    /// <summary>What a spreadsheet adds in saving a chart changes nothing that the game receives.</summary>
    [Theory]
    [InlineData("\uFEFFIndex,Name\n1,a\n")]
    [InlineData("Index,Name\r\n1,a\r\n")]
    [InlineData("\uFEFFIndex,Name\r\n1,a")]
    public void AMarkOfTheEncodingAndWindowsLineEndsAreNotPartOfTheCells(string text)
    {
        File.WriteAllText(path, text);
        Assert.Equal("""[{"Index":"1","Name":"a"}]""", GameContent.ReadChart(path).ToJson());
    }

    [Theory]
    [InlineData("1,a\n2\n3,c\n", 3, "Name", "the row has 1 of 2 cells.")]
    [InlineData("1,a\n2,b,x\n", 3, "3", "the row has 3 cells, the header 2.")]
    [InlineData("1,a\n\n3,c\n", 3, "Name", "the row has 1 of 2 cells.")]
    [InlineData("1,a\n\n\n3,c\n\n", 3, "Name", "the row has 1 of 2 cells.")]
    [InlineData("1,a\n2,\"b\n3,c\n4,d\n", 3, "Name", "a quote is not closed")]
    [InlineData("1,a\n2,b\"c\n3,d\n", 3, "Name", "a quote is not closed")]
    [InlineData("1,\"a\"b\n", 2, "Name", "a quote is not closed")]
    [InlineData("\"1,a\n", 2, "Index", "a quote is not closed")]
    [InlineData("1;a\n", 2, "Name", "the row has 1 of 2 cells.")]
    public void AFaultNamesItsFileLineAndColumn(string rows, int line, string column, string reason)
    {
        File.WriteAllText(path, "Index,Name\n" + rows);

        var error = Assert.Throws<InvalidDataException>(() => GameContent.ReadChart(path));

        var fault = ContentFault.Of(error)!;
        Assert.Equal(("SWORD.csv", line, column), (fault.File, fault.Line, fault.Column));
        Assert.StartsWith($"SWORD.csv line {line}, column {column}: {reason}", error.Message);
    }
}
