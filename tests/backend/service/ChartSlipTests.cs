namespace Vantrel.Backend.Tests;

/// <summary>
/// A chart that an operator's editor spoilt still reads as a file, and the game would stop at its title on it; a
/// publish refuses the folder, naming the file, the line and the column, as the game's own dialog would.
/// </summary>
public sealed class ChartSlipTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <param name="edit">"FILE LINE COLUMN TEXT" sets a cell (line 1 is the header); other edits name the file.</param>
    [Theory]
    [InlineData("MONSTER 5 AttackRange \"0,9\"", "MONSTER.csv line 5, column AttackRange: \"0,9\" is no number.")]
    [InlineData("MONSTER 5 AttackRange ٠٫٩", "MONSTER.csv line 5, column AttackRange: \"٠٫٩\" is no number.")]
    [InlineData("MONSTER 3 Index ٣", "MONSTER.csv line 3, column Index: \"٣\" is no number.")]
    [InlineData("semicolons MONSTER", "MONSTER.csv line 1, column Index: the chart has no such column.")]
    [InlineData("MONSTER 1 Hp HP", "MONSTER.csv line 1, column Hp: the chart has no such column.")]
    [InlineData("MONSTER 4 Index 2", "MONSTER.csv line 4, column Index: 2 is the index of an earlier row as well.")]
    [InlineData("SWORD 3 Index 0", "SWORD.csv line 3, column Index: 0 stands where the game looks for 1")]
    [InlineData("SWORD 3 InitPrice 7.5", "SWORD.csv line 3, column InitPrice: \"7.5\" is no whole number.")]
    [InlineData("NORMAL_STAGE 2 Hp 1e12", "NORMAL_STAGE.csv line 2, column Hp: \"1e12\" is no number of a chart.")]
    [InlineData(
        "PROBABILITY 25 index 25",
        "PROBABILITY.csv line 25, column index: SWORD 25 is drawn, and SWORD.csv has 25 rows."
    )]
    [InlineData("PROBABILITY 2 scarcity Common", "PROBABILITY.csv line 2, column scarcity: \"Common\" is none of 일반")]
    [InlineData("NORMAL_STAGE 2 m0 99", "NORMAL_STAGE.csv line 2, column m0: 99 is no Index of MONSTER.csv.")]
    [InlineData("ADVENTURE 2 Boss yes", "ADVENTURE.csv line 2, column Boss: \"yes\" is neither True nor False.")]
    [InlineData("ADVENTURE_WAVE 2 MonsterCount 11", "ADVENTURE_WAVE.csv line 2, column m11: the wave has 11 monsters")]
    [InlineData("QUEST 2 QuestType 3", "QUEST.csv line 2, column QuestType: \"3\" is no kind of quest.")]
    [InlineData("empty MONSTER", "MONSTER.csv has no rows.")]
    public void AChartThatTheGameCannotReadIsRefusedWhereItFails(string edit, string complaint)
    {
        var content = ShippedContent.CopyInto(folder);
        Spoil(content, edit);

        var error = Assert.Throws<InvalidDataException>(() => GameContent.Load(content));

        Assert.Contains($"charts/{complaint}", error.Message);
    }

    /// <summary>What the game ignores, or what never reaches it, is no reason to refuse a folder.</summary>
    [Fact]
    public void AnExtraColumnAMarkOfTheEncodingAndWindowsLineEndsAreTaken()
    {
        var content = ShippedContent.CopyInto(folder);
        var monsters = Path.Combine(content, "charts/MONSTER.csv");
        File.WriteAllText(monsters, "\uFEFF" + File.ReadAllText(monsters).ReplaceLineEndings("\r\n"));
        Assert.Equal(GameContent.Load(ShippedContent.Folder).Hash, GameContent.Load(content).Hash);

        File.WriteAllLines(monsters, File.ReadAllLines(monsters).Select((line, i) => line + (i == 0 ? ",Note" : ",x")));
        Assert.NotNull(GameContent.Load(content));
    }

    static void Spoil(string content, string edit)
    {
        var parts = edit.Split(' ', 4);
        var path = Path.Combine(content, "charts", $"{(parts.Length == 2 ? parts[1] : parts[0])}.csv");
        var lines = File.ReadAllLines(path);
        switch (parts[0])
        {
            case "semicolons":
                File.WriteAllLines(path, lines.Select(line => line.Replace(',', ';')));
                return;
            case "empty":
                File.WriteAllBytes(path, []);
                return;
        }
        var (line, column, text) = (int.Parse(parts[1]), parts[2], parts[3]);
        var at = Array.IndexOf(lines[0].Split(','), column);
        var cells = lines[line - 1].Split(',');
        cells[at] = text;
        lines[line - 1] = string.Join(',', cells);
        File.WriteAllLines(path, lines);
    }
}
