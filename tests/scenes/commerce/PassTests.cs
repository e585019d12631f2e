/*
 * Checks that the level pass and the newcomer pass pay each reward once, through purchases,
 * reopened windows, restarts and midnights. The tests keep the diamonds held at the start and
 * compare totals, so a reward paid twice or left out shows up in the sum. Each reward window has
 * to be closed before the next tap can reach the pass.
 */
namespace Vantrel.Scenes.Tests;

public class PassTests
{
    [Fact]
    public void TheLevelPassIsBoughtAndEachRewardPaidOnce()
    {
        using var game = StoreSteps.WithOffers(state => state.AtLevel(8).AfterMissions(9));
        var diamonds = game.Wallet.Diamond;
        game.Tap("Step 1/Free Button");
        game.CloseReward();
        game.Tap("Step 4/Free Button");
        game.Expect("Reach level 10");
        // Only step 1 has paid; the tap on step 4 is answered with the level it still needs.
        Assert.Equal(diamonds + 150, game.Wallet.Diamond);

        game.Tap("Step 1/Paid Button");
        game.Expect("2,500");
        game.Expect("17,500");
        game.Buy("Buy Button");
        Assert.Empty(OnScreen.Find("Buy Pass Button"));
        game.Tap("Step 2/Paid Button");
        game.CloseReward();
        game.Tap("Receive All Button");
        game.CloseReward();
        game.Tap("Group 2");
        game.Tap("Close Button");
        game.Tap("Level Pass Button");
        game.Expect("101");

        game.Restart();
        game.Wait(2);
        game.Tap("Level Pass Button");
        game.Tap("Receive All Button");
        game.Expect("no rewards to claim");
        // The free steps give 250, including the 150 from before, and the paid ones the 2,500
        // named before the purchase. The second Receive All adds nothing.
        Assert.Equal(diamonds + 250 + 2500, game.Wallet.Diamond);
    }

    [Fact]
    public void ANewPlayerIsNotShownTheLevelPass()
    {
        using var game = StoreSteps.WithOffers(state => state.AfterMissions(7));
        game.Wait(2);
        Assert.Empty(OnScreen.Find("Level Pass Button"));
        Assert.Null(SceneDirector.Find<LevelPassModalCtrl>());
    }

    [Fact]
    public void TheNewcomerPassPaysEachAttendedDayOnce()
    {
        using var game = StoreSteps.WithOffers(state => state.AtStage(3));
        var diamonds = game.Wallet.Diamond;
        Assert.Empty(OnScreen.Find("Newbie Pass Button"));

        // The first three days go by unclaimed.
        game.Restart();
        // Together with the restart above, two absences of a day bring the player to day 3.
        for (var day = 2; day <= 3; day++)
            game.Restart(away: TimeSpan.FromDays(1));
        game.Tap("Close Button");
        game.Expect("Newcomer Gift");
        game.CloseReward();
        game.Wait(0.3f);
        game.Shot("newbie");
        game.Tap("Close Button");
        game.Tap("Newbie Pass Button");
        game.Tap("Close Button");
        // The pass was opened a second time just before, so the exact sum shows that reopening it
        // pays nothing more.
        Assert.Equal((diamonds + 8000, 1), (game.Wallet.Diamond, game.Player.swordStates.GetState(11)!.Num));

        for (var day = 4; day <= 7; day++)
        {
            // From here the days change while the game runs, without a restart, and the reward
            // must come up by itself.
            game.PassMidnight();
            game.CloseReward();
            game.Tap("Close Button");
        }
        // One midnight after the seventh day takes the button away. The total then holds 8,000
        // from the first three days and 32,000 from the last four.
        game.PassMidnight();
        Assert.Empty(OnScreen.Find("Newbie Pass Button"));
        Assert.Equal((diamonds + 40_000, 3), (game.Wallet.Diamond, game.Player.swordStates.GetState(20)!.Num));
    }
}
