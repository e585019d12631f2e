/*
 * Builds the shop's package page as one list: the free package, then the time-limited offers, then
 * the standing packages. AddTo also creates the currency page, because the limited offers are
 * bought through its controller. The three kinds of package share the Card layout and differ in
 * their terms, their button and the controller added at the end, which keeps the state of its own
 * card.
 */
using static Vantrel.Game.ProductId;

namespace Vantrel.Scenes;

/// <summary>The shop's package page: the day's free package, the open time-limited offers, and the standing ones.</summary>
static class PackagePage
{
    /// <summary>
    /// The order here is the order on the page.
    /// </summary>
    static readonly ProductId[] Packages =
    [
        pkg_a,
        pkg_b,
        day_ticket,
        pkg_c,
        week_dia,
        week_rub,
        week_ticket,
        pkg_d,
        pkg_ult,
    ];

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        // Has to come before the offers, whose purchase buttons call the controller returned here.
        var currencies = screen.Add(Place.ShopCurrencyPage, CurrencyPage.Create(screen));
        // Evaluated lazily: the offer cards are built when the list below is put together.
        var offers = LimitedOffers.Products.Select(product => LimitedPackage(product, currencies));
        var page = Kit.List([FreePackage(), .. offers, .. Packages.Select(Package)]);
        page.Owner.Add(new PackageTabCtrl());
        screen.Add(Place.ShopPackagePage, page.Named("Package Page").Fill());
    }

    /// <summary>
    /// Takes its contents from the controller's own list instead of looking them up by product. The
    /// cover promises a return tomorrow, where a standing package is simply sold out.
    /// </summary>
    static FreePackageItemCtrl FreePackage()
    {
        var take = Kit.Button(ButtonStyle.Positive, ("Tab Shop", "FREE_GIFT"))
            .Named("Free Package Button")
            .WithDot(new TabShopFreePackageButtonCtrl());
        var (condition, soldOut) = (Condition(), SoldOut("BACK_TOMORROW"));
        return Card(pkg_0, StoreWidgets.ItemsOf(FreePackageItemCtrl.Contents), condition, take)
            .Holding(soldOut)
            .Add(
                new FreePackageItemCtrl
                {
                    ConditionText = condition.Localized(),
                    soldOutImage = soldOut,
                    PurchesButton = take,
                }
            );
    }

    /// <summary>
    /// No click is attached here. The button goes to the controller together with the condition
    /// text and the cover.
    /// </summary>
    static PackageItemCtrl Package(ProductId product)
    {
        var (buy, condition, soldOut) = (StoreWidgets.BuyButton(product), Condition(), SoldOut("SOLD_OUT"));
        return Card(product, StoreWidgets.ContentsOf(product), condition, buy)
            .Holding(soldOut)
            .Add(
                new PackageItemCtrl
                {
                    productId = product,
                    ConditionText = condition.Localized(),
                    soldOutImage = soldOut,
                    PurchesButton = buy,
                }
            );
    }

    /// <summary>
    /// Unlike the other packages it has a countdown in place of the purchase condition and no
    /// sold-out cover. The purchase goes through the currency page's general handler, with the
    /// product passed along.
    /// </summary>
    static LimitPackageCtrl LimitedPackage(ProductId product, ShopCurrencyTabCtrl shop)
    {
        // The red clock starts hidden and shares its row with the day count, so the controller can
        // swap one for the other.
        var (days, clock) = (Kit.Label(TextStyle.Accent), Kit.Label(TextStyle.Accent).Tinted(Theme.Danger).Hidden());
        var countdown = Kit.Row(Kit.Icon("icons/clock", 15), days, clock).Gap(3).Centered();
        var buy = StoreWidgets.BuyButton(product).OnClick(shop.OnClickBuy, product);
        return Card(product, StoreWidgets.ContentsOf(product), countdown, buy)
            .On("ui/card-gold")
            .Add(
                new LimitPackageCtrl
                {
                    productId = product,
                    leftTimeShortText = days,
                    leftTimeDetailText = clock,
                }
            );
    }

    static Label Condition() => Kit.Label(TextStyle.Caption, ("Tab Shop", "PURCHASE_CONDITION")).Centered();

    /// <summary>
    /// Hidden when built and added over the finished card, so that it covers the button too once
    /// shown.
    /// </summary>
    static SceneObject SoldOut(string key) => Kit.Cover("ui/check", ("Tab Shop", key)).Hidden();

    static SceneObject Card(ProductId product, IEnumerable<Item> contents, EngineObject terms, Button button) =>
        Kit.Card(
                Kit.Row(
                    Kit.Icon(Pictures.Of(product), 66),
                    Kit.Column(
                            Kit.Label(TextStyle.Heading, StoreWidgets.NameOf(product)),
                            Kit.Grid(3, 17, contents.Select(StoreWidgets.Line)).Gap(2)
                        )
                        .Gap(4)
                        .Stretch(),
                    Kit.Column(terms, button).Gap(3).Width(78)
                )
            )
            .Named(product.ToString());
}
