/*
 * Checks how chart numbers are read, first through ChartNumber.TryParse alone and then through
 * GameContent.LoadPartial on a content folder, where a number out of range must be refused with
 * its line and column.
 */
namespace Vantrel.Backend.Tests;

public sealed class ChartNumberTests
{
    /// <summary>
    /// A null means that the text must be refused. 2.3E3 has to give 2299, not 2300, so an exact
    /// parser would fail here.
    /// </summary>
    [Theory]
    [InlineData("150", "150")]
    [InlineData("-5", "-5")]
    [InlineData("2.3E3", "2299")]
    [InlineData("3E+18", "3000000000000000000")]
    [InlineData("1E+400", null)]
    [InlineData("1E+40000", null)]
    [InlineData("1.5", null)]
    [InlineData("FIRE", null)]
    public void AChartNumberReadsAsTheGameReadsIt(string text, string? expected)
    {
        Assert.Equal(expected is not null, ChartNumber.TryParse(text, out var value));
        if (expected is not null)
            Assert.Equal(expected, value.ToString());
    }

    /// <summary>
    /// These lie beyond the range of a double, about 1.8E+308, on either side of zero.
    /// </summary>
    [Theory]
    [InlineData("1E+400")]
    [InlineData("1E+40000")]
    [InlineData("1e400")]
    [InlineData("-1E+309")]
    public void PublishRefusesANumberThatTheGameCannotUseAndSaysWhereItIs(string cell)
    {
        using var folder = new TempFolder();
        TestBackend.WriteContent(folder);
        folder.Write("content/charts/NORMAL_STAGE.csv", $"Index,BossHp,Name\n0,100,FIRE\n1,{cell},E\n");

        var refused = Assert.Throws<InvalidDataException>(() => GameContent.LoadPartial(folder.Path("content")));
        Assert.Contains("charts/NORMAL_STAGE.csv line 3, column BossHp:", refused.Message);
        Assert.Equal((3, "BossHp"), (ContentFault.Of(refused)!.Line, ContentFault.Of(refused)!.Column));

        // The same chart with a large number still in range loads, so the size was refused, not
        // the exponent or the texts in Name.
        folder.Write("content/charts/NORMAL_STAGE.csv", "Index,BossHp,Name\n0,100,FIRE\n1,1.5E+300,E\n");
        Assert.NotNull(GameContent.LoadPartial(folder.Path("content")));
    }
}
