/*
 * Checks what advertisements pay and when they can be watched again, for shop draws, the gold buff
 * and the gold offer. A reward needs the video watched to its end, or the pass, which skips the
 * video. Waiting times are tested by restarting the game with time gone by, whereas the buff is
 * tested by letting the game run, because it lasts for time played.
 */
using static Vantrel.Game.RavoxAdCtrl;
using static Vantrel.Scenes.Tests.DrawSteps;

namespace Vantrel.Scenes.Tests;

public class AdvertisementTests
{
    [Fact]
    public void OnlyWatchingToTheEndDrawsAndThenTheButtonCoolsDown()
    {
        using var game = InShop(0);
        game.Tap("Sword Ad Button");
        game.Wait(4);
        Assert.False(OnScreen.CanTap("Sword Draw 1 Button"));
        game.Tap("Skip Advertisement Button");
        game.Wait(2);
        // Skipping gives neither draws nor a view, so the button does not cool down.
        Assert.Equal((0, 0), (game.Gacha.SwordGotchaExp, game.Ads.GetAdCount(AdType.SWORD)));

        game.Tap("Sword Ad Button");
        game.WatchToTheEnd();
        game.Tap(CloseResult);
        Assert.Equal((10, 1), (game.Gacha.SwordGotchaExp, game.Ads.GetAdCount(AdType.SWORD)));
        // The text is cut after the tens of seconds, so the time the dialogs took does not matter:
        // just under 180 minutes are left.
        game.Expect("179:5");

        // Comes back less than 30 seconds before the three hours are over, to see the button turn
        // from blocked to free while the shop is open.
        game.Restart(away: TimeSpan.FromHours(3) - TimeSpan.FromSeconds(30));
        var button = game.Ads.adButtonsTransform[(int)AdType.SWORD]!.Owner.Get<PriceButton>();
        game.Find<BottomUICtrl>().CurrentTabIdx = 6;
        game.Wait(0.5f);
        Assert.False(button.Interactable);
        game.Until(() => button.Interactable, 30);
        Assert.Equal("Free ×11", button.Caption.Text);
    }

    [Fact]
    public void ThePassPaysWithoutAVideoAndShortensTheCoolDown()
    {
        using var game = InShop(0);
        game.Tap("Buffs Button");
        game.Tap("Ad Pass Button");
        game.Tap("Ad Pass Modal/Buy Button");
        game.Tap("Store Sheet/Buy Button");
        game.Tap("Buffs Modal/Close Button");
        Assert.Empty(OnScreen.Find("Ad Pass Button"));

        var views = new List<(string, bool)>();
        game.Hub.OnAdShowEvent.Add((type, hasPass) => views.Add((type, hasPass)));
        game.Tap("Shield Ad Button");
        game.Tap(CloseResult);

        Assert.Equal([("SHIELD", true)], views);
        // With the pass the wait is just under two hours, against three for the sword draw without
        // it.
        game.Expect("119:5");
    }

    [Fact]
    public void ABuffTriplesWhatBattlesPayForAnHourOfPlay()
    {
        using var game = TestGame.InPlay(player => player.SafeAtStage(12));
        static int GoldOfAKill() => (int)BattleCtrl.AdjustReward(new() { Gold = 100 }).Gold;
        // Measured and not assumed to be 100, since other bonuses may already change the reward.
        var plain = GoldOfAKill();
        game.Tap("Buffs Button");
        game.Tap("Gold Buff Button");
        game.WatchToTheEnd();
        game.Tap("Gold Buff Button");
        Assert.Equal(["This buff is already active."], game.Notices);
        Assert.Equal(3 * plain, GoldOfAKill());

        // Five hours away use up nothing of the buff's hour.
        game.Restart(away: TimeSpan.FromHours(5));
        (Time.MaxDelta, game.Host.FrameSeconds) = (20, 20);
        // Frames of 20 seconds make an hour of play affordable. After 3,540 seconds the buff still
        // holds; 100 more pass the 3,600.
        game.Wait(3540);
        Assert.Equal(3 * plain, GoldOfAKill());
        game.Wait(100);
        Assert.Equal(plain, GoldOfAKill());
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void TheGoldOfferComesFromTheNinthStageOnAndThenRestsForAnHour(int cleared, bool isOffered)
    {
        using var game = TestGame.InPlay(player => player.SafeAtStage(cleared));
        var offer = game.Find<GoldAdBarCtrl>();
        // The offer is ready in both cases, so the number of cleared stages alone decides whether
        // it is shown.
        Assert.True(offer.CheckAdGoldReady());
        Assert.Equal(isOffered, offer.ShowObject());
        if (!isOffered)
            return;

        var gold = game.Wallet.Gold;
        game.Tap("Gold Offer Button");
        game.WatchToTheEnd();
        game.Expect("Bonus Gold");
        // The hero goes on earning during the video, so the gold may exceed the reward.
        Assert.True(game.Wallet.Gold >= gold + GoldAdBarCtrl.GetReward().Gold);
        Assert.Empty(OnScreen.Find("Gold Offer Button"));

        // The times add up: 58 minutes is too early, and 3 more make 61, past the hour.
        foreach (var (minutes, isReady) in new[] { (58, false), (3, true) })
        {
            game.Restart(away: TimeSpan.FromMinutes(minutes));
            Assert.Equal(isReady, AdGoldCondition.CheckAdGoldReady());
        }
    }
}
