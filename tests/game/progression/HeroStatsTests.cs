/*
 * Checks the numbers derived for the hero, from base stats through upgrades, gear and buffs to
 * regeneration, prices and gacha levels. The tests set levels and gear directly on the fixture's
 * PlayerStatus and read the computed properties back, so the results depend on the fixture's
 * charts. Where time matters the host is stepped frame by frame; purchases are paid from the
 * wallet, and refusals show up in Shown.
 */
using Gold = Vantrel.Game.GoldUpgradables.Type;
using Stat = Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Game.Tests;

public class HeroStatsTests : ProgressionFixture
{
    [Fact]
    public void ANewHeroHasTheBaseStatsAndTheElementalsFirstPassives()
    {
        // These totals are the starting point for the other tests here: 5 attack and 10 HP are
        // what the huge gear rates multiply.
        Assert.Equal(
            [5, 10, 100, 1, 10],
            [Hero.AttackDamage, Hero.MaxHp, Hero.MaxMp, Hero.HpRecovery, Hero.MpRecovery]
        );
        Assert.Equal((23, 23), (Hero.Accuracy, Hero.Dodge));
        Assert.Equal((0.7f, 2.5f, 1f, 0f), (Hero.AttackSpeed, Hero.MoveSpeed, Hero.CriticalAttackPower, Hero.Defence));
    }

    [Fact]
    public void EverySourceOfAttackAndHpCountsInItsPlace()
    {
        Hero.HeroGrade = 1;
        Hero.goldUpgrades.SetLevel(Gold.ATTACK, 9, false);
        Hero.goldUpgrades.SetLevel(Gold.HP, 9, false);
        Hero.statPointUpgrades.SetLevel(Stat.ATTACK, 4, false);
        Hero.statPointUpgrades.SetLevel(Stat.HP, 2, false);
        // Sword 2 has InitValue 100 and HavePower 50, giving 1 while equipped and 0.5 while owned;
        // shield 4 has 200 and 100, giving 2 and 1. The relic's Value=25 gives the 0.25.
        Hero.swordStates.AddSword(2);
        Hero.shieldStates.AddShield(4);
        (Hero.heroEquipState.SwordIndex, Hero.heroEquipState.ShieldIndex) = (2, 4);
        Hero.relicStates.AddRelic((int)RelicConfig.RelicEffects.ATTACK);
        Hero.heroGradeState.GetAdditionalStates()[0].value = 25;
        Skills.Buffs[SkillConfig.SkillBuffType.ATTACK] = 0.5f;

        // (1 + 1 equipped + 0.5 owned + 0.25 relic) x (3 + 20 x 3 gold + 20 x 1.25 stat points) x 1.5
        Assert.Equal(363, Hero.AttackDamage);
        // (1 + 2 equipped + 1 owned) x (190 x 2 gold + 60 x 1.02 stat points, cut)
        Assert.Equal(1764, Hero.MaxHp);
        Assert.Equal(4, Hero.HpRecovery);
    }

    [Fact]
    public void StatsGoOnBeyondWhatAFloatHolds()
    {
        // Item 24 has the InitValue 1e44, a rate of 1e42, while a float ends near 3.4e38.
        Hero.heroEquipState.SwordIndex = Hero.heroEquipState.ShieldIndex = 24;
        Hero.MakeHeroFullRecovery();
        Hero.Hp /= 2;
        Hero.RestoreHeroPoint(SkillConfig.SkillBuffType.RESTORE_HP, 0.25f);

        Assert.Equal(5, (double)Hero.AttackDamage / 1e42, 9);
        // Maximum HP is 10 x 1e42; half of it plus a restored quarter leaves 7.5e42.
        Assert.Equal(7.5, (double)Hero.Hp / 1e42, 9);
    }

