/*
 * Drives the character tab through a running game and checks levels, gold, points and notices
 * after taps and holds. The tests start from Paused, which fills the wallet before play and then
 * stops the battle, so exact sums can be asserted. Two tests end by launching the game again, to
 * read the level back from the save rather than from memory.
 */
using static Vantrel.Game.Currencies.CurrencyType;
using Gold = Vantrel.Game.GoldUpgradables.Type;

namespace Vantrel.Scenes.Tests;

/// <summary>Buying upgrades and levels, by tapping and by holding.</summary>
public sealed class CharacterTabTests
{
    const string Attack = "ATTACK Upgrade/Upgrade Button";

    /// <summary>
    /// The pause is checked by a press of 0.25 seconds that leaves the level at 1. A second later
    /// the hold has bought nine more: ten levels cost 440 of the 450 gold, and the 10 left pay for
    /// no further one. The shortage is told once, not again for every frame the button stays down.
    /// </summary>
    [Fact]
    public void HoldingBuysALevelAFrameAfterAPauseUntilTheGoldRunsOut()
    {
        using var game = Paused(player => player.With(GOLD, 450));
        var upgrades = game.Player.goldUpgradesState;
        game.Tap(Attack);
        game.Expect("4 ➔ 6");

        game.Press(game.Reach(Attack));
        game.Wait(0.25f);
        Assert.Equal(1, upgrades.GetLevel(Gold.ATTACK));
        game.Wait(1);

        Assert.Equal((10, 10), (upgrades.GetLevel(Gold.ATTACK), (int)game.Wallet.Gold));
        Assert.Equal(["Not enough Gold."], game.Notices);
        Assert.False(OnScreen.Find(Attack)[0].Get<PriceButton>().Affordable);
    }

    [Fact]
    public void TheRateMenuBuysTenOrAHundredLevelsAtATapWhenTheGoldPaysForAllOfThem()
    {
        // Critical chance starts at 995, five levels below its end at 1000, so that the x100 rate
        // has less to buy than it asks for.
        using var game = Paused(player =>
            player.With(GOLD, 450).playerStates.goldUpgradesState.SetLevel(Gold.CRITICAL_PROBABLITY, 995, false)
        );
        var upgrades = game.Player.goldUpgradesState;
        var menu = OnScreen.Find("Upgrade Rate Menu")[0].Get<GoldUpgradeRateMenuCtrl>();
        Assert.Equal(1, menu.UpgradeRate);

        game.Tap("Upgrade Rate Menu/x10");
        Assert.Equal(10, menu.UpgradeRate);
        // Attack grows by 2 a level, so ten levels lead from 2 to 22.
        game.Expect("2 ➔ 22");
        game.Tap(Attack);
        Assert.Equal((10, 10), (upgrades.GetLevel(Gold.ATTACK), (int)game.Wallet.Gold));

        // The remaining 10 gold cannot pay for ten more levels, and the tap buys nothing at all
        // rather than a part of them.
        game.Tap(Attack);
        Assert.Equal((10, 10), (upgrades.GetLevel(Gold.ATTACK), (int)game.Wallet.Gold));
        Assert.Equal(["Not enough Gold."], game.Notices);

        // Near the maximum a tap buys what is left.
        game.Wallet.Gold = 1_000_000_000_000;
        game.Tap("Upgrade Rate Menu/x100");
        Assert.Equal(100, menu.UpgradeRate);
        game.Tap("CRITICAL_PROBABLITY Upgrade/Upgrade Button");
        Assert.True(upgrades.IsPick(Gold.CRITICAL_PROBABLITY));
        Assert.Equal(1000, upgrades.GetLevel(Gold.CRITICAL_PROBABLITY));
    }

