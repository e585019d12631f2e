/*
 * Builds the ad-free pass offer as a hidden panel in the front place, and hangs the button that
 * opens it on the body of the buff modal. The button's controller is given the panel itself, so no
 * ModalIndex is involved.
 */
namespace Vantrel.Scenes;

/// <summary>The offer of the ad-free pass, which is reached from the foot of the buff modal.</summary>
static class AdPassModal
{
    const ProductId Product = ProductId.ad_remove;

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        var modal = screen.Add(Place.Front, Build().Hidden(), order: -10);
        var open = Kit.Button(ButtonStyle.Primary, StoreWidgets.NameOf(Product), "icons/no-advertisements");
        open.Named("Ad Pass Button").Size(210, 40);
        open.OnClick(open.Owner.Add(new AdPassButtonCtrl { modal = modal }).OnClickButton);
        screen.Modal(ModalIndex.AdBuffModal).Get<ModalFrame>().Body.Holding(open);
    }

    static AdPassModalCtrl Build()
    {
        string[] benefits = ["PASS_INSTANT", "PASS_DRAWS", "PASS_CURRENCY", "PASS_FOREVER"];
        var modal = Kit.Modal(
            StoreWidgets.NameOf(Product),
            StoreWidgets.Showpiece(Product, 110),
            Kit.Well(benefits.Select(key => Kit.Amount("ui/check", ("ADS", key)).Gap(6))),
            StoreWidgets.BuyButton(Product).Size(170, 44).As(out var buy)
        );
        // The frame's controller gives up its close button, and AdPassModalCtrl gets it instead.
        // Read it before clearing the field, or the reference is lost.
        var close = modal.Ctrl.visableCloseButton!;
        modal.Ctrl.visableCloseButton = null;
        modal.Backdrop.Tinted(Theme.Shade.WithAlpha(0.85f));
        modal.Named("Ad Pass Modal").Body.Width(330);
        return modal.Owner.Add(new AdPassModalCtrl { closeButton = close, purchaseButton = buy });
    }
}
