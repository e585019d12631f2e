/*
 * Gathers the states for time and activity into one object that is loaded and saved as one row.
 * SetState hands the same row to each of them, and BuildParam lets each write into the same bag.
 * Other calls are mostly passed on to the state concerned. The play time is kept here, as a pair
 * of days and seconds that moves on with the one-second event once SubscribeEvent has run.
 */
namespace Vantrel.Game;

/// <summary>The bonus table: everything that rewards time and activity, in one row, and the total time played.</summary>
public sealed class BonusState
{
    const int SecondsPerDay = 86_400;

    /// <summary>
    /// These objects are created once and filled in place by SetState, so a reference handed out by
    /// a getter stays valid after a load.
    /// </summary>
    readonly AutoLootingState autoLootingState = new();
    readonly PresentState presentBonusState = new();
    readonly MissionState missionState = new();
    readonly AdBuffStates adBuffStates = new();
    readonly QuestStates questStates = new();
    readonly BonusSkillCardState bonusSkillCardStates = new();
    readonly FreeCurrencyState freeCurrencyState = new();
    readonly PassState passState = new();
    readonly TitleState titleState = new();

    /// <summary>Whole days of play; <see cref="playSec"/> holds the seconds beyond them.</summary>
    int playDay;
    /// <summary>
    /// Changed through SetPlaySeconds, which carries full days over into playDay.
    /// </summary>
    int playSec;

    public int PlayDay => playDay;
    public int PlaySec => playSec;
    public int TotalPlayMinute => GetTotalPlayMinute();

    /// <summary>The calendar days on which the game was played.</summary>
    public int TotalPlayDay => presentBonusState.TotalPresentDay;
    public int TitleIndex => titleState.TitleIndex;
    public bool CanGetAutoLootingReward => autoLootingState.CanGetRewards;
    public bool IsShowNoobPassUI => passState.IsShowNoobPassUI;
    public bool CanGetNoobPassReward => passState.CanGetNoobPassReward;
    public int NoobPassAttendentCount => passState.NoobPassAttendentCount;
    public int NoobPassReceiveCount => passState.NoobPassReceiveCount;

    /// <summary>
    /// Two days and 150 seconds give 2 * 1,440 + 2 = 2,882; a started minute is dropped.
    /// </summary>
    public int GetTotalPlayMinute() => PlayDay * (SecondsPerDay / 60) + PlaySec / 60;

    public MissionState GetMissionState() => missionState;

    public PresentState GetPresentState() => presentBonusState;

    public AdBuffStates GetAdBuffStates() => adBuffStates;

    public AutoLootingState GetAutoLootingState() => autoLootingState;

    public FreeCurrencyState GetFreeCurrencyState() => freeCurrencyState;

    public PassState GetPassState() => passState;

    public QuestStates GetQuestStates() => questStates;

    public QuestState? GetQuestState(QuestConfig.QuestType type, int index) => questStates.GetQuestState(type, index);

    public bool IsExistLevelPassReward(int groupIndex, bool paid, int rewardIndex) =>
        passState.IsExistLevelPassReward(groupIndex, paid, rewardIndex);

    public bool CanGetBonusSkillCard(int stateIndex, int cardIndex) =>
        bonusSkillCardStates.CanGetCard(stateIndex, cardIndex);

    /// <summary>
    /// Also saves locally at once, through the card state.
    /// </summary>
    public void ConsumeBonusSkillCard(int stateIndex, int cardIndex) =>
        bonusSkillCardStates.ConsumeBonusSkillCard(stateIndex, cardIndex);

    public void SetLastPresentDayToYesterDay() => presentBonusState.SetLastPresentDayToYesterDay();

    public void UpdateLastPausedTime() => autoLootingState.UpdateLastPausedTime();

    public void OnResumeGame() => autoLootingState.OnResume();

    /// <summary>What counts from the start of the application.</summary>
    public void SubscribeEvent()
    {
        presentBonusState.SubscribeEvent();
        passState.SubscribeEvent();
        // Each call adds a handler that nothing here removes, so call this once, or seconds would
        // be counted more than once. Without a hub the play time stands still.
        EventHub.Current?.OnOneSecondPassEvent.Add(() => SetPlaySeconds(PlaySec + 1));
    }

    /// <summary>What counts only once the opening is over.</summary>
    public void SubscribeEvents() => questStates.SubscribeEvents();

    public bool SetState(JsonTree row)
    {
        // The states read their own keys from one shared row, so key names must differ between
        // them. A state added here must be added to BuildParam too, or its progress is not saved.
        presentBonusState.SetState(row);
        autoLootingState.SetData(row);
        missionState.SetData(row);
        adBuffStates.SetData(row);
        questStates.SetData(row);
        bonusSkillCardStates.SetData(row);
        freeCurrencyState.SetData(row);
        passState.SetData(row);
        titleState.SetData(row);
        // The days must be set before the seconds, because SetPlaySeconds may add a day to them.
        playDay = row.Int("PlayDays", 0);
        SetPlaySeconds(row.Int("playSeconds", 0));
        // True whatever the row held.
        return true;
    }

    public ParamBag BuildParam()
    {
        var param = new ParamBag();
        presentBonusState.FillBackEndStoreParam(param);
        autoLootingState.FillBackEndStoreParam(param);
        questStates.FillBackEndStoreParam(param);
        adBuffStates.FillBackEndStoreParam(param);
        missionState.FillBackEndStoreParam(param);
        bonusSkillCardStates.FillBackEndStoreParam(param);
        freeCurrencyState.FillBackEndStoreParam(param);
        passState.FillBackEndStoreParam(param);
        titleState.FillBackEndStoreParam(param);
        // These two keys must match the ones SetState reads, including their different capitals.
        return param.Add("PlayDays", PlayDay).Add("playSeconds", PlaySec);
    }

    /// <summary>
    /// Carries one day at most per call, which is enough for steps of a second. 86,400 stays as it
    /// is, and 86,401 becomes one more day and 1 second; the total minutes come out the same on
    /// both sides of the carry.
    /// </summary>
    void SetPlaySeconds(int seconds) =>
        (playDay, playSec) = seconds > SecondsPerDay ? (playDay + 1, seconds - SecondsPerDay) : (playDay, seconds);
}
