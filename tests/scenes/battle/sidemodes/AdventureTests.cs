/*
 * Plays the adventure mode from its banner to the return to the normal battle, checking tickets,
 * rewards, unlocking and the automatic start of the next stage. AtStage opens the region that
 * holds the first uncleared stage, and Win then plays whichever stage the open modal has selected.
 * A win brings the modal back for the next stage while tickets last, so Win can be called again
 * without reopening anything.
 */
namespace Vantrel.Scenes.Tests;

public class AdventureTests
{
    [Fact]
    public void AClearCostsATicketPaysAndOffersTheNextStageWhileTicketsLast()
    {
        using var game = TestGame.InPlay(player => player.WithTickets(2));
        var before = (game.Wallet.Diamond, game.Wallet.Ruby);
        game.Explore("Conquest");
        Assert.False(OnScreen.CanTap("Region 1"));
        game.Tap("Region 0");
        game.Expect("Kill Moss Slime");
        game.Expect("[0/10]");

        game.Tap("Stage 1");
        game.Expect("Clear the stage before");
        Assert.False(OnScreen.CanTap("Start Button"));
        game.Tap("Stage 0");

        Win(game);
        Assert.Equal((before.Diamond + 300, before.Ruby + 100), (game.Wallet.Diamond, game.Wallet.Ruby));
        game.Expect("[1/10]");
        game.Expect("1 / 1");

        Win(game);
        Assert.Equal((0, 2), (game.Wallet.AdventureTicket, game.Modes.GetClearAdventureStageCount()));
        // The second win spent the last ticket, so the stage modal does not come back and no
        // region progress is shown.
        Assert.False(OnScreen.Shows("/10]"));

        game.Explore("Conquest");
        game.Tap("Region 0");
        game.Tap("Start Button");
        Assert.Equal((BattleType.NORMAL, "You need an adventure ticket."), (game.Battle.BattleType, game.Notices[^1]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RunningAwayOrOutOfTimeCostsNothing(bool runs)
    {
        using var game = AtStage(cleared: 20);
        game.Tap("Start Button");
        game.UntilIn(BattleType.ADVENTURE);

        if (runs)
            game.Tap("Run Button");
        // The 65 seconds leave room for the stage's own time limit to expire; a run ends the wait
        // much sooner.
        game.UntilBack(seconds: 65);

        Assert.Equal((5, 20), (game.Wallet.AdventureTicket, game.Modes.GetClearAdventureStageCount()));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(99, false)]
    public void TheLastStageOfARegionLeadsToTheNextIfThereIsOne(int cleared, bool movesOn)
    {
        using var game = AtStage(cleared);

        Win(game);

        Assert.Equal(cleared + 1, game.Modes.GetClearAdventureStageCount());
        // From 9 cleared, the win completes region 0 and opens the next at 0 of 10. From 99 it
        // completes the last region, and neither text may appear.
        Assert.Equal((movesOn, movesOn), (OnScreen.Shows("Amber Fields"), OnScreen.Shows("[0/10]")));
    }

    [Fact]
    public void TheCountdownStartsTheNextStageUnlessItIsCalledOff()
    {
        using var game = AtStage(cleared: 8);
        game.Tap("Auto Start Toggle");
        Win(game);
        game.Expect("automatically in 5");
        game.Shot("adventure-countdown");
        game.Tap("Countdown/Cancel Button");
        // Six seconds outlast the countdown of five, so a cancel that failed would have started a
        // battle by now.
        game.Wait(6);
        Assert.Equal(BattleType.NORMAL, game.Battle.BattleType);

        Win(game);
        game.Expect("automatically in 5");
        game.UntilIn(BattleType.ADVENTURE, seconds: 7);
        // The two wins clear stages 8 and 9, so the countdown leads to stage 10, across the border
        // between regions.
        Assert.Equal(10, game.Battle.CurrentBattleInfo!.Index);
    }

    static TestGame AtStage(int cleared)
    {
        var game = TestGame.InPlay(player => player.WithTickets(5).GetAdventureState().Dev_SetClearStage(cleared));
        game.Explore("Conquest");
        // Regions hold ten stages: 20 cleared opens region 2, and 99 opens region 9.
        game.Tap($"Region {cleared / 10}");
        return game;
    }

    static void Win(TestGame game)
    {
        game.Tap("Start Button");
        game.UntilIn(BattleType.ADVENTURE);
        game.WipeLane();
        game.UntilBack();
    }
}
