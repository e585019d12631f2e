/*
 * Feeds the mission state from the game's signals and pays the reward of a cleared mission.
 * Progress comes in two ways: the codes in LevelCodes are copied from the game's state through
 * Read, and the others are counted by MissionState's Increase methods. OnStart fetches the shared
 * state, copies every level code once and then subscribes, so handlers find the fields filled. A
 * tap on a cleared mission's plate arrives as a signal that runs GetReward, which moves on to the
 * next mission before it pays. OnDestroy ends the subscriptions through stopListening.
 */
using static Vantrel.Game.MissionCode;
using Gold = Vantrel.Game.GoldUpgradables.Type;
using Stat = Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Game;

/// <summary>Keeps the guided missions' progress up to date with the game's events, and pays a cleared mission.</summary>
public sealed class MissionCtrl : Component
{
    /// <summary>A new player closes the first dialogs by hand, and so finds out where the diamonds go.</summary>
    const int DialogsWithoutAutoClose = 2;

    /// <summary>
    /// Gains one removal for each Listen call, and stays null until the first.
    /// </summary>
    Action? stopListening;
    /// <summary>
    /// This and the three fields below are filled in OnStart; the methods that use them must not
    /// run earlier.
    /// </summary>
    StateStorage ss = null!;
    MissionState missionState = null!;
    PlayerState ps = null!;
    EventHub eh = null!;

    /// <summary>
    /// Does not test whether the mission is cleared: MissionButtonCtrl does so before it raises the
    /// signal that leads here. Only a reward with diamonds goes on to the wallet, the save and the
    /// dialog.
    /// </summary>
    public void GetReward()
    {
        missionState.SetNextMission(out var reward);
        if (reward.Diamond > 0)
            GiveReward(reward);
    }

    public void GiveReward(Currencies reward)
    {
        // The wallet is credited and saved before the dialog opens, so the payment does not depend
        // on how or when the dialog is closed.
        StateStorage.Wallet.add(reward);
        ss.SaveClaim();
        ModalParentCtrl
            .GetInstance()
            .ShowModal(
                ModalIndex.MissionClearModal,
                modal =>
                {
                    var dialog = modal.Get<MissionClearModalCtrl>();
                    dialog.SetRewardAmount((int)reward.Diamond);
                    // GetReward has already moved to the next mission when this is read. At a
                    // count of 2 the bar is still hidden; from 3 on it shows.
                    dialog.SetAutoCloseProgressBar(missionState.MissionClearedNum > DialogsWithoutAutoClose);
                }
            );
    }

