/*
 * Simulates a kill by launching the game anew without quitting it, so that what comes back is what
 * had been saved by then. Both tests let the player gain something, check that it is shown, launch
 * again and compare the loaded state with it.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>A game killed just after the player saw something saved comes back with it as it was, paid once.</summary>
public sealed class KillTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    public void AKillJustAfterABossComesBackOnTheNextStage(int cleared)
    {
        using var game = TestGame.InPlay(state => state.Settled().AtStage(cleared));
        game.Find<StageDataCtrl>().StartBossBattle();
        game.WipeLane();
        game.UntilNextBattle();
        game.Expect($"Stage {cleared + 2}.");

        game.Launch();
        game.WaitForPlay();

        // Both counts run one behind the number on screen: with 6 cleared, the win makes them 7
        // and the text reads Stage 8.
        Assert.Equal((cleared + 1, cleared + 1), (game.Progress.ClearStageCount, game.Progress.CurrentStageIndex));
        game.Expect($"Stage {cleared + 2}.");
    }

    [Fact]
    public void AKillJustAfterTheNewcomersGiftPaysItOnce()
    {
        // The second day waits: 3,000 diamonds.
        using var game = TestGame.AsNewPlayer(state =>
        {
            var pass = state.Settled().AtStage(3).With(DIAMOND, 100).bonusStates.GetPassState().noobPassState;
            // The day check comes before the counts are set, so it cannot alter them: two days
            // attended and one gift received leave one to claim.
            pass.CheckDayChange();
            (pass.AttendentCount, pass.ReceiveCount) = (2, 1);
        });
        game.Tap("Newbie Pass Button");
        Assert.Equal(3100, game.Wallet.Diamond);

        game.Launch();
        game.WaitForPlay();

        Assert.Equal(3100, game.Wallet.Diamond);
        Assert.Equal((2, 2), (game.State.NoobPassAttendentCount, game.State.NoobPassReceiveCount));
    }
}
