/*
 * Checks how repeat quests, achievements and daily quests count progress and pay for it. The tests
 * set the progress on the quest states directly, claim through the quest window and compare
 * RewardCount, which counts the rounds paid. The daily tests also move the clock, as daily counts
 * must start again at midnight whether the game is running, restarted or paused.
 */
using static Vantrel.Game.QuestConfig;

namespace Vantrel.Scenes.Tests;

public class QuestTests
{
    [Fact]
    public void KillsCountAndOneTapPaysEveryFullRound()
    {
        using var game = WithQuests();
        var kills = game.State.GetQuestStates().GetRepeatQuestState(QuestStates.KillsQuest);
        var (required, reward) = (kills.questConfig.RequiredCount, kills.questConfig.RewardAmount);
        // One kill short of three full rounds, so the battle itself has to deliver the last: with
        // 100 required, the count starts at 299 and the wait ends at 300. One claim then pays
        // three rewards.
        kills.TotalProgressCount = 3 * required - 1;
        game.Until(() => kills.TotalProgressCount >= 3 * required);

        var diamonds = game.Wallet.Diamond;
        game.Tap("Quest Button");
        game.Tap("Repeat Tab Button");
        game.Tap("Quest 2/Claim Button");
        game.Expect("Quest Reward");
        Assert.Equal((3, diamonds + 3 * reward), (kills.RewardCount, game.Wallet.Diamond));
    }

    [Fact]
    public void HoldingClaimsAnAchievementAgainAndAgainWithoutTheDialog()
    {
        using var game = WithQuests();
        var levels = game.State.GetQuestStates().GetAchivementState(0);
        // Four full rounds and one left over, which is too little for a fifth. Holding the button
        // must therefore stop at four claims and leave nothing to claim.
        levels.TotalProgressCount = 4 * levels.questConfig.RequiredCount + 1;

        game.Tap("Quest Button");
        game.Tap("Achievements Tab Button");
        game.Hold("Quest 0/Claim Button", 0.6f);
        game.Wait(0.5f);
        Assert.Equal(4, levels.RewardCount);
        Assert.False(OnScreen.Shows("Quest Reward"));
        Assert.False(OnScreen.CanTap("Claim All Button"));
    }

    [Fact]
    public void DailyQuestsPayOnceADayAndStartAfreshAtMidnight()
    {
        using var game = WithQuests();
        // Quest 0 is left out of the progress set below, yet it has to be paid along with the
        // other five.
        var daily = Enumerable.Range(0, 6).Select(index => game.State.GetQuestState(QuestType.DAILY, index)!).ToList();
        foreach (var quest in daily.Skip(1))
            quest.TodayProgressCount = quest.GetRequiredCount();
        // Gives an achievement progress too, to show that claiming everything on the daily tab
        // leaves the achievements unpaid.
        game.State.GetQuestStates().GetAchivementState(0).TotalProgressCount = 100;
        game.Wait(1);

        game.Tap("Quest Button");
        game.Tap("Claim All Button");
        game.Expect("Quest Reward");
        Assert.All(daily, quest => Assert.Equal(1, quest.RewardCount));
        Assert.Equal(0, game.State.GetQuestStates().GetAchivementState(0).RewardCount);

        var now = CommonUtil.Now;
        // Brings the player back 20 seconds before midnight: at 15:00 the time away is 8:59:40.
        // The quests are then still done for the day, and the day changes while the window is
        // open.
        game.Restart(away: now.Date.AddDays(1) - now - TimeSpan.FromSeconds(20));
        game.Tap("Quest Button");
        game.Expect("Done for today");
        Assert.False(OnScreen.CanTap("Claim All Button"));

        game.Until(() => !OnScreen.Shows("Done for today"));
        game.Expect("(0/20)");
        Assert.False(OnScreen.CanTap("Claim All Button"));
    }

    [Fact]
    public void ANightSpentPausedResetsTheDailyCountsToo()
    {
        using var game = WithQuests();
        var draws = game.State.GetQuestStates().GetDailyQuestState(4);
        draws.TodayProgressCount = 20;
        game.Clock.Advance(TimeSpan.FromDays(1));
        // The game keeps running across the jump of a day, so the reset has to follow from the
        // newly read server time and not from a start.
        GlobalClockCtrl.GetInstance().GetServerTime();
        game.Until(() => draws.TodayProgressCount == 0, seconds: 2);
    }

    /// <summary>
    /// The quests open with the fifth mission, so the window cannot be reached in a game with fewer
    /// behind it.
    /// </summary>
    static TestGame WithQuests() => TestGame.InPlay(state => state.AfterMissions(5));
}
