namespace Vantrel.Platform;

/// <summary>What the desktop store lists its products at. Nothing is ever charged.</summary>
public static class PriceList
{
    static readonly (string Price, string[] Products)[] Tiers =
    [
        ("$1.99", ["pkg_b", "day_ticket"]),
        ("$2.99", ["dia_1680", "rub_420"]),
        ("$4.99", ["dia_3120", "rub_780", "pkg_a", "pkg_new_limit"]),
        ("$7.99", ["week_ticket", "ad_remove"]),
        ("$9.99", ["dia_5880", "rub_1500", "pkg_c", "level_pass_0"]),
        ("$14.99", ["pkg_30_lv_limit", "level_pass_1"]),
        ("$19.99", ["week_dia", "week_rub", "level_pass_2", "level_pass_3", "level_pass_4"]),
        ("$24.99", ["pkg_50_lv_limit"]),
        ("$34.99", ["dia_22800", "rub_5760", "pkg_d"]),
        ("$59.99", ["dia_40800", "rub_11200"]),
        ("$99.99", ["pkg_ult"]),
    ];

    /// <summary>Null for a product that is not sold.</summary>
    public static string? Of(string productId) => Array.Find(Tiers, tier => tier.Products.Contains(productId)).Price;
}
