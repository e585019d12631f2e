/*
 * Shows one skill in the editor's list and passes taps on to the editor. SetSkillItem must run
 * first, as it stores the editor and subscribes to its selection signal; until then a tap does
 * nothing. The lock and level are read from the player's state when asked for, but the look
 * changes only when UpdateUI is called.
 */
namespace Vantrel.Game;

/// <summary>A skill to pick in the slot editor. Its position among its siblings is its skill index.</summary>
public sealed class SkillItemPrefabCtrl : Component
{
    public required Image thumbnailImage;
    public required Image skillFrameImage;
    public required Image skillStartTypeIcon;
    public required Label skillNameText;
    public required Label skillLevelText;
    public required SceneObject selectedSign;

    SkillEditModalCtrl? skillEditModalCtrl;

    public int SkillIndex => Transform.SiblingIndex;
    public bool isLocked => !skillState.Unlocked;

    SkillState skillState => StateStorage.Player.skillUpgradesState.GetSkillState(SkillIndex);

    public void SetSkillItem(SkillEditModalCtrl editor)
    {
        skillEditModalCtrl = editor;
        editor.OnSelectedSkillChangeEvent.Add(SetSelectedImage);
    }

    public void SetSelectedImage(int index) => selectedSign.SetActive(index == SkillIndex);

    public void OnClick() => skillEditModalCtrl?.OnClickSkillItem(this);

    public void UpdateUI()
    {
        var skill = isLocked ? null : skillState.skillConfig;
        SkillViews.ShowSkill(skill, thumbnailImage, skillFrameImage, skillStartTypeIcon);
        // Follows ShowSkill because a locked skill was passed to it as null, and the lock picture
        // has to replace whatever that left.
        thumbnailImage.Sprite = skill?.thumbnail ?? SpriteMap.GetInstance().Locked;
        thumbnailImage.Owner.SetActive(true);
        skillNameText.Text = skill?.GetName() ?? CommonString.GetLocalizedString("COMMON", "UNACQUIRED");
        skillLevelText.Text = $"Lv. {skillState.Level}";
        skillLevelText.Owner.SetActive(!isLocked);
    }

    /// <summary>
    /// The editor's signal would otherwise go on calling an item that is gone.
    /// </summary>
    protected override void OnDestroy() => skillEditModalCtrl?.OnSelectedSkillChangeEvent.Remove(SetSelectedImage);
}
