/*
 * Draws the card from skillIndex each time the object is enabled, and at once when SetSkillCard is
 * called.
 */
namespace Vantrel.Game;

/// <summary>A skill's picture with its name.</summary>
public sealed class SkillCardItemPrefabCtrl : Component
{
    public required Image thumbnailImage;
    public required Image skillFrameImage;
    public required Image skillStartTypeIcon;
    public required Label skillNameText;

    /// <summary>The skill that it shows whenever it appears; -1 for none.</summary>
    [Stored]
    public int skillIndex = SkillAssignables.EmptySlot;

    public void SetSkillCard(int index)
    {
        // Kept so that the next OnEnable redraws this skill. An index without a config blanks the
        // name and hides the frame.
        skillIndex = index;
        var skill = GameConfig.GetInstance().GetSkillConfig(index);
        SkillViews.ShowSkill(skill, thumbnailImage, skillFrameImage, skillStartTypeIcon);
        skillFrameImage.Owner.SetActive(skill is not null);
        skillNameText.Text = skill?.GetName() ?? "";
    }

    protected override void OnEnable() => SetSkillCard(skillIndex);
}
