/*
 * Checks how DataStorage takes or refuses a chart's rows, and how ProbabilityData sorts odds by
 * gacha type and level. The storage tests pass whole or spoiled rows to SetData in a new store,
 * then read IsLoaded or a count, because a refused chart must leave its type unloaded.
 */
namespace Vantrel.Game.Tests;

public class DataStorageTests : ChartFixture
{
    [Fact]
    public void AChartIsTakenOnceAndAnEmptyOrBrokenOneNotAtAll()
    {
        var store = Place(new GameConfig()).Owner.Add(new DataStorage());
        // An empty list must not count as loaded, or the real chart after it would be ignored. The
        // third call must not add the 25 rows again.
        store.SetData(JsonTree.EmptyList, DataType.SWORD);
        store.SetData(Chart(DataType.SWORD), DataType.SWORD);
        store.SetData(Chart(DataType.SWORD), DataType.SWORD);
        Assert.Equal(25, store.GetSwordConfigsCount());

        var unknownType = Json("[{'QuestType':3,'RequiredCount':1,'RewardType':4,'RewardAmount':1}]");
        var fault = Assert.Throws<InvalidDataException>(() => store.SetData(unknownType, DataType.QUEST));
        Assert.Equal("QUEST.csv line 2, column QuestType: \"3\" is no kind of quest.", fault.Message);
        Assert.False(store.IsLoaded(DataType.QUEST));
    }

    [Theory]
    [InlineData(DataType.SWORD, 2, "InitPrice", "lots", "SWORD.csv line 4, column InitPrice: \"lots\" is no number.")]
    [InlineData(DataType.SWORD, 0, "Grade", "1e12", "SWORD.csv line 2, column Grade: \"1e12\" is too large.")]
    [InlineData(
        DataType.PROBABILITY,
        1,
        "scarcity",
        "Mythic",
        "PROBABILITY.csv line 3, column scarcity: \"Mythic\" is none"
    )]
    [InlineData(DataType.MONSTER, 2, "Hp", null, "MONSTER.csv line 1, column Hp: the chart has no such column.")]
    public void ACellThatTheGameCannotReadIsNamedByFileLineAndColumn(
        DataType chart,
        int row,
        string column,
        string? text,
        string fault
    )
    {
        var rows = Chart(chart).Select(cells => new ParamBag(cells)).ToList();
        if (text is null)
            rows.ForEach(cells => cells.Remove(column));
        else
            rows[row].Add(column, text);
        var store = Place(new GameConfig()).Owner.Add(new DataStorage());

        var error = Assert.Throws<InvalidDataException>(() => store.SetData(JsonTree.From(rows), chart));

        Assert.StartsWith(fault, error.Message);
        Assert.False(store.IsLoaded(chart));
    }

    [Fact]
    public void ASwordRowHasOddsForEveryLevelAndASkillRowOnlyTheFirst()
    {
        var row = new ParamBag(Chart(DataType.PROBABILITY)[0])
        {
            { "scarcity", "영웅" },
            { "percent1", 2 },
            { "percent4", 0.25 },
        };
        var odds = new ProbabilityData();
        // The array is built from left to right, so the first tree is made before Add turns the
        // same row into a SKILL row. Asked for level 4, SWORD gives percent4, 0.25, while SKILL
        // gives its one entry, percent1, at level 0.
        odds.SetData(JsonTree.From(new[] { row.ToTree(), row.Add("gachaType", "SKILL").ToTree() }));

        Assert.True(
            odds.GetProbabilityList(GachaType.SWORD, 4) is [{ gachaLevel: 4, persent: 0.25f, scarcity: Scarcity.HERO }]
        );
        Assert.True(odds.GetProbabilityList(GachaType.SKILL, 4) is [{ gachaLevel: 0, persent: 2 }]);
        Assert.Throws<IndexOutOfRangeException>(() => odds.GetProbabilityList(GachaType.SWORD, 11));
        Assert.Throws<FormatException>(() => new Probability(row.Add("affiliation", "Fire").ToTree()));
    }
}
