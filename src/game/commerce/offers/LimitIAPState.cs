namespace Vantrel.Game;

/// <summary>A package that is sold once, for a few days from some moment of the player's progress.</summary>
public sealed class LimitProduct(int index, int limitDay)
{
    public int Index => index;
    public ProductId ProductId => ProductId.pkg_new_limit + index;

    /// <summary>The smallest date until the offer has been opened.</summary>
    public DateTime ExpirationDate { get; set; }

    public bool CanPurchase =>
        CommonUtil.Now <= ExpirationDate
        && StateStorage.GetInstance().GetInAppPurchaseState().IsFirstPurchase(ProductId);

    /// <summary>Opens the offer, unless it has ever been open.</summary>
    public void TrySetExpirationDate()
    {
        if (ExpirationDate != DateTime.MinValue)
            return;
        ExpirationDate = CommonUtil.Now.AddDays(limitDay);
        EventHub.Current?.OnLimitIAPStateChangeEvent.Raise(index);
    }
}

/// <summary>The three time-limited offers: for a newcomer, for level 30 and for level 50.</summary>
public sealed class LimitIAPState
{
    const string Key = "ExpirationDates";

    readonly List<LimitProduct> products = [new(0, limitDay: 2), new(1, limitDay: 7), new(2, limitDay: 7)];

    public IReadOnlyList<LimitProduct> Products => products;

    public void TrySetExpirationDate(int index) => products[index].TrySetExpirationDate();

    public bool CanBuyProduct(int index) => products[index].CanPurchase;

    /// <summary>The smallest time span when the product is not on offer.</summary>
    public TimeSpan GetRemainTime(int index) =>
        CanBuyProduct(index) ? products[index].ExpirationDate - CommonUtil.Now : TimeSpan.MinValue;

    public List<DateTime> GetExpirationDates() => products.ConvertAll(product => product.ExpirationDate);

    public void SetData(JsonTree row)
    {
        foreach (var product in products)
            product.ExpirationDate = row.Map(Key).Date($"{product.Index}", product.ExpirationDate);
    }

    public ParamBag FillBackendStoreParam(ParamBag param) =>
        param.Add(Key, GetExpirationDates().Index().ToDictionary());
}
