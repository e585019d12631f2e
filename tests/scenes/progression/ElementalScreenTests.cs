/*
 * Trains and picks elementals through the buddy tab, then compares the screen with the saved state
 * and the figures in the battle.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public sealed class ElementalScreenTests
{
    [Fact]
    public void PassiveUpgradesLevelAnElementalAndUnlockItsNextSkill()
    {
        using var game = TestGame.InPlay(state => state.AtStage(4).With(FIRE_GEM, 5_000).With(RUBY, 555));
        var fire = game.State.GetElementalState(0);
        game.Tap("Buddy Tab Button");
        game.Tap("Train Button");
        game.Expect("100% Fire");
        Assert.Empty(OnScreen.Find("Passive 1"));

        // Ten levels of the first passive raise the elemental to level 2 and its fire from 100% to
        // 120%, which makes the second passive appear.
        for (var tap = 0; tap < 10; tap++)
            game.Tap("Passive 0/Upgrade Button");
        game.Expect("120% Fire");
        game.Expect("Accuracy + 33");

        game.Tap("Passive 1/Upgrade Button");
        Assert.Equal((2, 0), (fire.Level, fire.GetPassiveLevel(1)));
        // In all 1,650 gems and 550 rubies are spent. The tap on the second passive leaves it at
        // level 0, with 5 rubies in the wallet.
        Assert.Equal((3_350, 5), (game.Wallet.FireGem, game.Wallet.Ruby));
    }

    [Fact]
    public void TheChosenElementalFollowsTheHero()
    {
        using var game = TestGame.InPlay(state => state.AtStage(19));
        game.Tap("Buddy Tab Button");
        game.Wait(0.1f);
        Assert.Empty(OnScreen.Find("Elemental 2"));

        // Stage 20 is the border: at 19 the third elemental, index 2, is not listed.
        game.State.AtStage(20);
        game.Tap("Elemental 2/Accompany Button");
        game.Wait(2);

        Assert.Single(OnScreen.Find("Elemental 2/Accompanying Button"));
        var figures = game.Find<ElementalParentCtrl>().elementals;
        // Exactly one figure may be active, and it must be the chosen one.
        Assert.Same(figures[2], Assert.Single(figures, figure => figure.ActiveInHierarchy));
        Assert.InRange(
            Vector3.Distance(figures[2].Transform.Position, game.Find<HeroCtrl>().Transform.Position),
            0,
            1.5f
        );
    }
}
