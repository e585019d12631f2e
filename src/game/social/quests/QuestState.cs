/*
 * Keeps a quest's counts, claims and dates, and works out from them what can be claimed. Activity
 * comes in through TodayProgressCount, which passes each rise on to TotalProgressCount.
 * GetProgressCount picks the count that matters for the type, and GetClaimableCount divides it by
 * GetRequiredCount. Only daily quests drop their count on a new day; for the other types the
 * "today" count just keeps growing. SetData and BuildParam read and write the same five saved
 * values.
 */
using System.Globalization;
using static Vantrel.Game.QuestConfig;

namespace Vantrel.Game;

/// <summary>The progress and the claims of one quest.</summary>
public sealed class QuestState(QuestType type, int index) : SubscribableData
{
    const string DateFormat = "yyyyMMdd";

    long todayProgressCount;

    public QuestType type { get; } = type;
    public int QuestConfigIndex => index;
    public Quest questConfig => DataStorage.GetInstance().GetQuestConfig(type, index);

    /// <summary>Raising it raises the total as well; lowering it does not lower the total.</summary>
    public long TodayProgressCount
    {
        get => todayProgressCount;
        set
        {
            // An unchanged value leaves LastParticipateDate alone, so resetting an idle quest to 0
            // does not mark it as played today.
            if (value == todayProgressCount)
                return;
            // Must run before the old value is overwritten: going from 7 to 10 adds 3 to the
            // total, and a reset from 10 to 0 adds nothing.
            TotalProgressCount += Math.Max(0, value - todayProgressCount);
            todayProgressCount = value;
            LastParticipateDate = CommonUtil.Today;
        }
    }

    public long TotalProgressCount
    {
        get;
        set
        {
            // Stored before the events go out, so that listeners read the new total.
            field = value;
            // Guided missions follow these two totals.
            if ((type, index) is (QuestType.REPEAT, QuestStates.KillsQuest))
                EventHub.Current?.OnChangeKillMonsterCountEvent.Raise();
            else if ((type, index) is (QuestType.REPEAT, QuestStates.EquipmentDrawsQuest))
                EventHub.Current?.OnChangePopEquipmentCountEvent.Raise();
        }
    }

    /// <summary>The completions claimed.</summary>
    public long RewardCount { get; set; }

    public DateTime LastParticipateDate
    {
        get;
        // Starts at yesterday, as does the claim date below, so that a new quest does not count as
        // played or claimed today.
        set => field = value.Date;
    } = Yesterday;

    public DateTime LastReciveRewardDate
    {
        get;
        set
        {
            field = value.Date;
            if (type == QuestType.DAILY)
                EventHub.Current?.OnQuestStateChangeEvent.Raise();
        }
    } = Yesterday;

    public bool alreadyReciveReward => !CommonUtil.IsDayChange(LastReciveRewardDate);

    static DateTime Yesterday => Time.LocalNow.Date.AddDays(-1);

    /// <summary>An achievement's target grows with every claim.</summary>
    public long GetRequiredCount() => questConfig.RequiredCount * (type == QuestType.ACHIVEMENT ? RewardCount + 1 : 1);

    public long GetProgressCount() =>
        type switch
        {
            QuestType.DAILY => todayProgressCount,
            QuestType.REPEAT => TotalProgressCount - RewardCount * GetRequiredCount(),
            _ => TotalProgressCount,
        };

    /// <summary>What one claim would take: every full round of a repeat quest, and one completion of any other.</summary>
    public long GetClaimableCount()
    {
        // Whole-number division drops the unfinished round, so 350 of 100 gives 3. The chart must
        // not hold a RequiredCount of 0, which would throw here.
        var completions = GetProgressCount() / GetRequiredCount();
        return type switch
        {
            QuestType.REPEAT => completions,
            QuestType.DAILY when alreadyReciveReward => 0,
            _ => Math.Min(completions, 1),
        };
    }

    public void SubScribeEvent()
    {
        EventHub.Current?.OnDateChangeEvent.Add(TryResetDailyQuestState);
        // A night spent paused ends in a jump of the clock, which raises no date event.
        EventHub.Current?.OnTimeUpdateEvent.Add(DropCountOfAnotherDay);
    }

    public void TryResetDailyQuestState()
    {
        if (type == QuestType.DAILY)
            TodayProgressCount = 0;
    }

    public void SetData(JsonTree saved)
    {
        // Written to the field, since the property would add the loaded count to the total and set
        // the date to today.
        todayProgressCount = saved.Long("todayProgressCount", 0);
        TotalProgressCount = saved.Long("totalProgressCount", 0);
        RewardCount = saved.Long("rewardCount", 0);
        LastParticipateDate = ReadDate(saved.Find("lastParticipateDate"));
        LastReciveRewardDate = ReadDate(saved.Find("lastReciveRewardDate"));
        // Comes last because it needs the loaded date; a count saved on an earlier day is dropped
        // here.
        DropCountOfAnotherDay();
    }

    public ParamBag BuildParam() =>
        new()
        {
            { "todayProgressCount", todayProgressCount },
            { "totalProgressCount", TotalProgressCount },
            { "rewardCount", RewardCount },
            { "lastParticipateDate", AsNumber(LastParticipateDate) },
            { "lastReciveRewardDate", AsNumber(LastReciveRewardDate) },
        };

    void DropCountOfAnotherDay()
    {
        if (CommonUtil.IsDayChange(LastParticipateDate))
            TryResetDailyQuestState();
    }

    /// <summary>
    /// The digits line up with DateFormat: month 3 and day 7 add 307 to the year times 10,000,
    /// which keeps the leading zeros that ReadDate expects.
    /// </summary>
    static long AsNumber(DateTime date) => date.Year * 10_000 + date.Month * 100 + date.Day;

    static DateTime ReadDate(JsonTree? number) =>
        number is null ? Yesterday : DateTime.ParseExact(number.ToString(), DateFormat, CultureInfo.InvariantCulture);
}
