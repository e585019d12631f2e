/*
 * Edits skill presets in skillSlots, a copy taken from the player's state each time the modal is
 * enabled. Taps on items set SelectedSkillIndex, whose signal moves the mark among the items, and
 * a tap on a slot then writes that skill into the selected preset of the copy.
 * SetSkillSoltInfoToPlayerStatus writes the whole copy back; closing in another way drops the
 * edits, since the next opening copies afresh.
 */
using static Vantrel.Game.SkillAssignables;

namespace Vantrel.Game;

/// <summary>The slot editor. It works on a copy of all three presets, which reaches the player only when saved.</summary>
public sealed class SkillEditModalCtrl : Component
{
    public const int NoSkill = EmptySlot;

    public required TabButtonCtrl[] presetButtons;
    public required Label guideText;
    public required Transform skillItemParent;
    public required SkillItemPrefabCtrl skillItemPrefab;
    public readonly Signal<int> OnSelectedSkillChangeEvent = new();

    readonly List<SkillItemPrefabCtrl> skillItems = [];
    List<SkillSlotEditBtnCtrl> skillSlotButtons = [];
    /// <summary>
    /// Indexed by preset, then by slot. Each value is a skill index or EmptySlot.
    /// </summary>
    int[][] skillSlots = [];
    int selectedPresetIndex;
    int selectedSkillIndex = NoSkill;

    /// <summary>Setting the selected skill again clears the selection.</summary>
    public int SelectedSkillIndex
    {
        get => selectedSkillIndex;
        set
        {
            selectedSkillIndex = value == selectedSkillIndex ? NoSkill : value;
            var key = selectedSkillIndex == NoSkill ? "SKILL_EDIT_MODAL_INFO_TEXT0" : "SKILL_EDIT_MODAL_INFO_TEXT1";
            guideText.Text = CommonString.GetLocalizedString("Modals", key);
            OnSelectedSkillChangeEvent.Raise(selectedSkillIndex);
        }
    }

    static SkillAssignables Saved => StateStorage.Player.skillAssignablesState;

    int[] SelectedPreset => skillSlots[selectedPresetIndex];

    public void OnClickSkillItem(SkillItemPrefabCtrl item)
    {
        if (!item.isLocked)
            SelectedSkillIndex = item.SkillIndex;
    }

    /// <summary>Moves the selected skill into the slot, or empties the slot when none is selected.</summary>
    public void OnClickSkillSlotButton(SkillSlotEditBtnCtrl slot)
    {
        if (slot.IsLocked)
        {
            // Leaving for the purchase drops unsaved edits, as the next opening replaces the copy.
            SkillModals.ShowSlotBuy();
            CloseModal();
            return;
        }
        // Taking the skill out of its old slot first keeps it from standing twice in the preset.
        // With 7 selected, [4, 7, -1] becomes [4, -1, -1], and a tap on slot 0 then gives [7, -1,
        // -1]. With nothing selected this swaps -1 for -1, and the next line empties the slot.
        SelectedPreset.AsSpan().Replace(selectedSkillIndex, EmptySlot);
        SelectedPreset[slot.SlotIndex] = selectedSkillIndex;
        SelectedSkillIndex = NoSkill;
        UpdateSlotUI();
    }

    public void OnClickPresetButton(int presetIndex)
    {
        selectedPresetIndex = presetIndex;
        UpdateSlotUI();
    }

    public void OnClickClearSlotButton()
    {
        Array.Fill(SelectedPreset, EmptySlot);
        UpdateSlotUI();
    }

    public void ResetSkillSlotEditButtons()
    {
        // Only the shown preset goes back to its saved state; edits to the others stay. The spread
        // makes a new array, so later edits do not reach the saved one.
        skillSlots[selectedPresetIndex] = [.. Saved.SkillSlot[selectedPresetIndex]];
        UpdateSlotUI();
    }

    public void SetSkillSoltInfoToPlayerStatus()
    {
        for (var preset = 0; preset < MAX_PRESET_NUM; preset++)
        for (var slot = 0; slot < MAX_SLOT_NUM; slot++)
        {
            // The current preset is written through its own setter, the others through the one
            // that takes a preset number.
            if (preset == Saved.CurrentPresetIdx)
                Saved.SetSkillInfoIndex(slot, skillSlots[preset][slot]);
            else
                Saved.SetSkillInfoIndexOnUnselectedPreset(preset, slot, skillSlots[preset][slot]);
        }
        CloseModal();
    }

    public void CloseModal() => Owner.SetActive(false);

    public void OnClickAffiliationInfoModalOpenButton() =>
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.AffiliationInfoModal);

    protected override void OnEnable()
    {
        skillSlotButtons = Owner.AllInChildren<SkillSlotEditBtnCtrl>(includeInactive: true);
        selectedPresetIndex = Saved.CurrentPresetIdx;
        // The inner arrays are copied too; copying the outer one alone would let edits write
        // straight into the player's presets.
        skillSlots = [.. Saved.SkillSlot.Select(preset => preset.ToArray())];
        // Needs the buttons, the preset index and the copy, so all three are set before it.
        UpdateSlotUI();
        FillSkillItems();
        // Comes after the items are made, so that new ones have subscribed and also hear that
        // nothing is selected.
        SelectedSkillIndex = NoSkill;
    }

    void UpdateSlotUI()
    {
        foreach (var (preset, button) in presetButtons.Index())
            button.SetButtonActiveState(preset == selectedPresetIndex);
        foreach (var button in skillSlotButtons)
            UpdateSlotButtonUI(button);
    }

    /// <summary>Shows the editor's copy of the selected preset in the button's cell.</summary>
    void UpdateSlotButtonUI(SkillSlotEditBtnCtrl button) => button.UpdateUI(SelectedPreset[button.SlotIndex]);

    void FillSkillItems()
    {
        // Makes only the items still missing, so a later opening reuses those from the first.
        while (skillItems.Count < GameConfig.GetInstance().SkillConfigsCount)
        {
            skillItems.Add(Template.Copy(skillItemPrefab, skillItemParent));
            skillItems[^1].SetSkillItem(this);
        }
        skillItems.ForEach(item => item.UpdateUI());
    }
}
