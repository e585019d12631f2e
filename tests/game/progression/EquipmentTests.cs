/*
 * Checks upgrading, exchanging and unlocking of swords, shields and relics against the fixture's
 * round charts. Upgrades are paid with stones for swords and with spare copies for relics, while
 * exchanging turns copies of one item into the next in the list. Messages and hub events are
 * counted to tell silent refusals from announced ones.
 */
namespace Vantrel.Game.Tests;

public class EquipmentTests : ProgressionFixture
{
    SwordStateList Swords => Player.swordStates;

    [Theory]
    [InlineData(0, 9, 0, 9)]
    [InlineData(0, 30, 2, 0)]
    [InlineData(1, 129, 3, 69)]
    [InlineData(199, 1_000_000, 200, 800_990)]
    public void UpgradingToTheMaximumBuysWhatTheStonesPayFor(int level, long stones, int newLevel, long left)
    {
        // With InitPrice=10 the prices from level 0 on are 10, 20, 40 and 70. From level 1, 129
        // stones thus buy two levels for 60, and the 69 left fall one short. Level 200 is the cap,
        // so there the stones simply remain.
        var upgrades = Count(Hub.OnUpgradeEquipmentEvent);
        var sword = Swords.GetSwordState(0)!;
        (sword.Level, Wallet.UpgradeStone) = (level, stones);

        Swords.UpgradeSwordMax(0);

        Assert.Equal((newLevel, left, newLevel - level), (sword.Level, Wallet.UpgradeStone, upgrades()));
        // A message appears only when not one level could be bought; this must be read before the
        // next call, which is refused as well.
        Assert.Equal(newLevel == level, Shown.Count > 0);
        Assert.False(Swords.UpgradeSword(0));
    }

    [Fact]
    public void ASwordsEffectsGrowWithItsLevel()
    {
        var sword = Config.GetSwordConfig(5)!;
        // Row 5 has InitValue 250 and HavePower 125, read as percentages, hence the 2.5 and 1.25.
        Assert.Equal(2.5 * 1.213 * 1.213, sword.GetAttackPowerRateOnEquiped(4), 5);
        Assert.Equal(1.25 * 1.213 * 1.213, sword.GetAttackPowerRateOnOwned(4), 5);
        Assert.Equal(0.21047f, sword.GetAdditionalCriticalDamageRateOnOwned(4), 5);
        Assert.Equal(0.45f, sword.GetAdditionalGoldGainRateOnOwned(4), 5);
    }

    [Fact]
    public void ExchangingCarriesSurplusUpTheListAndLeavesItsTraceUnlocked()
    {
        Swords.GetSwordState(0)!.Num = 21;
        Swords.ExchangeAll();
        // Four copies make one of the next sword: 21 give 5 and leave 1, those 5 give 1 and leave
        // 1, and a single copy goes no further.
        Assert.Equal([1, 1, 1, 0], Enumerable.Range(0, 4).Select(i => Swords.GetSwordState(i)!.Num));

        Swords.GetSwordState(1)!.Num = 0;
        Assert.True(Swords.GetSwordState(1)!.IsUnlocked);
        Assert.Empty(Shown);
        // Only a direct exchange with the warning flag speaks up; ExchangeAll above stayed silent.
        Assert.False(Swords.Exchange(0, warning: true));
        Assert.Single(Shown);
    }

    [Fact]
    public void TheLastItemIsAnnouncedOnceAndNeverExchanged()
    {
        var announced = Count(Hub.OnGetLastShieldEvent);
        var shields = Player.shieldStates;
        shields.GetShieldState(23)!.Num = 16;
        shields.ExchangeAll();
        // Indexes past either end of the list are ignored.
        shields.AddShield(25);
        shields.AddShield(-1);

        Assert.False(shields.Exchange(24, warning: true));
        // Sixteen copies became four of the last shield, enough for an exchange if there were a
        // next one, yet announced once.
        Assert.Equal((4, 1), (shields.GetShieldState(24)!.Num, announced()));
        Assert.Same(ShieldConfig.Empty, Config.GetShieldConfig(25));
    }

    [Fact]
    public void ARelicsFirstCopyUnlocksItAndTheOthersPayForItsLevels()
    {
        var relics = Player.relicStates;
        const int Wind = (int)RelicConfig.RelicEffects.WIND_SKILL_POWER;
        Assert.Equal(0, relics.GetPowerAddRate(Affiliation.WIND));
        relics.AddRelic(Wind);
        Assert.False(relics.UpgradeRelic(Wind));

        for (var copy = 0; copy < 20; copy++)
            relics.AddRelic(Wind);
        while (relics.UpgradeRelic(Wind)) { }

        // The first copy is used up by unlocking; levels 1 to 3 then cost 1, 2 and 4, and
        // MaxLevel=3 ends the loop.
        Assert.Equal(20 - 1 - 2 - 4, relics.GetRelicState(Wind)!.Num);
        Assert.Equal(
            (0.28f, 0f),
            (relics.GetPowerAddRate(Affiliation.WIND), relics.GetPowerAddRate(Affiliation.EARTH))
        );
        Assert.Single(Shown);
    }

    /// <summary>
    /// Each level adds the value of its band to the base 25. Level 10 gives 25 + 9 x 1 + 2 = 36,
    /// and level 20 gives 25 + 9 + 20 + 3 = 57, which ATTACK returns as the fraction 0.57.
    /// </summary>
    [Theory]
    [InlineData(RelicConfig.RelicEffects.DODGE, 9, 34f)]
    [InlineData(RelicConfig.RelicEffects.DODGE, 10, 36f)]
    [InlineData(RelicConfig.RelicEffects.MP_COST, 80, 392f)]
    [InlineData(RelicConfig.RelicEffects.ATTACK, 20, 0.57f)]
    public void ARelicGrowsByBandsOfTenLevels(RelicConfig.RelicEffects effect, int level, float power) =>
        Assert.Equal(power, Config.GetRelicConfig((int)effect)!.GetPowerAddRate(level));
}
