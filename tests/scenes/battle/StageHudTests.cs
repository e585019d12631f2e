/*
 * Plays two situations through TestGame and reads the interface afterwards: the advice after a
 * lost wave, and a locked stage picked on the map. State is set before play begins, and waits are
 * bounded in seconds of game time.
 */
namespace Vantrel.Scenes.Tests;

public class StageHudTests
{
    [Fact]
    public void AWaveLostBringsAdviceWithoutTheBossPointerThatGoesAwayByItself()
    {
        using var game = TestGame.InPlay(state => state.AtStage(40).tutorialState.DefeatedCount = 1);
        var guide = game.Find<ModalParentCtrl>().modals[ModalIndex.BattleLoseGuideModal]!;
        game.Until(() => guide.ActiveSelf, 60);
        Assert.False(guide.FindInChildren<LoseModalCtrl>(includeInactive: true)!.bossChallengePointer.ActiveSelf);

        // Together the two waits put the closing between 1.8 and 2.8 seconds after the guide
        // appears, with no tap involved.
        game.Wait(1.8f);
        Assert.True(guide.ActiveSelf);
        game.Until(() => !guide.ActiveSelf, 1);
    }

    [Fact]
    public void ALockedStageOnTheMapChangesNothingButRestartsTheStageAndClosesTheMap()
    {
        using var game = TestGame.InPlay(state => state.AtStage(3));
        game.Tap("Map Button");
        var list = game.Find<StageListModalCtrl>();
        game.Until(() => list.Owner.ActiveInHierarchy, 2);
        Assert.False(list.PrevButton.Owner.ActiveSelf);

        var running = game.Battle.CurrentBattleInfo;
        list.OnSelectStage(9);
        Assert.False(list.Owner.ActiveInHierarchy);
        // The stage stays 3, so only a different battle info object shows that the battle was
        // restarted.
        game.Until(() => game.Battle.CurrentBattleInfo != running, 3);
        Assert.Equal(
            (BattleType.NORMAL, 3, 3),
            (game.Battle.BattleType, game.Progress.CurrentStageIndex, game.Progress.ClearStageCount)
        );
    }
}
