using static Vantrel.Game.MissionCode;
using Gold = Vantrel.Game.GoldUpgradables.Type;
using Stat = Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Game;

/// <summary>Keeps the guided missions' progress up to date with the game's events, and pays a cleared mission.</summary>
public sealed class MissionCtrl : Component
{
    /// <summary>A new player closes the first dialogs by hand, and so finds out where the diamonds go.</summary>
    const int DialogsWithoutAutoClose = 2;

    Action? stopListening;

    static MissionState missionState => StateStorage.GetInstance().GetMissionState();

    public void GetReward()
    {
        missionState.SetNextMission(out var reward);
        if (reward.Diamond > 0)
            GiveReward(reward);
    }

    public void GiveReward(Currencies reward)
    {
        StateStorage.Wallet.add(reward);
        ModalParentCtrl
            .GetInstance()
            .ShowModal(
                ModalIndex.MissionClearModal,
                modal =>
                {
                    var dialog = modal.Get<MissionClearModalCtrl>();
                    dialog.SetRewardAmount((int)reward.Diamond);
                    dialog.SetAutoCloseProgressBar(missionState.MissionClearedNum > DialogsWithoutAutoClose);
                }
            );
    }

    protected override void OnStart()
    {
        var ss = StateStorage.Current ?? throw Missing("StateStorge");
        var eh = EventHub.Current ?? throw Missing("EventHub");

        foreach (var (code, changed, read) in LevelCodes(ss, eh))
        {
            missionState.SetMissionCount((int)code, read(), invokeChangeEvent: false);
            Listen(changed, () => missionState.SetMissionCount((int)code, read(), invokeChangeEvent: true));
        }
        Listen(eh.OnAdCompleteEvent, missionState.IncreaseShowAdCounter);
        Listen(eh.OnEquipSwordEvent, missionState.IncreaseEquipSwordCounter);
        Listen(eh.OnEquipShieldEvent, missionState.IncreaseEquipShieldCounter);
        Listen(eh.OnEquipSkillEvent, missionState.IncreaseEquipSkillCounter);
        Listen(eh.OnAdventureBattleStartEvent, missionState.IncreaseTryAdventureCounter);
        Listen(eh.OnClickStartPromoteBattleButton, missionState.IncreaseTryPromoteCounter);
        Listen(eh.OnUpgradeEquipmentEvent, missionState.IncreaseUpgradeEquipmentCounter);
        Listen(eh.OnClickBossBattleButtonEvent, missionState.IncreaseTryBossBattleCounter);
        Listen(eh.OnClickReciveMissionRewardButtonEvent, GetReward);
        eh.OnMissionProgressEvent.Raise();
    }

    protected override void OnDestroy() => stopListening?.Invoke();

    /// <summary>The codes that copy a value of the game's: when it changes, and how to read it.</summary>
    static (MissionCode Code, Signal Changed, Func<long> Read)[] LevelCodes(StateStorage ss, EventHub eh)
    {
        var ps = ss.GetPlayerStates();
        Func<long> GoldLevel(Gold type) => () => ps.goldUpgradesState.GetLevel(type);
        Func<long> StatLevel(Stat type) => () => ps.statPointUpgradesState.GetLevel(type);
        Func<long> QuestTotal(int index) => () => ss.GetQuestStates().GetRepeatQuestState(index).TotalProgressCount;
        return
        [
            (UPGRADE_ATTACK, eh.OnUpgradeAttackPowerEvent, GoldLevel(Gold.ATTACK)),
            (UPGRADE_HP, eh.OnUpgradeMaxHpEvent, GoldLevel(Gold.HP)),
            (UPGRADE_RECOVER, eh.OnUpgradeHpRecoveryEvent, GoldLevel(Gold.HP_RECOVER)),
            (UPGRADE_CRITICAL_POWER, eh.OnUpgradeCriticalPowerEvent, GoldLevel(Gold.CRITICAL_MULTIPLE)),
            (UPGRADE_CRITICAL_PROB, eh.OnUpgradeCriticalProbablityEvent, GoldLevel(Gold.CRITICAL_PROBABLITY)),
            (UNKNOWN_5, eh.OnClearAdventureEvent, () => ss.GetClearAdventureStageCount()),
            (LEARN_SKILL, eh.OnLearnSkillEvent, () => ss.GetSkillUnlockedCount()),
            (SPAWN_SWORD, eh.OnPopSwordEvent, () => ps.gachaStates.SwordGotchaExp),
            (CLEAR_STAGE, eh.OnNormalStageClearEvent, () => ss.GetClearNormalStageCount()),
            (OPEN_nTH_SKILL_SLOT, eh.OnSkillSlotUnlock, () => ps.skillAssignablesState.UnlockedCount),
            (LEVEL_UP, eh.OnPlayerLevelUpEvent, () => ps.Level - 1),
            (UNKNOWN_13, eh.OnPlayerPromoteEvent, () => ps.HeroGrade),
            (DEFEAT_MONSTER, eh.OnChangeKillMonsterCountEvent, QuestTotal(QuestStates.KillsQuest)),
            (UPGRADE_STR, eh.OnUpgradeAttackPowerWithStatEvent, StatLevel(Stat.ATTACK)),
            (UNKNOWN_16, eh.OnUpgradeMaxHpWithStatEvent, StatLevel(Stat.HP)),
            (UNKNOWN_17, eh.OnUpgradeHpRecoveryWithStatEvent, StatLevel(Stat.VIT)),
            (SPAWN_EQUIPMENT, eh.OnChangePopEquipmentCountEvent, QuestTotal(QuestStates.EquipmentDrawsQuest)),
            (SPAWN_SHIELD, eh.OnPopShieldEvent, () => ps.gachaStates.ShieldGotchaExp),
        ];
    }

    static InvalidOperationException Missing(string service) => new($"MissionCtrl : {service} can't be null");

    void Listen(Signal signal, Action listener)
    {
        signal.Add(listener);
        stopListening += () => signal.Remove(listener);
    }
}
