/*
 * Builds a hidden window with buy and cancel buttons, and puts it on the play screen beside a
 * separate object that carries the purchase controller. Build lays the window out first and
 * catches its changing widgets in out variables, then hands them to a StoreSheetCtrl. The picture,
 * name and list price start empty, for code to fill in. The buttons are bound last, because their
 * methods belong to that controller.
 */
namespace Vantrel.Scenes;

/// <summary>The desktop store's purchase sheet, and the controller that sells through the store.</summary>
static class StoreSheet
{
    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        screen.Add(Place.Scene, new SceneObject("Purchases").Add(new InAppPurchaseCtrl()));
        screen.Add(Place.Front, Build(), order: 100);
    }

    static StoreSheetCtrl Build()
    {
        var window = Kit.Panel(
            Kit.Label(TextStyle.Title, ("STORE", "TITLE")),
            Kit.Row(
                    Kit.Icon(size: 72).As(out var picture),
                    Kit.Column(
                            Kit.Label(TextStyle.Heading with { Size = 16 }).As(out var name),
                            Kit.StatLine(("STORE", "LIST_PRICE")).As(out var price),
                            Kit.StatLine(("STORE", "YOU_PAY"), ("STORE", "NOTHING")).As(out var charge)
                        )
                        .Stretch()
                )
                .Gap(14),
            Kit.Well(Kit.Label(TextStyle.Paragraph, ("STORE", "NO_CHARGE"))),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, ("Buttons", "CANCEL")).Height(42).As(out var cancel),
                Kit.Button(ButtonStyle.Positive, ("STORE", "BUY")).Height(42).As(out var buy)
            )
        );
        // Unlike the list price, this value is not handed to the controller, so it keeps the
        // NOTHING text given above.
        charge.Value.Tinted(Theme.Gain);
        window.Gap(12).Pad(20).Width(380).At(Alignment.Bottom, 0, Theme.Margin);

        // The shade fills its parent and stops taps, so what lies beneath cannot be tapped while
        // the sheet is open.
        var sheet = Kit.Solid(Theme.Shade.WithAlpha(0.8f)).Named("Store Sheet").Fill().Holding(window).Hidden();
        // The controller sits on the outer box, which stays active while the sheet inside it is
        // hidden.
        var ctrl = Kit.Box("Store", sheet)
            .Add(
                new StoreSheetCtrl
                {
                    sheet = sheet.Owner,
                    picture = picture,
                    nameText = name,
                    priceText = price.Value,
                }
            );
        buy.OnClick(ctrl.OnClickBuy);
        cancel.OnClick(ctrl.OnClickCancel);
        return ctrl;
    }
}