    protected override void OnStart()
    {
        ss = StateStorage.Current ?? throw new InvalidOperationException("MissionCtrl : StateStorge can't be null");
        missionState =
            ss.GetMissionState() ?? throw new InvalidOperationException("MissionCtrl : missionState can't be null");
        ps = ss.GetPlayerStates() ?? throw new InvalidOperationException("MissionCtrl : PlayerState can't be null");
        eh = EventHub.Current ?? throw new InvalidOperationException("MissionCtrl : EventHub can't be null");

        // Catches up with whatever changed before this component listened, since signals raised
        // earlier are not heard. The change event is held back for each of these writes and raised
        // once after the loop, when all the counts are in place.
        foreach (var code in LevelCodes)
            missionState.SetMissionCount((int)code, Read(code), invokeChangeEvent: false);
        // The mission plate answers this by redrawing and checking for clearance, so a mission
        // that the copied values already meet can be marked without waiting for another event.
        eh.OnMissionProgressEvent.Raise();

        Listen(eh.OnUpgradeAttackPowerEvent, ProgressAttackPowerMission);
        Listen(eh.OnUpgradeMaxHpEvent, ProgressHPMission);
        Listen(eh.OnUpgradeHpRecoveryEvent, ProgressHpRecoveryMission);
        Listen(eh.OnUpgradeCriticalPowerEvent, ProgressCriticalPowerMission);
        Listen(eh.OnUpgradeCriticalProbablityEvent, ProgressCriticalProbablityMission);
        Listen(eh.OnClearAdventureEvent, ProgressClearAdventureMission);
        Listen(eh.OnLearnSkillEvent, ProgressLearnSkillMission);
        Listen(eh.OnPopSwordEvent, ProgressPopSwordMission);
        Listen(eh.OnNormalStageClearEvent, ProgressNormalStageClearMission);
        Listen(eh.OnSkillSlotUnlock, ProgressSkillSlotUnlockMission);
        Listen(eh.OnAdCompleteEvent, ProgressAdCompleteMission);
        Listen(eh.OnPlayerLevelUpEvent, ProgressPlayerLevelUpMission);
        Listen(eh.OnEquipSwordEvent, ProgressEquipSwordMission);
        Listen(eh.OnPlayerPromoteEvent, ProgressPlayerPromoteMission);
        Listen(eh.OnChangeKillMonsterCountEvent, ProgressKillMonsterMission);
        Listen(eh.OnUpgradeAttackPowerWithStatEvent, ProgressAttackPowerWithStatMission);
        Listen(eh.OnUpgradeMaxHpWithStatEvent, ProgressMaxHpWithStatMission);
        Listen(eh.OnUpgradeHpRecoveryWithStatEvent, ProgressHpRecoveryWithStatMission);
        Listen(eh.OnAdventureBattleStartEvent, ProgressAdventureBattleStartMission);
        Listen(eh.OnClickStartPromoteBattleButton, ProgressStartPromoteBattleMission);
        Listen(eh.OnUpgradeEquipmentEvent, ProgressUpgradeEquipmentMission);
        Listen(eh.OnChangePopEquipmentCountEvent, ProgressPopEquipmentMission);
        Listen(eh.OnPopShieldEvent, ProgressPopShieldMission);
        Listen(eh.OnEquipShieldEvent, ProgressEquipShieldMission);
        Listen(eh.OnEquipSkillEvent, ProgressEquipSkillMission);
        // Bound directly to the object that missionState holds now; assigning the field later
        // would not redirect this listener.
        Listen(eh.OnClickBossBattleButtonEvent, missionState.IncreaseTryBossBattleCounter);
        Listen(eh.OnClickReciveMissionRewardButtonEvent, GetReward);
    }

    /// <summary>
    /// Nothing is undone when OnStart did not get as far as its first Listen.
    /// </summary>
    protected override void OnDestroy() => stopListening?.Invoke();

    void ProgressAttackPowerMission() => Progress(UPGRADE_ATTACK);

    void ProgressHPMission() => Progress(UPGRADE_HP);

    void ProgressHpRecoveryMission() => Progress(UPGRADE_RECOVER);

    void ProgressCriticalPowerMission() => Progress(UPGRADE_CRITICAL_POWER);

    void ProgressCriticalProbablityMission() => Progress(UPGRADE_CRITICAL_PROB);

    void ProgressClearAdventureMission() => Progress(UNKNOWN_5);

    void ProgressLearnSkillMission() => Progress(LEARN_SKILL);

    void ProgressPopSwordMission() => Progress(SPAWN_SWORD);

    void ProgressNormalStageClearMission() => Progress(CLEAR_STAGE);

    void ProgressSkillSlotUnlockMission() => Progress(OPEN_nTH_SKILL_SLOT);

    /// <summary>
    /// Showing an ad has no total in Read to copy, so each event has to be counted as it comes. The
    /// same holds for the other handlers that call an Increase method, and an event missed by them
    /// is not made up at the next start.
    /// </summary>
    void ProgressAdCompleteMission() => missionState.IncreaseShowAdCounter();

    void ProgressPlayerLevelUpMission() => Progress(LEVEL_UP);

    void ProgressEquipSwordMission() => missionState.IncreaseEquipSwordCounter();

    void ProgressPlayerPromoteMission() => Progress(UNKNOWN_13);

    /// <summary>
    /// Copies the running total of the kills quest, so missions and quests share one count.
    /// </summary>
    void ProgressKillMonsterMission() => Progress(DEFEAT_MONSTER);

    void ProgressAttackPowerWithStatMission() => Progress(UPGRADE_STR);

    void ProgressMaxHpWithStatMission() => Progress(UNKNOWN_16);

    void ProgressHpRecoveryWithStatMission() => Progress(UNKNOWN_17);

    void ProgressAdventureBattleStartMission() => missionState.IncreaseTryAdventureCounter();

    void ProgressStartPromoteBattleMission() => missionState.IncreaseTryPromoteCounter();

