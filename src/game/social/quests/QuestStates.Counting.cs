/*
 * Turns game events into quest progress. SubscribeEvents ties each event to a small method, which
 * names the daily, repeat and achievement quests it advances by their indexes in the chart. They
 * all end in Advance, which raises TodayProgressCount on each quest named and then
 * OnQuestDataChange, on which the quest lines redraw. The indexes here must match the order of the
 * chart rows, or events would advance the wrong quests.
 */
namespace Vantrel.Game;

// Which event advances which quests, by their places in the chart.
public sealed partial class QuestStates
{
    /// <summary>The repeat quest whose total is the monsters ever killed.</summary>
    public const int KillsQuest = 2;

    /// <summary>The repeat quest whose total is the swords and shields ever drawn.</summary>
    public const int EquipmentDrawsQuest = 5;

    public void SubscribeEvents()
    {
        // Without a hub nothing is subscribed, and no event advances a quest.
        if (EventHub.Current is not { } hub)
            return;
        // Raised whenever a daily quest's claim date is set, which includes loading a save.
        hub.OnQuestStateChangeEvent.Add(SetDailyQuestClearCount);
        hub.OnOneSecondPassEvent.Add(IncresePlayTimeCount);
        hub.OnAdCompleteEvent.Add(IncreseAdCount);
        hub.OnPopSkillEvent.Add(IncresePopSkillCount);
        hub.OnPopEquipmentEvent.Add(IncresePopEquipmentCount);
        // The event stands for one exchange; a caller with several at once can pass their number
        // to the method itself.
        hub.OnExchangeEquipmentEvent.Add(() => AddExchangeEquipmentCount(1));
        hub.OnNormalStageClearEvent.Add(IncreseStageClearCount);
        hub.OnKillMosterEvent.Add(IncreseKillMosterCount);
        hub.OnLearnSkillEvent.Add(IncreseLearnSkillCount);
        hub.OnUpgradeAttackPowerEvent.Add(IncreseAttackPowerUpgradeCount);
        hub.OnUpgradeMaxHpEvent.Add(IncreseMaxHpUpgradeCount);
        hub.OnUpgradeHpRecoveryEvent.Add(IncreseHpRecoveryUpgradeCount);
        hub.OnPlayerLevelUpEvent.Add(IncresePlayerLevelUpCount);
        hub.OnUpgradeEquipmentEvent.Add(IncreseUpgradeEquipmentCount);
        hub.OnUpgradeRelicEvent.Add(IncreseUpgradeRelicCount);
        hub.OnUpgradeSkillEvent.Add(IncreseUpgradeSkillCount);
        hub.OnPlayerPromoteEvent.Add(IncresePlayerPromoteCount);
    }

    /// <summary>
    /// Driven by the one-second event, so these two quests count seconds and their RequiredCount is
    /// in seconds too.
    /// </summary>
    public void IncresePlayTimeCount() => Advance(daily: 1, repeat: 1);

    public void IncreseAdCount() => Advance(daily: 2);

    public void IncresePopSkillCount() => Advance(daily: 3, repeat: 3);

    public void IncresePopEquipmentCount() => Advance(daily: 4, repeat: EquipmentDrawsQuest);

    /// <summary>
    /// With a count of 3, daily quest 5, repeat quest 6 and achievement 4 each gain 3.
    /// </summary>
    public void AddExchangeEquipmentCount(int count) => Advance(daily: 5, repeat: 6, achievement: 4, count);

    public void IncreseStageClearCount() => Advance(repeat: 0);

    public void IncreseKillMosterCount() => Advance(repeat: KillsQuest);

    public void IncreseLearnSkillCount() => Advance(repeat: 4);

    public void IncreseAttackPowerUpgradeCount() => Advance(repeat: 7);

    public void IncreseMaxHpUpgradeCount() => Advance(repeat: 8);

    public void IncreseHpRecoveryUpgradeCount() => Advance(repeat: 9);

    public void IncresePlayerLevelUpCount() => Advance(achievement: 0);

    public void IncreseUpgradeEquipmentCount() => Advance(achievement: 1);

    public void IncreseUpgradeRelicCount() => Advance(achievement: 2);

    public void IncreseUpgradeSkillCount() => Advance(achievement: 3);

    public void IncresePlayerPromoteCount() => Advance(achievement: 5);

    /// <summary>
    /// Null means that no quest of that type is touched; 0 cannot say so, since it is the index of
    /// the first quest.
    /// </summary>
    void Advance(int? daily = null, int? repeat = null, int? achievement = null, int count = 1)
    {
        if (daily.HasValue)
            GetDailyQuestState(daily.Value).TodayProgressCount += count;
        if (repeat.HasValue)
            GetRepeatQuestState(repeat.Value).TodayProgressCount += count;
        if (achievement.HasValue)
            GetAchivementState(achievement.Value).TodayProgressCount += count;
        // Raised once after all the counts are in, so that listeners see them together and redraw
        // a single time.
        OnQuestDataChange.Raise();
    }
}
