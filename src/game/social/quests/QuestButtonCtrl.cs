namespace Vantrel.Game;

/// <summary>Keeps the quest button from a new player until the first guided missions are done.</summary>
public sealed class QuestButtonCtrl : Component
{
    const int MissionsBeforeQuests = 5;

    public void OnStateUpdated() => Owner.SetActive(GameContentState.missionClearCount >= MissionsBeforeQuests);

    protected override void OnStart()
    {
        EventHub.Current?.OnMissionChangeEvent.Add(OnStateUpdated);
        EventHub.Current?.OnGameStartEvent.Add(OnStateUpdated);
        OnStateUpdated();
    }
}
