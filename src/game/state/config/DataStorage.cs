/*
 * Gives game code one place to ask for configuration, and passes the questions on to the holders
 * that keep the records. SetData accepts a chart, checks its columns, and lets the reader from
 * ReaderOf fill a holder here or the GameConfig on the same object; then it flags the chart as
 * loaded. Queries do not check those flags, so a chart must be in before its records are asked
 * for. Many readers append to lists, which is why a chart is taken once. SetObjectKeptAcrossScenes
 * comes last, when the store is complete.
 */
namespace Vantrel.Game;

/// <summary>
/// The configuration store: every record read from the charts, and the few fixed tables beside them. It shares its
/// object with a <see cref="Game.GameConfig"/>, which keeps the records of items and grades.
/// </summary>
public sealed partial class DataStorage : SceneSingleton<DataStorage>
{
    readonly MonsterData monsterData = new();
    /// <summary>
    /// Kept in chart order, so GetMissionData takes a row position, which need not equal the
    /// mission's code.
    /// </summary>
    readonly List<MissionData> missions = [];
    readonly NoobPassConfig noobPassConfig = new();
    readonly BonusSkillCardData bonusSkillCardData = new();
    /// <summary>
    /// Empty stands for not filled yet: GetBonusSkillCardList then puts the built-in rewards here,
    /// and SetBonusCardDatas replaces the whole dictionary.
    /// </summary>
    Dictionary<int, List<int>> bonusSkillCards = [];
    GameConfig? gameConfig;

    /// <summary>
    /// Looked up on the owner at first use and then remembered. The item and grade readers go
    /// through it too, so the GameConfig must be on the same object before those charts arrive.
    /// </summary>
    public GameConfig GameConfig => gameConfig ??= Owner.Get<GameConfig>();
    /// <summary>
    /// This holder and the ones below exist from construction, so charts may fill them in any
    /// order.
    /// </summary>
    public StageData stageData { get; } = new();
    public QuestConfig questConfig { get; } = new();
    public ProbabilityData probabilityData { get; } = new();
    public IAPData inAppPurchaseData { get; } = new();
    public LevelPassConfig levelPassConfig { get; } = new();
    /// <summary>
    /// A view of the live list, so missions added by a later chart show through a reference taken
    /// earlier.
    /// </summary>
    public IReadOnlyList<MissionData> Missions => missions;

    /// <summary>Newest first.</summary>
    public List<Notice> NoticeList { get; private set; } = [];

    /// <summary>
    /// Keeps the given list itself and does not sort it, so the caller must hand it over with the
    /// newest notice first.
    /// </summary>
    public void SetNoticeList(List<Notice> notices) => NoticeList = notices;

    // Battles

    public MonsterData GetMonsterDatas() => monsterData;

    public MonsterConfig GetMonsterData(int index) => monsterData.GetMonsterConfig(index);

    public Region GetRegionData(int index) => stageData.GetRegionData(index);

    public int GetRegionsCount() => stageData.GetRegionsCount();

    public StageInfo GetNormalStageData(int index) => stageData.GetNormalStageData(index);

    public int GetNormalStageDataCount() => stageData.GetNormalStageCount();

    public List<StageInfo> GetNormalStageDatasInRegion(int regionIndex) =>
        stageData.GetNormalStageDatasInRegion(regionIndex);

    public IReadOnlyList<StageGoldFactor> GetStageGoldFactors() => stageData.StageGoldFactors;

    public List<AdventureConfig> GetAdventuerConfigWithRegionIndex(int regionIndex) =>
        stageData.GetAdventuerConfigWithRegionIndex(regionIndex);

    public AdventureStageInfo GetAdventureStageInfo(int adventureIndex) =>
        stageData.GetAdventuerStageInfo(adventureIndex);

    public int GetAdventureCount() => stageData.GetAdventuerConfigCount();

    public ThiefGoblinStageInfo? GetThiefGoblinStageInfo(int index) => stageData.GetThiefGoblinStageInfo(index);

    public ThiefGoblinConfig? GetThiefGoblinConfig(int index) => stageData.GetThiefGoblinConfig(index);

    public DemonCastleData GetDemonCastleStageInfo() => stageData.demonCastleData;

