namespace Vantrel.Game;

/// <summary>The store's products, under their store identifiers. Older saves index them by number, so the order is fixed.</summary>
public enum ProductId
{
    dia_1680,
    dia_3120,
    dia_5880,
    dia_22800,
    dia_40800,
    rub_420,
    rub_780,
    rub_1500,
    rub_5760,
    pkg_a,
    pkg_b,
    pkg_c,
    pkg_d,
    ad_remove,

    /// <summary>The free daily package, which the store does not know.</summary>
    pkg_0,
    level_pass_0,
    level_pass_1,
    level_pass_2,
    level_pass_3,
    level_pass_4,
    pkg_new_limit,
    pkg_30_lv_limit,
    pkg_50_lv_limit,
    rub_11200,
    week_dia,
    week_rub,
    day_ticket,
    week_ticket,
    pkg_ult,
}

/// <summary>The period over which a product's purchase limit counts.</summary>
public enum SellingType
{
    once,
    daily,
    weekly,
    monthly,
    always,
    season,
}
