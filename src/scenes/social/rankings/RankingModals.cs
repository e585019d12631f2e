/*
 * Builds both ranking dialogs from one layout. Each slot method calls Create with its own title,
 * heading and icon, and with a function that makes its controller. Create builds the parts first
 * and only then calls that function, so the controller receives them complete. The entries come
 * from Row, of which one is handed over as the prefab.
 */
namespace Vantrel.Scenes;

/// <summary>The two rankings, which look alike: by cleared stages, and the demon castle's week.</summary>
static class RankingModals
{
    const string Table = "Ranking";
    /// <summary>
    /// Shared by the heading and the rank box of each row, so that the two columns line up.
    /// </summary>
    const float RankWidth = 40;

    /// <summary>
    /// The order counts: it becomes the order of the medals array in each row, with gold at 0. The
    /// words are also part of the icon names, as in "icons/medal-gold".
    /// </summary>
    static readonly string[] Medals = ["gold", "silver", "bronze"];

    [ModalSlot(ModalIndex.RankingModal)]
    static ModalFrame BuildStages() =>
        Create("STAGE_RANKING", "STAGES", "icons/ranking", parts => new RankingModalCtrl(parts));

    [ModalSlot(ModalIndex.DemonCastleRankingModal)]
    static ModalFrame BuildDemonCastle() =>
        Create("CASTLE_RANKING", "DAMAGE", "icons/boss", parts => new DemonCastleRankingModalCtrl(parts));

    static ModalFrame Create(
        string titleKey,
        string detailKey,
        string icon,
        Func<RankingModalParts, RankingModalCtrl> makeCtrl
    )
    {
        var server = Kit.Label(TextStyle.Heading).Tinted(Theme.Gold);
        // Has the same padding as the rows, 8, 0, 14, 0; change one without the other and the
        // headings no longer stand over their columns.
        var headings = Kit.Row(
                Kit.Label(TextStyle.Caption, (Table, "RANK")).Width(RankWidth).Centered(),
                Kit.Label(TextStyle.Caption, (Table, "HERO")).Stretch(),
                Kit.Label(TextStyle.Caption, (Table, detailKey))
            )
            .Pad(8, 0, 14, 0);
        var list = Kit.List().WhenEmpty("icons/ranking", (Table, "EMPTY"));
        list.Items.Gap(3);

        var caption = Kit.Label(TextStyle.Heading, (Table, "MY_RANK"));
        var rank = Kit.Label(TextStyle.Banner with { Size = 22 });
        // Shares the well with the player's own rank and starts hidden; the controller gets both,
        // so it can show a reason in place of a rank.
        var reason = Kit.Label(TextStyle.Hint with { Size = 12 }).Fill(10, 4, 10, 4).Hidden();
        var modal = Kit.Modal(
                (Table, titleKey),
                Kit.Row(Kit.Icon(icon, 26), Kit.Label(TextStyle.Caption, (Table, "SERVER")), server).Centered(),
                headings,
                list,
                Kit.Well(Kit.Row(caption, rank).Gap(12).Centered(), reason).Height(52)
            )
            .Sized(height: 600);
        // The parts are passed by position, and the last four are all labels, so two of them
        // swapped may still compile but would fill the wrong text.
        modal.Owner.Add(makeCtrl(new(list.Items, Row(), rank, caption, server, reason)));
        return modal;
    }

    static RankingItemCtrl Row()
    {
        // The three medals lie on the same spot as the rank number, and all start hidden, so a row
        // shows the plain number until its controller picks a medal.
        Image[] medals =
        [
            .. Medals.Select(metal => Kit.Icon($"icons/medal-{metal}", 32).At(Alignment.Center).Hidden()),
        ];
        var rank = Kit.Label(TextStyle.Heading).Tinted(Theme.Muted).Centered().Fill();
        var nickname = Kit.Label(TextStyle.Heading).Verbatim().Stretch();
        var detail = Kit.Label(TextStyle.Value with { Size = 14, Color = Theme.Gold }).Verbatim().Width(80);
        var highlight = Kit.Box("Highlight").On("ui/card-selected").Fill().Hidden();
        return Kit.Row(highlight, Kit.Box("Rank", [rank, .. medals]).Size(RankWidth), nickname, detail)
            .Named("Ranker")
            .On("ui/card")
            .Pad(8, 0, 14, 0)
            .Height(44)
            .Add(
                new RankingItemCtrl
                {
                    RankText = rank,
                    NicknameText = nickname,
                    StageText = detail,
                    medals = medals,
                    highlight = highlight,
                }
            );
    }
}
