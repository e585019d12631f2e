/*
 * Shows the day's clears beside the button that opens the stage modal.
 */
namespace Vantrel.Game;

/// <summary>The entry to the goblin chase, with the day's clears.</summary>
public sealed class ThiefGoblinUICtrl : Component
{
    public required Label normalTicketStageCountText;

    public void UpdateUI()
    {
        var modes = StateStorage.GetInstance().GetAdventureState();
        normalTicketStageCountText.ShowDailyCount(modes.TodayThiefGoblinClearCount, modes.DailyThiefGoblinStageCount);
    }

    public void OnClickOpenThiefGoblinModalButton() =>
        ModalParentCtrl.GetInstance().ShowModal(ModalIndex.ThiefGoblinStageModal);

    protected override void OnStart()
    {
        // The event reports only later changes, so the count that already stands has to be drawn
        // once here.
        UpdateUI();
        EventHub.Current?.OnThiefGoblinStageClearCountChangeEvent.Add(UpdateUI);
    }
}
