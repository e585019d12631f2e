/*
 * Walks through the shop's pages and checks what is free, what sells out and when it returns. The
 * tests jump to moments just before a limit and let a few seconds run, so the change happens while
 * the page is open. Free goods and packages follow the calendar, whereas limited offers follow
 * their own expiration dates. The last two tests start with the offers still to come, because
 * their windows are what is being tested.
 */
namespace Vantrel.Scenes.Tests;

public class ShopPageTests
{
    [Fact]
    public void DiamondsAreFreeOnceADayAndThenCostAnAdvertisement()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        var diamonds = game.Wallet.Diamond;
        game.OpenShop("Currency");
        game.Shot("currency");
        game.Tap("Free Diamonds Button");
        game.CloseReward();
        // The free claim does not count as one of the five advertisements.
        game.Expect("0/5");
        game.Tap("Free Diamonds Button");
        // The second tap has started an advertisement and paid nothing yet; its 50 come after the
        // wait of 5.2 seconds.
        Assert.Equal(diamonds + 50, game.Wallet.Diamond);
        game.Wait(5.2f);
        game.CloseReward();
        Assert.Equal(diamonds + 100, game.Wallet.Diamond);

        game.Buy("dia_40800/Buy Button");
        game.Shot("currency-end");
        // Buying dia_40800 uses up its mark for a first purchase, which leaves one other on the
        // page.
        Assert.Single(SceneDirector.FindAll<FirstPurchaseMarkCtrl>());

        game.PassMidnight();
        Assert.True(game.Find<ShopCurrencyTabCtrl>().freeDiamondText.ActiveSelf);
    }

    [Fact]
    public void TheFreePackageStaysTakenAfterACrash()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        var rubies = game.Wallet.Ruby;
        game.OpenShop("Package");

        // A snapshot tells its time in whole seconds, and has to be newer than the rows.
        game.Wait(1);
        game.Tap("Free Package Button");
        // Follows the tap at once, so the claim must already be saved.
        game.Launch();
        game.WaitForPlay();
        game.OpenShop("Package");
        game.Expect("More tomorrow");
        Assert.Equal(rubies + 50, game.Wallet.Ruby);
    }

    [Fact]
    public void PackagesComeBackWhenTheirPeriodEnds()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        game.OpenShop("Package");
        foreach (var product in (string[])["pkg_a", "pkg_b", "pkg_c", "pkg_d"])
            game.Buy($"{product}/Buy Button");
        game.Shot("packages-end");
        // Unlike the other three, pkg_a leaves the page when bought instead of showing as sold
        // out.
        Assert.Empty(OnScreen.Find("pkg_a"));
        Assert.Equal("pkg_b pkg_c pkg_d", SoldOut());

        // Bought on Wednesday the 4th of March.
        foreach (
            var (day, soldOut) in ((int, string)[])[(4, "pkg_c pkg_d"), (7, "pkg_c pkg_d"), (8, "pkg_d"), (31, "")]
        )
        {
            // Each jump lands a second before midnight and the wait crosses it. The 5th brings
            // back pkg_b, the daily one; Sunday the 8th changes nothing; Monday the 9th brings
            // back the weekly pkg_c, and the 1st of April the monthly pkg_d.
            game.JumpTo(new(2026, 3, day, 23, 59, 59));
            game.Wait(2);
            Assert.Equal(soldOut, SoldOut());
        }

        // A package counts only if the picture shows and the button is dead as well. Sorting keeps
        // the text independent of the order on the page.
        static string SoldOut() =>
            string.Join(
                ' ',
                SceneDirector
                    .FindAll<PackageItemCtrl>()
                    .Where(item => item.soldOutImage.ActiveSelf && !item.PurchesButton.Interactable)
                    .Select(item => $"{item.productId}")
                    .Order()
            );
    }

    [Fact]
    public void LevelOffersPopUpCountDownAndExpire()
    {
        using var game = StoreSteps.WithOffers(state => state.AtLevel(50));
        game.Expect("Level 30 Celebration");
        game.Tap("Close Button");
        game.Expect("Level 50 Celebration");
        game.Buy("Buy Button");
        Assert.Empty(OnScreen.Find("pkg_50_lv_limit Icon"));

        var expiry = game.Purchases.limitIAPState.GetExpirationDates()[1];
        game.Tap("pkg_30_lv_limit Icon");
        foreach (
            var (hours, text) in ((int, string)[])[(53, "2 days left"), (29, "1 day left"), (23, "Less than a day")]
        )
        {
            // Days are rounded down: 53 hours are 2 days and 5 hours, 29 hours are 1 day and 5.
            // The hours fall from step to step, so the clock only moves forward.
            game.JumpTo(expiry.AddHours(-hours));
            game.Expect(text);
        }
        game.JumpTo(expiry.AddSeconds(-8));
        game.Expect("00:00:0");
        game.Shot("offer-ending");
        // Runs past the end with the page open, and the offer has to vanish without a reload.
        game.Wait(8);
        Assert.Empty(SceneDirector.FindAll<LimitedOfferCtrl>());
    }

    [Fact]
    public void TheNewcomerOfferOpensOnTheThirdKillAfterFourteenMissions()
    {
        using var game = StoreSteps.WithOffers(state => state.AfterMissions(13));
        foreach (var (missions, kills, isOpen) in ((int, int, bool)[])[(13, 5, false), (14, 2, false), (14, 1, true)])
        {
            game.State.AfterMissions(missions);
            // The kills add up over the rows, but the five made at 13 missions do not count. At 14
            // missions two are too few, and the one of the last row is the third.
            for (var kill = 0; kill < kills; kill++)
                game.Hub.OnKillMosterEvent.Raise();
            Assert.Equal(isOpen, game.State.IsLimitProductValid(0));
        }
        game.Expect("New Hero Special");
    }
}
