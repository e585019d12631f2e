/*
 * Assigns a chosen skill straight to the player's current preset, with no separate save. ShowModal
 * picks the skill, OnEnable draws it with the slots, and a tap on an open slot writes it and
 * closes the modal.
 */
namespace Vantrel.Game;

/// <summary>Puts one skill into whichever slot of the current preset the player taps.</summary>
public sealed class SkillSetupModalCtrl : Component
{
    public required ModalCtrl ctrl;
    public required Image targetSkillThumbnailImage;
    public required Image skillFrameImage;

    public int assignTargetSkillInfoIndex { get; private set; }

    /// <summary>
    /// Only stores the index. The picture is drawn in OnEnable, so this has to come before the
    /// modal is enabled.
    /// </summary>
    public void ShowModal(int index) => assignTargetSkillInfoIndex = index;

    public void OnClickSlot(SkillSlotSetupBtnCtrl slot)
    {
        if (slot.IsLocked)
        {
            OnClickLockedSlot();
            return;
        }
        StateStorage.Player.skillAssignablesState.SetSkillInfoIndex(slot.SlotIndex, assignTargetSkillInfoIndex);
        EventHub.Current?.OnEquipSkillEvent.Raise();
        ctrl.CloseParent();
    }

    public void OnClickLockedSlot()
    {
        ctrl.CloseParent();
        SkillModals.ShowSlotBuy();
    }

    protected override void OnEnable()
    {
        var skill = GameConfig.GetInstance().GetSkillConfig(assignTargetSkillInfoIndex);
        SkillViews.ShowSkill(skill, targetSkillThumbnailImage, skillFrameImage);
        // Slots beyond the first locked one switch themselves off, so inactive ones must be
        // included for a newly opened slot to reappear.
        foreach (var slot in Owner.AllInChildren<SkillSlotSetupBtnCtrl>(includeInactive: true))
            slot.UpdateUI();
    }
}