    [Fact]
    public void AShieldsManaEffectsBeginWithItsFirstUpgrade()
    {
        Hero.shieldStates.AddShield(1);
        // At level 0 the shield is owned but its mana values do not count yet.
        Assert.Equal([100, 10], [Hero.MaxMp, Hero.MpRecovery]);
        Hero.shieldStates.GetShieldState(1)!.Level = 1;
        // Row 1 holds 25 for the amount and 50 for the charge: 100 becomes 125, and 10 grows by
        // half to 15.
        Assert.Equal([125, 15], [Hero.MaxMp, Hero.MpRecovery]);
        Assert.Equal(0.06f, Hero.AdditionalExp, 5);
    }

    /// <summary>
    /// The first two rows fit 100 + 10 per level; the pair 11 and 12 pins the jump to a steeper
    /// curve.
    /// </summary>
    [Theory]
    [InlineData(1, 110)]
    [InlineData(11, 210)]
    [InlineData(12, 820)]
    [InlineData(100, 681_100)]
    [InlineData(225, 16_525_950)]
    public void TheExperienceCurve(int level, long required)
    {
        Player.Level = level;
        Assert.Equal(required, Hero.RequiredExp);
    }

    /// <summary>
    /// Chances of 0 and 1000 make the roll certain either way, so no seed is needed. The multiples
    /// 50 and 200 stand for 1.5 and 3, and a super critical multiplies them to 4.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, DamageType.MELEE)]
    [InlineData(1000, 0, 1.5f, DamageType.CRITICAL)]
    [InlineData(1000, 1000, 4.5f, DamageType.CRITICAL2)]
    public void ASuperCriticalMultipliesTheCritical(int chance, int superChance, float multiplier, DamageType kind)
    {
        Hero.goldUpgrades.SetLevel(Gold.CRITICAL_MULTIPLE, 50, false);
        Hero.goldUpgrades.SetLevel(Gold.SUPER_CRITICAL_MULTIPLE, 200, false);
        Hero.goldUpgrades.SetLevel(Gold.CRITICAL_PROBABLITY, chance, false);
        Hero.goldUpgrades.SetLevel(Gold.SUPER_CRITICAL_PROBABLITY, superChance, false);

        Assert.Equal(multiplier, Hero.GetCriticalMultRate(out var rolled), 4);
        Assert.Equal(kind, rolled);
    }

    [Fact]
    public void SlowRegenerationGathersItsFractionsAndFastDropsThem()
    {
        Hero.Hp = 1;
        // At 1 HP per second the gathered fractions are still just short of a whole point after 60
        // frames; the next frame completes it.
        Host.StepFrames(60);
        Assert.Equal(1, Hero.Hp);
        Host.Step();
        Assert.Equal(2, Hero.Hp);

        Hero.goldUpgrades.SetLevel(Gold.HP_RECOVER, 59, false);
        // From here each frame restores one whole point, 2 to 5 in three frames, and whatever is
        // left over is not carried on.
        Host.StepFrames(3);
        Assert.Equal(5, Hero.Hp);
        Host.StepFrames(60);
        // Sixty more frames would go well past 10, so this also checks the cap at the maximum.
        Assert.Equal(Hero.MaxHp, Hero.Hp);
    }

    /// <summary>
    /// The price belongs to the level being reached. ATTACK and HP cost n x (n + 1), so level 10
    /// costs 110; the large rows would show rounding or an int overflow.
    /// </summary>
    [Theory]
    [InlineData(Gold.ATTACK, 10, 110)]
    [InlineData(Gold.HP, 200_000, 40_000_200_000)]
    [InlineData(Gold.CRITICAL_MULTIPLE, 1, 0)]
    [InlineData(Gold.CRITICAL_MULTIPLE, 2, 12)]
    [InlineData(Gold.CRITICAL_PROBABLITY, 100, 1_030_200)]
    [InlineData(Gold.SUPER_CRITICAL_MULTIPLE, 10_000, 1_000_600_110_006)]
    [InlineData(Gold.SUPER_CRITICAL_PROBABLITY, 1, 84)]
    public void ALevelCostsExactlyItsPrice(Gold type, long level, long price)
    {
        var upgrades = Hero.goldUpgrades;
        upgrades.SetLevel(type, level - 1, false);
        // Exactly the price and nothing more, so the first purchase empties the wallet and the
        // second must fail.
        Wallet.Gold = price;

        Assert.True(upgrades.TryBuyLevel(type));
        Assert.False(upgrades.TryBuyLevel(type));
        Assert.Equal((level, 0), (upgrades.GetLevel(type), (long)Wallet.Gold));
        // The refused second purchase shows a message, except where IsPick holds for the type.
        Assert.Equal(upgrades.IsPick(type), Shown.Count == 0);
    }

