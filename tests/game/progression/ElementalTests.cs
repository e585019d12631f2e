/*
 * Checks when elementals join the hero and what their passive upgrades give. The cleared stage is
 * the gate for both the story event and the chosen companion, so the tests set it at different
 * points around the events.
 */
namespace Vantrel.Game.Tests;

public class ElementalTests : ProgressionFixture
{
    [Fact]
    public void FireJoinsWhenTheStoryOpensTheElementalsButNotBeforeItsStage()
    {
        Hub.OnElementalContentOpenEvent.Raise();
        Storage.Dev_SetClearStage(4);
        Assert.Equal(0, Storage.GetElementalAttackMultRate(out _));

        Hub.OnElementalContentOpenEvent.Raise();
        Assert.Equal((1f, Affiliation.FIRE), (Storage.GetElementalAttackMultRate(out var element), element));

        Hub.OnAccompanyElementalChangeEvent.Raise(2);
        // The choice is remembered but reported as -1 until stage 20 is cleared.
        Assert.Equal(-1, Storage.GetAccompanyElementalIndex());
        Storage.Dev_SetClearStage(20);
        Assert.Equal(2, Storage.GetAccompanyElementalIndex());
    }

    [Fact]
    public void TenPassiveUpgradesOpenTheNextPassiveAndGainTwoLevels()
    {
        Storage.Dev_SetClearStage(4);
        var fire = Storage.GetElementalState(0);
        (Wallet.FireGem, Wallet.Ruby) = (2_000, 550);
        Assert.Equal(0, Storage.GetElementalPassivePower(AdditionalStat.CRITICAL_MULTIPLE));

        while (fire.TryBuyPassiveLevel(0)) { }

        // The rubies ran out, and the gems of that last try were not taken.
        Assert.Equal((10, 350, 0), (fire.GetPassiveLevel(0), Wallet.FireGem, Wallet.Ruby));
        // Ten purchases took 1,650 gems and 550 rubies. Accuracy rises from a new hero's 23 to 53,
        // so 3 for each.
        Assert.Equal((1.2f, 53, 1.04f), (fire.GetAdditionalAttackPower(), Hero.Accuracy, Hero.CriticalAttackPower));
    }
}
