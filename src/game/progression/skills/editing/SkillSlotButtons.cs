namespace Vantrel.Game;

/// <summary>A slot to tap in a modal. Its position among its siblings is its slot index.</summary>
public abstract class SkillSlotButtonCtrl : Component
{
    public required Image thumbnailImage;
    public required Image skillFrameImage;
    public required Image skillStartTypeImage;
    public required SceneObject UnlockPlusSign;

    public int SlotIndex => Transform.SiblingIndex;
    public bool IsLocked => SlotIndex >= Slots.UnlockedCount;
    public bool IsInVisible => SlotIndex > Slots.UnlockedCount;

    protected static SkillAssignables Slots => StateStorage.Player.skillAssignablesState;

    public abstract void OnClick();

    protected void Show(SkillConfig? skill)
    {
        Owner.SetActive(!IsInVisible);
        UnlockPlusSign.SetActive(IsLocked);
        SkillViews.ShowSkill(skill, thumbnailImage, skillFrameImage, skillStartTypeImage);
    }
}

/// <summary>A slot of the editor, which shows the editor's copy.</summary>
public sealed class SkillSlotEditBtnCtrl : SkillSlotButtonCtrl
{
    public void UpdateUI(int skillIndex) => Show(GameConfig.GetInstance().GetSkillConfig(skillIndex));

    public override void OnClick() => Owner.FindInParents<SkillEditModalCtrl>()?.OnClickSkillSlotButton(this);
}

/// <summary>A slot of the assign modal, which shows the current preset.</summary>
public sealed class SkillSlotSetupBtnCtrl : SkillSlotButtonCtrl
{
    /// <summary>The current preset's skill in this slot.</summary>
    public SkillState? AssignedSkillState => Slots.GetSkillState(SlotIndex);
    public SkillConfig? AssignedSkillConfig => Slots.GetSkillConfig(SlotIndex);

    public void UpdateUI() => Show(AssignedSkillConfig);

    public override void OnClick() => Owner.FindInParents<SkillSetupModalCtrl>()?.OnClickSlot(this);
}
