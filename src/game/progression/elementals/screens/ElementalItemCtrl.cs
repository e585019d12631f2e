namespace Vantrel.Game;

/// <summary>The row of the elemental at its position among its siblings. It is hidden until that one is unlocked.</summary>
public sealed class ElementalItemCtrl : Component
{
    public required ElementalLevelView level;

    /// <summary>Covers the accompany button while this elemental is the one beside the hero.</summary>
    public required SceneObject activateButton;

    int Index => Transform.SiblingIndex;

    public void UpdateUI()
    {
        var storage = StateStorage.GetInstance();
        var elemental = storage.GetElementalState(Index);
        Owner.SetActive(elemental.isUnLock);
        level.Show(elemental);
        activateButton.SetActive(storage.GetAccompanyElementalIndex() == Index);
    }

    public void OnClickOpenButton() =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(ModalIndex.ElementalModal, modal => modal.Get<ElementalModalCtrl>().SetModal(Index));

    public void OnClickAccompanyButton() => EventHub.GetInstance().OnAccompanyElementalChangeEvent.Raise(Index);

    // A change of companion arrives as a state change too, once the state has taken it in.
    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        hub.OnNormalStageClearEvent.Add(UpdateUI);
        hub.OnElementalStateChangeEvent.Add(UpdateUI);
        UpdateUI();
    }
}
