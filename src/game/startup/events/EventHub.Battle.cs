namespace Vantrel.Game;

// Battles, story and side modes.
public sealed partial class EventHub
{
    // Battle and stages
    public readonly Signal OnBattleFailedEvent = new();
    public readonly Signal OnStageChangeEvent = new();
    public readonly Signal OnKillMosterEvent = new();
    public readonly Signal OnChangeKillMonsterCountEvent = new();
    public readonly Signal OnKillStoryMosterEvent = new();
    public readonly Signal OnNormalStageClearEvent = new();
    public readonly Signal OnClearGoldFarmingStageEvent = new();
    public readonly Signal OnHeroAttackEvent = new();
    public readonly Signal OnEncountNestedHpBossEvent = new();
    public readonly Signal OnClickBossBattleButtonEvent = new();
    public readonly Signal OnBossButtonEnabled = new();
    public readonly Signal OnBossButtonDisabled = new();
    public readonly Signal OnAutoLootingMinuteChangedEvent = new();
    public readonly Signal OnClearAdventureEvent = new();
    public readonly Signal OnAdventureBattleStartEvent = new();
    public readonly Signal OnStoryBattleEndEvent = new();

    /// <summary>Raised when a battle has been set up.</summary>
    public readonly Signal<BattleCtrl> OnBattleStart = new();

    /// <summary>Passes the boss, which is the last monster standing.</summary>
    public readonly Signal<MonsterCtrl> OnEncountBossEvent = new();

    /// <summary>Passes a drop that has just left its monster, and the amount that it stands for.</summary>
    public readonly Signal<ItemCtrl, BigInteger> OnItemDropped = new();

    /// <summary>Passes whether the battle was won.</summary>
    public readonly Signal<bool> OnBattleEndEvent = new();

    // Story, dialogs, tutorial
    public readonly Signal OnSpeakEventStartEvent = new();
    public readonly Signal OnSpeakEventFinishEvent = new();
    public readonly Signal OnDialogEventStart = new();
    public readonly Signal OnDialogEventEnd = new();
    public readonly Signal OnClickSkipButtonEvent = new();
    public readonly Signal OnTutorialClearEvent = new();
    public readonly Signal OnPushStateChangedEvent = new();

    /// <summary>Passes two numbers; only the developer tools raise it.</summary>
    public readonly Signal<int[]> OnTutorialProgressEvent = new();

    // Side modes
    public readonly Signal OnThiefGoblinBattleStartEvent = new();
    public readonly Signal OnThiefGoblinStageClearCountChangeEvent = new();
    public readonly Signal OnThiefGoblinResetEvent = new();
    public readonly Signal OnFailToThiefGoblinEvent = new();
    public readonly Signal OnDemonCastleStateChangeEvent = new();
    public readonly Signal OnDemonCastleRankingUpdateEvent = new();
    public readonly Signal OnDamonArmyStateChangeEvent = new();

    /// <summary>Passes the gold taken so far, and the share of hit points lost.</summary>
    public readonly Signal<BigInteger, float> OnHitThiefGoblinEvent = new();

    /// <summary>Passes the stage's gold.</summary>
    public readonly Signal<BigInteger> OnClearThiefGoblinStageEvent = new();

    /// <summary>Passes the goblin's distance from the hero.</summary>
    public readonly Signal<float> OnGoblinDistanceChangeEvent = new();

    /// <summary>Passes the demon lord's new level.</summary>
    public readonly Signal<int> OnDemonLordLevelUpEvent = new();

    /// <summary>Passes hit points, their maximum, and the change count.</summary>
    public readonly Signal<BigInteger, BigInteger, int> OnDemonLordHpChangeEvent = new();

    /// <summary>Passes the kind of the battle that ended.</summary>
    public readonly Signal<BattleType> OnDemonCastleBattleEndEvent = new();

    /// <summary>Passes the level reached, the hit points left, and whether a demon ticket was used.</summary>
    public readonly Signal<int, BigInteger, bool> OnDemonCastleStageEndEvent = new();

    /// <summary>Passes the new score and its raw value.</summary>
    public readonly Signal<int, BigInteger> OnDemonCastleRecordUpdateEvent = new();

    /// <summary>Passes the demon lord's new element.</summary>
    public readonly Signal<Affiliation> OnDemonLordAffiliationChangeEvent = new();

    /// <summary>Passes the player's best rank.</summary>
    public readonly Signal<int> OnDemonCastleUserTopRankingChangeEvent = new();
}