    void ProgressUpgradeEquipmentMission() => missionState.IncreaseUpgradeEquipmentCounter();

    void ProgressPopEquipmentMission() => Progress(SPAWN_EQUIPMENT);

    void ProgressPopShieldMission() => Progress(SPAWN_SHIELD);

    void ProgressEquipShieldMission() => missionState.IncreaseEquipShieldCounter();

    void ProgressEquipSkillMission() => missionState.IncreaseEquipSkillCounter();

    /// <summary>The codes that copy a value of the game's, rather than count events.</summary>
    static readonly MissionCode[] LevelCodes =
    [
        UPGRADE_ATTACK,
        UPGRADE_HP,
        UPGRADE_RECOVER,
        UPGRADE_CRITICAL_POWER,
        UPGRADE_CRITICAL_PROB,
        UNKNOWN_5,
        LEARN_SKILL,
        SPAWN_SWORD,
        CLEAR_STAGE,
        OPEN_nTH_SKILL_SLOT,
        LEVEL_UP,
        UNKNOWN_13,
        DEFEAT_MONSTER,
        UPGRADE_STR,
        UNKNOWN_16,
        UNKNOWN_17,
        SPAWN_EQUIPMENT,
        SPAWN_SHIELD,
    ];

    /// <summary>
    /// Writes the current total rather than adding to it, so a repeated signal does no harm: at
    /// attack level 7 the count is 7 whether the signal came once or twice.
    /// </summary>
    void Progress(MissionCode code) => missionState.SetMissionCount((int)code, Read(code), invokeChangeEvent: true);

    /// <summary>
    /// Gives the absolute value behind a level code. LEVEL_UP counts the levels gained, so a player
    /// at level 1 has 0 and one at level 5 has 4. A code without an arm of its own gets its stored
    /// count back, so passing it to Progress would leave that count unchanged. A new level code
    /// needs an arm here, an entry in LevelCodes for the copy at start, and a listener that calls
    /// Progress.
    /// </summary>
    long Read(MissionCode code) =>
        code switch
        {
            UPGRADE_ATTACK => ps.goldUpgradesState.GetLevel(Gold.ATTACK),
            UPGRADE_HP => ps.goldUpgradesState.GetLevel(Gold.HP),
            UPGRADE_RECOVER => ps.goldUpgradesState.GetLevel(Gold.HP_RECOVER),
            UPGRADE_CRITICAL_POWER => ps.goldUpgradesState.GetLevel(Gold.CRITICAL_MULTIPLE),
            UPGRADE_CRITICAL_PROB => ps.goldUpgradesState.GetLevel(Gold.CRITICAL_PROBABLITY),
            UNKNOWN_5 => ss.GetClearAdventureStageCount(),
            LEARN_SKILL => ss.GetSkillUnlockedCount(),
            SPAWN_SWORD => ps.gachaStates.SwordGotchaExp,
            CLEAR_STAGE => ss.GetClearNormalStageCount(),
            OPEN_nTH_SKILL_SLOT => ps.skillAssignablesState.UnlockedCount,
            LEVEL_UP => ps.Level - 1,
            UNKNOWN_13 => ps.HeroGrade,
            DEFEAT_MONSTER => ss.GetQuestStates().GetRepeatQuestState(QuestStates.KillsQuest).TotalProgressCount,
            UPGRADE_STR => ps.statPointUpgradesState.GetLevel(Stat.ATTACK),
            UNKNOWN_16 => ps.statPointUpgradesState.GetLevel(Stat.HP),
            UNKNOWN_17 => ps.statPointUpgradesState.GetLevel(Stat.VIT),
            SPAWN_EQUIPMENT => ss.GetQuestStates()
                .GetRepeatQuestState(QuestStates.EquipmentDrawsQuest)
                .TotalProgressCount,
            SPAWN_SHIELD => ps.gachaStates.ShieldGotchaExp,
            _ => missionState.GetMissionCount((int)code),
        };

    /// <summary>
    /// Subscribes and records the matching removal in one step. The lambda holds the same signal
    /// and listener, so OnDestroy needs no second list that could fall out of step; a handler added
    /// without this method would stay subscribed.
    /// </summary>
    void Listen(Signal signal, Action listener)
    {
        signal.Add(listener);
        stopListening += () => signal.Remove(listener);
    }
}
