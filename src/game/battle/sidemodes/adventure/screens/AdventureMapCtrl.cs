/*
 * Each region's button reports its index to ShowModal, which opens the stage modal and sets it up
 * for that region. The battle callback is only passed along to that modal, so it has to be set
 * before a region is clicked.
 */
namespace Vantrel.Game;

/// <summary>The map of the adventure: a button for each region that is open.</summary>
public sealed class AdventureMapCtrl : Component
{
    public required ShowAdventureModalButtonCtrl[] regions;

    Action? onBattleStartCallback;
    int clickedMapIndex = -1;

    public void SetOnBattleStartCallback(Action callback) => onBattleStartCallback = callback;

    public void ShowModal(int regionIndex)
    {
        // Must precede the opening, since SetModal takes no index and reads this field.
        clickedMapIndex = regionIndex;
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.AdventureStageModal, SetModal);
    }

    public void SetModal(SceneObject modal) =>
        modal.Get<AdventureStageModalCtrl>().SetAdventureModal(clickedMapIndex, onBattleStartCallback);

    protected override void OnStart()
    {
        foreach (var (index, region) in regions.Index())
            region.SetButton(index, ShowModal);
    }

    /// <summary>
    /// Checked at every enable, so a region opened by a clear appears when the map is next shown.
    /// </summary>
    protected override void OnEnable()
    {
        var progress = StateStorage.GetInstance().GetAdventureState();
        foreach (var (index, region) in regions.Index())
            region.Owner.SetActive(progress.IsRegionUnLock(index));
    }
}
