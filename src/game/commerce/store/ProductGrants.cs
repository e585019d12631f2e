/*
 * Maps each product to its currencies and items without changing any state.
 * InAppPurchaseCtrl.ApplyPurchase grants the items, adds the currencies to the wallet and only
 * then records the purchase. That order matters to the bonus: isFirstPurchase must be worked out
 * before the record, which raises the count it is judged by. A product missing from either switch
 * yields an empty result, not an error.
 */
using static Vantrel.Game.Currencies.CurrencyType;
using static Vantrel.Game.ProductId;

namespace Vantrel.Game;

/// <summary>What each product gives. The amounts in the identifiers are only the store's names for them.</summary>
public static class ProductGrants
{
    /// <summary>The products whose diamonds or rubies are doubled the first time they are bought.</summary>
    public static bool HasFirstPurchaseBonus(ProductId product) => product is dia_40800 or rub_11200;

    /// <summary>Empty for the passes, which are owned by having been bought.</summary>
    public static Currencies CurrenciesOf(ProductId product, bool isFirstPurchase)
    {
        // The first dia_40800 pays 63,400 * 2 = 126,800 diamonds and later ones 63,400; its 500
        // gold keys stay the same. Only the two arms that multiply by rate react to it, so a
        // product added to HasFirstPurchaseBonus needs the factor in its own arm too.
        var rate = isFirstPurchase && HasFirstPurchaseBonus(product) ? 2 : 1;
        // The level passes, ad_remove and pkg_0 have no arm and take the empty default. Two of the
        // limit packages also give items, listed separately in ItemsOf, so a change to their
        // contents may concern both switches.
        return product switch
        {
            dia_1680 => new() { Diamond = 1680, GoldKey = 30 },
            dia_3120 => new() { Diamond = 4200, GoldKey = 50 },
            dia_5880 => new() { Diamond = 7800, GoldKey = 90 },
            dia_22800 => new() { Diamond = 30_000, GoldKey = 300 },
            dia_40800 => new() { Diamond = 63_400 * rate, GoldKey = 500 },
            rub_420 => new() { Ruby = 420, GoldKey = 30 },
            rub_780 => new() { Ruby = 1020, GoldKey = 50 },
            rub_1500 => new() { Ruby = 2000, GoldKey = 90 },
            rub_5760 => new() { Ruby = 7600, GoldKey = 300 },
            rub_11200 => new() { Ruby = 14_500 * rate, GoldKey = 500 },
            pkg_a => Bundle.Of((DIAMOND, 10_000), (RUBY, 1500), (UPGRADE_STONE, 330_000)),
            pkg_b => Bundle.Of((DIAMOND, 2000), (RUBY, 500), (DICE, 300), (GOLD_KEY, 30)),
            pkg_c => Bundle.Of((DIAMOND, 6000), (RUBY, 1500), (DICE, 5000), (GEMS, 8000), (GOLD_KEY, 70)),
            pkg_d => Bundle.Of((DIAMOND, 50_000), (RUBY, 8000), (ADVENTURE_TICKET, 50), (GOLD_KEY, 30)),
            pkg_new_limit => Bundle.Of((DIAMOND, 15_000), (GOLD, 1_500_000), (UPGRADE_STONE, 500_000)),
            pkg_30_lv_limit => Bundle.Of(
                (DIAMOND, 30_000),
                (GOLD, 80_000_000),
                (UPGRADE_STONE, 5_500_000),
                (RUBY, 5000),
                (ADVENTURE_TICKET, 30)
            ),
            pkg_50_lv_limit => Bundle.Of(
                (DIAMOND, 40_000),
                (RUBY, 10_000),
                (GOLD, 500_000_000),
                (UPGRADE_STONE, 50_000_000)
            ),
            week_dia => Bundle.Of((DIAMOND, 30_000), (ADVENTURE_TICKET, 15), (GOLD_KEY, 15)),
            week_rub => Bundle.Of((RUBY, 8000), (ADVENTURE_TICKET, 15), (GOLD_KEY, 15)),
            day_ticket => Bundle.Of((DIAMOND, 1500), (RUBY, 500), (GOLD_KEY, 3)).add(Tickets(10, 5)),
            week_ticket => Bundle.Of((DIAMOND, 7000), (RUBY, 1800), (GOLD_KEY, 9)).add(Tickets(30, 15)),
            pkg_ult => Bundle
                .Of((DIAMOND, 150_000), (RUBY, 30_000), (UPGRADE_STONE, 100_000_000), (DICE, 100_000), (GEMS, 16_000))
                .add(Tickets(100, 30)),
            _ => new(),
        };

        // The premium number is given twice, once as gold and once as demon tickets: Tickets(10,
        // 5) is 10 adventure, 5 gold and 5 demon tickets, 20 in all.
        static Currencies Tickets(int adventure, int premium) =>
            Bundle.Of((ADVENTURE_TICKET, adventure), (GOLD_TICKET, premium), (DEMON_TICKET, premium));
    }

    /// <summary>The swords, shields and skill cards that come on top of the currencies.</summary>
    public static List<Item> ItemsOf(ProductId product) =>
        product switch
        {
            pkg_new_limit => [Bundle.Gacha(GachaType.SWORD, 22, 1), Bundle.Gacha(GachaType.SHIELD, 22, 1)],
            pkg_50_lv_limit => [Bundle.Gacha(GachaType.SKILL, 34, 50)],
            _ => [],
        };
}
