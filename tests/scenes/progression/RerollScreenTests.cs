/*
 * Runs the same checks on two screens that share their rolling rules, with Whose choosing between
 * them. Open sets up the dice and unlocks, leads to the right page and hands back the presets
 * behind it, so a test can read or change lines directly and watch the screen follow. Rolls are
 * random, so the tests check costs, kept texts and marked values rather than results.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>The hero's and the elementals' bonus lines, each with two lines unlocked.</summary>
public sealed class RerollScreenTests
{
    public enum Whose
    {
        Hero,
        Elementals,
    }

    [Theory]
    [InlineData(Whose.Hero)]
    [InlineData(Whose.Elementals)]
    public void LinesAreRerolledKeptAndSwitchedBetweenPresets(Whose whose)
    {
        using var game = Open(whose, dice: 25, out var presets);
        var lines = presets.GetAdditionalStates();
        // Lines that were never rolled have nothing to keep, so the toggles come only with the
        // first roll.
        Assert.Empty(OnScreen.Find("Keep Toggle"));

        game.Tap("Reroll Button");
        Assert.Equal((15, 2), (game.Wallet.Dice, lines.Count(line => line.value > 0)));
        var kept = lines[0].GetAdditionalStatText();
        // A lucky first roll could bring up the warning about losing a line of the best tier and
        // stop the next reroll; a scarcity of 0 rules that out.
        lines[1].scarcity = 0;
        game.Tap("Line 0/Keep Toggle");
        game.Expect("Reroll 1");
        game.Tap("Reroll Button");
        // A reroll costs 10 dice with one line kept, as it did for both: 25, 15, 5.
        Assert.Equal((5, kept), (game.Wallet.Dice, lines[0].GetAdditionalStatText()));

        var second = lines[1].GetAdditionalStatText();
        game.Tap("Reroll Button");
        // Five dice are too few, so neither the wallet nor the line changes.
        Assert.Equal((5, second), (game.Wallet.Dice, lines[1].GetAdditionalStatText()));

        game.Tap("Preset 2 Button");
        game.Expect("Reroll 2");
        // A line counts only while its preset is chosen; the second preset is still empty.
        Assert.Equal(0, presets.GetAdditionalStatPower(lines[0].type));
        Assert.Empty(OnScreen.Find("Keep Toggle"));
        game.Tap("Preset 1 Button");
        game.Tap("Line 1/Keep Toggle");
        Assert.Empty(OnScreen.Find("Reroll Button"));
    }

    [Theory]
    [InlineData(Whose.Hero)]
    [InlineData(Whose.Elementals)]
    public void TheWarningCostsDiceOnlyWhenItIsConfirmed(Whose whose)
    {
        using var game = Open(whose, dice: 50, out var presets);
        // The line is given the best tier, which calls up the warning, and the value 999 as a mark
        // that shows whether it was rolled.
        var best = presets.GetAdditionalStates()[0];
        (best.scarcity, best.value) = (AdditionalState.UniqueScarcity, 999);

        game.Tap("Reroll Button");
        game.Tap("Cancel Button");
        Assert.Equal((50, 999), (game.Wallet.Dice, best.value));

        game.Tap("Reroll Button");
        game.Tap("Confirm Button");
        Assert.Equal(40, game.Wallet.Dice);
        Assert.NotEqual(999, best.value);
    }

    [Theory]
    [InlineData(Whose.Hero)]
    [InlineData(Whose.Elementals)]
    public void ANewlyUnlockedLineIsShownAndChargedForAtOnce(Whose whose)
    {
        using var game = Open(whose, dice: 50, out _);
        // The third line opens at hero grade 2 or at level 30 of the elemental, here while the
        // page is already open.
        if (whose == Whose.Hero)
            game.Player.HeroGrade = 2;
        else
            game.State.GetElementalState(0).Level = 30;

        game.Expect("Reroll 3");
        Assert.Empty(OnScreen.Find("Line 2/Locker"));
    }

    [Fact]
    public void ContinuedRollingStopsAtTheBestTierAndWhenThePlayerLeaves()
    {
        using var game = Open(Whose.Hero, dice: 100_000, out var presets);
        game.Tap("Continue Toggle");
        game.Tap("Reroll Button");
        // Rolling goes on by itself until a line of the best tier turns up and the warning asks
        // whether to go on.
        game.Until(() => OnScreen.CanTap("Cancel Button"));
        var dice = game.Wallet.Dice;
        game.Tap("Cancel Button");
        game.Wait(1);
        Assert.True(presets.CheckUniqueOption());
        Assert.Equal(dice, game.Wallet.Dice);

        game.Tap("Preset 2 Button");
        // Rolling is started on the empty preset and the page left before any time passes, so a
        // roll that still went on would leave values in its lines.
        game.Find<GradeStatModalCtrl>().ChangeStates();
        game.Find<GradeStatMenuTabCtrl>().CurrentTabIdx = 2;
        game.Wait(1);
        Assert.All(presets.GetAdditionalStates(2), line => Assert.Equal(0, line.value));
    }

    static TestGame Open(Whose whose, long dice, out AdditionalStatPresets presets)
    {
        var game = TestGame.InPlay(state =>
        {
            // Grade 1 unlocks two lines for the hero, and level 15 two for the elementals; "Reroll
            // 2" below confirms it.
            state.AtStage(10).With(DICE, dice).playerStates.HeroGrade = 1;
            state.GetElementalState(0).Level = 15;
        });
        game.Find<BattleCtrl>().Paused = true;
        if (whose == Whose.Hero)
        {
            game.Tap("Increase Grade Tab Button");
        }
        else
        {
            game.Tap("Buddy Tab Button");
            game.Tap("Train Button");
        }
        game.Tap("Bonus Stats Button");
        game.Expect("Reroll 2");
        presets = whose == Whose.Hero ? game.Player.heroGradeState : game.State.GetElementalAdditionalStat();
        return game;
    }
}
