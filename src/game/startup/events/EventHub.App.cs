/*
 * Declares signals that carry no values, so a listener learns only that something happened and has
 * to read the details elsewhere. They are instance fields created with the hub, which ties a
 * subscription to one hub: a listener on an older hub does not hear what is raised on a newer one.
 */
namespace Vantrel.Game;

// The start-up funnel, the clock, screens and settings.
public sealed partial class EventHub
{
    // Start-up and first-time funnel
    public readonly Signal OnApplicationStartEvent = new();
    public readonly Signal OnGameStartEvent = new();
    public readonly Signal OnNickNameSetupEvent = new();
    public readonly Signal OnOpenningStartEvent = new();
    public readonly Signal OnOpenningDoneEvent = new();
    public readonly Signal OnStartFirstNormalStageEvent = new();
    public readonly Signal OnClearFirstNormalStageEvent = new();
    public readonly Signal OnStartFirstBossBattleEvent = new();
    public readonly Signal OnClearFirstBossBattleEvent = new();
    public readonly Signal OnFirstGamePlayDoneEvent = new();
    public readonly Signal OnHeroLevelUpDone = new();

    // Clock
    public readonly Signal OnDateChangeEvent = new();
    /// <summary>
    /// Separate from OnDateChangeEvent: the developer box raises either one alone, so a listener
    /// that needs both has to subscribe to both.
    /// </summary>
    public readonly Signal OnMonthChangeEvent = new();
    public readonly Signal OnWeeklyRankingRefreshEvent = new();
    public readonly Signal OnTimeUpdateEvent = new();
    public readonly Signal OnOneSecondPassEvent = new();

    // Screens and settings
    public readonly Signal OnModalOpenEvent = new();
    public readonly Signal OnModalCloseEvent = new();
    public readonly Signal OnWaitModalCloseEvent = new();
    public readonly Signal OnSoundChangedEvent = new();
    public readonly Signal OnChangeAccountEvent = new();
}
