/*
 * Covers swords, shields and relics, from finding them to equipping, merging and upgrading. Items
 * come from a real drop in the first test and are written straight into the player's state in the
 * others, so that the copies are known. After the taps the tests compare that state with what the
 * dialogs show and still offer.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public sealed class EquipmentScreenTests
{
    [Fact]
    public void ADroppedSwordIsEquippedHeldAndHitsHarder()
    {
        using var game = TestGame.InPlay(state => state.AtStage(5).WithPlainBlows());
        var swords = game.Player.swordStates;
        // Sword 0 is left out because the hero carries it from the start. The result is kept once
        // below, since a later drop with a lower index would change the answer.
        SwordState? Dropped() =>
            Enumerable.Range(1, 24).Select(swords.GetSwordState).FirstOrDefault(s => s!.IsUnlocked);
        game.Until(() => Dropped() is not null, 300);
        var sword = Dropped()!;
        game.StartSparring();
        // The blow is measured before the change of swords, under the same sparring, so that only
        // the sword can explain a harder one.
        var before = game.NextBlow();

        game.Tap("Equipment Tab Button");
        game.Tap($"Sword {sword.Index}");
        game.Tap("Equip Button");

        Assert.False(OnScreen.CanTap("Equip Button"));
        Assert.Single(OnScreen.Find($"Sword {sword.Index}/Equipped Sign"));
        Assert.Empty(OnScreen.Find("Sword 0/Equipped Sign"));
        Assert.True(game.NextBlow() > before);
        var hand = game.Find<HeroCtrl>().Owner.AllInChildren<SpriteRenderer>();
        Assert.Contains(hand, picture => picture.Sprite == Pictures.Sword(sword.Index));
    }

    [Theory]
    [InlineData("Sword")]
    [InlineData("Shield")]
    public void FourCopiesAreExchangedForOneOfTheNext(string kind)
    {
        using var game = TestGame.InPlay(state => state.AtStage(1));
        EquipmentStateList items = kind == "Sword" ? game.Player.swordStates : game.Player.shieldStates;
        // Five copies pay for one exchange of four. The second tap finds a single copy left,
        // changes nothing and gives the notice.
        items.GetState(9)!.Num = 5;
        game.Tap("Equipment Tab Button");
        game.Tap($"{kind}s Tab Button");
        game.Tap($"{kind} 9");
        game.Expect("5/4");

        game.Tap("Exchange Button");
        game.Tap("Exchange Button");

        Assert.Equal((1, 1), (items.GetState(9)!.Num, items.GetState(10)!.Num));
        Assert.Contains("to merge", Assert.Single(game.Notices));
    }

    [Fact]
    public void UpgradesSpendStonesUntilTheyRunShortOrTheLimitIsReached()
    {
        using var game = TestGame.InPlay(state => state.AtStage(1).With(UPGRADE_STONE, 0));
        // No stones may drop while they are counted.
        game.Find<BattleCtrl>().Paused = true;
        var sword = game.Player.swordStates.GetState(0)!;
        game.Tap("Equipment Tab Button");
        game.Tap("Sword 0");

        game.Wallet.UpgradeStone = 14;
        game.Tap("Sword Modal/Upgrade Button");
        game.Tap("Sword Modal/Upgrade Button");
        // The first upgrade costs 5 of the 14 stones. The second costs 10, so with 9 left the tap
        // is refused.
        Assert.Equal((1, 9), (sword.Level, game.Wallet.UpgradeStone));
        game.Expect("9/10");

        game.Wallet.UpgradeStone = 1_000_000_000;
        game.Tap("Upgrade Max Button");
        game.Expect("Max. Lv");
        game.Expect("Fully upgraded");
        Assert.False(OnScreen.CanTap("Upgrade Max Button") || OnScreen.Shows("▲"));
    }

    /// <summary>
    /// Without copies nothing is offered. Eight copies are enough for an exchange, but sword 24 is
    /// the last and has no next one to become.
    /// </summary>
    [Theory]
    [InlineData(20, 0, false, false)]
    [InlineData(23, 8, true, true)]
    [InlineData(24, 8, true, false)]
    public void AnItemOffersOnlyWhatCanBeDoneWithIt(int index, int copies, bool canEquip, bool canExchange)
    {
        using var game = TestGame.InPlay(state =>
            state.AtStage(1).playerStates.swordStates.GetState(index)!.Num = copies
        );
        game.Tap("Equipment Tab Button");
        game.Tap($"Sword {index}");
        game.Wait(0.5f);

        Assert.Equal(
            (canEquip, canExchange),
            (OnScreen.CanTap("Equip Button"), OnScreen.CanTap("Exchange All Button"))
        );
    }

    [Fact]
    public void ARelicIsUpgradedByATapAndByHoldingUntilItsCopiesRunOut()
    {
        using var game = TestGame.InPlay(state => state.AtStage(1));
        var index = (int)RelicConfig.RelicEffects.VAMPIRIC;
        var relic = game.Player.relicStates.GetRelicState(index)!;
        game.Tap("Equipment Tab Button");
        game.Tap("Relics Tab Button");
        game.Expect("Not owned");
        Assert.Empty(OnScreen.Find("Relic List/Upgrade Button"));

        // The sum reads as one copy to own the relic, then 1, 2 and 4 for three levels, and 3 left
        // over that do not pay for a fourth.
        for (var copy = 0; copy < 1 + 1 + 2 + 4 + 3; copy++)
            game.Player.relicStates.AddRelic(index);
        game.Tap("Relic List/Upgrade Button");
        Assert.Equal(1, relic.Level);
        // The hold takes levels 2 and 3 and stops by itself when the copies run short.
        game.Hold("Relic List/Upgrade Button", 1);

        Assert.Equal((3, 3), (relic.Level, relic.Num));
        game.Expect($"{relic.config.GetPowerAddRate(3) * 100:N2}%");
    }
}
