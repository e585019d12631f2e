using static Vantrel.Game.QuestConfig;

namespace Vantrel.Game;

/// <summary>The quests' part of the bonus table: one state for every row of the quest chart.</summary>
public sealed partial class QuestStates
{
    static readonly QuestType[] Types = [QuestType.DAILY, QuestType.REPEAT, QuestType.ACHIVEMENT];

    readonly List<QuestState> dailyQuestStates = [];
    readonly List<QuestState> repeatQuestStates = [];
    readonly List<QuestState> achivementStates = [];

    public Signal OnQuestDataChange { get; } = new();

    public QuestState GetDailyQuestState(int index) => StatesOf(QuestType.DAILY)[index];

    public QuestState GetRepeatQuestState(int index) => StatesOf(QuestType.REPEAT)[index];

    public QuestState GetAchivementState(int index) => StatesOf(QuestType.ACHIVEMENT)[index];

    public QuestState? GetQuestState(QuestType type, int index)
    {
        if (Types.Contains(type))
            return StatesOf(type)[index];
        Log.Info("올바른 퀘스트 타입을 입력 해 주세요.");
        return null;
    }

    public void ProgressQuest(QuestType type, int index, bool invokeEvent)
    {
        StatesOf(type)[index].TodayProgressCount++;
        if (invokeEvent)
            OnQuestDataChange.Raise();
    }

    /// <summary>Pays one claim of a quest into the wallet, and gives what was paid: nothing if it is not complete.</summary>
    public Currencies Claim(QuestType type, int index)
    {
        var (quest, reward) = (StatesOf(type)[index], new Currencies());
        if (quest.GetClaimableCount() is > 0 and var completions)
        {
            reward.Earn(quest.questConfig.RewardType, completions * quest.questConfig.RewardAmount);
            AddQuestRewardCount(type, index, completions);
            StateStorage.Wallet.add(reward);
            StateStorage.Current?.SaveClaim();
        }
        return reward;
    }

    /// <summary>Records claimed completions; the caller pays them.</summary>
    public void AddQuestRewardCount(QuestType type, int index, long count)
    {
        var quest = StatesOf(type)[index];
        quest.RewardCount += count;
        quest.LastReciveRewardDate = CommonUtil.Today;
        OnQuestDataChange.Raise();
    }

    /// <summary>The first daily quest counts the daily quests claimed today. Its own claim takes it no further than five.</summary>
    public void SetDailyQuestClearCount()
    {
        var claimed = StatesOf(QuestType.DAILY).Count(quest => quest.alreadyReciveReward);
        if (claimed <= 5)
            GetDailyQuestState(0).TodayProgressCount = claimed;
    }

    public void SetData(JsonTree row)
    {
        foreach (var quest in Types.SelectMany(StatesOf))
            quest.SetData(row.Map(quest.type.ToString()).Map($"{quest.QuestConfigIndex}"));
    }

    public ParamBag FillBackEndStoreParam(ParamBag param)
    {
        foreach (var type in Types)
            param.Add(
                type.ToString(),
                StatesOf(type).ToDictionary(quest => quest.QuestConfigIndex, quest => quest.BuildParam())
            );
        return param;
    }

    // The table exists before the charts are loaded, so the lists are filled when they are first needed.
    List<QuestState> StatesOf(QuestType type)
    {
        var states = type switch
        {
            QuestType.DAILY => dailyQuestStates,
            QuestType.REPEAT => repeatQuestStates,
            _ => achivementStates,
        };
        for (var count = DataStorage.GetInstance().questConfig.CountOf(type); states.Count < count; )
        {
            states.Add(new(type, states.Count));
            if (type == QuestType.DAILY)
                states[^1].SubScribeEvent();
        }
        return states;
    }
}
