/*
 * Holds the selling terms as one table grouped by period and limit, and flattens it into one
 * PackageConfig per product for lookup by identifier. IAPState takes from it when a product's
 * period count is cleared and how high it may go.
 */
using static Vantrel.Game.ProductId;
using static Vantrel.Game.SellingType;

namespace Vantrel.Game;

/// <summary>How a product is sold: <see cref="LimitCount"/> times in each period.</summary>
public sealed class PackageConfig(ProductId productId, SellingType sellingType, int limitCount)
{
    public ProductId ProductId => productId;
    public SellingType SellingType => sellingType;
    public int LimitCount => limitCount;
}

/// <summary>The purchase limits of every product. Names and prices are the store's.</summary>
public sealed class IAPData
{
    /// <summary>
    /// List each product once, since the lookup returns the first match. The limit of 1 under
    /// always never blocks a sale, because IAPState clears that count on each read.
    /// </summary>
    static readonly (SellingType Period, int Limit, ProductId[] Products)[] Terms =
    [
        (
            always,
            1,
            [dia_1680, dia_3120, dia_5880, dia_22800, dia_40800, rub_420, rub_780, rub_1500, rub_5760, rub_11200]
        ),
        (once, 1, [pkg_a, pkg_ult, ad_remove, pkg_new_limit, pkg_30_lv_limit, pkg_50_lv_limit]),
        (once, 1, [level_pass_0, level_pass_1, level_pass_2, level_pass_3, level_pass_4]),
        (daily, 1, [pkg_0, pkg_b]),
        (daily, 2, [day_ticket]),
        (weekly, 1, [pkg_c, week_dia, week_rub]),
        (weekly, 2, [week_ticket]),
        (monthly, 1, [pkg_d]),
    ];

    readonly PackageConfig[] packageConfigsLocal =
    [
        .. Terms.SelectMany(terms =>
            terms.Products.Select(product => new PackageConfig(product, terms.Period, terms.Limit))
        ),
    ];

    /// <summary>
    /// Null for a product without terms; IAPState turns that into an exception, while
    /// PackageItemCtrl hides the line.
    /// </summary>
    public PackageConfig? GetPackageConfig(ProductId id) =>
        Array.Find(packageConfigsLocal, config => config.ProductId == id);
}
