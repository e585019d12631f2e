namespace Vantrel.Game;

/// <summary>A line of the package page, which can be taken a number of times in each period.</summary>
public abstract class PeriodicOfferCtrl : Component
{
    public required LocalizedLabel ConditionText;
    public required SceneObject soldOutImage;
    public required Button PurchesButton;

    public abstract void UpdateUI();

    protected abstract void OnClickPurchase();

    protected override void OnStart()
    {
        UpdateUI();
        PurchesButton.Clicked.Add(OnClickPurchase);
        Locales.Changed.Add(UpdateUI);
        EventHub.Current?.OnDateChangeEvent.Add(UpdateUI);

        // Setting the clock can jump into another day without a date event.
        EventHub.Current?.OnTimeUpdateEvent.Add(UpdateUI);
    }

    protected void ShowStock(SellingType period, int count, int limit)
    {
        var periodKey = period switch
        {
            SellingType.daily => "DAILY_TEXT",
            SellingType.weekly => "WEEKLY_TEXT",
            SellingType.monthly => "MONTHLY_TEXT",
            _ => null,
        };
        ConditionText.Set("condition", periodKey is null ? "" : CommonString.GetLocalizedString("Tab Shop", periodKey));
        ConditionText.Set("limit", limit);
        ConditionText.Set("count", count);
        PurchesButton.Interactable = count < limit;
        soldOutImage.SetActive(count >= limit);
    }
}

/// <summary>A package from the store. One that is sold only once leaves the page for good.</summary>
public sealed class PackageItemCtrl : PeriodicOfferCtrl
{
    public required ProductId productId;

    public override void UpdateUI()
    {
        var purchases = StateStorage.GetInstance().GetInAppPurchaseState();
        var config = DataStorage.GetInstance().GetIapPackageConfig(productId);
        if (config is null || (config.SellingType == SellingType.once && !purchases.CanBuyProduct(productId)))
            Owner.SetActive(false);
        else
            ShowStock(config.SellingType, purchases.GetPurchaseVaildCount(productId), config.LimitCount);
    }

    protected override void OnClickPurchase() => InAppPurchaseCtrl.GetInstance().BuyProduct(productId);

    protected override void OnStart()
    {
        base.OnStart();
        EventHub.Current?.OnIapPurchaseEvent.Add(UpdateUI);
    }
}

/// <summary>The free package of the day.</summary>
public sealed class FreePackageItemCtrl : PeriodicOfferCtrl
{
    public static Currencies Contents =>
        new()
        {
            Diamond = 150,
            Ruby = 50,
            UpgradeStone = 300,
        };

    static FreeCurrencyState FreeState => StateStorage.GetInstance().GetFreeCurrencyState();

    public override void UpdateUI() => ShowStock(SellingType.daily, FreeState.CanGetFreePackage ? 0 : 1, limit: 1);

    protected override void OnClickPurchase()
    {
        if (!FreeState.CanGetFreePackage)
            return;
        StateStorage.Wallet.add(Contents);
        FreeState.UpdateFreePackageReciveTime();
        PlayerStatus.GetInstance().SaveUserData();
        UpdateUI();
    }
}

/// <summary>One line of what a package holds.</summary>
public sealed class PackageItemElementCtrl : Component
{
    public required Image ElementImage;
    public required Label ElementDiscription;

    public void UpdateElement(Sprite picture, string description) =>
        (ElementImage.Sprite, ElementDiscription.Text) = (picture, description);
}

/// <summary>Marks the shop's package page, so that it can be told from the other pages.</summary>
public sealed class PackageTabCtrl : Component;
