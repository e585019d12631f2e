namespace Vantrel.Game;

/// <summary>The modal with the adventure's map. It gets out of the way when a battle starts from it.</summary>
public sealed class ConquestModalCtrl : Component
{
    public required AdventureMapCtrl mapCtrl;

    public void CloseModal() => Owner.SetActive(false);

    public void OnClickShowGuideModalButton() => GuideModalCtrl.Show(GuideText.CONQUEST);

    protected override void OnStart() => mapCtrl.SetOnBattleStartCallback(CloseModal);
}

/// <summary>The entry to the adventure's map.</summary>
public sealed class ConquestModalOpenButtonCtrl : Component
{
    public void OnClickShowModalButton() => ModalParentCtrl.GetInstance().ShowModal(ModalIndex.ConquestModal);
}
