/*
 * Builds the skill tab as a column of element tabs, an affinity bar and a list with one row for
 * each skill index. Build makes the rows and tabs first, then the list controller, whose Show
 * methods the tabs call, and last the affinity bar, which needs both controller and tabs. Tabs,
 * looks, actions and elements are matched purely by position, so their orders must agree. Row
 * makes a card whose buttons call its own SkillListItemCtrl.
 */
using static Vantrel.Scenes.SkillWidgets;

namespace Vantrel.Scenes;

/// <summary>The skill tab: a tab for each element, its affinity, and its skills.</summary>
static class SkillTab
{
    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.SkillTab, Build());

    static SceneObject Build()
    {
        SkillListItemCtrl[] rows =
        [
            .. Enumerable.Range(0, Pictures.SkillCount).Select(index => Row().Named($"Skill {index}")),
        ];
        // Follows the order of Elements, which Enum.GetValues sorts by value; that order decides
        // which tab becomes looks[0], the fire tab.
        GameButton[] tabs =
        [
            .. Elements.Select(element =>
                Kit.Tab(NameOf(element), Pictures.Of(element)).Named(((UiText)$"{element}").NameFor("Tab Button"))
            ),
        ];
        var (list, looks) = (Kit.List(rows), Looks(tabs));
        // Needs at least four tabs, since looks[3] would otherwise be out of range. The fields are
        // filled by index, so reordering the Affiliation values would attach the wrong looks.
        var ctrl = list.Owner.Add(
            new SkillUpgadeListCtrl
            {
                FireTabButton = looks[0],
                WaterTabButton = looks[1],
                WindTabButton = looks[2],
                EarthTabButton = looks[3],
                Contents = list.Items,
            }
        );

        Action[] choices = [ctrl.ShowFireSkills, ctrl.ShowWaterSkills, ctrl.ShowWindSkills, ctrl.ShowEarthSkills];
        // Zip stops at the shortest sequence, so a tab without an action in choices would get
        // neither a click nor a dot. The row filter is lazy: Affiliation is read when the sequence
        // is enumerated, not when it is composed here.
        foreach (var (tab, choose, element) in tabs.Zip(choices, Elements))
            tab.OnClick(choose).WithDotOf(rows.Where(row => row.Affiliation == element));
        return Kit.Column(Kit.TabBar(tabs), AffinityBar(ctrl, tabs), list).Named("Skills").Gap(4);
    }

    static SceneObject AffinityBar(SkillUpgadeListCtrl list, Button[] tabs)
    {
        var row = Kit.Row(
            Kit.Icon(size: 22).As(out var element),
            Kit.Label(TextStyle.Body, Text("AFFINITY")),
            Kit.Label(TextStyle.Accent).Width(34).As(out var level),
            Kit.Bar(height: 16).As(out var bar),
            Kit.IconButton("Skill Cards Button", "icons/present", size: 30).Opens(ModalIndex.SkillCardGetModal),
            Kit.IconButton("Elements Button", "ui/help", size: 30).Opens(ModalIndex.AffiliationInfoModal)
        );
        // The sprites carry no key, only their place: red is 0, blue 1, green 2 and gold 3. Keep
        // the order when changing a file name.
        row.Add(
            new SkillAffinityBarCtrl
            {
                affiliationImage = element,
                levelText = level,
                expText = bar.Text,
                expFillBar = bar.Fill,
                listCtrl = list,
                tabButtons = tabs,
                barSprites =
                [
                    .. new[] { "red", "blue", "green", "gold" }.Select(colour => Sprite.Load($"ui/bar-{colour}")),
                ],
            }
        );
        return row.Named("Affinity").Pad(4, 0, 0, 0);
    }

    static SkillListItemCtrl Row()
    {
        var cell = Cell(52);
        var small = TextStyle.Caption with { Size = 10 };
        var about = Kit.Column(
            Kit.Row(Kit.Label(TextStyle.Heading).As(out var name), Kit.Label(TextStyle.Accent).As(out var level))
                .Height(17),
            Kit.Label(small with { Color = Theme.Text, Wraps = true }).Height(32).As(out var description),
            Kit.Row(Kit.Label(small).As(out var condition), Kit.Label(small).Tinted(Theme.Magic).As(out var mana))
                .Gap(10)
        );
        // Shares its spot with the unlearned column: both are 74 wide, and the card starts with
        // this one shown and the other hidden.
        var learned = Kit.Column(
            Kit.Button(ButtonStyle.Primary, Text("UPGRADE")).Height(32).As(out var upgrade),
            Kit.Button(ButtonStyle.Secondary, Text("EQUIP")).Height(32).As(out var equip)
        );
        var unlearned = Kit.Column(
            Kit.Button(ButtonStyle.Positive, Text("LEARN"))
                .Height(40)
                .WithDot(new LearnSkillButtonCtrl())
                .As(out var learn)
        );
        // The height is tight: the buttons take 32 + 3 + 32 = 67 and the picture with its card bar
        // 52 + 2 + 12 = 66, and both must fit in 82 less the padding.
        var card = Kit.Row(
                Kit.Column(cell.Frame, Kit.Bar(BarStyle.Violet, 12).As(out var cards)).Gap(2).Width(52),
                about.Gap(1).Stretch(),
                learned.Gap(3).Width(74),
                unlearned.Width(74).Hidden()
            )
            .On("ui/card")
            .Pad(8, 6)
            .Height(82);

        var row = card.Add(
            new SkillListItemCtrl
            {
                NameText = name,
                Thumbnail = cell.Thumbnail,
                skillFame = cell.Frame,
                SkillStartConditionText = condition,
                ManaCostText = mana,
                EffectDescriptionText = description,
                CardNumText = cards.Text,
                CardNumProgressbar = cards.Fill,
                Unlocked = learned,
                Locked = unlearned,
                UpgradeButton = upgrade.Face,
                SkillLevelText = level,
                LearnButton = learn,
            }
        );
        // Wired after the controller exists, because the handlers are its methods. The card itself
        // is tappable too, so the space around the buttons opens the skill's details.
        card.Tappable().OnClick(row.OnClickSkillInfoModalShowButton).Feedback = Feedback.Tint;
        upgrade.OnClick(row.OnClickUpgrade);
        equip.OnClick(row.OnClickEquip);
        learn.OnClick(row.OnClickLearn);
        return row;
    }
}
