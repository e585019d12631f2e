namespace Vantrel.Game;

/// <summary>Keeps its object from a new player until enough guided missions are cleared.</summary>
public abstract class ShownAfterMissionsCtrl : Component
{
    protected abstract int RequiredMissions { get; }

    public void OnStateUpdated() => Owner.SetActive(GameContentState.missionClearCount >= RequiredMissions);

    protected override void OnStart()
    {
        EventHub.Current?.OnMissionChangeEvent.Add(OnStateUpdated);
        EventHub.Current?.OnGameStartEvent.Add(OnStateUpdated);
        OnStateUpdated();
    }
}
