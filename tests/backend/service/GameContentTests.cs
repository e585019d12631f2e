/*
 * Spoils a fresh copy of the shipped charts and words in one way per case, loads it with
 * GameContent.Load and checks that the exception names what is wrong. A case is a small command:
 * its first word picks the way of spoiling and the rest is the target. xUnit makes a new instance
 * of the class for each case, so each works in a temporary folder of its own, which Dispose
 * deletes.
 */
namespace Vantrel.Backend.Tests;

/// <summary>What a content folder must hold before a backend publishes it.</summary>
public sealed class GameContentTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("drop charts/REGION.csv", "Missing: charts/REGION.csv.")]
    [InlineData("drop words/BadWord.txt", "Missing: words/BadWord.txt.")]
    [InlineData("cut charts/SWORD.csv", "charts/SWORD.csv has no rows.")]
    [InlineData("blank words/BadWord.txt", "words/BadWord.txt has no words.")]
    [InlineData("twin charts/SKILL.csv", "charts/SKILL.csv line 1")]
    [InlineData("zero SHIELD percent3", "charts/PROBABILITY.csv gives no chance above 0 in percent3 of SHIELD.")]
    [InlineData("zero RELIC percent1", "charts/PROBABILITY.csv gives no chance above 0 in percent1 of RELIC.")]
    public void AFolderThatLacksAnythingTheGameNeedsIsRefusedNamingIt(string spoil, string complaint)
    {
        var content = Copy();
        // Splitting into at most two parts keeps the target whole: "zero SHIELD percent3" gives
        // "zero" and "SHIELD percent3".
        var (how, what) = (spoil.Split(' ')[0], spoil.Split(' ', 2)[1]);
        // For "zero" the target is a gacha type and a column, so this path names no file and that
        // branch builds its own.
        var file = Path.Combine(content, what);
        switch (how)
        {
            case "drop":
                File.Delete(file);
                break;
            case "cut":
                // Only the header stays. First() closes the reader before the same file is
                // written.
                File.WriteAllText(file, File.ReadLines(file).First() + "\n");
                break;
            case "blank":
                File.WriteAllText(file, "\r\n");
                break;
            case "twin":
                var lines = File.ReadAllLines(file);
                // The first column's name is repeated at the end of the header, and each row gains
                // a cell to match, so that the repeated name is the only thing wrong.
                File.WriteAllLines(
                    file,
                    [lines[0] + "," + lines[0].Split(',')[0], .. lines[1..].Select(l => l + ",x")]
                );
                break;
            case "zero":
                ZeroChances(Path.Combine(content, "charts/PROBABILITY.csv"), what.Split(' ')[0], what.Split(' ')[1]);
                break;
        }

        var error = Assert.Throws<InvalidDataException>(() => GameContent.Load(content));
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public void AFolderWithoutTheContentIsRefusedAsSuch()
    {
        // The folder exists but holds only "src", so the complaint is about its content; a path
        // that does not exist gives the other exception, below.
        Directory.CreateDirectory(folder.Path("root/src"));
        var error = Assert.Throws<InvalidDataException>(() => GameContent.Load(folder.Path("root")));
        Assert.Contains($"{GameContent.ChartNames.Count} charts", error.Message);

        Assert.Throws<DirectoryNotFoundException>(() => GameContent.Load(folder.Path("nowhere")));
    }

    string Copy() => ShippedContent.CopyInto(folder);

    static void ZeroChances(string path, string gachaType, string column)
    {
        var lines = File.ReadAllLines(path);
        // An unknown column gives -1, which matches no cell: the chart stays as it was and the
        // test fails for want of an exception.
        var at = Array.IndexOf(lines[0].Split(','), column);
        File.WriteAllLines(
            path,
            lines.Select(line =>
                line.Split(',') is var cells && cells[0] == gachaType
                    ? string.Join(',', cells.Select((cell, i) => i == at ? "0" : cell))
                    : line
            )
        );
    }
}
