namespace Vantrel.Game.Tests;

public class DataStorageTests : ChartFixture
{
    [Fact]
    public void AChartIsTakenOnceAndAnEmptyOrBrokenOneNotAtAll()
    {
        var store = Place(new GameConfig()).Owner.Add(new DataStorage());
        store.SetData(JsonTree.EmptyList, DataType.SWORD);
        store.SetData(Chart(DataType.SWORD), DataType.SWORD);
        store.SetData(Chart(DataType.SWORD), DataType.SWORD);
        Assert.Equal(25, store.GetSwordConfigsCount());

        var unknownType = Json("[{'QuestType':3,'RequiredCount':1,'RewardType':4,'RewardAmount':1}]");
        Assert.Throws<FormatException>(() => store.SetData(unknownType, DataType.QUEST));
        Assert.False(store.IsLoaded(DataType.QUEST));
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
        odds.SetData(JsonTree.From(new[] { row.ToTree(), row.Add("gachaType", "SKILL").ToTree() }));

        Assert.True(
            odds.GetProbabilityList(GachaType.SWORD, 4) is [{ gachaLevel: 4, persent: 0.25f, scarcity: Scarcity.HERO }]
        );
        Assert.True(odds.GetProbabilityList(GachaType.SKILL, 4) is [{ gachaLevel: 0, persent: 2 }]);
        Assert.Throws<IndexOutOfRangeException>(() => odds.GetProbabilityList(GachaType.SWORD, 11));
        Assert.Throws<FormatException>(() => new Probability(row.Add("affiliation", "Fire").ToTree()));
    }
}