    [Fact]
    public void ResettingRefundsEveryStatPointAndCountsAsNoUpgrade()
    {
        var upgrades = Count(Hub.OnUpgradeAttackPowerWithStatEvent);
        (Wallet.StatPoint, Wallet.Diamond) = (3, 999);
        // Three points pay for the first three purchases; the one for HP is refused and must not
        // be refunded later.
        foreach (var type in new[] { Stat.ATTACK, Stat.ATTACK, Stat.LUK, Stat.HP })
            Hero.statPointUpgrades.TryBuyLevel(type);
        // A reset costs 1,000 diamonds, and the refusal at 999 gives back no points.
        Assert.False(Hero.ResetStatPoint());
        Assert.Equal(0, Wallet.StatPoint);

        Wallet.Diamond++;
        Assert.True(Hero.ResetStatPoint());
        // The event count stays at the two attack purchases, so taking levels back raises nothing.
        Assert.Equal((3, 0, 2), (Wallet.StatPoint, Wallet.Diamond, upgrades()));
        Assert.False(Hero.statPointUpgrades.IsSetStatPoint);
    }

    /// <summary>
    /// Level 1 needs 100: 95 + 30 leaves 25 after the rise. With 400 only one level is gained and
    /// 300 stay, although that is more than 100. At level 10 the experience just keeps adding up.
    /// </summary>
    [Theory]
    [InlineData(1, 95, 30, 2, 25)]
    [InlineData(1, 0, 99, 1, 99)]
    [InlineData(1, 0, 400, 2, 300)]
    [InlineData(10, 499_999, 30, 10, 500_029)]
    public void ADrawGainsOneGachaLevelAtMostAndNoneAboveTen(int level, long exp, int drawn, int newLevel, long newExp)
    {
        var gacha = Hero.gotchaStates;
        (gacha.ShieldGotchaLevel, gacha.ShieldGotchaExp) = (level, exp);
        Hero.AddGachaExp(GachaType.SHIELD, drawn);
        // Skill draws must leave both the shield and the sword counters alone.
        Hero.AddGachaExp(GachaType.SKILL, drawn);

        Assert.Equal((newLevel, newExp, 0), (gacha.ShieldGotchaLevel, gacha.ShieldGotchaExp, gacha.SwordGotchaExp));
        Assert.Equal(newLevel > 1, Player.IsGachaRewardExist);
        // Once the reward for level 2 is recorded, only a level above 2 still has one waiting.
        gacha.AddShieldRewardedRecode(2);
        Assert.Equal(newLevel > 2, Player.IsGachaRewardExist);
    }

    [Fact]
    public void EveryUpgradeAndStatHasAName()
    {
        // A missing text is logged, which fails the test.
        Assert.Equal(7, Enum.GetValues<Gold>().Select(GoldUpgradables.GetNameString).Distinct().Count());
        Assert.Equal(7, Enum.GetValues<Stat>().Select(StatPointUpgradables.GetNameString).Distinct().Count());
        Assert.Equal(
            12,
            Enum.GetValues<AdditionalStat>().Select(CommonString.GetAdditionalStatNameString).Distinct().Count()
        );
    }
}
