/*
 * Plays the rewards that need no purchase, namely the daily present, the loot earned while away
 * and the cards of a level-up, through the buttons a player would tap. Each test starts a game in
 * a prepared state, moves time by a restart or by the clock, and compares the wallet or the cards
 * with what was there before. A restart stands for a player who comes back, while a launch
 * followed by a wait for play leaves no chance to save on closing.
 */
namespace Vantrel.Scenes.Tests;

public class BonusHubTests
{
    [Fact]
    public void ThePresentGreetsAReturningPlayerAndPaysOnceADay()
    {
        using var game = TestGame.InPlay();
        var stones = game.Wallet.UpgradeStone;
        game.Restart(away: TimeSpan.FromDays(3));
        game.Tap("Receive Button");
        game.Expect("Come back tomorrow");

        // Killed, not closed: the claim itself has to have saved.
        game.Launch();
        game.WaitForPlay();
        Assert.False(OnScreen.CanTap("Receive Button"));
        game.Tap("Menu Button");
        game.Tap("Present Button");
        game.Tap("Receive Button");
        game.Expect("already received");
        // A second payment would add another 10,000 and break the range; the spare 100 allows for
        // stones gained in play.
        Assert.InRange(game.Wallet.UpgradeStone - stones, 10_000, 10_100);
    }

    [Theory]
    [InlineData("en", "Daily Present")]
    [InlineData("ko", "출석 선물")]
    public void ThePresentGoesByOneNameWhereverItIsOffered(string language, string name)
    {
        using var game = TestGame.InPlay(app: app => app with { Language = language });
        game.Tap("Menu Button");
        Assert.Equal(name, OnScreen.Find("Present Button").Single().FindInChildren<Label>()!.Text);
        game.Tap("Present Button");
        Assert.Equal(name, OnScreen.Find("Title").Last().Get<Label>().Text);
        Assert.Equal(name, Strings.Get("SettingModal", "DAILY_PRESENT"));
        game.Tap("Receive Button");
        Assert.Equal(name, OnScreen.Find("Title").Last().Get<Label>().Text);
    }

    [Fact]
    public void AJumpOfTheClockAfterTheLastPresentStartsTheCycleAgain()
    {
        using var game = TestGame.InPlay(state => state.GetPresentBonusState().PresentBonusStep = 20);
        var diamonds = game.Wallet.Diamond;
        game.Clock.Advance(TimeSpan.FromDays(1));
        // The result is dropped, so the call is made for its effect, after the advance and before
        // the present is opened.
        GlobalClockCtrl.GetInstance().GetServerTime();
        game.Tap("Menu Button");
        game.Tap("Present Button");
        game.Tap("Receive Button");
        Assert.Equal(diamonds + 1000, game.Wallet.Diamond);
    }

    [Theory]
    [InlineData(3, 180)]
    [InlineData(20, 600)]
    public void AnAbsencePaysItsMinutesOnce(int hours, int minutes)
    {
        // Three hours pay in full, 3 * 60 = 180 minutes, but twenty hours pay 600 and not 1,200,
        // so long absences are capped.
        using var game = TestGame.InPlay(state => state.AtStage(12));
        Assert.False(OnScreen.CanTap("Auto Loot Button"));
        game.Restart(away: TimeSpan.FromHours(hours));
        // A present that is due puts a window in front, which has to be closed before the loot
        // button can be tapped.
        if (BonusMangerCtrl.CanGetPresentBonus)
            game.Tap("Close Button");

        var gold = game.Wallet.Gold;
        game.Tap("Auto Loot Button");
        game.Expect($"{minutes} minutes");
        Assert.Equal(gold + minutes * AutoLootingState.RewardStage.AutoPlayGoldRewardPerMin, game.Wallet.Gold);
        game.Tap("Ok Button");
        Assert.Empty(OnScreen.Find("Auto Loot Button"));

        // This restart adds no absence, so a reward offered here would be the old one again.
        game.Restart();
        game.Wait(2);
        Assert.False(game.State.CanGetAutoLootingReward);
    }

    [Fact]
    public void ALevelWithBonusCardsGrantsAndShowsThem()
    {
        using var game = TestGame.InPlay(state => state.AtLevel(4).AtStage(1));
        // Exactly the experience the next level asks for, enough for one level-up.
        game.State.With(Currencies.CurrencyType.EXP, PlayerStatus.GetInstance().RequiredExp);
        game.Tap("Stat Point Upgrade Tab Button");
        game.Tap("Level Up Button");
        game.Expect("Bonus Skill Cards");
        Assert.All([4, 5], skill => Assert.Equal(1, game.Player.skillUpgradesState.GetSkillState(skill).CardNum));
    }
}
