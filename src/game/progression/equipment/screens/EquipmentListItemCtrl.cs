/*
 * Draws one row of an equipment list and opens the item's info modal on a tap. OnStart picks the
 * row's state from the list that the subclass supplies, draws it once, then hooks UpdateUI to the
 * item's own changes, to the equip signal and to locale changes; OnDestroy takes the same three
 * hooks back. The two sealed subclasses differ only in state list, signal and modal index.
 */
namespace Vantrel.Game;

/// <summary>One sword or shield of the equipment tab. A tap opens its modal.</summary>
public abstract class EquipmentListItemCtrl : Component
{
    [Stored]
    public Image Icon = null!;

    [Stored]
    public Image Frame = null!;

    [Stored]
    public Image NumProgress = null!;

    [Stored]
    public Label GradeText = null!;

    [Stored]
    public Label NumText = null!;

    [Stored]
    public Label UpgradeText = null!;

    [Stored]
    public SceneObject EquipedSign = null!;

    /// <summary>The item shown; -1 takes the position among the siblings.</summary>
    [Stored]
    public int itemIndex = -1;

    EquipmentState? state;

    protected abstract EquipmentStateList States { get; }
    protected abstract Signal? EquipEvent { get; }
    protected abstract int InfoModalIndex { get; }

    public void UpdateUI()
    {
        Owner.SetActive(state is not null);
        // A position with no state behind it hides its row, and the return keeps the lines below
        // from reading null.
        if (state is null)
            return;

        EquipmentLook.ShowPicture(state, Icon, Frame);
        EquipmentLook.ShowCopies(state, NumText, NumProgress);
        var scarcity = state.Config.GetScarcity();
        // The top scarcity shows its name alone; the others add their grade.
        GradeText.Text =
            CommonString.GetScarcityName(scarcity)
            + (scarcity == Scarcity.IMMORTAL ? "" : CommonString.GetGradeString(state.Config.grade));
        UpgradeText.Text = EquipmentLook.PlusLevel(state.Level);
        EquipedSign.SetActive(state.IsEquipped);
    }

    public void OnClick() =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(InfoModalIndex, modal => modal.Get<EquipmentInfoModalCtrl>().SetModal(state!));

    protected override void OnStart()
    {
        // With itemIndex -1, a row at sibling index 2 asks for state 2; a stored 7 asks for state
        // 7 wherever the row stands.
        state = States.GetState(itemIndex == -1 ? Transform.SiblingIndex : itemIndex);
        UpdateUI();
        state?.onDataChange.Add(UpdateUI);
        // The signal is shared by the whole kind, so this row redraws its equipped sign even when
        // another item was equipped.
        EquipEvent?.Add(UpdateUI);
        Locales.Changed.Add(UpdateUI);
    }

    protected override void OnDestroy()
    {
        state?.onDataChange.Remove(UpdateUI);
        EquipEvent?.Remove(UpdateUI);
        Locales.Changed.Remove(UpdateUI);
    }
}

public sealed class SwordListItemCtrl : EquipmentListItemCtrl
{
    protected override EquipmentStateList States => StateStorage.Player.swordStates;
    protected override Signal? EquipEvent => EventHub.Current?.OnEquipSwordEvent;
    protected override int InfoModalIndex => ModalIndex.SwordInfoModal;
}

public sealed class ShieldListItemCtrl : EquipmentListItemCtrl
{
    protected override EquipmentStateList States => StateStorage.Player.shieldStates;
    protected override Signal? EquipEvent => EventHub.Current?.OnEquipShieldEvent;
    protected override int InfoModalIndex => ModalIndex.ShieldInfoModal;
}