    [Fact]
    public void TheLastLevelOfCriticalChanceOpensTheSuperCriticalRows()
    {
        using var game = Paused(player =>
            player
                .With(GOLD, 9_000_000_000)
                .playerStates.goldUpgradesState.SetLevel(Gold.CRITICAL_PROBABLITY, 999, false)
        );
        // The row must be missing at level 999, or its appearance after the last level would prove
        // nothing.
        Assert.Empty(OnScreen.Find("SUPER_CRITICAL_MULTIPLE Upgrade"));

        game.Tap("CRITICAL_PROBABLITY Upgrade/Upgrade Button");
        game.Expect("Max Level");
        game.Tap("SUPER_CRITICAL_MULTIPLE Upgrade/Upgrade Button");

        Assert.Equal(1, game.Player.goldUpgradesState.GetLevel(Gold.SUPER_CRITICAL_MULTIPLE));
    }

    [Fact]
    public void AHeldLevelUpStopsAtBonusCardsAndIsSavedOnceAtTheRelease()
    {
        using var game = Paused(player => player.With(EXP, 1_000_000));
        var announced = 0;
        game.Hub.OnHeroLevelUpDone.Add(() => announced++);
        game.Tap("Stat Point Upgrade Tab Button");

        game.Press(game.Reach("Level Up Button"));
        game.Wait(1);
        // One second of holding goes from level 1 to 5 and gives 3 points a level, 12 in all.
        // Experience is left over, so it is the bonus cards that end the climb. Nothing is
        // announced while the button is held.
        Assert.Equal((5, 12, 0), (game.Player.Level, game.Wallet.StatPoint, announced));
        // The pointer leaves for the zero point before it lets go, so the announcement has to come
        // from a release away from the button too.
        game.MoveTo(default);
        game.Release();
        game.Wait(1);
        Assert.Equal(1, announced);

        game.Launch();
        game.WaitForPlay();
        Assert.Equal(5, game.Player.Level);
    }

    [Fact]
    public void ATappedLevelUpIsSavedAtOnceAlthoughItsReleaseComesBeforeItsClick()
    {
        // 110 experience is the price of the first level, as the dot test below shows with 109 and
        // one more.
        using var game = Paused(player => player.With(EXP, 110));
        var announced = 0;
        game.Hub.OnHeroLevelUpDone.Add(() => announced++);
        game.Tap("Stat Point Upgrade Tab Button");
        game.Tap("Level Up Button");
        game.Wait(1);
        Assert.Equal((2, 1), (game.Player.Level, announced));

        game.Launch();
        game.WaitForPlay();
        Assert.Equal(2, game.Player.Level);
    }

    [Fact]
    public void TheLevelDotClimbsToTheBottomBarAndPointsCanBeTakenBackForDiamonds()
    {
        // Both amounts are one short: a level needs 110 experience and a reset 1,000 diamonds.
        using var game = Paused(player => player.With(EXP, 109).With(DIAMOND, 999));
        Assert.Empty(OnScreen.Find("Character Tab Button/Red Dot"));
        game.Wallet.Exp++;
        Assert.Single(OnScreen.Find("Character Tab Button/Red Dot"));

        game.Tap("Stat Point Upgrade Tab Button");
        game.Tap("Level Up Button");
        Assert.Empty(OnScreen.Find("Character Tab Button/Red Dot"));
        Assert.Empty(OnScreen.Find("Reset Button"));
        // The level gave 3 points. One goes into HP, which leaves 2 and brings up the reset
        // button, missing until then.
        game.Tap("HP Stat/Upgrade Button");
        game.Expect("POINT : 2");

        game.Tap("Reset Button");
        game.Tap("Confirm Button");
        // A refused reset leaves the 2 points as they were; the paid one below returns the spent
        // point and makes them 3.
        Assert.Equal(("Not enough diamonds.", 2), (game.Notices[^1], game.Wallet.StatPoint));
        game.Wallet.Diamond++;
        game.Tap("Reset Button");
        game.Tap("Confirm Button");
        Assert.Equal((0, 3), (game.Wallet.Diamond, game.Wallet.StatPoint));
    }

    // The hero stands still, so that no loot gets into the sums.
    static TestGame Paused(Action<StateStorage> setUp)
    {
        var game = TestGame.InPlay(setUp);
        game.Find<BattleCtrl>().Paused = true;
        return game;
    }
}
