/*
 * Shows one skill and lets the player learn, upgrade or equip it. ShowModal chooses the skill and
 * moves the subscription to its state, and UpdateUI draws everything from that state, both when
 * the modal is enabled and when the state reports a change. The buttons change nothing on screen
 * themselves: they act on the player's skills or hand over to another modal.
 */
namespace Vantrel.Game;

/// <summary>One skill in full: what it does now and at the next level, and what that level costs.</summary>
public sealed class SkillInfoModalCtrl : Component
{
    public required ModalCtrl ctrl;
    public required Label SkillNameText;
    public required Image ThumbnailImage;
    public required Image skillIconFrameImage;
    public required Label AffiliationText;
    public required Label SkillEffectDescriptionText;
    public required Label SkillStartConditionText;
    public required Label ManaConsumeText;
    public required SceneObject lockedSkillMenu;
    public required SceneObject unlockedSkillMenu;
    public required Image LearnButton;
    public required Image UpgradeButton;
    public required RequirementItemCtrl requirementItemPrefab;
    public required Transform requirements;

    int skillInfoIndex;

    static SkillUpgradables Skills => StateStorage.Player.skillUpgradesState;

    SkillState skillState => Skills.GetSkillState(skillInfoIndex);

    public void ShowModal(int skillIndex)
    {
        // skillState is looked up through skillInfoIndex, so the old skill must be unsubscribed
        // before the index changes and the new one subscribed after. Going from skill 3 to skill 8
        // removes the handler from 3 and adds it to 8. Reversed, skill 3 would keep redrawing this
        // modal.
        skillState.onDataChange.Remove(UpdateUI);
        skillInfoIndex = skillIndex;
        skillState.onDataChange.Add(UpdateUI);
    }

    public void OnClickLearn() => Skills.UnlockSkill(skillInfoIndex);

    public void OnClickUpgrade()
    {
        if (!Skills.IsUpgradable(skillInfoIndex))
            return;
        if (skillState.skillConfig.IsNeedConfirmForUpgrade())
        {
            // The confirmation takes over from here, so this modal closes. An upgrade without one
            // leaves it open to show the new level.
            SkillModals.ShowUpgradeConfirm(skillState);
            ctrl.CloseParent();
        }
        else
        {
            Skills.UpgradeSkill(skillInfoIndex);
        }
    }

    public void OnClickEquip()
    {
        ctrl.CloseParent();
        SkillModals.ShowAssign(skillInfoIndex);
    }

    protected override void OnEnable() => UpdateUI();

    void UpdateUI()
    {
        // The subscription outlives closing, so changes can arrive while the modal is hidden. They
        // are skipped, and OnEnable draws the current state later.
        if (!Owner.ActiveInHierarchy)
            return;

        var (skill, config, learned) = (skillState, skillState.skillConfig, skillState.Unlocked);
        var level = learned ? $"Lv.{skill.Level}" : CommonString.GetLocalizedString("COMMON", "UNACQUIRED");
        SkillNameText.Text = $"[{CommonString.GetScarcityName(config.GetScarcity())}] {config.GetName()} {level}";
        AffiliationText.Text = Strings.Get("SKILL_SCREENS", "SKILL_TYPE", ("type", config.GetAffiliationString()));
        SkillViews.ShowSkill(config, ThumbnailImage, skillIconFrameImage);
        SkillViews.SetGrey(ThumbnailImage, !learned);
        // An unlearned skill has no next level to compare with, so only its own text is shown.
        SkillEffectDescriptionText.Text = config.GetFormattedDescription(skill.Level, includeNextLevel: learned);
        SkillStartConditionText.Text = config.GetStartConditionString();
        ManaConsumeText.Text = config.ManaCost > 0 ? $"MP:{config.ManaCost}" : "MP: -";

        var cost = skill.NextCost;
        SkillViews.ListCost(skill, cost, requirementItemPrefab, requirements);
        // The same cost is that of learning or of the next level, so it tints the button in
        // whichever menu is shown below.
        SkillViews.SetAffordable(learned ? UpgradeButton : LearnButton, cost.IsAffordable(skill));
        unlockedSkillMenu.SetActive(learned);
        lockedSkillMenu.SetActive(!learned);
    }
}
