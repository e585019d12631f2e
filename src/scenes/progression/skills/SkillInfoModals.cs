/*
 * Builds the modal that describes a skill and the one that asks to confirm its upgrade. Both lay
 * out empty labels, catch them with out variables, hand them to a controller attached to the
 * modal, and bind the buttons last. Both also show a price in the same way: an empty row as the
 * parent, and an item from RequirementRow as the prefab to fill it with.
 */
using static Vantrel.Scenes.SkillWidgets;

namespace Vantrel.Scenes;

/// <summary>The modals about one skill and its price.</summary>
static class SkillInfoModals
{
    [ModalSlot(ModalIndex.SkillInfoModal)]
    static ModalFrame BuildInfo()
    {
        var cell = Cell(72);
        var facts = Kit.Column(
            Kit.Label(TextStyle.Heading).As(out var name),
            Kit.Label(TextStyle.Accent).As(out var element),
            Kit.Row(
                    Kit.Label(TextStyle.Caption).As(out var condition),
                    Kit.Label(TextStyle.Caption).Tinted(Theme.Magic).As(out var mana)
                )
                .Gap(12)
        );
        // Two rows of buttons share the foot of the modal: one to learn the skill, one to equip or
        // upgrade it. The first starts hidden, and the controller gets both as lockedSkillMenu and
        // unlockedSkillMenu.
        var modal = Kit.Modal(
            Text("SKILL_INFO"),
            Kit.Row(cell.Frame, facts.Stretch()).Gap(10),
            Kit.Well(Kit.Label(TextStyle.Paragraph).As(out var description)).Height(76),
            Kit.Label(TextStyle.Caption, Text("REQUIRES")).Centered(),
            Requirements().As(out var requirements),
            Kit.Row(Kit.Button(ButtonStyle.Positive, Text("LEARN")).Width(160).As(out var learn))
                .Centered()
                .Hidden()
                .As(out var unlearned),
            Kit.EvenRow(
                    Kit.Button(ButtonStyle.Secondary, Text("EQUIP")).As(out var equip),
                    Kit.Button(ButtonStyle.Primary, Text("UPGRADE")).As(out var upgrade)
                )
                .As(out var learned)
        );
        // The out variables are set while the modal's arguments are evaluated, so the controller
        // can be made only after the modal. It takes the modal's own controller as ctrl, and the
        // faces of the learn and upgrade buttons but not of the equip button.
        var info = modal.Owner.Add(
            new SkillInfoModalCtrl
            {
                ctrl = modal.Ctrl,
                SkillNameText = name,
                ThumbnailImage = cell.Thumbnail,
                skillIconFrameImage = cell.Frame,
                AffiliationText = element,
                SkillEffectDescriptionText = description,
                SkillStartConditionText = condition,
                ManaConsumeText = mana,
                lockedSkillMenu = unlearned,
                unlockedSkillMenu = learned,
                LearnButton = learn.Face,
                UpgradeButton = upgrade.Face,
                requirementItemPrefab = RequirementRow.Build(),
                requirements = requirements.Transform,
            }
        );
        // The handlers are methods of the controller, so the buttons are bound after it exists.
        learn.OnClick(info.OnClickLearn);
        equip.OnClick(info.OnClickEquip);
        upgrade.OnClick(info.OnClickUpgrade);
        return modal;
    }

    [ModalSlot(ModalIndex.SkillUpgradeConfirmModal)]
    static ModalFrame BuildUpgradeConfirm()
    {
        var modal = Kit.Modal(
            Text("UPGRADE_CONFIRM"),
            Kit.Label(TextStyle.Paragraph).As(out var question),
            Requirements().As(out var requirements),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, ("Buttons", "CANCEL")).As(out var cancel),
                Kit.Button(ButtonStyle.Primary, ("Buttons", "CONFIRM")).As(out var confirm)
            )
        );
        // The prefab is built anew for this modal and is not shared with the info modal. It is not
        // placed in the layout: the controller gets it together with the row meant to hold the
        // items.
        var ctrl = modal.Owner.Add(
            new SkillUpgradeConfirmModalCtrl
            {
                ctrl = modal.Ctrl,
                informationText = question,
                requirementItemPrefab = RequirementRow.Build(),
                requirements = requirements.Transform,
            }
        );
        // Both buttons call the same handler, and the argument carries the answer: false to
        // cancel, true to confirm.
        cancel.OnClick(ctrl.OnClickButton, false);
        confirm.OnClick(ctrl.OnClickButton, true);
        return modal;
    }

    /// <summary>
    /// The row is empty when built, so its fixed height keeps room for the items and stops the
    /// modal from changing size as they come and go.
    /// </summary>
    static SceneObject Requirements() => Kit.Row().Named("Requirements").Centered().Height(76);
}