    public DemonArmyConfig? GetDemonArmyStageInfo(int index) => stageData.GetDemonArmyConfig(index);

    // Items and grades

    public SwordConfig? GetSwordConfig(int index) => GameConfig.GetSwordConfig(index);

    /// <summary>
    /// Unlike its neighbours this does not return null: an index outside the chart gives
    /// ShieldConfig.Empty, so a null check here would not detect a missing shield.
    /// </summary>
    public ShieldConfig GetShieldConfig(int index) => GameConfig.GetShieldConfig(index);

    public RelicConfig? GetRelicConfig(int index) => GameConfig.GetRelicConfig(index);

    public SkillConfig? GetSkillConfig(int index) => GameConfig.GetSkillConfig(index);

    public GradeConfig? GetGradeConfig(int index) => GameConfig.GetGradeConfig(index);

    /// <summary>
    /// The counts of items and grades are numbers of rows read, so they are 0 until the chart is
    /// in, and valid indices run from 0 to one less than the count.
    /// </summary>
    public int GetSwordConfigsCount() => GameConfig.SwordConfigsCount;

    public int GetShieldConfigsCount() => GameConfig.ShieldConfigsCount;

    public int GetRelicConfigsCount() => GameConfig.RelicConfigsCount;

    public int GetSkillConfigsCount() => GameConfig.SkillConfigsCount;

    public int GetGradeConfigsCount() => GameConfig.GradeConfigsCount;

    // Missions and quests

    public MissionData GetMissionData(int index) => missions[index];

    /// <summary>
    /// One more than the highest code, not the number of missions: codes 0, 1, 1 and 4 give 5, with
    /// the gap counted. DefaultIfEmpty supplies a 0 when there are no missions, where Max alone
    /// would throw.
    /// </summary>
    public int GetMissionCodeCount() => missions.Select(mission => mission.code + 1).DefaultIfEmpty().Max();

    public Quest GetQuestConfig(QuestConfig.QuestType type, int index) => questConfig.GetQuestConfig(type, index);

    public int GetDailyQuestConfigsCount() => questConfig.DailyQuestsCount;

    public int GetRepeatQuestConfigsCount() => questConfig.RepeatQuestsCount;

    public int GetAchivementConfigsCount() => questConfig.AchivementsCount;

    // Shop and bonuses

    public ProbabilityData GetProbability() => probabilityData;

    public PackageConfig? GetIapPackageConfig(ProductId id) => inAppPurchaseData.GetPackageConfig(id);

    /// <summary>What the gold advertisement pays at the player's highest open stage.</summary>
    public BigInteger GetAdGoldAmount() =>
        stageData.GetNormalStageOrLast(StateStorage.GetInstance().GetClearNormalStageCount()).AdsGold;

    /// <summary>The skill cards that reaching a level gives; most levels give none.</summary>
    public List<int> GetBonusSkillCard(int level) => GetBonusSkillCardList().GetValueOrDefault(level) ?? [];

    /// <summary>Unless chart rows replaced them, the built-in level rewards, taken on first use.</summary>
    public IReadOnlyDictionary<int, List<int>> GetBonusSkillCardList()
    {
        // Tests for emptiness and not for a flag, so a replacement without rows also falls back to
        // the built-in rewards.
        if (bonusSkillCards.Count == 0)
            bonusSkillCards = bonusSkillCardData.BonusSkillCards();
        // Callers get the stored dictionary, and GetBonusSkillCard hands out its lists. Changing
        // such a list would change the reward for later readers, so treat them as read-only.
        return bonusSkillCards;
    }

    public IReadOnlyList<LevelPass> GetLevelPassConfigs(int groupIndex) =>
        levelPassConfig.GetLevelPassConfigs(groupIndex);

    public LevelPass GetLevelPassConfig(int groupIndex, int rewardIndex) =>
        levelPassConfig.GetLevelPassConfig(groupIndex, rewardIndex);

    public int GetLevelPassConfigCount(int groupIndex) => levelPassConfig.GetLevelPassConfigsCount(groupIndex);

    public NoobPass GetNoobPassConfig(int index) => noobPassConfig.GetNoobPassConfig(index);
}
