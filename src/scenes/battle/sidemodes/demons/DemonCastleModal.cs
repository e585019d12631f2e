/*
 * Lays out the demon castle's window and connects it to DemonCastleModalCtrl. The modal's
 * arguments build the ticket bar, the four figures and the entrances, and give back through out
 * parameters the labels and buttons that the controller needs. The controller is therefore added
 * after the modal, and the clicks are bound after the controller. Figure makes one cell of the
 * grid of standings.
 */
using static Vantrel.Scenes.SideModeLook;

namespace Vantrel.Scenes;

/// <summary>The castle's gate: its lord, the player's standing against him, and the ways in.</summary>
static class DemonCastleModal
{
    const string Table = "DEMON_CASTLE";

    [ModalSlot(ModalIndex.DemonCastleModal)]
    static ModalFrame Build()
    {
        // Handed to Vista before the lord, so the rays shine behind him and in front of the hall.
        var rays = Kit.Rays(Theme.Danger.WithAlpha(0.35f), 260);
        var hall = Vista("demon-castle", 24, rays, Standing("monsters/demon-lord", 1, -4, 14).Breathing());
        // This hint and the ranking button lie in one box and both start hidden. The controller is
        // given both, and the box's fixed height keeps the layout from jumping whichever is shown.
        var limit = Kit.Label(TextStyle.Hint).Named("Ranking Limit").Fill().Hidden();
        var ranking = Kit.Button(ButtonStyle.Secondary, (Table, "RANKING"), "icons/ranking").Width(160);

        var modal = Kit.Modal(
            (Table, "MODAL_TITLE"),
            TicketBar(out var guide),
            hall.Height(184),
            Kit.Grid(
                2,
                48,
                Figure("icons/attack", "BEST_DAMAGE", out var damage),
                Figure("icons/medal-gold", "BEST_RANK", out var bestRank),
                Figure("icons/ranking", "WEEKLY_RANK", out var rank),
                Figure(Pictures.Of(Currencies.CurrencyType.DIAMOND), "WEEKLY_REWARD", out var reward)
            ),
            Kit.Box("Ranking", limit, ranking.At(Alignment.Center).Hidden()).Height(Theme.ButtonHeight),
            Entrances(
                (Table, "CHALLENGE"),
                Currencies.CurrencyType.DEMON_TICKET,
                out var normal,
                out var premium,
                out var reset
            )
        );
        // The labels are matched to the controller's fields by meaning and not by order: damage is
        // the best score, bestRank the best ranking and rank the weekly one. The field for the
        // premium button is spelled primeumEnterButton. The reset button is passed as its object,
        // and Entrances has left it hidden.
        var castle = modal
            .Named("Demon Castle Modal")
            .Owner.Add(
                new DemonCastleModalCtrl
                {
                    myRankingText = rank,
                    currentRankingRewardText = reward,
                    myBestRankingText = bestRank,
                    myBestScoreText = damage,
                    normalEnterButton = normal,
                    primeumEnterButton = premium,
                    guestLimitText = limit,
                    openRankingButton = ranking,
                    adButton = reset.Owner,
                }
            );
        guide.OnClick(castle.OnClickShowGuideModalButton);
        ranking.OnClick(castle.OnClickOpenDemonCastleRankingModalButton);
        // The two entrances share a caption but not a handler: the normal one shows the adventure
        // ticket, the premium one the demon ticket.
        normal.OnClick(castle.OnClickStartDemonCastleBattle);
        premium.OnClick(castle.OnClickStartPremiumDemonCastleBattle);
        reset.OnClick(castle.OnClickResetCountWithAdButton);
        return modal;
    }

    /// <summary>
    /// The value reads "-" until something is written to it, so a standing that has not arrived
    /// does not look like zero. The icon may be a path or a currency's picture.
    /// </summary>
    static SceneObject Figure(UiPicture icon, string key, out Label value)
    {
        value = Kit.Label(TextStyle.Heading, "-");
        var words = Kit.Column(Kit.Label(TextStyle.Caption, (Table, key)), value).Gap(1).Stretch();
        return Kit.Well(Kit.Row(Kit.Icon(icon, 28), words).Gap(8)).Pad(8, 4);
    }
}
