/*
 * Tests purchase records: when a product can be bought again, which purchase counts as the first,
 * how old rows are converted, and how timed offers end. Records go in through AddPurchaseRecord
 * and are judged against the host clock, so the tests move the clock and ask again. The last test
 * needs no record and checks the grants of the whole product list.
 */
namespace Vantrel.Game.Tests;

public class PurchaseRecordTests : ChartFixture
{
    IAPState Purchases => Storage.inAppPurchaseState;

    /// <summary>
    /// Zero means no limit, and null means still not on sale after 400 days. week_dia returns after
    /// 5 days, not 7, so its period is a calendar week rather than a span counted from the
    /// purchase.
    /// </summary>
    [Theory]
    [InlineData(ProductId.dia_1680, 0)]
    [InlineData(ProductId.pkg_b, 1)]
    [InlineData(ProductId.week_dia, 5)]
    [InlineData(ProductId.pkg_d, 28)]
    [InlineData(ProductId.ad_remove, null)]
    public void AProductIsOnSaleAgainWhenItsPeriodEnds(ProductId product, int? daysLater)
    {
        Purchases.AddPurchaseRecord(product);
        int? onSaleAfter = null;
        // Days and clock advance together after each check, so day 0 is tested at the time of
        // purchase. The loop stops at the first day on sale.
        for (var days = 0; days < 400 && onSaleAfter is null; days++, Host.Clock.Advance(TimeSpan.FromDays(1)))
            onSaleAfter = Purchases.CanBuyProduct(product) ? days : null;
        Assert.Equal(daysLater, onSaleAfter);
    }

    [Fact]
    public void AnEarlierPeriodsPurchasesCountNothingInTheNext()
    {
        // The same month a year later is another month.
        Host.Clock.Now = new(2025, 3, 10, 12, 0, 0, TimeSpan.Zero);
        Purchases.AddPurchaseRecord(ProductId.pkg_d);
        Host.Clock.Now = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
        Assert.True(Purchases.CanBuyProduct(ProductId.pkg_d));

        // A day can turn without a date event, and a purchase on the new day starts its count afresh.
        Purchases.AddPurchaseRecord(ProductId.day_ticket);
        Purchases.AddPurchaseRecord(ProductId.day_ticket);
        JumpTo(11);
        Purchases.AddPurchaseRecord(ProductId.day_ticket);
        // Two tickets on the 10th and one on the 11th must leave a count of 1, not 3.
        Assert.Equal(
            (1, true),
            (Purchases.GetPurchaseVaildCount(ProductId.day_ticket), Purchases.CanBuyProduct(ProductId.day_ticket))
        );
    }

    [Fact]
    public void OnlyTheFirstRealPurchaseIsAnnouncedAsSuch()
    {
        List<string> firsts = [];
        Hub.OnFirstInAppPurchaseEvent.Add(firsts.Add);
        // The order matters: pkg_0 comes first and must not use up the announcement, which goes to
        // level_pass_2. ad_remove then comes too late for it.
        foreach (var product in new[] { ProductId.pkg_0, ProductId.level_pass_2, ProductId.ad_remove })
            Purchases.AddPurchaseRecord(product);

        Assert.Equal(["level_pass_2"], firsts);
        Assert.Equal(
            (true, false, true),
            (Purchases.HasLevelPassBeenPurchased(2), Purchases.HasLevelPassBeenPurchased(1), Storage.adState.AdPass)
        );
    }

    [Fact]
    public void ARowOfTheOlderFormIsSavedInTheNewOne()
    {
        // The older form holds two parallel lists indexed by product. Position 1 in both, the date
        // and the 4, ends up under dia_3120.
        Purchases.SetData(Json("{'LastPurchaseProductDates':['2025-01-01','2025-02-03'],'PurchaseCounts':[0,4]}"));
        var saved = Purchases.BuildParam()["PurchaseRecords"]["dia_3120"];
        Assert.Equal((4, new DateTime(2025, 2, 3)), (saved.Int("Count"), saved.Date("LastPurchaseDate")));
    }

    [Fact]
    public void ALimitedOfferOpensOnceAndEndsWithItsTimeOrItsPurchase()
    {
        Assert.False(Purchases.IsLimitProductValid(0));
        JumpTo(4);
        // Both offers open at noon on the 4th. Three days later offer 0 has run out, and trying
        // again must not reopen it; offer 1 has 4 of its 7 days left.
        Purchases.TrySetExpirationDate(0);
        Purchases.TrySetExpirationDate(1);

        JumpTo(7);
        Purchases.TrySetExpirationDate(0);
        Assert.Equal(
            (TimeSpan.MinValue, TimeSpan.FromDays(4)),
            (Purchases.GetLimitProductRemainTime(0), Purchases.GetLimitProductRemainTime(1))
        );

        // Buying the product ends offer 1 although it still has time.
        Purchases.AddPurchaseRecord(ProductId.pkg_30_lv_limit);
        Assert.False(Purchases.IsLimitProductValid(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Purchases.GetLimitProductRemainTime(3));
    }

    [Fact]
    public void EveryProductButThePassesGivesSomething()
    {
        var empty = Enum.GetValues<ProductId>()
            .Where(product => ProductGrants.CurrenciesOf(product, false).GetContainCurrencies().Count == 0);
        // The products without currencies must be exactly seven consecutive ids from ad_remove on,
        // so a new id inserted among them, or another empty product, breaks this check.
        Assert.Equal(Enumerable.Range((int)ProductId.ad_remove, 7), empty.Select(product => (int)product));
        Assert.Equal(126_800, ProductGrants.CurrenciesOf(ProductId.dia_40800, isFirstPurchase: true).Diamond);
        Assert.Equal(8000, ProductGrants.CurrenciesOf(ProductId.pkg_c, isFirstPurchase: true).EarthGem);
    }
}
