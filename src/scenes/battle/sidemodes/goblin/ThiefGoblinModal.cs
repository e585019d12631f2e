/*
 * Lays out the window for choosing a goblin stage and entering it. Build draws the poster and the
 * stage chooser, sets them in a modal with the ticket bar and the entrances, and then gives the
 * parts to ThiefGoblinModalCtrl. The clicks are bound last, since they call that controller.
 * Advice makes the hint that hovers over the arrow to the previous stage.
 */
using static Vantrel.Scenes.SideModeLook;

namespace Vantrel.Scenes;

/// <summary>The goblin's wanted poster: the stage, its bounty and the ways to give chase.</summary>
static class ThiefGoblinModal
{
    const string Table = "THIEF_GOBLIN";

    [ModalSlot(ModalIndex.ThiefGoblinStageModal)]
    static ModalFrame Build()
    {
        // The shared style for print on the poster. The heading takes a larger copy, and the
        // bounty uses the title style with a gold tint instead.
        var ink = new TextStyle(11, Color.Hex(0x6b3f22), Alignment.Center);
        var bounty = Kit.Amount(Pictures.Of(Currencies.CurrencyType.GOLD), style: TextStyle.Title with { Size = 21 })
            .Named("Bounty")
            .Centered();
        bounty.Value.Tinted(Theme.Gold);
        // The texts are measured from the poster's top or bottom edge and the goblin stands 66
        // over the bottom, so these offsets depend on the height of the poster's picture.
        var poster = Kit.Picture("modes/poster")
            .At(Alignment.Center)
            .Holding(
                Kit.Label(ink with { Size = 23 }, (Table, "WANTED")).Height(26).AlongTop(17, 14),
                Standing("monsters/thief-goblin", 1.2f, 5, 66).Breathing(),
                Kit.Label(ink, (Table, "BOUNTY")).Height(13).AlongBottom(41, 14),
                bounty.Height(24).AlongBottom(16, 12)
            );

        // Two blank images, 26 apart around the middle, for the digits of the stage number. The
        // controller receives them along with the digit sprites.
        var (tens, ones) = (Kit.Icon().At(Alignment.Center, -13, -7), Kit.Icon().At(Alignment.Center, 13, -7));
        var previous = Kit.IconButton("Previous Stage Button", "ui/arrow-left", ButtonStyle.Secondary, 42);
        var next = Kit.IconButton("Next Stage Button", "ui/arrow-right", ButtonStyle.Secondary, 42);
        var advice = Advice();
        // The advice shares the small box with the previous button and comes after it, so it is
        // drawn in front and moves with that corner of the chooser.
        var chooser = Kit.Box(
                "Stage Chooser",
                Kit.Label(TextStyle.Caption, (Table, "STAGE")).Centered().AlongTop(5),
                tens,
                ones,
                Kit.Box("Previous", previous.Fill(), advice).Size(42).At(Alignment.Left, 12),
                Kit.Box("Next", next.Fill()).Size(42).At(Alignment.Right, -12)
            )
            .On("ui/well")
            .Height(62);

        var modal = Kit.Modal(
            (Table, "TITLE"),
            TicketBar(out var guide),
            Vista("goblin-trail", 50, poster).Height(224),
            chooser,
            Entrances(
                (Table, "CHASE"),
                Currencies.CurrencyType.GOLD_TICKET,
                out var normal,
                out var gold,
                out var reset
            )
        );
        // The sprites are loaded in the order 0 to 9, so a digit is its own index in numbers:
        // numbers[7] shows a 7. Changing the order would print wrong stages. Unlike the digits,
        // the bounty's label is passed from inside its amount, as bounty.Value.
        var chase = modal
            .Named("Thief Goblin Modal")
            .Owner.Add(
                new ThiefGoblinModalCtrl
                {
                    preStageButton = previous,
                    nextStageButton = next,
                    numbers = [.. Enumerable.Range(0, 10).Select(digit => Sprite.Load($"modes/digits/{digit}"))],
                    tenNumberImage = tens,
                    numberImage = ones,
                    rewardAmountText = bounty.Value,
                    resetCountButton = reset,
                    normalEnterButton = normal,
                    goldEnterButton = gold,
                    prevStageGuide = advice,
                }
            );
        guide.OnClick(chase.OnClickShowGuideModalButton);
        previous.OnClick(chase.OnClickPreStageButton);
        next.OnClick(chase.OnClickNextStageButton);
        // Normal entry shows the adventure ticket and gold entry the gold ticket. The reset
        // button, hidden by Entrances, leads to the advertisement handler.
        normal.OnClick(chase.OnClickNormalStageEnterButton);
        gold.OnClick(chase.OnClickGoldStageEnterButton);
        reset.OnClick(chase.OnClickShowAdButton);
        return modal;
    }

    /// <summary>Hangs over the arrow to the previous stage, and goes with it where there is none.</summary>
    static SceneObject Advice()
    {
        // The card is raised by 12 over an arrow 14 high, so the two overlap slightly and read as
        // one bubble.
        var words = Kit.Label(TextStyle.Hint with { Color = Theme.Text }, (Table, "TRY_PREVIOUS"));
        var note = Kit.Card(words).On("ui/card-selected").Pad(5, 6).Width(78).At(Alignment.Bottom, 12, 12);
        var arrow = Kit.Icon("ui/arrow-down", 14).At(Alignment.Bottom);
        // The outer box is 42 high and raised by 42, which sets it right on top of the button. The
        // clip moves the inner "Note" by name, so the nudge leaves the outer box's place alone. It
        // starts hidden, and the controller holds it as prevStageGuide.
        return Kit.Box("Advice", Kit.Box("Note", note, arrow).Fill())
            .Size(42)
            .At(Alignment.Bottom, 0, 42)
            .Playing(new Clip("Nudge", 1).Looping().Bob("Note", 4))
            .Hidden();
    }
}
