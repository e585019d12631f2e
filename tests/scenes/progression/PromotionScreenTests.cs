/*
 * Fights the audition for the first grade with a strong and a weak hero and checks which grade can
 * be applied for afterwards.
 */
namespace Vantrel.Scenes.Tests;

public sealed class PromotionScreenTests
{
    [Theory]
    [InlineData(100_000, 1)]
    [InlineData(1, 0)]
    public void OnlyAWonAuditionRaisesTheGradeAndOpensTheNext(long attackLevel, int grade)
    {
        using var game = TestGame.InPlay(state => state.AtStage(10).WithPlainBlows(attackLevel));
        game.State.stageStates.ClearGoldFarmingStage = 10;
        var battle = game.Find<BattleCtrl>();
        game.Tap("Increase Grade Tab Button");
        game.Tap("Grade 1/Apply Button");
        game.ReadDialog();
        // The start has to be awaited first, or the wait for the end would be over before the
        // fight began.
        game.Until(() => battle.OnHeroPromoteBattle);
        game.Until(() => !battle.OnHeroPromoteBattle, 90);

        Assert.Equal(grade, game.Player.HeroGrade);
        var slots = SceneDirector.FindAll<PromoteGradeSlotCtrl>(includeInactive: true);
        var usable = slots.Where(slot => slot.applyButton is { Interactable: true, Owner.ActiveSelf: true });
        // A win moves the one usable button on to Grade 2; a loss leaves it at Grade 1.
        Assert.Equal($"Grade {grade + 1}", Assert.Single(usable).Name);
        Assert.Equal($"HERO_GRADE{grade}", game.Find<GradeAdditionalStatBarCtrl>().gradeNameText.Entry.Key);
    }
}
