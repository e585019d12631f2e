/*
 * Builds three modals: one assigns a skill to a slot, one sells a slot, and one edits whole
 * presets of slots. The assign and edit modals share SlotButtons, to which each passes a function
 * that makes its own kind of slot controller. In each modal the widgets come first, then the
 * controller that receives them, then the clicks that call it. The editor's skill list starts as
 * an empty grid, with EditorItem as its prefab.
 */
using static Vantrel.Scenes.SkillWidgets;

namespace Vantrel.Scenes;

/// <summary>The modals that fill the slots and sell new ones.</summary>
static class SkillSlotModals
{
    /// <summary>
    /// The cell, its plus sign and the grid's cell size all use this value, so they stay in step
    /// when it changes.
    /// </summary>
    const float SlotSize = 54;

    [ModalSlot(ModalIndex.SkillAssignModal)]
    static ModalFrame BuildAssign()
    {
        // This larger cell shows the skill being assigned. It is separate from the slots below,
        // and its image and frame go to the modal's controller.
        var target = Cell(72);
        var modal = Kit.Modal(
            Text("SKILL_ASSIGN"),
            target.Frame,
            Kit.Label(TextStyle.Paragraph, Text("ASSIGN_TIP")),
            SlotButtons(
                (cell, plus) =>
                    new SkillSlotSetupBtnCtrl
                    {
                        thumbnailImage = cell.Thumbnail,
                        skillFrameImage = cell.Frame,
                        skillStartTypeImage = cell.Badge,
                        UnlockPlusSign = plus,
                    }
            )
        );
        // The slots are not passed to this controller. Each has a controller of its own, made by
        // the function above.
        modal.Owner.Add(
            new SkillSetupModalCtrl
            {
                ctrl = modal.Ctrl,
                targetSkillThumbnailImage = target.Thumbnail,
                skillFrameImage = target.Frame,
            }
        );
        return modal;
    }

    [ModalSlot(ModalIndex.SkillSlotBuyModal)]
    static ModalFrame BuildPurchase()
    {
        var modal = Kit.Modal(
            Text("SLOT_BUY"),
            Cell(64).Frame.Holding(PlusSign(64)),
            Kit.Label(TextStyle.Paragraph, Text("SLOT_BUY_QUESTION")).As(out var question),
            Kit.Label(TextStyle.Hint, Text("SLOT_FREE_LEVEL")).As(out var freeLevel),
            Kit.PriceButton(Text("BUY"), Pictures.Of(Currencies.CurrencyType.RUBY)).Width(150).As(out var buy)
        );
        // The question and the free level are passed as localized parts, not plain labels, so the
        // controller can change them without replacing the translated text.
        var ctrl = new SkillSlotBuyModalCtrl
        {
            ctrl = modal.Ctrl,
            TitleText = question.Localized(),
            FreeUnlockText = freeLevel.Localized(),
            PriceText = buy.Price,
        };
        // Add returns the controller it attached, so attaching and binding fit in one step.
        buy.OnClick(modal.Owner.Add(ctrl).OnClickBuy);
        return modal;
    }

    [ModalSlot(ModalIndex.SkillEditModal)]
    static ModalFrame BuildEditor()
    {
        // The height is fixed because the skills scroll: the list takes a share of the modal
        // instead of stretching it.
        var modal = Kit.Modal(
                Text("SKILL_EDIT"),
                Kit.Row(
                    Presets(out var presets),
                    Kit.Spacer(),
                    Kit.IconButton("Elements Button", "ui/help", size: 30).As(out var help)
                ),
                SlotButtons(
                    (cell, plus) =>
                        new SkillSlotEditBtnCtrl
                        {
                            thumbnailImage = cell.Thumbnail,
                            skillFrameImage = cell.Frame,
                            skillStartTypeImage = cell.Badge,
                            UnlockPlusSign = plus,
                        }
                ),
                Kit.Label(TextStyle.Accent).Centered().Height(16).As(out var guide),
                Kit.Scroll(Kit.Grid(4, 86).Gap(4)).As(out var skills),
                Kit.EvenRow(
                    Kit.Button(ButtonStyle.Danger, Text("CLEAR")).As(out var clear),
                    Kit.Button(ButtonStyle.Quiet, Text("RESET")).As(out var reset),
                    Kit.Button(ButtonStyle.Primary, Text("SAVE")).As(out var save)
                )
            )
            .Sized(height: 680);
        // The controller gets the looks of the preset buttons, while the clicks are bound below.
        // The grid inside the scroll is the parent for the skill items.
        var editor = modal.Owner.Add(
            new SkillEditModalCtrl
            {
                presetButtons = Looks(presets),
                guideText = guide,
                skillItemParent = skills.Items,
                skillItemPrefab = EditorItem(),
            }
        );
        // One handler serves all presets and is told which by index, counted from 0 in the order
        // of the buttons.
        foreach (var (index, preset) in presets.Index())
            preset.OnClick(editor.OnClickPresetButton, index);
        help.OnClick(editor.OnClickAffiliationInfoModalOpenButton);
        clear.OnClick(editor.OnClickClearSlotButton);
        reset.OnClick(editor.ResetSkillSlotEditButtons);
        save.OnClick(editor.SetSkillSoltInfoToPlayerStatus);
        return modal;
    }

    /// <summary>
    /// The function receives the cell and the plus sign of one slot and returns the controller that
    /// holds them. This lets two modals share the layout while their slots react differently to a
    /// click.
    /// </summary>
    static SceneObject SlotButtons(Func<SkillCell, SceneObject, SkillSlotButtonCtrl> controller)
    {
        return Kit.Well(Kit.Grid(new Vector2(SlotSize), Slots(Slot)));

        // Slots takes this method as a factory, so each call must make a new cell, plus sign and
        // controller. Sharing any of them would tie slots together.
        EngineObject Slot()
        {
            var (cell, plus) = (Cell(SlotSize), PlusSign(SlotSize));
            // The plus sign is added to the cell's frame, over the picture. The controller goes on
            // the frame's owner, so the whole slot can be tapped.
            var slot = cell.Frame.Holding(plus).Owner.Add(controller(cell, plus));
            return slot.Tappable().OnClick(slot.OnClick);
        }
    }

    /// <summary>
    /// Makes the item that the editor receives as skillItemPrefab. Its texts are empty and its
    /// selection sign is hidden, which is the state an item starts from.
    /// </summary>
    static SkillItemPrefabCtrl EditorItem()
    {
        var cell = Cell(48);
        // The selection sign comes first so that it lies behind the cell and the texts. It fills
        // the card and takes the look of a selected one when shown.
        var card = Kit.Card(
            Kit.Box("Selected").On("ui/card-selected").Fill().Hidden().As(out var selected),
            cell.Frame,
            Kit.Label(TextStyle.Body with { Size = 10 }).Centered().As(out var name),
            Kit.Label(TextStyle.Accent with { Size = 9 }).Centered().As(out var level)
        );
        var item = card.Named("Skill Item")
            .Pad(3, 4)
            .Gap(1)
            .Add(
                new SkillItemPrefabCtrl
                {
                    thumbnailImage = cell.Thumbnail,
                    skillFrameImage = cell.Frame,
                    skillStartTypeIcon = cell.Badge,
                    skillNameText = name,
                    skillLevelText = level,
                    selectedSign = selected,
                }
            );
        // The click is bound to the card, so a tap anywhere on it counts, and it comes last
        // because the handler is the item's own.
        card.Tappable().OnClick(item.OnClick);
        return item;
    }
}
