namespace Vantrel.Game;

/// <summary>Keeps a button from a new player until five guided missions are cleared.</summary>
public sealed class ScrollButtonCtrl : Component
{
    static bool IsEarned => GameContentState.missionClearCount > 4;

    protected override void OnStart()
    {
        EventHub.Current?.OnMissionChangeEvent.Add(ShowWhenEarned);
        EventHub.Current?.OnGameStartEvent.Add(ShowWhenEarned);
        Owner.SetActive(IsEarned);
    }

    void ShowWhenEarned()
    {
        if (IsEarned)
            Owner.SetActive(true);
    }
}
