/*
 * Checks the CSV charts of the content folder in three ways: that index cells name rows which
 * exist in another chart, that pictures are present and not shared between indices, and that the
 * game's own reader accepts the charts. The first two read raw cells as text through Column, while
 * the last feeds DataStorage as the game does. The row and reader tests pass lazy queries to
 * Report.None, so one failure lists the faults together instead of stopping at the first. xUnit
 * makes a new instance, and so a new host, for each case.
 */
using nietras.SeparatedValues;
using Vantrel.Backend.Service;

namespace Vantrel.Scenes.Tests;

public sealed class ChartContentTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <param name="none">The value that stands for no row.</param>
    [Theory]
    [InlineData("NORMAL_STAGE", "m0 m1 m2 BossNumber", "MONSTER", "0")]
    [InlineData("NORMAL_STAGE", "MainNumber", "REGION")]
    [InlineData("NORMAL_STAGE", "EquipmentIndex", "SWORD")]
    [InlineData("NORMAL_STAGE", "EquipmentIndex", "SHIELD")]
    [InlineData("ADVENTURE", "BossNumber", "MONSTER", "0")]
    [InlineData("ADVENTURE", "AdventureIndex", "REGION")]
    [InlineData("ADVENTURE_WAVE", "AdventureIndex", "ADVENTURE")]
    [InlineData("ADVENTURE_WAVE", "DistanceIndex", "MONSTER_DISTANCE")]
    [InlineData("ADVENTURE_WAVE", "m1 m2 m3 m4 m5 m6 m7 m8 m9 m10", "MONSTER", "0")]
    [InlineData("PROMOTE_AUDITION", "BossIndex", "MONSTER", "0")]
    [InlineData("THIEF_GOBLIN", "monster", "MONSTER")]
    [InlineData("SKILL_LEARN_COST", "Index", "SKILL")]
    public void AnIndexPointsToARow(string chart, string columns, string target, string? none = null)
    {
        // Indices are compared as text, so "01" would not match a row "1".
        var rows = Column(target, "Index").ToHashSet();
        Report.None(
            from column in columns.Split(' ')
            from cell in Column(chart, column).Index()
            where cell.Item != none && !rows.Contains(cell.Item)
            select $"{chart}.csv line {cell.Index + 2}: {column} is {cell.Item}, which {target} does not have."
        );
    }

    [Theory]
    [InlineData("SWORD", "Index")]
    [InlineData("SHIELD", "Index")]
    [InlineData("RELIC", "Index")]
    [InlineData("SKILL", "Index")]
    [InlineData("PROMOTE_AUDITION", "Index")]
    [InlineData("ADVENTURE", "SubIndex")]
    [InlineData("MONSTER", "PrefabIndex")]
    public void EveryRowHasAPictureOfItsOwn(string chart, string column)
    {
        // A chart without an arm of its own falls through to the monster pictures, so a new case
        // above needs a new arm here too.
        Func<int, Sprite?> pictureOf = chart switch
        {
            "SWORD" => Pictures.Sword,
            "SHIELD" => Pictures.Shield,
            "RELIC" => Pictures.Relic,
            "SKILL" => Pictures.Skill,
            "PROMOTE_AUDITION" => Pictures.Grade,
            "ADVENTURE" => Pictures.AdventureStop,
            _ => Pictures.Monster,
        };
        // Rows may share an index, so repeats are dropped first; otherwise two rows with the same
        // PrefabIndex would fail as a shared picture.
        var pictures = Column(chart, column).Distinct().Select(int.Parse).Select(pictureOf).ToList();

        // A single missing picture would pass the distinctness check below, so nulls are ruled out
        // first.
        Assert.DoesNotContain(null, pictures);
        Assert.Distinct(pictures);
    }

    /// <summary>Each fault is named with its file, line and column, as the game's own dialog names it.</summary>
    [Fact]
    public void EveryChartIsReadAsTheGameReadsIt()
    {
        var holder = SceneDirector.Active.Add(new SceneObject("Data Storage"));
        holder.Add(new EventHub());
        holder.Add(new StateStorage());
        holder.Add(new GameConfig());
        var data = holder.Add(new DataStorage());
        host.Step();
        // The charts are read while Report.None enumerates the query, one after another into the
        // same DataStorage. Each file has to bear the name of its DataType member.
        Report.None(
            from type in Enum.GetValues<DataType>()
            let fault = FaultOf(() => data.SetData(GameContent.ReadChart(Content.PathOf($"charts/{type}.csv")), type))
            where fault is not null
            select fault
        );

        // Turns a reader's complaint into text so that the next chart is still read. Another kind
        // of exception escapes and ends the test at that chart.
        static string? FaultOf(Action read)
        {
            try
            {
                read();
                return null;
            }
            catch (InvalidDataException error)
            {
                return error.Message;
            }
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Copies the cells into strings and a list, because a row's data is valid only while the
    /// reader stands on it and the reader is closed on return. An unknown column name throws.
    /// </summary>
    static List<string> Column(string chart, string column)
    {
        using var reader = Sep.New(',').Reader().FromFile(Content.PathOf($"charts/{chart}.csv"));
        return [.. reader.Enumerate(row => row[column].ToString())];
    }
}
