namespace Vantrel.Game;

// Gacha, the shop and passes; quests, presents and rankings.
public sealed partial class EventHub
{
    // Gacha, shop, advertisements, passes
    public readonly Signal OnPopSwordEvent = new();
    public readonly Signal OnPopShieldEvent = new();
    public readonly Signal OnPopEquipmentEvent = new();
    public readonly Signal OnPopSkillEvent = new();
    public readonly Signal OnChangePopEquipmentCountEvent = new();
    public readonly Signal OnSwordGachaLevelChangeEvent = new();
    public readonly Signal OnShieldGachaLevelChangeEvent = new();
    public readonly Signal OnAdStateChangedEvent = new();
    public readonly Signal OnAdCompleteEvent = new();
    public readonly Signal OnIapPurchaseEvent = new();
    public readonly Signal OnNoobPassStateChangeEvent = new();
    public readonly Signal OnReceiveNoobPassRewardEvent = new();
    public readonly Signal OnLevelPassStateChangeEvent = new();
    public readonly Signal OnLevelPassSelectGroupChangeEvent = new();
    public readonly Signal FreeCurrencyStateChangeEvent = new();

    /// <summary>Passes the advertisement type's name, and whether the advertisement pass is owned.</summary>
    public readonly Signal<string, bool> OnAdShowEvent = new();

    /// <summary>Passes the product's name.</summary>
    public readonly Signal<string> OnFirstInAppPurchaseEvent = new();

    /// <summary>Passes the index of the time-limited package.</summary>
    public readonly Signal<int> OnLimitIAPStateChangeEvent = new();

    /// <summary>Passes the reward's group, whether it is a paid one, and its index.</summary>
    public readonly Signal<int, bool, int> OnReceiveLevelPassRewardEvent = new();

    // Quests, missions, presents, rankings
    public readonly Signal OnMissionClearEvent = new();
    public readonly Signal OnMissionChangeEvent = new();
    public readonly Signal OnMissionProgressEvent = new();
    public readonly Signal OnMissionSpawnedEvent = new();
    public readonly Signal OnClickReciveMissionRewardButtonEvent = new();
    public readonly Signal OnQuestStateChangeEvent = new();
    public readonly Signal OnPresentRewardModalCloseEvent = new();
    public readonly Signal OnStageClearRankingChangeEvent = new();

    /// <summary>Passes whether the present can be taken.</summary>
    public readonly Signal<bool> OnClickRecivePresentRewardButtonEvent = new();

    /// <summary>Passes the total number of present days.</summary>
    public readonly Signal<int> OnTotalPresentDateChangeEvent = new();
}
