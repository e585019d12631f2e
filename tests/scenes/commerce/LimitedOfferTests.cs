/*
 * Follows the limited offers from the moment they open to their purchase or their end. Two are
 * opened by reaching a level and last seven days; the third is opened by kills after enough
 * missions and lasts two. The saved expiration dates are the common thread, with index 0 for the
 * newcomer offer, 1 for level 30 and 2 for level 50. The tests compare those dates with what the
 * windows, the icons and the shop show as the clock moves.
 */
using static Vantrel.Game.ProductId;

namespace Vantrel.Scenes.Tests;

/// <summary>The three offers that open once, for a few days, at a moment of the player's progress.</summary>
public class LimitedOfferTests
{
    [Fact]
    public void OneLevelUpFromBelowThirtyToFiftyOpensBothLevelOffersForSevenDays()
    {
        using var game = StoreSteps.WithOffers(state => state.AtLevel(29));
        // Time enough for an offer to show, which proves that level 29 opens none.
        game.Wait(1.5f);
        Assert.False(OnScreen.Shows("Celebration"));
        // Has to be read right before the level changes, since the dates below are compared
        // without any tolerance.
        var opened = CommonUtil.Now;

        // One assignment passes both 30 and 50, so neither offer may be lost to the other; their
        // windows come one after the other.
        game.Player.Level = 50;

        game.Expect("Level 30 Celebration");
        game.Tap("Close Button");
        game.Expect("Level 50 Celebration");
        game.Tap("Close Button");
        game.Wait(0.5f);
        // DateTime.MinValue marks an offer that has not been opened.
        Assert.Equal(
            [DateTime.MinValue, opened.AddDays(7), opened.AddDays(7)],
            game.Purchases.limitIAPState.GetExpirationDates()
        );
        Assert.Equal(
            (false, true, true),
            (
                OnScreen.CanTap($"{pkg_new_limit} Icon"),
                OnScreen.CanTap($"{pkg_30_lv_limit} Icon"),
                OnScreen.CanTap($"{pkg_50_lv_limit} Icon")
            )
        );
    }

    [Theory]
    [InlineData("en", "1d", "1d left", "1 day left")]
    [InlineData("ko", "1일", "1일 남음", "1일 남음")]
    public void TheIconAndTheShopCountInDaysAboveADayAndByTheClockBelowUntilTheOfferIsBought(
        string language,
        string icon,
        string shop,
        string modal
    )
    {
        // The level 30 offer opened almost six days ago.
        using var game = StoreSteps.WithOffers(
            state =>
                state.AtLevel(30).AtStage(2).GetInAppPurchaseState().limitIAPState.Products[1].ExpirationDate =
                    CommonUtil.Now.AddHours(30),
            language
        );
        var expiry = game.Purchases.limitIAPState.GetExpirationDates()[1];
        // Hidden icons are searched too, so the icon is found whether or not it shows at this
        // moment.
        var sign = SceneDirector
            .FindAll<LimitedEventIconCtrl>(includeInactive: true)
            .Single(icon => icon.productId == pkg_30_lv_limit);
        game.Tap("Close Button");

        Assert.Equal((icon, false), (sign.leftTimeShortText.Text, sign.leftTimeDetailText.Owner.ActiveSelf));
        game.Tap($"{pkg_30_lv_limit} Icon");
        game.Expect(modal);
        game.Tap("Close Button");
        game.OpenShop("Package");
        game.Expect(shop);
        game.Shot($"limited-offer-days-{language}");

        game.JumpTo(expiry.AddHours(-23));
        // The last digit is left open because seconds pass while the test looks, so 22:59:59 down
        // to 22:59:50 all match.
        game.Expect("22:59:5");
        game.Shot($"limited-offer-clock-{language}");
        Assert.Equal(
            (false, true),
            (sign.leftTimeShortText.Owner.ActiveSelf, sign.leftTimeDetailText.Owner.ActiveSelf)
        );
        // One text belongs to the icon and one to the shop, and both must count alike.
        Assert.Equal(2, OnScreen.Texts.Count(text => text.StartsWith("22:59:5", StringComparison.Ordinal)));

        game.Buy($"{pkg_30_lv_limit}/Buy Button");
        game.CloseReward();
        Assert.False(OnScreen.CanTap($"{pkg_30_lv_limit} Icon"));
        game.Wait(1.1f);
        Assert.Empty(OnScreen.Find($"{pkg_30_lv_limit}"));
        // A purchase hides the offer but leaves its date alone, so the date by itself does not
        // tell whether the offer can still be bought.
        Assert.Equal(expiry, game.Purchases.limitIAPState.GetExpirationDates()[1]);
    }

    [Fact]
    public void TheNewcomerOfferOpensOnceForTwoDaysAndNeverAgainAfterItEnds()
    {
        using var game = StoreSteps.WithOffers(state => state.AfterMissions(14));
        KillThree();
        game.Expect("New Hero Special");
        var expiry = game.Purchases.limitIAPState.GetExpirationDates()[0];
        // Frames pass between the opening and this line, hence the second of tolerance.
        Assert.Equal(CommonUtil.Now.AddDays(2), expiry, TimeSpan.FromSeconds(1));

        game.Restart(away: TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1));
        // The same kills that opened the offer are repeated, now that it has run out, and must
        // leave the old date in place.
        KillThree();
        game.Wait(1.5f);

        Assert.Equal(
            (expiry, false, false),
            (
                game.Purchases.limitIAPState.GetExpirationDates()[0],
                game.State.IsLimitProductValid(0),
                OnScreen.Shows("New Hero Special")
            )
        );

        void KillThree()
        {
            // Raises the event directly, so the count does not depend on how the battle goes.
            for (var kill = 0; kill < 3; kill++)
                game.Hub.OnKillMosterEvent.Raise();
        }
    }
}
