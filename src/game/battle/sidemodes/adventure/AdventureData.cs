/*
 * The three setters fill the stage, wave and spacing charts, and all of them must have run before
 * a stage with waves is requested. GetAdventuerStageInfo then joins them: it repeats each wave's
 * group, puts gaps between monsters and after waves, and hands the lane to the stage, which adds
 * stats and boss.
 */
namespace Vantrel.Game;

/// <summary>The adventure's charts, from which it lays out a stage's lane.</summary>
public sealed class AdventureData
{
    const int SlotsAfterWave = 7;

    readonly List<AdventureConfig> adventureConfigs = [];
    readonly Dictionary<int, List<AdventureWaveInfo>> adventureWaveInfos = [];
    IReadOnlyDictionary<int, int[]> monsterDistanceDict = new Dictionary<int, int[]>();

    public int AdventrueCount => adventureConfigs.Count;

    public void SetAdventureDatas(JsonTree rows)
    {
        adventureConfigs.AddRange(rows.Select(row => new AdventureConfig(row)));
        // Stages are later fetched by list position, so the Index values must run from 0 without
        // holes for position and Index to agree.
        adventureConfigs.Sort((a, b) => a.Index.CompareTo(b.Index));
    }

    public void SetAdventureWaveInfo(JsonTree rows)
    {
        foreach (var row in rows)
        {
            // In this chart AdventureIndex is the stage, whereas the stage chart uses the same
            // column name for the region.
            var stage = row.Int("AdventureIndex");
            adventureWaveInfos.TryAdd(stage, []);
            adventureWaveInfos[stage].Add(new(row));
        }
    }

    public void SetMonsterDistanceDictionary(IReadOnlyDictionary<int, int[]> spacings) =>
        monsterDistanceDict = spacings;

    /// <summary>
    /// The matches keep their Index order.
    /// </summary>
    public List<AdventureConfig> GetAdventuerConfigsWithRegionIndex(int regionIndex) =>
        adventureConfigs.FindAll(config => config.RegionIndex == regionIndex);

    /// <summary>Builds the stage anew, since a battle owns its monsters.</summary>
    public AdventureStageInfo GetAdventuerStageInfo(int index)
    {
        var stage = new AdventureStageInfo(adventureConfigs[index]);
        List<MonsterInfo?> lane = [];
        // A stage with no wave rows gets an empty lane, to which only a boss may be added.
        foreach (var wave in adventureWaveInfos.GetValueOrDefault(index) ?? [])
        {
            for (var repeat = 0; repeat < wave.RepeatCount; repeat++)
                AddGroup(lane, wave);
            lane.AddRange(Lane.Gap(SlotsAfterWave));
        }
        stage.SetMonsterInfoList(lane);
        return stage;
    }

    void AddGroup(List<MonsterInfo?> lane, AdventureWaveInfo wave)
    {
        var spacing = monsterDistanceDict[wave.DistanceIndex];
        foreach (var (entry, monster) in wave.MonsterIndexArray.Index())
        {
            // An empty slot takes one place and skips its spacing. Indexes 5, 0, 7 with spacing 2,
            // 9, 1 give monster 5, Gap(2), one null, monster 7, Gap(1); the 9 is never read.
            if (monster == 0)
            {
                lane.Add(null);
                continue;
            }
            lane.Add(
                new(DataStorage.GetInstance().GetMonsterData(monster)) { scaleSize = wave.MonsterScaleArray[entry] }
            );
            lane.AddRange(Lane.Gap(spacing[entry]));
        }
    }
}
