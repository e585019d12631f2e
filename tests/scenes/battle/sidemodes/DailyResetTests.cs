/*
 * Checks that a used-up daily count in two side modes can be reset by one advertisement, and only
 * once that day. The reset button is absent before the entries are gone and after the second time
 * they are.
 */
namespace Vantrel.Scenes.Tests;

public class DailyResetTests
{
    [Theory]
    [InlineData("Thief Goblin", "3/3")]
    [InlineData("Demon Castle", "2/2")]
    public void OneAdvertisementADayResetsTheCount(string mode, string full)
    {
        using var game = TestGame.InPlay(player => player.WithTickets(1));
        game.Explore(mode);
        Assert.Empty(OnScreen.Find("Reset Count Button"));
        UseUpEntries();
        game.Shot($"reset-{mode[0]}");

        game.Tap("Reset Count Button");
        game.Until(() => !OnScreen.Shows(full), 40);

        UseUpEntries();
        Assert.Empty(OnScreen.Find("Reset Count Button"));

        void UseUpEntries()
        {
            // Both modes are filled whichever is under test; the castle's count goes with the date
            // of its last challenge.
            game.Modes.goblinState.TodayThiefGoblinClearCount = 3;
            game.Modes.demonCastleState.DailyChallengeCount = 2;
            game.Modes.demonCastleState.LastChallengeDate = CommonUtil.Now;
            game.Expect(full);
        }
    }
}
