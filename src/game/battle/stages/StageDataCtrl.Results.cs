/*
 * Decides what comes after a battle. OnBattleSuccess looks for a story battle that follows, then
 * books the win by battle type, saves if due and returns to a normal battle. OnBattleFailed steps
 * back after a lost normal stage, then leads to the story of the first defeat or to the advice.
 * The early returns come after another battle has been started, so that StartNormalBattle does not
 * replace it.
 */
namespace Vantrel.Game;

/// <summary>The advice that follows a lost battle.</summary>
public interface ILoseGuide
{
    void SetModal(BattleInfo battleInfo);
}

// What follows a battle.
public sealed partial class StageDataCtrl
{
    const int FirstDefeatShield = 5;

    /// <summary>
    /// Set while the advice is open and cleared by its closing callback, so that a run of losses
    /// opens it only once.
    /// </summary>
    bool showingLoseGuide;

    public void OnBattleSuccess(BattleCtrl controller, BattleInfo battle, MonsterCtrl? monster)
    {
        // Comes before the search for a following story, so that a story's rewards are given even
        // when another one starts at once.
        if (battle.battleType == BattleType.STORY)
            InvokeStoryBattleSuccessEvent(battle);
        // When a story follows this battle, nothing below runs: no progress is booked and nothing
        // is saved here.
        if (TryStart(StoryBattleProvider.Current?.GetBattleByPrevBattle(battle)))
            return;

        var state = StateStorage.GetInstance();
        switch (battle.battleType)
        {
            // Only the first win on a stage leads straight to its boss. Later wins match no case
            // and go on to the save and the next normal battle.
            case BattleType.NORMAL when IsFirstClearGoldFarmingStage:
                Progress.ClearGoldFarmingStage = Progress.CurrentStageIndex;
                if (battle.stageIndex == 0)
                    EventHub.Current?.OnClearFirstNormalStageEvent.Raise();
                StartBossBattle();
                return;
            case BattleType.BOSS:
                // Read before the progress moves on: after stage 4 is cleared, the next is 5, but
                // the story is looked up by 4.
                var cleared = Progress.CurrentStageIndex;
                Progress.ProgressNormalStage(cleared + 1);
                if (TryStart(StoryBattleProvider.Current?.GetBattleByPrevStageIndex(cleared)))
                    return;
                break;
            case BattleType.ADVENTURE:
                state.ProgressAdventureStage(battle.Index);
                break;
            case BattleType.PROMOTE_HERO:
                PlayerStatus.GetInstance().HeroGrade++;
                break;
            case BattleType.THIEF_GOBLIN:
                Progress.SetClearThiefGoblinStage(battle.Index, battle.useGoldTicket);
                state.playerStates.ApplyClearThiefGoblinBattleResult(battle.Index, battle.useGoldTicket);
                break;
            case BattleType.DEMON_CASTLE:
                state.playerStates.ApplyDemonCastleBattleResult(battle.useDemonTicket);
                break;
        }

        // A side mode has paid its reward and taken its ticket, or the hero has been promoted: a claim like any other.
        if (battle.battleType is BattleType.THIEF_GOBLIN or BattleType.DEMON_CASTLE or BattleType.PROMOTE_HERO)
            state.SaveClaim();
        else if (PlayerStatus.GetInstance().IsAutoSaveCoolTimeFilled)
            state.SaveStatesToLocal(versionCheck: false);
        // Also the way back from a story battle that no other story follows.
        StartNormalBattle();
    }

    public void OnBattleFailed(BattleCtrl controller, BattleInfo battle, MonsterCtrl? monster)
    {
        var isStage = battle.battleType is BattleType.NORMAL or BattleType.BOSS;
        if (isStage)
            EventHub.Current?.OnBattleFailedEvent.Raise();
        if (battle.battleType == BattleType.THIEF_GOBLIN)
            EventHub.Current?.OnFailToThiefGoblinEvent.Raise();
        // A lost normal battle drops back a stage, from index 7 to 6 for example; a lost boss
        // battle leaves the index alone.
        if (battle.battleType == BattleType.NORMAL)
            Progress.SetCurrentStageIndex(Progress.CurrentStageIndex - 1);

        // A loss in a side mode or a story does not count as the first defeat.
        var isFirstDefeat = isStage && StateStorage.GetInstance().IsFirstDefeat;
        if (
            isFirstDefeat
            && TryStart(StoryBattleProvider.Current?.GetBattleByPrevStageIndex(StoryBattleMapping.FirstDefeat))
        )
            return;
        ShowLoseGuide(battle);
        StartNormalBattle();
    }

    static void InvokeStoryBattleSuccessEvent(BattleInfo battle)
    {
        EventHub.Current?.OnStoryBattleEndEvent.Raise();
        // Story battles are told apart by their localized names, so each key here has to be the
        // one that its battle is named from.
        if (battle.battleName == StoryBattleInfo.Localize("MEET_KING"))
        {
            ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.SkillCardGetModal);
        }
        else if (battle.battleName == StoryBattleInfo.Localize("VANTREL_OF_FOREST"))
        {
            EventHub.Current?.OnElementalContentOpenEvent.Raise();
        }
        else if (battle.battleName == StoryBattleInfo.Localize("FIRST_DEFEAT"))
        {
            // The same constant goes into the item below, so the reward window shows the shield
            // that was added.
            StateStorage.Player.shieldStates.AddShield(FirstDefeatShield);
            var shield = new Item
            {
                rewardType = Item.ItemType.GACHA,
                gachaType = GachaType.SHIELD,
                index = FirstDefeatShield,
                amount = 1,
            };
            Item.RewardModalRequested.Raise(
                CommonString.GetLocalizedString("Modals", "FIRST_DEFEAT_REWARD"),
                "",
                [shield]
            );
        }
    }

    void ShowLoseGuide(BattleInfo battle)
    {
        if (showingLoseGuide)
            return;
        // Set before the window is asked for, so that another loss cannot ask for a second one
        // meanwhile.
        showingLoseGuide = true;
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.BattleLoseGuideModal, SetUp, SetAsLastSibling: false);

        void SetUp(SceneObject modal)
        {
            // Inactive objects are searched too, as the window may not be switched on yet. The
            // modal has to hold both a ModalCtrl and an ILoseGuide, or the setup throws.
            modal.FindInChildren<ModalCtrl>(includeInactive: true)!.AddOnClosedCallBack(() => showingLoseGuide = false);
            modal.FindInChildren<ILoseGuide>(includeInactive: true)!.SetModal(battle);
        }
    }
}
