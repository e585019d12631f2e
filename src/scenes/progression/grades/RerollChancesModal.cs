/*
 * Builds one modal for two slots, with a row of chances per tier and a table of value ranges that
 * starts folded away. Both read AdditionalState while the modal is being built, so the figures are
 * fixed as text from then on. The controller gets the table and the fold button, whose click it
 * handles.
 */
namespace Vantrel.Scenes;

/// <summary>What a reroll can bring: each tier's chance and, on request, its values. All is read from the rules.</summary>
static class RerollChancesModal
{
    const string Table = "PROMOTE";

    /// <summary>
    /// UniqueScarcity is the highest tier and is included, hence the + 1. The chances, the header
    /// and the value lines all run over this sequence, which keeps their columns in the same order.
    /// </summary>
    static IEnumerable<int> Tiers => Enumerable.Range(0, AdditionalState.UniqueScarcity + 1);

    [ModalSlot(ModalIndex.GradeStatProbabilityInfoModal)]
    [ModalSlot(ModalIndex.ElementalAdditionalStatProbInfoModal)]
    static ModalFrame Build()
    {
        // P1 turns a fraction into a percentage with one decimal, so 0.125 reads as 12.5%.
        var chances = Kit.EvenRow(
                Tiers.Select(tier => Kit.Column(TierName(tier), Figure($"{AdditionalState.GetChance(tier):P1}")))
            )
            .Gap(3);
        // The first line is the header: its name label is empty, to keep the tier names above
        // their columns.
        var values = Kit.Well(Line(Kit.Label(TextStyle.Caption), Tiers.Select(TierName)))
            .Holding(Enum.GetValues<AdditionalStatType>().Select(Ranges))
            .Pad(8)
            .Hidden();
        var fold = Kit.Button(ButtonStyle.Secondary, (Table, "ADD_STAT_PRO_OPEN_TEXT")).Named("Fold Button").Width(170);

        var modal = Kit.Modal(
            (Table, "CHANCES"),
            Kit.Label(TextStyle.Hint, (Table, "CHANCES_TIP")),
            Kit.Well(chances),
            values,
            fold
        );
        var ctrl = modal.Owner.Add(
            new GradeStatProbabilityInfoModalCtrl { foldablePanal = values, openFoldablePanalButton = fold }
        );
        fold.OnClick(ctrl.OnClickOpenFoldablePanalButton);
        return modal;
    }

    static SceneObject Ranges(AdditionalStatType type)
    {
        var ranges = Tiers.Select(tier => AdditionalState.GetValueRange(type, tier));
        // A range whose ends are equal shows as one number: 5 to 5 reads "5", while 5 to 8 reads
        // "5-8".
        return Line(
            Kit.Label(TextStyle.Caption, ("ADD_STAT_DEC", $"{type}")),
            ranges.Select(range => Figure(range.Min == range.Max ? $"{range.Min}" : $"{range.Min}-{range.Max}"))
        );
    }

    static SceneObject Line(Label name, IEnumerable<EngineObject> cells) =>
        Kit.Row(name.Width(86), Kit.EvenRow(cells).Gap(2).Stretch()).Gap(2);

    static SceneObject TierName(int tier)
    {
        Color.TryParse(AdditionalState.GetTierColor(tier), out var color);
        var name = Kit.Label(TextStyle.Overlay with { Size = 11 }, (Table, "TIER"));
        // Tiers count from 0 in the code and from 1 on screen, so tier 0 reads as 1.
        name.Localized().Set("number", tier + 1);
        return Kit.Row(name).On("ui/round").Tinted(color).Centered().Height(20);
    }

    static Label Figure(string text) => Kit.Label(TextStyle.Body with { Size = 11 }, text).Centered();
}
