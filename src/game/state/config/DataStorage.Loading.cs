namespace Vantrel.Game;

// Turning each chart's rows into records.
public sealed partial class DataStorage
{
    readonly HashSet<DataType> loadedCharts = [];

    public bool IsLoaded(DataType type) => loadedCharts.Contains(type);

    /// <summary>Takes a chart once; charts may come in any order. An empty one counts as not delivered.</summary>
    public void SetData(JsonTree data, DataType type)
    {
        if (data.Count == 0 || IsLoaded(type))
            return;
        ReaderOf(type)(data);
        loadedCharts.Add(type);
    }

    /// <summary>Called once every chart is in: from then on this store outlives scenes, and replaces any older one.</summary>
    public void SetObjectKeptAcrossScenes() => KeepAsOnlyInstance();

    /// <summary>Replaces the built-in level rewards with rows of up to four card indices, ended by -1.</summary>
    public void SetBonusCardDatas(JsonTree rows) =>
        bonusSkillCards = rows.ToDictionary(
            row => row.Int("RewardLevel"),
            row => Enumerable.Range(0, 4).Select(n => row.Int($"CardIndex{n}")).TakeWhile(card => card != -1).ToList()
        );

    Action<JsonTree> ReaderOf(DataType type) =>
        type switch
        {
            DataType.SWORD => EachRow<SwordConfig>(sword => sword.SetData, GameConfig.SetSwordConfigData),
            DataType.SHIELD => EachRow<ShieldConfig>(shield => shield.SetData, GameConfig.SetShieldConfigData),
            DataType.RELIC => EachRow<RelicConfig>(relic => relic.SetData, GameConfig.SetRelicConfigData),
            DataType.MONSTER => monsterData.SetData,
            DataType.NORMAL_STAGE => EachRow<StageInfo>(stage => stage.SetStageData, stageData.SetNormalStageData),
            DataType.REGION => stageData.SetRegionData,
            DataType.STAGE_GOLD_FACTOR => EachRow<StageGoldFactor>(step => step.SetData, stageData.SetStageGoldFactor),
            DataType.NEW_MISSION => EachRow<MissionData>(mission => mission.SetData, missions.Add),
            DataType.QUEST => EachRow<Quest>(quest => quest.SetData, questConfig.SetQuestData),
            DataType.PROMOTE_AUDITION => EachRow<GradeConfig>(grade => grade.SetData, GameConfig.SetGradeConfigData),
            DataType.ADVENTURE => stageData.SetAdventureDatas,
            DataType.ADVENTURE_WAVE => stageData.SetAdventureWaveInfo,
            DataType.MONSTER_DISTANCE => stageData.SetMonsterDistanceData,
            DataType.SKILL => GameConfig.SetSkillConfigDatas,
            DataType.SKILL_LEARN_COST => GameConfig.SetSkillLeardCostDatas,
            DataType.SKILL_UPGRADE_COST => GameConfig.SetSkillUpgradeCostDatas,
            DataType.PROBABILITY => probabilityData.SetData,
            DataType.THIEF_GOBLIN => stageData.SetThiefGoblinData,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such chart."),
        };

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
