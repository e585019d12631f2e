/*
 * Builds one requirement item, a square picture over an amount, and returns its controller.
 * SkillInfoModals calls it once for each of its two modals and passes the result on as a prefab.
 */
namespace Vantrel.Scenes;

/// <summary>The template of one cost of a skill: its picture over what is held and needed.</summary>
public static class RequirementRow
{
    public static RequirementItemCtrl Build()
    {
        var thumbnail = Kit.Icon(size: 38).At(Alignment.Center);
        var frame = Kit.Box("Frame").On(Theme.FrameOf(Scarcity.NORMAL)).Fill();
        var card = Kit.Badge(("Tab Equip", "SKILL_CARD"), BarStyle.Violet).At(Alignment.Top, 0, 6);
        var amount = Kit.Label(TextStyle.Body).Centered();
        // The frame comes first and the badge last, so the picture lies over the frame and the
        // badge over both.
        return Kit.Column(Kit.Box("Picture", frame, thumbnail, card).Size(50), amount)
            .Named("Requirement")
            .Gap(2)
            .Width(70)
            .Add(
                new RequirementItemCtrl
                {
                    Thumbnail = thumbnail,
                    AmountText = amount,
                    SkillCardLabel = card.Owner,
                    frame = frame,
                }
            );
    }
}
