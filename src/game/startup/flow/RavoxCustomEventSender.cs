namespace Vantrel.Game;

using Payload = Dictionary<string, object?>;

/// <summary>Turns the milestones of a player's progress into analytics events, and sends the events of others.</summary>
public sealed class RavoxCustomEventSender
{
    StateStorage ss = null!;

    /// <summary>Returns at once. May be called from any thread.</summary>
    public static void SendEvent(string name, Payload? param = null)
    {
        // A worker would not outlive the quit, and a repeatable run has no other threads.
        if (Runtime.Current is { HasQuit: true } or { Host.IsRepeatable: true })
            Analytics.Send(name, param);
        else
            Task.Run(() => Analytics.Send(name, param)).Forget();
    }

    public static void SendCustomEvent(string name, Payload data) => SendEvent(name, data);

    public static void SendSystemCustomEvent(string name) => SendEvent(name);

    public static void SendErrorCustomEvent(string name) => SendEvent(name);

    /// <summary>The listeners stay until the hub goes, which the next start scene sees to.</summary>
    public void InitalizeCustomEventSender()
    {
        if (EventHub.Current is not { } hub || StateStorage.Current is not { } storage)
            return;
        ss = storage;

        (Signal Event, string Name, Func<Payload>? Payload)[] events =
        [
            (hub.OnApplicationStartEvent, "Application Start", null),
            (hub.OnNickNameSetupEvent, "NickNameSetUpDone", null),
            (hub.OnGameStartEvent, "gameStart", null),
            (hub.OnOpenningStartEvent, "Openning Show Start", null),
            (hub.OnOpenningDoneEvent, "Openning Done", null),
            (hub.OnStartFirstNormalStageEvent, "first normal stage start", null),
            (hub.OnClearFirstNormalStageEvent, "first normal stage clear", null),
            (hub.OnStartFirstBossBattleEvent, "first boss battle start", null),
            (hub.OnClearFirstBossBattleEvent, "first boss battle clear", null),
            (hub.OnMissionChangeEvent, "mission", () => new() { ["value"] = ss.GetMissionState().MissionClearedNum }),
            (hub.OnHeroLevelUpDone, "heroLevel", () => new() { ["value"] = ss.playerStates.Level }),
            (hub.OnFirstGamePlayDoneEvent, "firstPlaying", () => BaseDataWith("opennigDone", !ss.IsFirstLogin)),
            (hub.OnNormalStageClearEvent, "normalStage", StageData),
        ];
        foreach (var (raised, name, payload) in events)
            raised.Add(() => SendEvent(name, payload?.Invoke()));

        hub.OnAdShowEvent.Add((type, pass) => SendEvent("WatchAd", new() { ["adType"] = type, ["isAdPass"] = pass }));
        hub.OnFirstInAppPurchaseEvent.Add(product => SendEvent("firstIAP", BaseDataWith("productId", product)));
        hub.OnTotalPresentDateChangeEvent.Add(count => SendEvent("D+", new() { ["days"] = count - 1 }));
        ss.GetMissionState().FirstMissionCleared.Add(() => SendSystemCustomEvent("first mission clear"));
    }

    Payload BaseDataWith(string key, object value) => new(GetBaseData()) { [key] = value };

    Payload GetBaseData() =>
        new()
        {
            ["heroLevel"] = ss.playerStates.Level,
            ["normalStage"] = ss.GetClearNormalStageCount(),
            ["heroGrade"] = ss.playerStates.HeroGrade,
            ["playMinute"] = ss.TotalPlayMinute,
        };

    Payload StageData() =>
        new()
        {
            ["stage"] = ss.GetClearNormalStageCount(),
            ["attack"] = PlayerStatus.Current?.AttackDamage,
            ["hp"] = PlayerStatus.Current?.MaxHp,
        };
}
