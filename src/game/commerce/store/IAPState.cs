namespace Vantrel.Game;

/// <summary>The purchase table: what was bought, when, and how much of each purchase limit is used up.</summary>
public sealed class IAPState
{
    static readonly ProductId[] Products = Enum.GetValues<ProductId>();
    static readonly ProductId[] StoreProducts = [.. Products.Where(product => product != ProductId.pkg_0)];

    readonly PurchaseRecord[] records = new PurchaseRecord[Products.Length];

    public LimitIAPState limitIAPState { get; } = new();

    public bool IsFirstInAppPurchase => GetTotalIAPCount() == 0;
    public bool IsAdPass => !IsFirstPurchase(ProductId.ad_remove);

    public int GetTotalIAPCount() => StoreProducts.Sum(GetPurchaseProductCount);

    public int GetPurchaseProductCount(ProductId product) => records[(int)product].Count;

    public bool IsFirstPurchase(ProductId product) => GetPurchaseProductCount(product) == 0;

    public bool HasLevelPassBeenPurchased(int group) => !IsFirstPurchase(ProductId.level_pass_0 + group);

    public DateTime GetLastPurchaseTime(ProductId product) => records[(int)product].LastDate;

    /// <summary>The purchases of the current selling period.</summary>
    public int GetPurchaseVaildCount(ProductId product)
    {
        ResetPurchaseVaildCount(product);
        return records[(int)product].PeriodCount;
    }

    public bool CanBuyProduct(ProductId product) => GetPurchaseVaildCount(product) < ConfigOf(product).LimitCount;

    /// <summary>Records a purchase that has been granted, and writes the snapshot.</summary>
    public void AddPurchaseRecord(ProductId product)
    {
        var isFirstEver = IsFirstInAppPurchase;
        // The day may have turned without a date event, and the new date would hide that.
        ResetPurchaseVaildCount(product);
        ref var record = ref records[(int)product];
        record.LastDate = Time.LocalNow;
        record.PeriodCount++;
        if (product != ProductId.pkg_0)
        {
            record.Count++;
            if (isFirstEver)
                EventHub.Current?.OnFirstInAppPurchaseEvent.Raise(product.ToString());
        }
        StateStorage.Current?.SaveStatesToLocal(versionCheck: true);
        EventHub.Current?.OnIapPurchaseEvent.Raise();
    }

    /// <summary>Clears the product's period count if its period is over.</summary>
    public void ResetPurchaseVaildCount(ProductId product)
    {
        ref var record = ref records[(int)product];
        var isOver = ConfigOf(product).SellingType switch
        {
            SellingType.daily => CommonUtil.IsDayChange(record.LastDate),
            SellingType.weekly => CommonUtil.IsWeekChange(record.LastDate),
            SellingType.monthly => CommonUtil.IsMonthChange(record.LastDate),
            SellingType.always => true,
            _ => false,
        };
        if (isOver)
            record.PeriodCount = 0;
    }

    public void ResetPurchaseVaildCounts() => Array.ForEach(Products, ResetPurchaseVaildCount);

    public void TrySetExpirationDate(int index) => limitIAPState.TrySetExpirationDate(index);

    public TimeSpan GetLimitProductRemainTime(int index) => limitIAPState.GetRemainTime(index);

    public bool IsLimitProductValid(int index) => limitIAPState.CanBuyProduct(index);

    public void SubscribeEvent() => EventHub.Current?.OnDateChangeEvent.Add(ResetPurchaseVaildCounts);

    public void SetData(JsonTree row)
    {
        if (row.Find("PurchaseRecords") is { } saved)
        {
            foreach (var product in StoreProducts)
            {
                // A product added since the row was saved has never been bought.
                if (saved.Find(product.ToString()) is { } entry)
                    records[(int)product] = new(
                        entry.Int("Count"),
                        entry.Date("LastPurchaseDate"),
                        entry.Int("VaildCount")
                    );
            }
        }
        else
        {
            ReadOlderForm(row);
        }
        records[(int)ProductId.pkg_0] = default;
        limitIAPState.SetData(row);
    }

    public ParamBag BuildParam()
    {
        var saved = new ParamBag();
        foreach (var product in StoreProducts)
        {
            saved.Add(
                product.ToString(),
                new ParamBag
                {
                    { "Count", GetPurchaseProductCount(product) },
                    { "LastPurchaseDate", GetLastPurchaseTime(product) },
                    { "VaildCount", GetPurchaseVaildCount(product) },
                }
            );
        }
        return limitIAPState.FillBackendStoreParam(new() { { "PurchaseRecords", saved } });
    }

    static PackageConfig ConfigOf(ProductId product) =>
        DataStorage.GetInstance().GetIapPackageConfig(product)
        ?? throw new KeyNotFoundException($"{product} has no selling terms.");

    void ReadOlderForm(JsonTree row)
    {
        foreach (var (index, date) in row.List("LastPurchaseProductDates").Take(Products.Length).Index())
        {
            var count = row["PurchaseCounts"][index].AsInt();
            records[index] = new(count, date.AsDate(), count);
        }
    }

    record struct PurchaseRecord(int Count, DateTime LastDate, int PeriodCount);
}
