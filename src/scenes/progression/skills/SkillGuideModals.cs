/*
 * Builds two modals that explain things: where skill cards come from, and how the elements fare
 * against each other. The first shows the starting skills at once and leaves its list of levels
 * empty, giving the controller a row template and the place to put rows. The second is complete
 * when built, and its multipliers come from the game's own rule. Cells, texts and element names
 * come from SkillWidgets.
 */
using static Vantrel.Scenes.SkillWidgets;

namespace Vantrel.Scenes;

/// <summary>The modals that explain where skills come from and how the elements match.</summary>
static class SkillGuideModals
{
    /// <summary>
    /// Every row is built with this many cells, so it is also the most cards that a level can show.
    /// </summary>
    const int MostCardsOfALevel = 4;

    [ModalSlot(ModalIndex.SkillCardGetModal)]
    static ModalFrame BuildCards()
    {
        // The element's number is used as a skill index, so the starting skills must be the ones
        // whose indexes equal the values of the elements.
        var modal = Kit.Modal(
                Text("SKILL_CARDS"),
                Kit.Label(TextStyle.Accent, Text("STARTING_SKILLS")).Centered(),
                Kit.Well(Kit.EvenRow(Elements.Select(element => Card(skillIndex: (int)element)))),
                Kit.Label(TextStyle.Hint, Text("SKILL_CARDS_TIP")),
                Kit.List().As(out var levels)
            )
            .Sized(height: 560);
        modal.Owner.Add(new SkillGetModalCtrl { itemPrefab = LevelRow(), content = levels.Items });
        return modal;
    }

    [ModalSlot(ModalIndex.AffiliationInfoModal)]
    static ModalFrame BuildElements()
    {
        var modal = Kit.Modal(
            Text("ELEMENTS"),
            ElementCycle(),
            Kit.Label(TextStyle.Paragraph, Text("ELEMENTS_TIP")),
            Kit.Well(
                Match("ELEMENT_STRONG", Affiliation.WATER, Affiliation.FIRE, Theme.Gain),
                Match("ELEMENT_SAME", Affiliation.FIRE, Affiliation.FIRE, Theme.Text),
                Match("ELEMENT_WEAK", Affiliation.FIRE, Affiliation.WATER, Theme.Danger)
            ),
            Kit.Label(TextStyle.Hint, Text("AFFINITY_TIP")),
            Kit.Button(ButtonStyle.Primary, ("Buttons", "OK")).Width(140).As(out var ok)
        );
        ok.OnClick(modal.Owner.Add(new AffiliationInfoModalCtrl()).OnClickCloseButton);
        return modal;

        // The multiplier is asked of CommonUtil for a sample pair, so the text keeps up with the
        // rule. The order matters: attacker first, then target.
        static StatLine Match(string key, Affiliation attacker, Affiliation target, Color color)
        {
            var line = Kit.StatLine(Text(key), $"×{CommonUtil.affiliationMultiple(attacker, target)}");
            line.Value.Tinted(color);
            return line;
        }
    }

    /// <summary>The elements round a circle, clockwise from the top, each with an arrow to the one that it beats.</summary>
    static SceneObject ElementCycle()
    {
        const float radius = 66;
        // Each element beats the next, and the last beats the first. The arrows are drawn from
        // this order alone, so it has to agree with the multipliers.
        Affiliation[] order = [Affiliation.FIRE, Affiliation.EARTH, Affiliation.WIND, Affiliation.WATER];
        var cycle = Kit.Box("Cycle").Height(190);
        foreach (var (step, element) in order.Index())
        {
            // SinCos returns the sine first, so x is the sine and y the cosine. That starts the
            // circle at the top and runs it clockwise: step 0 gives (0, 1), step 1 gives (1, 0).
            var (x, y) = MathF.SinCos(step * MathF.PI / 2);
            // The arrow sits half a step on, between two elements. For step 0 that is 45 degrees,
            // about (0.71, 0.71), or some 47 across and 42 up once scaled.
            var (arrowX, arrowY) = MathF.SinCos((step + 0.5f) * MathF.PI / 2);
            var name = Kit.Label(TextStyle.Overlay with { Size = 12 }, NameOf(element)).Height(14).AlongBottom(-8, -10);
            var arrow = Kit.Icon("ui/arrow-right", 24)
                .Tinted(Theme.Gold)
                .At(Alignment.Center, arrowX * radius, arrowY * radius * 0.9f);
            // The picture points right at angle 0. Step 0 turns it by -45, down and to the right,
            // from the top element to the right one; each further step adds a quarter turn
            // clockwise.
            arrow.Transform.LocalAngle = -45 - 90 * step;
            cycle.Holding(
                Kit.Icon(Pictures.Of(element), 48).At(Alignment.Center, x * radius * 1.2f, y * radius).Holding(name),
                arrow
            );
        }
        return cycle;
    }

    /// <summary>
    /// The name stays empty here, and the controller gets the skill's index along with the widgets
    /// to fill.
    /// </summary>
    static SkillCardItemPrefabCtrl Card(int skillIndex)
    {
        var (cell, name) = (Cell(52), Kit.Label(TextStyle.Body with { Size = 10 }).Centered());
        return Kit.Column(cell.Frame, name)
            .Named("Skill Card")
            .Gap(2)
            .Add(
                new SkillCardItemPrefabCtrl
                {
                    thumbnailImage = cell.Thumbnail,
                    skillFrameImage = cell.Frame,
                    skillStartTypeIcon = cell.Badge,
                    skillNameText = name,
                    skillIndex = skillIndex,
                }
            );
    }

    static SkillGetModalItemCtrl LevelRow()
    {
        // The cells are kept in an array because they are read three times: for the row, the
        // thumbnails and the frames. Entry i of both controller arrays therefore belongs to the
        // same cell.
        SkillCell[] cells = [.. Enumerable.Range(0, MostCardsOfALevel).Select(_ => Cell(44))];
        var level = Kit.Label(TextStyle.Heading with { Size = 18, Color = Theme.Gold }).Stretch();
        return Kit.Card(
                Kit.Row([Kit.Label(TextStyle.Caption, Text("LEVEL")), level, .. cells.Select(cell => cell.Frame)])
            )
            .Named("Level Cards")
            .Add(new GetSkillCardModalBodyItemCtrl())
            .Owner.Add(
                new SkillGetModalItemCtrl
                {
                    levelText = level,
                    skillCards = [.. cells.Select(cell => cell.Thumbnail)],
                    skillCardFrames = [.. cells.Select(cell => cell.Frame)],
                }
            );
    }
}
