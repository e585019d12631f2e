/*
 * Mirrors the desktop store's current offer on a sheet and passes the player's answer back to the
 * store. The store is polled every frame; its OfferChanged event redraws the sheet, and its
 * Reported event becomes a notice. On a device with another kind of store the field stays null and
 * every call does nothing.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows the desktop store's purchase sheet, which covers the screen, and says how a purchase ended.</summary>
public sealed class StoreSheetCtrl : Component
{
    public required SceneObject sheet;
    public required Image picture;
    public required Label nameText;
    public required Label priceText;

    DesktopStore? store;

    public void OnClickBuy() => store?.Buy();

    public void OnClickCancel() => store?.Cancel();

    protected override void OnStart()
    {
        store = Device.Current.Store as DesktopStore;
        store?.OfferChanged += Refresh;
        store?.Reported += Announce;
    }

    protected override void OnUpdate() => store?.Poll();

    protected override void OnDestroy()
    {
        store?.OfferChanged -= Refresh;
        store?.Reported -= Announce;
        // Comes after the handlers are removed, so cancelling cannot redraw or announce through
        // this dying component.
        store?.Cancel();
    }

    static void Announce(PurchaseResult result) =>
        Notices.Show(
            CommonString.GetLocalizedString("STORE", result == PurchaseResult.Complete ? "FINISHED" : "UNFINISHED")
        );

    void Refresh()
    {
        // Runs only as the store's own handler, so store is set here. No offer hides the sheet and
        // leaves its old texts.
        sheet.SetActive(store!.Offered is not null);
        if (store.Offered is not { } product)
            return;
        // The product's id must be a ProductId name, or Parse throws. The sprite number is the
        // enum position: rub_420 gives 5.
        picture.Sprite = SpriteMap.GetInstance().GetPackageSprite((int)Enum.Parse<ProductId>(product.Id));
        nameText.Text = CommonString.GetLocalizedString("PRODUCT_NAME", product.Id);
        priceText.Text = product.Price!;
    }
}
