/*
 * Holds the quest chart, split into one list for each quest type. A row is first read by
 * Quest.SetData and then handed to SetQuestData, which appends it to the list of its type. Its
 * place in that list is the index by which GetQuestConfig finds it, GetName builds its text key
 * and the counting code picks it.
 */
namespace Vantrel.Game;

/// <summary>A row of the quest chart.</summary>
public sealed class Quest
{
    /// <summary>The activity that completes it once.</summary>
    public int RequiredCount { get; private set; }
    public QuestConfig.QuestType QuestType { get; private set; }
    public Currencies.CurrencyType RewardType { get; private set; }
    public int RewardAmount { get; private set; }

    public void SetData(JsonTree row)
    {
        RequiredCount = row.Int("RequiredCount");
        // The cast accepts any number; one without a list is refused later, in SetQuestData.
        QuestType = (QuestConfig.QuestType)row.Int("QuestType");
        RewardType = (Currencies.CurrencyType)row.Int("RewardType");
        RewardAmount = row.Int("RewardAmount");
    }

    /// <param name="index">Its place among the quests of its type.</param>
    public string GetName(int index)
    {
        // The third repeat quest has index 2 and so the key "r2".
        var letter = QuestType switch
        {
            QuestConfig.QuestType.DAILY => "d",
            QuestConfig.QuestType.REPEAT => "r",
            QuestConfig.QuestType.ACHIVEMENT => "a",
            _ => "",
        };
        return CommonString.GetLocalizedString("QUEST", $"{letter}{index}");
    }
}

/// <summary>The quest chart. A quest's place among those of its type decides what it counts.</summary>
public sealed class QuestConfig
{
    public enum QuestType
    {
        /// <summary>
        /// The chart stores these as numbers, 0 to 2, so their order must not change.
        /// </summary>
        DAILY,
        REPEAT,
        ACHIVEMENT,
        /// <summary>
        /// The number of real types, with no list of its own: CountOf gives 0 for it, and the other
        /// lookups throw.
        /// </summary>
        LENGTH,
    }

    readonly List<Quest> dailyQuestConfigs = [];
    readonly List<Quest> repeatQuestConfigs = [];
    readonly List<Quest> achivementConfigs = [];

    public int DailyQuestsCount => CountOf(QuestType.DAILY);
    public int RepeatQuestsCount => CountOf(QuestType.REPEAT);
    public int AchivementsCount => CountOf(QuestType.ACHIVEMENT);

    public int CountOf(QuestType type) => ListOf(type)?.Count ?? 0;

    List<Quest>? ListOf(QuestType type) =>
        type switch
        {
            QuestType.DAILY => dailyQuestConfigs,
            QuestType.REPEAT => repeatQuestConfigs,
            QuestType.ACHIVEMENT => achivementConfigs,
            _ => null,
        };

    public void SetQuestData(Quest quest)
    {
        var quests =
            ListOf(quest.QuestType)
            ?? throw new FormatException("loaded chart data's quest type is wrong check backend server chart contents");
        // The order of the calls sets the indexes, so rows must arrive in chart order.
        quests.Add(quest);
    }

    public Quest GetQuestConfig(QuestType type, int index) =>
        (ListOf(type) ?? throw new ArgumentException("Must give currect type of Quest"))[index];
}
