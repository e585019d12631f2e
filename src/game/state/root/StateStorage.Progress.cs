/*
 * Answers questions about the player's progress by asking the group that holds each value, and
 * stores nothing itself. Stage and adventure calls go through the stage group, and quests,
 * missions, passes and timed rewards through the bonus group. Most writes are handed straight on,
 * but ending the opening also raises an event on the hub. Nothing here asks for a save, so a
 * caller that needs one must request it separately.
 */
namespace Vantrel.Game;

// Short ways into the stage, tutorial, bonus, advertisement, purchase and ranking tables.
public sealed partial class StateStorage
{
    /// <summary>
    /// Derived from the opening flag, not from a count of logins: it stays true across logins until
    /// that flag is set.
    /// </summary>
    public bool IsFirstLogin => !tutorialState.IsOpenningDone;
    public bool IsFirstDefeat => tutorialState.IsFirstDefeat;
    public int TotalPlayMinute => bonusStates.TotalPlayMinute;
    public int TotalPlayDay => bonusStates.TotalPlayDay;
    public int TitleIndex => bonusStates.TitleIndex;
    public bool CanGetAutoLootingReward => bonusStates.CanGetAutoLootingReward;
    public bool IsShowNoobPassUI => bonusStates.IsShowNoobPassUI;
    public bool CanGetNoobPassReward => bonusStates.CanGetNoobPassReward;
    public int NoobPassAttendentCount => bonusStates.NoobPassAttendentCount;
    public int NoobPassReceiveCount => bonusStates.NoobPassReceiveCount;
    public bool IsFirstIAP => inAppPurchaseState.IsFirstInAppPurchase;

    public StageState GetStageState() => stageStates;

    /// <summary>
    /// Adventure progress has no group of its own in the root; it hangs under the stage group, and
    /// the two adventure calls below go through this getter.
    /// </summary>
    public AdventureState GetAdventureState() => stageStates.adventureState;

    public void ProgressAdventureStage(int index) => GetAdventureState().ProgressAdventureStage(index);

    public int GetClearAdventureStageCount() => GetAdventureState().GetClearAdventureStageCount();

    public int GetClearNormalStageCount() => stageStates.ClearStageCount;

    public float GetStageGoldFactor() => stageStates.GetStageGoldFactor();

    /// <summary>
    /// Overwrites the very count that GetClearNormalStageCount returns, with no range check here;
    /// adventure progress is not touched by this line.
    /// </summary>
    public void Dev_SetClearStage(int inputValue) => stageStates.ClearStageCount = inputValue;

    public TutorialState GetTutorialState() => tutorialState;

    /// <summary>
    /// The flag is set before the event is raised, so a listener that reads IsFirstLogin already
    /// gets false. Without a current hub the flag is still set and the event is skipped. A repeated
    /// call raises the event again.
    /// </summary>
    public void SetOpenningDone()
    {
        tutorialState.IsOpenningDone = true;
        EventHub.Current?.OnOpenningDoneEvent.Raise();
    }

    /// <returns>The count before this call.</returns>
    public int AddNotificationPushCount() => tutorialState.NotificationPushCount++;

    public MissionState GetMissionState() => bonusStates.GetMissionState();

    public QuestStates GetQuestStates() => bonusStates.GetQuestStates();

    /// <summary>
    /// The result may be null, so callers must check it before use.
    /// </summary>
    public QuestState? GetQuestState(QuestConfig.QuestType type, int index) => bonusStates.GetQuestState(type, index);

    public AutoLootingState GetAutoLootingState() => bonusStates.GetAutoLootingState();

    public PresentState GetPresentBonusState() => bonusStates.GetPresentState();

    public AdBuffStates GetAdBuffStates() => bonusStates.GetAdBuffStates();

    public FreeCurrencyState GetFreeCurrencyState() => bonusStates.GetFreeCurrencyState();

    public bool IsExistLevelPassReward(int groupIndex, bool paid, int rewardIndex) =>
        bonusStates.IsExistLevelPassReward(groupIndex, paid, rewardIndex);

    public bool CanGetBonusSkillCard(int stateIndex, int cardIndex) =>
        bonusStates.CanGetBonusSkillCard(stateIndex, cardIndex);

    /// <summary>
    /// Passes straight on without asking CanGetBonusSkillCard first.
    /// </summary>
    public void ConsumeBonusSkillCard(int itemIndex, int index) => bonusStates.ConsumeBonusSkillCard(itemIndex, index);

    public void SetLastPresentDayToYesterDay() => bonusStates.SetLastPresentDayToYesterDay();

    public void UpdateLastPuasedTime() => bonusStates.UpdateLastPausedTime();

    /// <summary>
    /// Does more than look: it runs the bonus group's handler for resuming the game, so call it
    /// only where that is meant to happen.
    /// </summary>
    public void CheckAutoLootingRewards() => bonusStates.OnResumeGame();

    public AdState GetAdState() => adState;

    public IAPState GetInAppPurchaseState() => inAppPurchaseState;

    public void AddPurchaseRecord(ProductId pName) => inAppPurchaseState.AddPurchaseRecord(pName);

    public void TrySetExpirationDate(int index) => inAppPurchaseState.TrySetExpirationDate(index);

    public TimeSpan GetLimitProductRemainTime(int index) => inAppPurchaseState.GetLimitProductRemainTime(index);

    public bool IsLimitProductValid(int index) => inAppPurchaseState.IsLimitProductValid(index);

    public RankingState GetRankingStates() => rankingStates;
}
