/*
 * Runs the shop page that offers a daily gift and, once it is taken, advertisement rewards of the
 * same size, beside the store's products. UpdateUI draws the diamond and ruby halves from
 * FreeCurrencyState and the advertisement counts, and runs again on date and clock events. The two
 * claim buttons share Claim, which chooses the gift or the advertisement, while the product
 * buttons only pass an identifier to InAppPurchaseCtrl.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>The shop's currency page: the store's diamonds and rubies, and a few of each for nothing or for an advertisement.</summary>
public sealed class ShopCurrencyTabCtrl : Component
{
    public const int FreeDiamonds = 50;
    public const int FreeRubies = 10;

    public required LocalizedLabel buyDiamondByAdCountText;
    public required LocalizedLabel buyRubyByAdCountText;
    public required SceneObject buyDiamondByAdUI;
    public required SceneObject buyRubyByAdUI;
    public required SceneObject buyDiamondByAdBlocker;
    public required SceneObject buyRubyByAdBlocker;
    public required SceneObject freeDiamondText;
    public required SceneObject freeRubyText;

    static FreeCurrencyState FreeState => StateStorage.GetInstance().GetFreeCurrencyState();
    static RavoxAdCtrl Ads => RavoxAdCtrl.GetInstance();

    /// <summary>
    /// The last argument is passed uncalled; Claim runs it only if the free gift is what gets paid.
    /// </summary>
    public void OnClickBuyDiamondByAd() => Claim(DIAMOND, FreeDiamonds, FreeState.UpdateFreeDiamondReciveTime);

    public void OnClickBuyRubyByAd() => Claim(RUBY, FreeRubies, FreeState.UpdateFreeRubyReciveTime);

    /// <summary>
    /// Only starts the purchase. The goods arrive later, through InAppPurchaseCtrl.ProcessPurchase,
    /// once the receipt is accepted.
    /// </summary>
    public void OnClickBuy(ProductId product) => InAppPurchaseCtrl.GetInstance().BuyProduct(product);

    public void OnClickBuyDiamond1680() => OnClickBuy(ProductId.dia_1680);

    public void OnClickBuyDiamond3120() => OnClickBuy(ProductId.dia_3120);

    public void OnClickBuyDiamond5880() => OnClickBuy(ProductId.dia_5880);

    public void OnClickBuyDiamond22800() => OnClickBuy(ProductId.dia_22800);

    public void OnClickBuyDiamond40800() => OnClickBuy(ProductId.dia_40800);

    public void OnClickBuyRuby420() => OnClickBuy(ProductId.rub_420);

    public void OnClickBuyRuby780() => OnClickBuy(ProductId.rub_780);

    public void OnClickBuyRuby1500() => OnClickBuy(ProductId.rub_1500);

    public void OnClickBuyRuby5760() => OnClickBuy(ProductId.rub_5760);

    public void OnClickBuyRuby11200() => OnClickBuy(ProductId.rub_11200);

    public void OnClickBuyPkgA() => OnClickBuy(ProductId.pkg_a);

    public void OnClickBuyPkgB() => OnClickBuy(ProductId.pkg_b);

    public void OnClickBuyPkgC() => OnClickBuy(ProductId.pkg_c);

    public void OnClickBuyPkgD() => OnClickBuy(ProductId.pkg_d);

    public void UpdateUI()
    {
        Show(DIAMOND, buyDiamondByAdCountText, freeDiamondText, buyDiamondByAdUI, buyDiamondByAdBlocker);
        Show(RUBY, buyRubyByAdCountText, freeRubyText, buyRubyByAdUI, buyRubyByAdBlocker);
    }

    protected override void OnStart()
    {
        UpdateUI();
        Ads.CheckCurrencyAdTimers();
        EventHub.Current?.OnDateChangeEvent.Add(UpdateUI);
        EventHub.Current?.OnTimeUpdateEvent.Add(UpdateUI);
    }

    static void Show(
        Currencies.CurrencyType currency,
        LocalizedLabel count,
        SceneObject free,
        SceneObject byAd,
        SceneObject blocker
    )
    {
        // Three states come out of this: gift due shows the free text alone; gift taken with
        // advertisements left shows the advertisement part; gift taken and none left adds the
        // blocker over it.
        var (adType, isFree) = (RavoxAdCtrl.GetAdType(currency), FreeState.CanGetFree(currency));
        count.Set("N", Ads.GetAdCount(adType));
        count.Set("limit", Ads.GetAdShowLimit(adType));
        free.SetActive(isFree);
        byAd.SetActive(!isFree);

        // The advertisements follow the device's day and the gift the server's, so the gift can be due first.
        blocker.SetActive(!isFree && !Ads.IsRemainAdCount(currency));
    }

    void Claim(Currencies.CurrencyType currency, int amount, Action takeFreeClaim)
    {
        // The gift is checked at the moment of the click and goes first, so no advertisement is
        // spent while it is due. With neither available the click does nothing.
        if (FreeState.CanGetFree(currency))
            Pay(takeFreeClaim);
        else if (Ads.IsRemainAdCount(currency))
            Ads.ShowAd(() => Pay(CountAd), currency.ToString().ToLowerInvariant());

        void CountAd() => Ads.AddAdCount(RavoxAdCtrl.GetAdType(currency));

        // Shared by both routes, which differ only in what they record: the gift's date or one
        // more advertisement watched. For an advertisement it runs as the callback given to
        // ShowAd, not at the click.
        void Pay(Action record)
        {
            var reward = Bundle.Of((currency, amount));
            StateStorage.Wallet.add(reward);
            RewardModalCtrl.ShowOver(CommonString.GetLocalizedString("Modals", $"GET_{currency}_TITLE"), "", reward);
            record();
            // Must follow the record, or the page would still draw the claim as open.
            UpdateUI();
        }
    }
}
