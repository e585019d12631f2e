using Vantrel.Backend.Service;

namespace Vantrel.Game;

// Turning each chart's rows into records.
public sealed partial class DataStorage
{
    /// <summary>One flag per chart, set once that chart's rows are taken.</summary>
    readonly bool[] dataLoadDoneArray = new bool[Enum.GetValues<DataType>().Length];

    public bool IsLoaded(DataType type) => dataLoadDoneArray[(int)type];

    /// <summary>Takes a chart once; charts may come in any order. An empty one counts as not delivered.</summary>
    /// <exception cref="InvalidDataException">A cell cannot be read; it tells the file, line and column.</exception>
    public void SetData(JsonTree data, DataType type)
    {
        if (data.Count == 0 || IsLoaded(type))
            return;
        // The server judges the charts that it publishes by the same description, so that none it serves stops here.
        if (ChartColumns.Fault(type.ToString(), data) is { } fault)
            throw fault.Error();
        try
        {
            ReaderOf(type)(data);
        }
        catch (Exception error) when (error is FormatException or OverflowException or KeyNotFoundException)
        {
            throw FaultOf(type, data, error).Error();
        }
        dataLoadDoneArray[(int)type] = true;
    }

    /// <summary>Called once every chart is in: from then on this store outlives scenes, and replaces any older one.</summary>
    public void SetObjectKeptAcrossScenes() => KeepAsOnlyInstance();

    /// <summary>Replaces the built-in level rewards with rows of up to four card indices, ended by -1.</summary>
    public void SetBonusCardDatas(JsonTree rows) =>
        bonusSkillCards = rows.ToDictionary(
            row => row.Int("RewardLevel"),
            row => Enumerable.Range(0, 4).Select(n => row.Int($"CardIndex{n}")).TakeWhile(card => card != -1).ToList()
        );

    /// <summary>The records' own reader of a chart, which fills this store.</summary>
    internal Action<JsonTree> ReaderOf(DataType type) =>
        type switch
        {
            DataType.SWORD => SetSwordConfigDatas,
            DataType.SHIELD => SetShieldConfigDatas,
            DataType.RELIC => SetRelicConfigDatas,
            DataType.MONSTER => SetMonsterDatas,
            DataType.NORMAL_STAGE => SetStageDatas,
            DataType.REGION => SetRegionDatas,
            DataType.STAGE_GOLD_FACTOR => SetStageGoldFactorDatas,
            DataType.NEW_MISSION => SetMissionDatas,
            DataType.QUEST => SetQuestDatas,
            DataType.PROMOTE_AUDITION => SetGradeConfigDatas,
            DataType.ADVENTURE => SetAdventureDatas,
            DataType.ADVENTURE_WAVE => SetAdventureWaveDatas,
            DataType.MONSTER_DISTANCE => SetMonsterDistanceDatas,
            DataType.SKILL => SetSkillConfigDatas,
            DataType.SKILL_LEARN_COST => SetSkillLearnCostDatas,
            DataType.SKILL_UPGRADE_COST => SetSkillUpgradeCostDatas,
            DataType.PROBABILITY => SetProbabilityDatas,
            DataType.THIEF_GOBLIN => SetThiefGoblinData,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such chart."),
        };

    // One setter per chart. They leave the flags alone, so a chart set through them may still be delivered.
    public void SetSwordConfigDatas(JsonTree rows) =>
        EachRow<SwordConfig>(sword => sword.SetData, GameConfig.SetSwordConfigData)(rows);

    public void SetShieldConfigDatas(JsonTree rows) =>
        EachRow<ShieldConfig>(shield => shield.SetData, GameConfig.SetShieldConfigData)(rows);

    public void SetRelicConfigDatas(JsonTree rows) =>
        EachRow<RelicConfig>(relic => relic.SetData, GameConfig.SetRelicConfigData)(rows);

    public void SetMonsterDatas(JsonTree rows) => monsterData.SetData(rows);

    public void SetStageDatas(JsonTree rows) =>
        EachRow<StageInfo>(stage => stage.SetStageData, stageData.SetNormalStageData)(rows);

    public void SetRegionDatas(JsonTree rows) => stageData.SetRegionData(rows);

    public void SetStageGoldFactorDatas(JsonTree rows) =>
        EachRow<StageGoldFactor>(step => step.SetData, stageData.SetStageGoldFactor)(rows);

    public void SetMissionDatas(JsonTree rows) => EachRow<MissionData>(mission => mission.SetData, missions.Add)(rows);

    public void SetQuestDatas(JsonTree rows) => EachRow<Quest>(quest => quest.SetData, questConfig.SetQuestData)(rows);

    public void SetGradeConfigDatas(JsonTree rows) =>
        EachRow<GradeConfig>(grade => grade.SetData, GameConfig.SetGradeConfigData)(rows);

    public void SetAdventureDatas(JsonTree rows) => stageData.SetAdventureDatas(rows);

    public void SetAdventureWaveDatas(JsonTree rows) => stageData.SetAdventureWaveInfo(rows);

    public void SetMonsterDistanceDatas(JsonTree rows) => stageData.SetMonsterDistanceData(rows);

    public void SetSkillConfigDatas(JsonTree rows) => GameConfig.SetSkillConfigDatas(rows);

    public void SetSkillLearnCostDatas(JsonTree rows) => GameConfig.SetSkillLeardCostDatas(rows);

    public void SetSkillUpgradeCostDatas(JsonTree rows) => GameConfig.SetSkillUpgradeCostDatas(rows);

    public void SetProbabilityDatas(JsonTree rows) => probabilityData.SetData(rows);

    public void SetThiefGoblinData(JsonTree rows) => stageData.SetThiefGoblinData(rows);

    /// <summary>The reader of a chart whose every row fills a new record.</summary>
    static Action<JsonTree> EachRow<T>(Func<T, Action<JsonTree>> fillerOf, Action<T> keep)
        where T : new() =>
        rows =>
        {
            foreach (var row in rows)
            {
                var record = new T();
                fillerOf(record)(row);
                keep(record);
            }
        };
}
