/*
 * Keeps three arrays with one slot per product: last purchase date, lifetime count and count
 * within the current selling period. Period counts are cleared lazily, on reading or recording, as
 * well as on the date event, so a missed event leaves no stale limit. AddPurchaseRecord is called
 * after the goods are granted; it updates the arrays, saves, then tells the listeners. SetData and
 * BuildParam convert the table from and to its saved form, and time-limited offers are passed on
 * to LimitIAPState.
 */
namespace Vantrel.Game;

/// <summary>The purchase table: what was bought, when, and how much of each purchase limit is used up.</summary>
public sealed class IAPState
{
    /// <summary>
    /// The arrays are sized by the number of products and indexed by the enum's value, so the
    /// values must run from 0 without gaps.
    /// </summary>
    static readonly ProductId[] Products = Enum.GetValues<ProductId>();
    /// <summary>
    /// Leaves out pkg_0, which therefore counts neither towards the total nor as a first purchase,
    /// and is not saved.
    /// </summary>
    static readonly ProductId[] StoreProducts = [.. Products.Where(product => product != ProductId.pkg_0)];

    readonly DateTime[] lastPurchaseProductDates = new DateTime[Products.Length];

    /// <summary>The purchases ever granted.</summary>
    readonly int[] purchaseCounts = new int[Products.Length];

    /// <summary>The purchases of the current selling period.</summary>
    readonly int[] purchaseVaildCounts = new int[Products.Length];

    public LimitIAPState limitIAPState { get; } = new();

    public bool IsFirstInAppPurchase => GetTotalIAPCount() == 0;
    public bool IsAdPass => !IsFirstPurchase(ProductId.ad_remove);

    public int GetTotalIAPCount() => StoreProducts.Sum(GetPurchaseProductCount);

    public int GetPurchaseProductCount(ProductId product) => purchaseCounts[(int)product];

    public bool IsFirstPurchase(ProductId product) => GetPurchaseProductCount(product) == 0;

    /// <summary>
    /// Relies on the level passes having consecutive enum values in group order: group 2 is
    /// level_pass_2.
    /// </summary>
    public bool HasLevelPassBeenPurchased(int group) => !IsFirstPurchase(ProductId.level_pass_0 + group);

    public DateTime GetLastPurchaseTime(ProductId product) => lastPurchaseProductDates[(int)product];

    /// <summary>The purchases of the current selling period.</summary>
    public int GetPurchaseVaildCount(ProductId product)
    {
        // Reading can change state: a count from a finished period is cleared before it is
        // returned.
        ResetPurchaseVaildCount(product);
        return purchaseVaildCounts[(int)product];
    }

    /// <summary>
    /// For day_ticket, with a limit of 2, this holds at counts 0 and 1 and fails at 2 until the day
    /// changes. Throws if the product has no selling terms.
    /// </summary>
    public bool CanBuyProduct(ProductId product) => GetPurchaseVaildCount(product) < ConfigOf(product).LimitCount;

    /// <summary>Records a purchase that has been granted, and writes the snapshot.</summary>
    public void AddPurchaseRecord(ProductId product)
    {
        // Read before the counts rise, as afterwards the total is no longer zero.
        var isFirstEver = IsFirstInAppPurchase;
        // The day may have turned without a date event, and the new date would hide that.
        ResetPurchaseVaildCount(product);
        lastPurchaseProductDates[(int)product] = Time.LocalNow;
        // If day_ticket was bought twice yesterday, the reset has taken 2 back to 0 and this
        // stores 1.
        SetPurchaseVaildCount((int)product, purchaseVaildCounts[(int)product] + 1);
        if (product != ProductId.pkg_0)
        {
            SetPurchaseCount((int)product, purchaseCounts[(int)product] + 1);
            if (isFirstEver)
                EventHub.Current?.OnFirstInAppPurchaseEvent.Raise(product.ToString());
        }
        // Saved before the event is raised, so the snapshot does not depend on what the listeners
        // do.
        StateStorage.Current?.SaveStatesToLocal(versionCheck: true);
        EventHub.Current?.OnIapPurchaseEvent.Raise();
    }

    /// <summary>Clears the product's period count if its period is over.</summary>
    public void ResetPurchaseVaildCount(ProductId product)
    {
        var lastDate = lastPurchaseProductDates[(int)product];
        // A product sold once falls to the default and is never cleared, so its limit of 1 holds
        // for good. One sold always is cleared each time.
        var isOver = ConfigOf(product).SellingType switch
        {
            SellingType.daily => CommonUtil.IsDayChange(lastDate),
            SellingType.weekly => CommonUtil.IsWeekChange(lastDate),
            SellingType.monthly => CommonUtil.IsMonthChange(lastDate),
            SellingType.always => true,
            _ => false,
        };
        if (isOver)
            SetPurchaseVaildCount((int)product, 0);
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
                    SetRecord(
                        (int)product,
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
        // The older form can carry a count for pkg_0, so its record is emptied after either form
        // is read.
        SetRecord((int)ProductId.pkg_0, 0, default, 0);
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
        // The older form keeps parallel lists addressed by the enum's value; surplus entries are
        // dropped. It has no period count, so the lifetime count stands in, and the next read
        // clears it if the period is over.
        foreach (var (index, date) in row.List("LastPurchaseProductDates").Take(Products.Length).Index())
        {
            var count = row["PurchaseCounts"][index].AsInt();
            SetRecord(index, count, date.AsDate(), count);
        }
    }

    void SetRecord(int index, int count, DateTime lastDate, int vaildCount)
    {
        SetPurchaseCount(index, count);
        lastPurchaseProductDates[index] = lastDate;
        SetPurchaseVaildCount(index, vaildCount);
    }

    void SetPurchaseCount(int index, int value) => purchaseCounts[index] = value;

    void SetPurchaseVaildCount(int index, int value) => purchaseVaildCounts[index] = value;
}
