/*
 * Builds what the time-limited offers show on the play screen: an icon for each product and two
 * modals, one that announces the offer and one that lists its contents. AddTo places the manager
 * and the icons, while the modal slots pass their product to Announcement or Listing. These two
 * differ in how they lay out the contents, and both end in Modal, which adds the pitch, the
 * countdown and the purchase button. Each icon and modal has its own controller that knows its
 * product and receives the time labels.
 */
using static Vantrel.Game.ProductId;

namespace Vantrel.Scenes;

/// <summary>The time-limited offers: each one's icon, the modal that announces it and the one that lists it in full.</summary>
static class LimitedOffers
{
    /// <summary>
    /// The order is that of the icons, and also of the offers on the package page, which reads this
    /// list. A new product here needs modal slots of its own as well.
    /// </summary>
    public static readonly ProductId[] Products = [pkg_new_limit, pkg_30_lv_limit, pkg_50_lv_limit];

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        // One manager serves all the offers and is added ahead of their icons.
        screen.Add(Place.Scene, new SceneObject("Limited Offers").Add(new LimitIAPManager()));
        foreach (var product in Products)
            screen.Add(Place.EventIcons, Icon(product));
    }

    [ModalSlot(ModalIndex.LimitedEventNewbieModal)]
    static ModalFrame Newcomer() => Announcement(pkg_new_limit);

    [ModalSlot(ModalIndex.LimitedEvent30LevelModal)]
    static ModalFrame Level30() => Announcement(pkg_30_lv_limit);

    [ModalSlot(ModalIndex.LimitedEvent50LevelModal)]
    static ModalFrame Level50() => Announcement(pkg_50_lv_limit);

    [ModalSlot(ModalIndex.LimitedEventNewbieFullModal)]
    static ModalFrame NewcomerInFull() => Listing(pkg_new_limit);

    [ModalSlot(ModalIndex.LimitedEvent30LevelFullModal)]
    static ModalFrame Level30InFull() => Listing(pkg_30_lv_limit);

    [ModalSlot(ModalIndex.LimitedEvent50LevelFullModal)]
    static ModalFrame Level50InFull() => Listing(pkg_50_lv_limit);

    static GameButton Icon(ProductId product)
    {
        var button = Kit.PictureButton($"{product} Icon", Pictures.Of(product), size: 34);
        // The time left has two labels: the button's own caption for the short form and this one,
        // hidden at first, for the detailed form. The controller gets both and can switch between
        // them.
        var clock = Kit.Label(TextStyle.Overlay with { Size = 8.5f }).Height(12).AlongBottom(-6, -2).Hidden();
        var icon = button.Owner.Add(
            new LimitedEventIconCtrl
            {
                productId = product,
                leftTimeShortText = button.Caption,
                leftTimeDetailText = clock,
            }
        );
        return button.Holding(clock).OnClick(icon.OnClickIcon);
    }

    static ModalFrame Announcement(ProductId product)
    {
        var cells = StoreWidgets
            .ContentsOf(product)
            .Select(item =>
            {
                var cell = StoreWidgets.Cell(item, 60);
                // Replaces the text of the cell's amount label with the product's own wording for
                // the item. Listing leaves the cell as it is and writes the figure at the end of
                // the line.
                cell.Amount.Text = StoreWidgets.AmountOf(item);
                return cell;
            });
        return Modal(product, Kit.Row(cells).Centered());
    }

    static ModalFrame Listing(ProductId product)
    {
        // One line for each item, with the number in full and its thousands separated, so 22800
        // reads 22,800 in an English culture.
        var lines = StoreWidgets
            .ContentsOf(product)
            .Select(item =>
                Kit.Row(
                    StoreWidgets.Cell(item, 36),
                    Kit.Label(TextStyle.Heading, StoreWidgets.NameOf(item)).Stretch(),
                    Kit.Label(TextStyle.Heading, $"{item.amount:N0}").Tinted(Theme.Gold)
                )
            );
        return Modal(product, Kit.Card(lines).Pad(12, 10));
    }

    static ModalFrame Modal(ProductId product, SceneObject contents)
    {
        var style = TextStyle.Heading with { Color = Theme.Gold };
        // Both labels sit in the countdown row. The red one for the detailed time starts hidden,
        // so that the two do not show side by side.
        var (body, detail) = (Kit.Label(style), Kit.Label(style).Tinted(Theme.Danger).Hidden());
        var buy = StoreWidgets.BuyButton(product).Size(180, 44);
        // The pitch's key is made from the product's enum name, such as PITCH_pkg_new_limit, so
        // renaming a product or adding one calls for a matching text entry.
        var modal = Kit.Modal(
            StoreWidgets.NameOf(product),
            StoreWidgets.Showpiece(product, 128),
            Kit.Label(TextStyle.Paragraph, ("Tab Shop", $"PITCH_{product}")),
            contents,
            Kit.Row(Kit.Icon("icons/clock", 20), body, detail).Centered().Height(26),
            buy
        );
        var offer = modal.Owner.Add(
            new LimitedEventModalCtrl
            {
                productId = product,
                leftTimeBodyText = body,
                leftTimeDetailText = detail,
            }
        );
        buy.OnClick(offer.OnClickPurchase);
        return modal;
    }
}
