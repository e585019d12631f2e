using System.Collections.Concurrent;

namespace Vantrel.Game;

/// <summary>
/// The game-wide events: a fact that concerns several screens is raised here by whoever makes it true.
/// The hub comes with the start scene and lives across scene loads.
/// </summary>
public sealed partial class EventHub : SceneSingleton<EventHub>
{
    readonly ConcurrentQueue<Action> eventQueue = new();

    public void InvokeGoldUpgradeEvent(GoldUpgradables.Type type) =>
        (
            type switch
            {
                GoldUpgradables.Type.ATTACK => OnUpgradeAttackPowerEvent,
                GoldUpgradables.Type.HP => OnUpgradeMaxHpEvent,
                GoldUpgradables.Type.HP_RECOVER => OnUpgradeHpRecoveryEvent,
                GoldUpgradables.Type.CRITICAL_MULTIPLE => OnUpgradeCriticalPowerEvent,
                GoldUpgradables.Type.CRITICAL_PROBABLITY => OnUpgradeCriticalProbablityEvent,
                _ => null,
            }
        )?.Raise();

    /// <summary>Runs an action on the main thread, one action a frame. May be called from any thread.</summary>
    public void EnQueueEventAction(Action action) => eventQueue.Enqueue(action);

    public void CheckEventQueue()
    {
        if (eventQueue.TryDequeue(out var action))
            action();
    }

    // An older hub stays in charge until this one starts, so that it still hears the application-start event.
    protected override void OnCreate() { }

    protected override void OnStart()
    {
        KeepAsOnlyInstance();
        StateStorage.Current?.GetRankingStates().SubscribeEvent();
    }

    protected override void OnUpdate() => CheckEventQueue();
}
