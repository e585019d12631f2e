/*
 * Builds the odds modal with three tabs, for swords, shields and skills, all hidden until the
 * controller shows one. Lines lays out the rarities for each tab and returns the labels in the
 * order it made them; the tab controllers receive these as plain arrays, so that order is a
 * contract between layout and controller. Equipment adds a stepper for the level, which skills do
 * not have.
 */
using static Vantrel.Scenes.DrawOffers;

namespace Vantrel.Scenes;

/// <summary>The chances of a draw: a line for each rarity, the rarest first.</summary>
static class OddsModal
{
    /// <summary>Immortal gear is only ever merged.</summary>
    const int DrawnRarities = (int)Scarcity.MYTH + 1;

    [ModalSlot(ModalIndex.ProbabilityInfoModal)]
    static ModalFrame Build()
    {
        var (swords, shields) = (Equipment("Sword", Pictures.Sword, -45), Equipment("Shield", Pictures.Shield, 0));
        var modal = Kit.Modal(
            (Table, "SPAWN_PROB_LEVEL_TEXT"),
            swords.Hidden(),
            shields.Hidden(),
            Skills().As(out var skills)
        );
        modal.Named("Odds Modal").Body.Width(380).Pad(12, 36, 12, 14);
        modal.Owner.Add(
            new ProbabilityInfoModalCtrl
            {
                swordTab = swords,
                shieldTab = shields,
                skillTab = skills,
            }
        );
        return modal;
    }

    static ProbabilityInfoModalEquipmentTabCtrl Equipment(string kind, Func<int, Sprite> picture, float angle)
    {
        // Four grades for each rarity, so a picture's index is rarity * 4 + grade.
        var (lines, totals, chances) = Lines(
            perRarity: 4,
            (index, rarity) =>
            {
                var cell = Kit.ItemCell(picture(index), rarity, size: 46);
                cell.Icon.Fill(angle == 0 ? 6 : 1).Turned(angle);
                return cell;
            }
        );
        var stepper = Kit.Box(
            "Level",
            Kit.Label(TextStyle.Heading).Centered().Fill(40, 0, 40, 0).As(out var level),
            Kit.IconButton("Level Down Button", "ui/arrow-left").At(Alignment.Left).As(out var down),
            Kit.IconButton("Level Up Button", "ui/arrow-right").At(Alignment.Right).As(out var up)
        );
        var tab = Kit.Column([stepper.Height(36), .. lines])
            .Named($"{kind} Odds")
            .Gap(4)
            .Add(
                new ProbabilityInfoModalEquipmentTabCtrl
                {
                    levelText = level,
                    levelDownButton = down,
                    levelUpButton = up,
                    scarcityProbabilityTexts = totals,
                    itemProbabilityTexts = chances,
                }
            );
        down.OnClick(tab.OnClickLevelDownButton);
        up.OnClick(tab.OnClickLevelUpButton);
        return tab;
    }

    static SceneObject Skills()
    {
        // Whole division, so SkillCount should be a multiple of the drawn rarities: pictures left
        // over at the end would get no place. Skill pictures must also be grouped by rarity, the
        // lowest first.
        var perRarity = Pictures.SkillCount / DrawnRarities;
        var (lines, totals, chances) = Lines(perRarity, (index, _) => Kit.Icon(Pictures.Skill(index), 34));
        var page = Kit.Column(lines).Named("Skill Odds").Gap(4).Hidden();
        page.Add(new SkillOddsCtrl { scarcityProbabilityTexts = totals, itemProbabilityTexts = chances });
        return page;
    }

    /// <summary>
    /// Totals has one label for each rarity and Chances one for each item, both running from the
    /// rarest and highest grade down. With four items to a rarity, Chances[5] is the second item of
    /// the second line: one rarity below the top, grade 2.
    /// </summary>
    static (List<SceneObject> Lines, Label[] Totals, Label[] Chances) Lines(
        int perRarity,
        Func<int, Scarcity, Component> picture
    )
    {
        var (lines, totals, chances) = (new List<SceneObject>(), new List<Label>(), new List<Label>());
        // Counts down to and including the rarity of value 0. Picture indexes therefore fall by
        // one from label to label, and Chances[0] belongs to the highest index.
        for (var rarity = Scarcity.MYTH; rarity >= 0; rarity--)
        {
            var items = Kit.Row().Gap(2);
            for (var grade = perRarity - 1; grade >= 0; grade--)
            {
                chances.Add(Kit.Label(TextStyle.Body with { Size = 10 }).Centered().Height(12));
                items.Holding(
                    Kit.Column(picture((int)rarity * perRarity + grade, rarity), chances[^1]).Gap(2).Stretch()
                );
            }

            var name = Kit.Label(TextStyle.Heading with { Size = 13 }, ("COMMON", $"{rarity}"));
            totals.Add(Kit.Label(TextStyle.Value));
            var heading = Kit.Row(name.Tinted(Theme.ColorOf(rarity)).Stretch(), totals[^1]).Pad(4, 0);
            lines.Add(Kit.Well(heading, items).Pad(6, 5).Gap(2));
        }
        return (lines, [.. totals], [.. chances]);
    }
}
