/*
 * Builds the promotion page, a bar with the hero's current grade above a scrolling list with one
 * card per grade, and adds it to the play screen. The bar also opens the bonus stats modal through
 * a button that RerollModal supplies. Each part makes its widgets first, then the controller that
 * holds them, then binds the click.
 */
namespace Vantrel.Scenes;

/// <summary>The character tab's third page: the hero's grade, and an audition for each grade.</summary>
static class PromotionPage
{
    /// <summary>
    /// RerollModal also makes its hero lines from this count, so a change here alters both. Grades
    /// run from 0 to 9, and each needs its own PROMOTE_STAGE_NAME and HERO_GRADE text.
    /// </summary>
    public const int GradeCount = 10;
    const string Table = "PROMOTE";

    public static SceneObject Build() =>
        Kit.Column(GradeBar(), Kit.List(Enumerable.Range(0, GradeCount).Select(Slot))).Named("Promotion");

    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.GradePage, Build());

    static GradeAdditionalStatBarCtrl GradeBar()
    {
        // Grade 0 is a starting text. The controller gets the localized part of the label, through
        // which it can be changed.
        var name = Kit.Label(TextStyle.Heading with { Size = 16, Color = Theme.Gold }, (Table, "HERO_GRADE0"));
        var row = Kit.Row(
            Kit.Icon(size: 46).As(out var picture),
            Kit.Column(Kit.Label(TextStyle.Caption, (Table, "CURRENT_GRADE")), name).Gap(1).Stretch(),
            RerollModal.OpenButton().As(out var open)
        );
        var bar = Kit.Well(row.Gap(8))
            .Pad(9, 6)
            .Add(new GradeAdditionalStatBarCtrl { gradeImage = picture, gradeNameText = name.Localized() });
        open.OnClick(bar.OnClickGradeStatModalButton);
        return bar;
    }

    static PromoteGradeSlotCtrl Slot(int grade)
    {
        var cell = Kit.ItemCell(size: 50);
        var effect = Kit.Label(TextStyle.Gain, (Table, "GRADE_EFFECT"));
        var name = Kit.Label(TextStyle.Heading, ("PROMOTE_STAGE_NAME", $"PROMOTE_STAGE_NAME{grade}"));
        var apply = Kit.Button(ButtonStyle.Primary, (Table, "APPLY")).Size(102, 40);
        // The cleared sign has the same width as the apply button, 102, so the texts beside them
        // keep their room whichever of the two is shown. It starts hidden.
        var cleared = Kit.Amount("ui/check", (Table, "CLEARED"), TextStyle.Body with { Color = Theme.Gain })
            .Centered()
            .Width(102)
            .Hidden();

        var slot = Kit.Card(Kit.Row(cell, Kit.Column(name, effect).Gap(3).Stretch(), apply, cleared).Gap(8))
            .Named($"Grade {grade}")
            .Add(
                new PromoteGradeSlotCtrl
                {
                    thumbnail = cell.Icon,
                    GradeEffectText = effect.Localized(),
                    applyButton = apply,
                    clearText = cleared.Owner,
                }
            );
        apply.OnClick(slot.OnClickApplyPromoteTest);
        return slot;
    }
}
