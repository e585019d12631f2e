/*
 * Holds the battle charts in memory: the setters fill them, and the getters look rows up. Normal
 * stages and regions are found by their place in the list, not by their Index field, so they have
 * to be added in index order. Adventures, thief goblins and demon armies are passed on to data
 * objects of their own.
 */
namespace Vantrel.Game;

/// <summary>Every chart that defines a battle. A stage or region outside its chart is an empty record, never an error.</summary>
public sealed class StageData
{
    const int SpacingsPerRow = 10;

    readonly List<Region> regions = [];
    readonly List<StageInfo> stageInfos = [];
    readonly List<StageGoldFactor> stageGoldFactors = [];
    readonly AdventureData adventureData = new();
    readonly ThiefGoblinData thiefGoblinData = new();
    readonly DemonArmyData demonArmyData = new();
    readonly Dictionary<int, int[]> monsterDistanceDict = [];

    public IReadOnlyList<StageGoldFactor> StageGoldFactors => stageGoldFactors;
    public IReadOnlyDictionary<int, int[]> MonsterDistanceDict => monsterDistanceDict;
    /// <summary>
    /// Handed out whole, so its callers deal with the object itself and not with methods here.
    /// </summary>
    public DemonCastleData demonCastleData { get; } = new();

    public void SetNormalStageData(StageInfo stage) => stageInfos.Add(stage);

    public void SetStageGoldFactor(StageGoldFactor factor) => stageGoldFactors.Add(factor);

    public void SetRegionData(JsonTree rows)
    {
        foreach (var row in rows)
        {
            var region = new Region();
            region.SetRegionData(row);
            regions.Add(region);
        }
    }

    public void SetMonsterDistanceData(JsonTree rows)
    {
        // Row 0 goes under key 0 with its columns m1 to m10. Loading again replaces rows by
        // position, whereas regions and stages would be added a second time.
        foreach (var (position, row) in rows.Index())
            monsterDistanceDict[position] = [.. Enumerable.Range(1, SpacingsPerRow).Select(n => row.Int($"m{n}"))];
        // Handed over only when filled, so that the adventures get the whole chart.
        adventureData.SetMonsterDistanceDictionary(monsterDistanceDict);
    }

    public void SetAdventureDatas(JsonTree rows) => adventureData.SetAdventureDatas(rows);

    public void SetAdventureWaveInfo(JsonTree rows) => adventureData.SetAdventureWaveInfo(rows);

    public void SetThiefGoblinData(JsonTree rows) => thiefGoblinData.SetData(rows);

    /// <summary>
    /// Takes negative indexes as well, which GetNormalStageOrLast relies on: with no stages loaded
    /// it asks for -1. Each miss makes a new record, so anything written to it is lost.
    /// </summary>
    public StageInfo GetNormalStageData(int index) => stageInfos.ElementAtOrDefault(index) ?? new();

    /// <summary>For what goes on paying or growing when the stages have run out.</summary>
    public StageInfo GetNormalStageOrLast(int index) => GetNormalStageData(Math.Min(index, stageInfos.Count - 1));

    public int GetNormalStageCount() => stageInfos.Count;

    public Region GetRegionData(int index) => regions.ElementAtOrDefault(index) ?? new();

    public int GetRegionsCount() => regions.Count;

    /// <summary>The chart lists its regions in ascending order.</summary>
    public List<StageInfo> GetNormalStageDatasInRegion(int regionIndex) =>
        [
            .. stageInfos
                .TakeWhile(stage => stage.RegionIndex <= regionIndex)
                .Where(stage => stage.RegionIndex == regionIndex),
        ];

    public List<AdventureConfig> GetAdventuerConfigWithRegionIndex(int regionIndex) =>
        adventureData.GetAdventuerConfigsWithRegionIndex(regionIndex);

    public AdventureStageInfo GetAdventuerStageInfo(int index) => adventureData.GetAdventuerStageInfo(index);

    public int GetAdventuerConfigCount() => adventureData.AdventrueCount;

    /// <summary>
    /// Can be null, unlike a normal stage, so the caller has to check.
    /// </summary>
    public ThiefGoblinStageInfo? GetThiefGoblinStageInfo(int index) => thiefGoblinData.GetThiefGoblinStageInfo(index);

    public ThiefGoblinConfig? GetThiefGoblinConfig(int index) => thiefGoblinData.GetThiefGoblinConfig(index);

    public DemonArmyConfig? GetDemonArmyConfig(int index) => demonArmyData.GetDemonArmyConfig(index);
}
