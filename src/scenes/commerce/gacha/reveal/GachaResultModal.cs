/*
 * Builds the result screen over a stage of its own: PickupStage makes the cards' scene and a
 * camera, and the controller gets both along with the RawImage for the picture. The stage is not a
 * child of the modal; AddStage puts it among the scene's objects. Below the picture lie the repeat
 * buttons, one hidden row for each kind of draw.
 */
using static Vantrel.Scenes.DrawOffers;

namespace Vantrel.Scenes;

/// <summary>The whole screen after a draw: the picture of the cards, and under it the ways to go on.</summary>
static class GachaResultModal
{
    [ModalSlot(ModalIndex.GachaResultModal)]
    static GachaResultModalCtrl Build()
    {
        var (stage, camera) = PickupStage.Create();
        var picture = Kit.Box("Cards").Add(new RawImage()).Fill();
        var title = Kit.Label(TextStyle.Title, (Table, "DRAW_RESULT")).Fill(22, 2, 22, 10);
        var diamonds = Kit.Counter(Pictures.Of(Currencies.CurrencyType.DIAMOND)).Width(120);
        var autoRepeat = Kit.Checkbox((Table, "AUTO_REPEAT")).On("ui/card").Pad(6, 0, 12, 0).Height(32).Hidden();
        autoRepeat.Tinted(Color.White);
        var close = Kit.Button(ButtonStyle.Secondary, (Table, "CLOSE")).Size(150, 40).Hidden();

        // In the order of the enum's values, and popButtons keeps that order, so a row's position
        // tells its kind.
        DrawButton[][] draws = [.. Enum.GetValues<GachaType>().Select(type => Buttons(type, "Repeat"))];
        // The rows share one spot above the close button, so only one should be shown at a time.
        SceneObject[] groups =
        [
            .. draws.Select(group =>
                Kit.Row(group.Select(draw => draw.Button.Size(112, 50))).Centered().Height(50).AlongBottom(60).Hidden()
            ),
        ];
        var screen = Kit.Box(
            "Result",
            [
                picture,
                Kit.Box("Ribbon", title).On("ui/ribbon").Size(250, 42).At(Alignment.Top, 0, -22),
                Kit.Row(autoRepeat, Kit.Spacer(), diamonds).Size(348, 32).At(Alignment.Bottom, 0, 116),
                .. groups,
                close.At(Alignment.Bottom, 0, 14),
            ]
        );

        var modal = Kit.Overlay(screen.Fill()).Named("Gacha Result Modal");
        modal.Backdrop.Tinted(Theme.Shade);
        var result = modal.Owner.Add(
            new GachaResultModalCtrl
            {
                RenderingCamera = camera,
                rawImage = picture,
                pickupSceneCtrl = stage,
                CloseButton = close,
                popButtons = groups,
                popContinueToggle = autoRepeat,
                diamondAmountText = diamonds.Value,
            }
        );
        close.OnClick(result.OnClickClose);
        // The handlers are the same for each kind; only the price passed along differs. Skills
        // have two buttons, so the thirty-fold handler goes unused there.
        foreach (var group in draws)
            group.Bind(result.PopGacha, result.PopGachaTenTimes, result.PopGachaThrityTimes);
        return result;
    }

    /// <summary>
    /// Takes the stage from the finished modal, so the modal must be available from the screen when
    /// this runs.
    /// </summary>
    [PlayFeature]
    static void AddStage(PlayScreen screen) =>
        screen.Add(Place.Scene, screen.Modal(ModalIndex.GachaResultModal).Get<GachaResultModalCtrl>().pickupSceneCtrl);
}
