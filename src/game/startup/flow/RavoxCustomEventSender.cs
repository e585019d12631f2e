/*
 * Passes the player's milestones from the event hub to Analytics, some with figures read from the
 * state store. SceneOperator creates one instance in the play scene and initialises it before it
 * starts the first battle and raises OnGameStartEvent, so that the listeners are already in place.
 * Each handler ends in the static SendEvent, which needs no instance and decides on which thread
 * Analytics is called.
 */
namespace Vantrel.Game;

using Payload = Dictionary<string, object?>;

/// <summary>Turns the milestones of a player's progress into analytics events, and sends the events of others.</summary>
public sealed class RavoxCustomEventSender
{
    StateStorage ss = null!;
    EventHub eh = null!;

    /// <summary>Returns at once. May be called from any thread; <paramref name="force"/> is kept for callers.</summary>
    public static void SendEvent(string name, Payload? param = null, bool force = false)
    {
        // A worker would not outlive the quit, and a repeatable run has no other threads.
        if (Runtime.Current is { HasQuit: true } or { Host.IsRepeatable: true })
            _SendEvent(name, param);
        else
            Task.Run(() => _SendEvent(name, param)).Forget();
    }

    /// <summary>An event without payload goes out by its name alone, never with an empty payload.</summary>
    static void _SendEvent(string name, Payload? param)
    {
        if (param is null)
            Analytics.Send(name);
        else
            Analytics.Send(name, param);
    }

    public static void SendCustomEvent(string name, Payload data) => SendEvent(name, data);

    public static void SendSystemCustomEvent(string name) => SendEvent(name);

    public static void SendErrorCustomEvent(string name) => SendEvent(name);

    /// <summary>
    /// Call it once for each hub, because nothing here keeps the listeners from being added again.
    /// </summary>
    public void InitalizeCustomEventSender()
    {
        // Either may still be null here, as the "!" only quiets the compiler; SubscribeEvents
        // makes the real check.
        ss = StateStorage.Current!;
        eh = EventHub.Current!;
        SubscribeEvents();
    }

    /// <summary>The listeners stay until the hub goes, which the next start scene sees to.</summary>
    void SubscribeEvents()
    {
        // With either one missing nothing is subscribed, so no handler runs with a null ss.
        if (eh is null || ss is null)
            return;
        eh.OnApplicationStartEvent.Add(SendApplicationStartEvent);
        eh.OnNickNameSetupEvent.Add(SendNickNameSetupEvent);
        eh.OnGameStartEvent.Add(SendStartGameEvent);
        eh.OnOpenningStartEvent.Add(SendOpenningStartEvent);
        eh.OnOpenningDoneEvent.Add(SendOpenningDoneEvent);
        eh.OnMissionChangeEvent.Add(SendProgressMissionEvent);
        eh.OnFirstGamePlayDoneEvent.Add(SendFirstPlayingDoneEvent);
        eh.OnAdShowEvent.Add(SendWatchAdEvent);
        eh.OnFirstInAppPurchaseEvent.Add(SendFirstUseIAPEvent);
        eh.OnTotalPresentDateChangeEvent.Add(SendPrsentDayEvent);
        eh.OnNormalStageClearEvent.Add(SendNormalStageClearEvent);
        eh.OnStartFirstNormalStageEvent.Add(SendStartFirstNormalStageEvent);
        eh.OnClearFirstNormalStageEvent.Add(SendClearFirstNormalStageEvent);
        eh.OnStartFirstBossBattleEvent.Add(SendStartFirstBossBattleEvent);
        eh.OnClearFirstBossBattleEvent.Add(SendClearFirstBossBattleEvent);
        eh.OnHeroLevelUpDone.Add(SendHeroLevelUpEvent);
        // This event belongs to the mission state and not to the hub; the lambda supplies the name
        // to send.
        ss.GetMissionState().FirstMissionCleared.Add(() => SendSystemCustomEvent("first mission clear"));
    }

    void SendApplicationStartEvent() => SendEvent("Application Start");

    void SendNickNameSetupEvent() => SendEvent("NickNameSetUpDone");

    void SendStartGameEvent() => SendEvent("gameStart");

    void SendOpenningStartEvent() => SendEvent("Openning Show Start");

    void SendOpenningDoneEvent() => SendEvent("Openning Done");

    /// <summary>
    /// The count is read on the raising thread, before SendEvent may hand the payload to a worker.
    /// </summary>
    void SendProgressMissionEvent() =>
        SendEvent("mission", new() { ["value"] = ss.GetMissionState().MissionClearedNum });

    /// <summary>
    /// The flag is the reverse of IsFirstLogin, so a player still in the first login is sent as
    /// false.
    /// </summary>
    void SendFirstPlayingDoneEvent() => SendEvent("firstPlaying", BaseDataWith("opennigDone", !ss.IsFirstLogin));

    void SendWatchAdEvent(string type, bool adPass) =>
        SendEvent("WatchAd", new() { ["adType"] = type, ["isAdPass"] = adPass });

    void SendFirstUseIAPEvent(string pName) => SendEvent("firstIAP", BaseDataWith("productId", pName));

    /// <summary>
    /// The first day counts as day 0: a count of 1 sends 0, and a count of 8 sends 7.
    /// </summary>
    void SendPrsentDayEvent(int count) => SendEvent("D+", new() { ["days"] = count - 1 });

    /// <summary>
    /// Without a current PlayerStatus, attack and hp are still sent, with null as their value.
    /// </summary>
    void SendNormalStageClearEvent() =>
        SendEvent(
            "normalStage",
            new()
            {
                ["stage"] = ss.GetClearNormalStageCount(),
                ["attack"] = PlayerStatus.Current?.AttackDamage,
                ["hp"] = PlayerStatus.Current?.MaxHp,
            }
        );

    void SendStartFirstNormalStageEvent() => SendEvent("first normal stage start");

    void SendClearFirstNormalStageEvent() => SendEvent("first normal stage clear");

    void SendStartFirstBossBattleEvent() => SendEvent("first boss battle start");

    void SendClearFirstBossBattleEvent() => SendEvent("first boss battle clear");

    /// <summary>
    /// The event carries no level, so the current one is read from the state.
    /// </summary>
    void SendHeroLevelUpEvent() => SendEvent("heroLevel", new() { ["value"] = ss.playerStates.Level });

    /// <summary>
    /// The added key is set through the indexer, so one that the base data already holds, such as
    /// heroLevel, is overwritten and does not throw.
    /// </summary>
    Payload BaseDataWith(string key, object value) => new(GetBaseData()) { [key] = value };

    /// <summary>
    /// Builds a new dictionary on each call, so a caller may change it. It reads ss unchecked and
    /// therefore needs InitalizeCustomEventSender first.
    /// </summary>
    public Payload GetBaseData() =>
        new()
        {
            ["heroLevel"] = ss.playerStates.Level,
            ["normalStage"] = ss.GetClearNormalStageCount(),
            ["heroGrade"] = ss.playerStates.HeroGrade,
            ["playMinute"] = ss.TotalPlayMinute,
        };
}
