namespace Vantrel.Game;

/// <summary>An entry that leads to the demon castle, with a count for the day.</summary>
public abstract class DemonEntryCtrl : Component
{
    public required Label normalTicketStageCountText;

    protected static AdventureState Modes => StateStorage.GetInstance().GetAdventureState();

    public void OnClickOpenDemonCastleModalButton() =>
        ModalParentCtrl.GetInstance().ShowModal(ModalIndex.DemonCastleModal);

    protected override void OnStart()
    {
        UpdateUI();
        EventHub.Current?.OnDemonCastleStateChangeEvent.Add(UpdateUI);
    }

    protected abstract void UpdateUI();
}

/// <summary>The castle's own entry, which counts the day's challenges.</summary>
public sealed class DemonCastleUICtrl : DemonEntryCtrl
{
    protected override void UpdateUI() =>
        normalTicketStageCountText.ShowDailyCount(
            Modes.DailyDemonCastleChallengeCount,
            DataStorage.GetInstance().GetDemonCastleStageInfo().limitChallengeCount
        );
}

/// <summary>The demon army's entry. The army has no battle of its own.</summary>
public sealed class DemonArmyUICtrl : DemonEntryCtrl
{
    protected override void UpdateUI()
    {
        if (DataStorage.GetInstance().GetDemonArmyStageInfo(0) is { } army)
            normalTicketStageCountText.ShowDailyCount(Modes.DailyDemonArmyClearCount, army.LimitChallengeCount);
    }
}
