namespace Vantrel.Game;

/// <summary>Keeps a button from a new player until five guided missions are cleared.</summary>
public sealed class ScrollButtonCtrl : Component
{
    protected override void OnStart()
    {
        Owner.SetActive(false);
        EventHub.Current?.OnMissionChangeEvent.Add(ShowWhenEarned);
        EventHub.Current?.OnGameStartEvent.Add(ShowWhenEarned);

        // Under a parent that was hidden at first, it starts after the game has.
        ShowWhenEarned();
    }

    void ShowWhenEarned()
    {
        if (GameContentState.missionClearCount > 4)
            Owner.SetActive(true);
    }
}
