/*
 * Checks the files that FileHandler keeps on the device: charts, which are encrypted in a normal
 * run and CSV in an editor run, and cache snapshots. Tests write through FileHandler, then compare
 * the raw file or what is read back. The last two give CSV text straight to TestFileHandler, to
 * fix which rows it takes and how it names a fault.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Game.Tests;

public class LocalFileTests : StateFixture
{
    /// <summary>
    /// The Korean name and the line break inside a cell are there to show encoding and
    /// row-splitting errors.
    /// </summary>
    static readonly JsonTree Rows = JsonTree.Parse("""[{"Index":1,"Name":"검"},{"Index":2,"Name":"a\nb"}]""");

    [Fact]
    public void AChartFileCanBeReadFromItsFormatAlone()
    {
        FileHandler.SaveJsonToConfigFile(DataType.SWORD, Rows);

        // The test derives the key without FileHandler's help, so a change of format that would
        // make stored files unreadable fails here. Of the 32 derived bytes, the first 16 are the
        // AES key and the last 16 the initialisation vector.
        var (password, salt) = AppSettings.Cipher;
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            password,
            Encoding.ASCII.GetBytes(salt),
            256,
            HashAlgorithmName.SHA1,
            32
        );
        using var aes = Aes.Create();
        aes.Key = derived[..16];
        var zipped = aes.DecryptCbc(
            File.ReadAllBytes(Path.Combine(Host.App.DataFolder, "ConfigFile", "SWORD.bin")),
            derived[16..]
        );
        // The chart was zipped before it was encrypted, so it is unzipped last.
        var plain = new MemoryStream();
        new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress).CopyTo(plain);

        Assert.Equal([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes($$"""{"data":{{Rows}}}""")], plain.ToArray());
        Assert.Equal(Rows.ToJson(), Load(DataType.SWORD).ToJson());
    }

    [Fact]
    public void MissingFilesAndFoldersAreNoError()
    {
        FileHandler.RemoveAllConfigFiles();
        var stateFolder = Path.Combine(Host.App.DataFolder, FileHandler.StateFileFolderPath);
        if (Directory.Exists(stateFolder))
            Directory.Delete(stateFolder, recursive: true);
        FileHandler.RemoveCacheFile("temp");
        // The two results are joined, so the comparison holds only if neither of them has any
        // text.
        Assert.Equal("", FileHandler.RenameCacheFile("temp") + FileHandler.GetStringFromConfigFile(DataType.SKILL));
        Assert.False(FileHandler.IsJsonFileExist(DataType.SKILL));
    }

    [Fact]
    public void ASnapshotThatWasMovedAsideOutlivesTheNextOne()
    {
        FileHandler.SaveParamToFile("temp", new() { { "n", 1 } });
        var aside = FileHandler.RenameCacheFile("temp");
        // The second save uses the same name again, and the snapshot moved aside must still hold n
        // = 1 afterwards.
        FileHandler.SaveParamToFile("temp", new() { { "n", 2 } });

        Assert.Equal("2026-03-04_12-00-00.bin", Path.GetFileName(aside));
        Assert.Equal(
            """{"n":1}{"n":2}""",
            FileHandler.GetJsonStringFromConfigFile(aside) + FileHandler.GetCacheString("temp")
        );
    }

    [Fact]
    public void AnEditorRunKeepsChartsAsCsvInTheWorkingFolder()
    {
        // The working folder belongs to the whole process, so it is put back in the finally block
        // even when an assertion fails.
        var before = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(Host.App.DataFolder);
        try
        {
            Host.App = Host.App with { IsEditor = true };
            FileHandler.SaveJsonToConfigFile(DataType.RELIC, Rows);

            Assert.Equal("Index,Name\r\n1,검\r\n2,a\nb\r\n", File.ReadAllText("TestConfigFile/RELIC.csv"));
            // CSV has no types, so the number 1 comes back as the text "1".
            Assert.Equal("""[{"Index":"1","Name":"검"},{"Index":"2","Name":"a\nb"}]""", Load(DataType.RELIC).ToJson());
        }
        finally
        {
            Directory.SetCurrentDirectory(before);
        }
    }

    /// <summary>
    /// A last row without a line end is refused: in "1,2" the 2 is not counted, which gives 1 of 2
    /// cells. A surplus cell has no header name, so its column is given by number. A blank line
    /// between rows counts as a row with one cell.
    /// </summary>
    [Theory]
    [InlineData("a,b\r\n", "RELIC.csv: the chart has no data line.")]
    [InlineData("a,b\r\n1\r\n", "RELIC.csv line 2, column b: the row has 1 of 2 cells.")]
    [InlineData("a,b\r\n1,2", "RELIC.csv line 2, column b: the row has 1 of 2 cells.")]
    [InlineData("a,b\r\n1,2\r\n3,4,5\r\n", "RELIC.csv line 3, column 3: the row has 3 cells, the header 2.")]
    [InlineData("a,b\n1,2\n\n3,4\n", "RELIC.csv line 3, column b: the row has 1 of 2 cells.")]
    public void ACsvFileWithoutWholeDataLinesIsRefusedWithItsPlace(string csv, string fault) =>
        Assert.Equal(
            fault,
            Assert
                .Throws<InvalidDataException>(() => TestFileHandler.ConvertCSVStringToJsonString(csv, "RELIC.csv"))
                .Message
        );

    /// <summary>
    /// After a header that ends in \r\n, a lone \n belongs to the cell, as in x\ny. After a header
    /// that ends in \n, either line end closes a row and no \r stays in the cell.
    /// </summary>
    [Theory]
    [InlineData("a,b\r\n1,x\ny\r\n2,z\r\n\r\n\r\n", """[{"a":"1","b":"x\ny"},{"a":"2","b":"z"}]""")]
    [InlineData("a,b\n1,x\n2,z\n\n", """[{"a":"1","b":"x"},{"a":"2","b":"z"}]""")]
    [InlineData("a,b\n1,x\r\n2,z\n", """[{"a":"1","b":"x"},{"a":"2","b":"z"}]""")]
    public void AnEditorChartIsReadWithEitherLineEndAndBlankLinesAfterItsRows(string csv, string rows) =>
        Assert.Contains(rows, TestFileHandler.ConvertCSVStringToJsonString(csv, "RELIC.csv"));

    JsonTree Load(DataType type) => Await(() => FileHandler.LoadJsonFileDataAsync(type)).data;
}
