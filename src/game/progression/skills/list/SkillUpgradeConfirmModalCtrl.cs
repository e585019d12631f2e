/*
 * Shows what the next level of a skill costs and buys it only on a yes. SetModalInfo has to run
 * before a button is clicked, because the answer goes to the skill index stored there, which is 0
 * until then.
 */
namespace Vantrel.Game;

/// <summary>Asks before an upgrade that uses up a sword or a shield.</summary>
public sealed class SkillUpgradeConfirmModalCtrl : Component
{
    public required ModalCtrl ctrl;
    public required Label informationText;
    public required RequirementItemCtrl requirementItemPrefab;
    public required Transform requirements;

    int skillIndex;

    public void SetModalInfo(SkillState skillState)
    {
        skillIndex = skillState.SkillConfigIndex;
        informationText.Text = CommonString
            .GetLocalizedString("Modals", "SKILL_UPGRADE_WARN")
            .Replace("<==skillName==>", skillState.skillConfig.GetName())
            .Replace("<==level0==>", $"{skillState.Level}")
            .Replace("<==level1==>", $"{skillState.Level + 1}");
        // The changed copy of the cost leaves rubies out of the list.
        SkillViews.ListCost(skillState, skillState.NextCost with { Rubies = 0 }, requirementItemPrefab, requirements);
    }

    public void OnClickButton(bool confirm)
    {
        if (confirm)
            StateStorage.Player.skillUpgradesState.UpgradeSkill(skillIndex);
        ctrl.CloseParent();
    }
}
