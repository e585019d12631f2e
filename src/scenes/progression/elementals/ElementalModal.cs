/*
 * Builds a single modal that serves all elementals: their portraits lie on top of each other, and
 * so do their panels of passive skills. Build makes one of each per elemental and hands them to
 * the ElementalModalCtrl as arrays in the order of ElementalLook.All. Passive makes one skill's
 * card with its own controller, and LockedNote makes what shows through where a card is hidden.
 */
namespace Vantrel.Scenes;

/// <summary>The modal of one elemental, in which its passive skills are raised.</summary>
static class ElementalModal
{
    const string Table = "ELEMENTAL";
    const float PassiveHeight = 68;

    static IEnumerable<int> Slots => Enumerable.Range(0, ElementalState.PassiveCount);

    /// <summary>
    /// Nothing here calls Build by name; the attribute ties it to its modal slot.
    /// </summary>
    [ModalSlot(ModalIndex.ElementalModal)]
    static ModalFrame Build()
    {
        SceneObject[] portraits = [.. ElementalLook.All.Select(element => ElementalLook.Portrait(element, 96).Fill())];
        var level = Kit.Label(TextStyle.Accent with { Size = 13 });
        var bar = ElementalLook.LevelBar(level);
        var bonus = Kit.Label(TextStyle.Paragraph with { Alignment = Alignment.Left }, (Table, "BONUS"));
        var facts = Kit.Column(bonus, Kit.Row(level, bar), Kit.Label(TextStyle.Caption, (Table, "LEVEL_TIP")))
            .Stretch();
        IconValue[] gems =
        [
            .. ElementalLook.All.Select(element => Kit.Counter(Pictures.Of(ElementalState.GetGemType(element)))),
        ];

        // A skill that is not unlocked hides itself, and so uncovers the note that lies under it.
        SceneObject[] panels =
        [
            .. ElementalLook.All.Select(element =>
                Kit.Column(Slots.Select(slot => Passive(element, slot))).Named($"{element} Passives").Fill()
            ),
        ];
        // One column of notes serves all the panels, which fill it and are held after the notes,
        // so they lie over them. Cards and notes line up because both are PassiveHeight high and
        // stand in plain columns with equal counts; change the height or the gap for both or for
        // neither.
        var passives = Kit.Column(Slots.Select(_ => LockedNote())).Named("Passives").Holding(panels);

        var modal = Kit.Modal(
                default,
                Kit.Row(Kit.Box("Portraits", portraits).Size(96), facts).Gap(12),
                Kit.EvenRow(gems).Gap(4),
                passives,
                RerollModal.OpenButton().Width(170).As(out var openLines)
            )
            .Named("Elemental Modal");
        // The arrays, bonusColors included, are matched by index, so they must keep the same order
        // of elementals. The modal is given no title of its own, and the controller gets the title
        // label instead.
        var ctrl = modal.Owner.Add(
            new ElementalModalCtrl
            {
                titleText = modal.Title,
                bonusText = bonus.Localized(),
                bonusColors = ElementalLook.Colors,
                level = bar,
                elementals = portraits,
                panels = panels,
                gemTexts = [.. gems.Select(counter => counter.Value)],
            }
        );
        openLines.OnClick(ctrl.OnClickBonusButton);
        return modal;
    }

    static SceneObject LockedNote() =>
        Kit.Well(Kit.Row(Kit.Icon("ui/lock", 20), Kit.Label(TextStyle.Caption, (Table, "PASSIVE_LOCKED"))).Centered())
            .Height(PassiveHeight);

    static ElementalPassivePanelItemCtrl Passive(Affiliation element, int slot)
    {
        // The skills are numbered elemental by elemental. If PassiveCount were 4, elemental 2 and
        // slot 1 would give 2 * 4 + 1 = 9. This relies on AdditionalStat starting with these
        // skills at 0 in the same order, and on slot staying below PassiveCount.
        var stat = (AdditionalStat)((int)element * ElementalState.PassiveCount + slot);
        var cell = Kit.ItemCell(Pictures.Stat(stat), size: 50);
        var effect = Kit.Label(TextStyle.Body);
        var gems = Kit.Amount(Pictures.Of(ElementalState.GetGemType(element)));
        var rubies = Kit.Amount(Pictures.Of(Currencies.CurrencyType.RUBY));
        var upgrade = Kit.PriceButton(("Tab Equip", "UPGRADE")).Size(80, 42);
        // An upgrade has two costs, gems and rubies, which stand under the effect, so the button's
        // single price is hidden together with the holder around it.
        upgrade.Price.Owner.Parent!.Hidden();

        var passive = Kit.Card(
                Kit.Row(cell, Kit.Column(effect, Kit.Row(gems, rubies).Gap(10)).Stretch(), upgrade).Gap(8)
            )
            .Named($"Passive {slot}")
            .Height(PassiveHeight)
            .Add(
                new ElementalPassivePanelItemCtrl
                {
                    statType = stat,
                    levelText = cell.Amount,
                    statText = effect,
                    gemCostText = gems.Value,
                    rubyCostText = rubies.Value,
                    upgradeButton = upgrade,
                }
            );
        upgrade.OnClick(passive.OnClickUpgradeButton);
        return passive;
    }
}
