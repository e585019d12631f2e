/*
 * Opens the stats window twice during one sparring battle and compares its figures first with the
 * damage of a real blow, then with upgrades made while it was shut.
 */
namespace Vantrel.Scenes.Tests;

public sealed class StatsScreenTests
{
    [Fact]
    public void TheWindowAgreesWithTheBattleEachTimeItOpens()
    {
        using var game = TestGame.InPlay(state => state.AtStage(2).WithPlainBlows());
        var figures = game.Find<StatsModalStatsTabCtrl>();
        game.StartSparring();
        game.Tap("Profile Button");
        Assert.Equal(CommonString.GetCompressNumberString(game.NextBlow()), figures.AttackDamageText.Text);
        Assert.False(OnScreen.Shows("Super Crit"));
        game.Tap("Close Button");

        var (upgrades, chance) = (game.Player.goldUpgradesState, GoldUpgradables.Type.CRITICAL_PROBABLITY);
        // Raised between the two openings, so the second has to read the figures afresh; at the
        // first there was no Super Crit line.
        upgrades.SetLevel(chance, upgrades.GetPickLevel(chance), invokeEvent: true);
        game.Player.shieldStates.GetState(0)!.Level = 12;
        game.Tap("Profile Button");
        game.Expect("Super Crit Chance");
        game.Expect("+12");
        Assert.Equal("100.0%", figures.CriticalAttackProbablityText.Text);
    }
}
