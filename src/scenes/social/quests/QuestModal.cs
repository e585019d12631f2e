/*
 * Builds the quest dialog and the side button that opens it. Pages drives the whole dialog: each
 * entry yields a list of rows, a tab and a red dot on that tab, all matched by their position in
 * the array. Every row gets its own QuestItemCtrl, while one button below the tabs claims for
 * several quests at once and is given the tabs and their dots.
 */
using static Vantrel.Game.QuestConfig;

namespace Vantrel.Scenes;

/// <summary>The quest screen with its three pages, and the button on the battle view that opens it.</summary>
static class QuestModal
{
    /// <summary>The game counts fixed things at fixed places of the chart, so the number of rows is fixed too.</summary>
    static readonly (QuestType Type, string TitleKey, int Rows)[] Pages =
    [
        (QuestType.DAILY, "DAILY", 6),
        (QuestType.REPEAT, "REPEAT", 10),
        (QuestType.ACHIVEMENT, "ACHIEVEMENTS", 6),
    ];

    /// <summary>
    /// The button's dot is tied to the quest dialog itself, so the screen must be able to hand out
    /// that dialog when this runs.
    /// </summary>
    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        var open = Kit.PictureButton("Quest Button", "icons/quests", ("QUEST", "QUESTS"), size: 34)
            .OnClick(screen.Bonus.OnClickQuestModalOpenButton)
            .WithDotOf(screen.Modal(ModalIndex.QuestModal));
        screen.Add(Place.SideButtons, open.Owner.Add(new QuestButtonCtrl()));
    }

    [ModalSlot(ModalIndex.QuestModal)]
    static ModalFrame Build()
    {
        // ConvertAll keeps the order, so lists[i] belongs to Pages[i]. The row numbers start again
        // at 0 on each page: DAILY gets 0 to 5, REPEAT 0 to 9.
        var lists = Array.ConvertAll(
            Pages,
            page => Kit.List(Enumerable.Range(0, page.Rows).Select(i => Row(page.Type, i)))
        );
        var tabs = Kit.Tabs([.. Pages.Select((page, i) => ((UiText)("QUEST", page.TitleKey), (EngineObject)lists[i]))]);
        // Each dot gets the parent of its own page's rows, so it can judge the quests of that page
        // alone.
        foreach (var (i, page) in Pages.Index())
            tabs.Buttons[i]
                .WithDot(
                    new RedDotQuestTabButtonCtrl { questType = page.Type, questItemParent = lists[i].Items.Owner }
                );

        var claimAll = Kit.Button(ButtonStyle.Primary, ("QUEST", "CLAIM_ALL")).Size(170, 42);
        // Must come after the loop above, since the search finds the dots which that loop put on
        // the tabs. Inactive objects are included because a dot may be switched off at this
        // moment. The dots keep the order of the tabs, and so that of Pages.
        claimAll.Owner.Add(
            new ReciveAllQuestRewardButtonCtrl
            {
                button = claimAll,
                tabMenuCtrl = tabs,
                redDots = [.. tabs.Buttons.Select(tab => tab.Owner.FindInChildren<RedDotCtrl>(includeInactive: true)!)],
            }
        );
        return Kit.Modal(("QUEST", "QUESTS"), tabs, claimAll).Sized(height: 556);
    }

    /// <summary>
    /// Builds one quest row; index is its place within the page and not within the whole dialog.
    /// </summary>
    static QuestItemCtrl Row(QuestType type, int index)
    {
        var picture = Kit.ItemCell(size: 46);
        var bar = Kit.Bar(BarStyle.Green, 16);
        var claim = Kit.PriceButton(("QUEST", "CLAIM")).Width(76);

        var row = Kit.Card(
                Kit.Row(
                        picture,
                        Kit.Column(
                                Kit.Row(
                                    Kit.Label(TextStyle.Heading with { Size = 13 }).Stretch().As(out var name),
                                    Kit.Label(TextStyle.Accent).As(out var claims)
                                ),
                                bar
                            )
                            .Gap(5)
                            .Stretch(),
                        claim
                    )
                    .Gap(8),
                Kit.Cover("ui/check")
                    .Holding(Kit.Badge(("QUEST", "DONE_TODAY"), BarStyle.Green).Height(20))
                    .Hidden()
                    .As(out var done)
            )
            .Named($"Quest {index}");
        // Type and index are needed together to tell the rows apart: DAILY and REPEAT both have a
        // row 0, and both are named "Quest 0".
        var quest = row.Add(
            new QuestItemCtrl
            {
                type = type,
                index = index,
                QuestIcon = picture.Icon,
                QuestNameText = name,
                ReciveCountText = claims,
                ProgressBar = bar.Fill,
                ProgressText = bar.Text,
                CompletedCover = done,
                RewardImage = claim.Icon,
                RewardAmountText = claim.Price,
                ReciveRewardButton = claim,
            }
        );
        // The button passes on the press and the release separately instead of a click, so
        // QuestItemCtrl decides what holding it down does.
        claim.OnHold(quest.OnPointerDown, quest.OnPointerUp);
        return quest;
    }
}
