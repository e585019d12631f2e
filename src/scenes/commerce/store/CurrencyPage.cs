/*
 * Builds the shop's currency page, a two-column grid with a gift card for each currency on top and
 * the products for sale below. Create makes the gift cards first, because the page's controller is
 * handed their labels and covers, and wires the buttons once that controller exists. The product
 * cards come last, since their purchase handlers are methods of the controller. A separate feature
 * adds the wallet button to the counters.
 */
using static Vantrel.Game.Currencies.CurrencyType;
using static Vantrel.Game.ProductId;

namespace Vantrel.Scenes;

/// <summary>The shop's currency page: diamonds down the left and rubies down the right, under the day's gifts.</summary>
static class CurrencyPage
{
    /// <summary>
    /// Listed in the order shown, and paired by position with the rubies: dia_1680 shares a row
    /// with rub_420.
    /// </summary>
    static readonly ProductId[] Diamonds = [dia_1680, dia_3120, dia_5880, dia_22800, dia_40800];
    static readonly ProductId[] Rubies = [rub_420, rub_780, rub_1500, rub_5760, rub_11200];

    public static ShopCurrencyTabCtrl Create(PlayScreen screen)
    {
        // The amount on the card is read from the controller's own constant, so the figure is kept
        // in one place.
        var diamonds = GiftCard(screen, DIAMOND, ShopCurrencyTabCtrl.FreeDiamonds, "Free Diamonds Button");
        var rubies = GiftCard(screen, RUBY, ShopCurrencyTabCtrl.FreeRubies, "Free Rubies Button");
        var grid = Kit.Grid(2, 92, diamonds.Card, rubies.Card).Pad(0, 2);
        var page = Kit.Scroll(grid)
            .Named("Currency Page")
            .Fill()
            .Owner.Add(
                new ShopCurrencyTabCtrl
                {
                    buyDiamondByAdCountText = diamonds.ByAd.Value.Localized(),
                    buyRubyByAdCountText = rubies.ByAd.Value.Localized(),
                    buyDiamondByAdUI = diamonds.ByAd.Owner,
                    buyRubyByAdUI = rubies.ByAd.Owner,
                    buyDiamondByAdBlocker = diamonds.Blocker,
                    buyRubyByAdBlocker = rubies.Blocker,
                    freeDiamondText = diamonds.Button.Caption.Owner,
                    freeRubyText = rubies.Button.Caption.Owner,
                }
            );
        diamonds.Button.OnClick(page.OnClickBuyDiamondByAd);
        rubies.Button.OnClick(page.OnClickBuyRubyByAd);
        // Adding left and right in turn fills the two columns row by row. Zip stops at the shorter
        // list, so a product without a partner would not appear at all.
        foreach (var (left, right) in Diamonds.Zip(Rubies))
            grid.Holding(ProductCard(left, page), ProductCard(right, page));
        return page;
    }

    [PlayFeature]
    static void AddWalletButton(PlayScreen screen)
    {
        var button = Kit.PictureButton("Wallet Button", "icons/wallet", size: 26);
        screen.Add(Place.Counters, button.OnClick(button.Owner.Add(new WalletButtonCtrl()).OnClickButton));
    }

    /// <summary>
    /// Returns the card along with the parts that the controller has to switch later. The ad count
    /// and the blocker both start hidden, so a new card shows the plain gift button.
    /// </summary>
    static Gift GiftCard(PlayScreen screen, Currencies.CurrencyType currency, int amount, string name)
    {
        var byAd = Kit.Amount("icons/advertisement", ("Tab Shop", "WATCH_AD_COUNT"), TextStyle.Button).Hidden();
        // The button holds both its own caption and the ad count. The controller receives the two
        // separately, so it can show one in place of the other. The cooldown is looked up by the
        // currency's ad type, which keeps the two gifts apart.
        var button = Kit.Button(ButtonStyle.Positive, ("Tab Shop", "FREE_GIFT"))
            .Named(name)
            .Holding(byAd)
            .WithDot(new TabShopFreeCurrencyButtonCtrl { CurrencyType = currency })
            .CoolingDown(screen, RavoxAdCtrl.GetAdType(currency));
        var picture = Kit.Box(
            "Picture",
            Kit.Rays(Theme.Gain.WithAlpha(0.5f), 72),
            Kit.Icon(Pictures.Of(currency), 38).At(Alignment.Center)
        );
        var note = Kit.Label(TextStyle.Caption, ("Tab Shop", "DAILY_GIFT"));
        // Held by the card and added after its contents, so that it covers the button along with
        // the rest.
        var blocker = Kit.Cover("icons/clock", ("Tab Shop", "BACK_TOMORROW")).Hidden();
        return new(Card(picture, new((currency, amount)), note, button).Holding(blocker), button, byAd, blocker);
    }

    static SceneObject ProductCard(ProductId product, ShopCurrencyTabCtrl page)
    {
        // The first entry is shown as the main amount and the second as the line below it. A
        // product listed here needs at least these two, or the index throws; any further ones are
        // not displayed.
        var contents = StoreWidgets.ContentsOf(product);
        var buy = StoreWidgets.BuyButton(product).OnClick(Handler(product, page));
        var card = Card(Kit.Icon(Pictures.Of(product)), contents[0], StoreWidgets.Line(contents[1]), buy);
        // The mark has a controller that knows the product, while the gold face is set once here
        // and does not depend on it.
        if (ProductGrants.HasFirstPurchaseBonus(product))
        {
            var mark = Kit.Badge(("Tab Shop", "FIRST_PURCHASE_DOUBLE")).At(Alignment.TopLeft, 4, -4);
            card.On("ui/card-gold").Holding(mark.Owner.Add(new FirstPurchaseMarkCtrl { productId = product }));
        }
        return card.Named(product.ToString());
    }

    /// <summary>
    /// Maps each listed product to its own method on the controller. A product added to the lists
    /// without a case here still works, as the last arm passes it to the general OnClickBuy.
    /// </summary>
    static Action Handler(ProductId product, ShopCurrencyTabCtrl page) =>
        product switch
        {
            dia_1680 => page.OnClickBuyDiamond1680,
            dia_3120 => page.OnClickBuyDiamond3120,
            dia_5880 => page.OnClickBuyDiamond5880,
            dia_22800 => page.OnClickBuyDiamond22800,
            dia_40800 => page.OnClickBuyDiamond40800,
            rub_420 => page.OnClickBuyRuby420,
            rub_780 => page.OnClickBuyRuby780,
            rub_1500 => page.OnClickBuyRuby1500,
            rub_5760 => page.OnClickBuyRuby5760,
            rub_11200 => page.OnClickBuyRuby11200,
            _ => () => page.OnClickBuy(product),
        };

    /// <summary>
    /// Takes the icon from the main item's currency type, so that item has to be a currency; the
    /// note may be any element. Gift and product cards share this layout and so keep the same
    /// proportions.
    /// </summary>
    static SceneObject Card(EngineObject picture, Item main, EngineObject note, Button button)
    {
        var amount = Kit.Amount(
            Pictures.Of(main.currencyType),
            StoreWidgets.AmountOf(main),
            TextStyle.Heading with
            {
                Size = 15,
            }
        );
        var details = Kit.Column(amount, note.Height(17), button.Height(32)).Gap(2).Stretch();
        return Kit.Card(Kit.Row(picture.Size(70), details));
    }

    /// <summary>
    /// The parts of a gift card that Create needs after building it, for the grid, the controller
    /// and the click.
    /// </summary>
    sealed record Gift(SceneObject Card, GameButton Button, IconValue ByAd, SceneObject Blocker);
}
