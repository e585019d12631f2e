/*
 * Works out the hero's combat and income stats from the saved upgrades, equipment, relics and
 * elementals and the skill buffs now in force. Nothing is kept between reads, so a change in any
 * source shows at the next read and each read pays for the whole sum. Most stats add up their
 * rates as fractions and multiply a base or the bought points by the total. Relic, Buff and
 * Passive fetch single rates, while StatBonuses brings the three bonuses that many stats share.
 */
using Gold = Vantrel.Game.GoldUpgradables.Type;
using RelicEffects = Vantrel.Game.RelicConfig.RelicEffects;
using SkillBuffType = Vantrel.Game.SkillConfig.SkillBuffType;
using Stat = Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Game;

// The hero's stats. Fractions are cut toward zero where a stat is a whole number.
public sealed partial class PlayerStatus
{
    const int BaseAttack = 3;
    const int BaseMp = 100;
    const int BaseMpRecovery = 10;
    const int BaseAccuracyAndDodge = 20;
    const float BaseAttackSpeed = 0.7f;
    const float BaseMoveSpeed = 2.5f;

    /// <summary>
    /// The rates are added together before they multiply: 0.5 from equipment, 0.25 from shields and
    /// 0.25 from the relic turn 100 points into 200. There is no base, so all HP grows from the two
    /// upgrades' points.
    /// </summary>
    public BigInteger MaxHp =>
        new(
            (1 + heroEquipState.GetHpAddRate() + shieldStates.GetHpAddRate() + Relic(RelicEffects.HP))
                * (goldUpgrades.GetPower(Gold.HP) + statPointUpgrades.GetPower(Stat.HP))
        );

    /// <summary>
    /// Rates that total 0.25 give 125.
    /// </summary>
    public BigInteger MaxMp =>
        new((double)BaseMp * StatBonuses.Of(AdditionalStatType.MP).AddTo(1 + shieldStates.GetMpAddRate()));

    /// <summary>
    /// The buff is a factor of its own and does not join the other rates. With 100 points, rates of
    /// 0.5 and a buff of 0.5, the result is 100 * 1.5 * 1.5 = 225, not 200.
    /// </summary>
    public BigInteger AttackDamage =>
        new(
            (
                1
                + heroEquipState.GetAttackPowerAddRate()
                + swordStates.GetAttackPowerAddRate()
                + Relic(RelicEffects.ATTACK)
            )
                * (BaseAttack + goldUpgrades.GetPower(Gold.ATTACK) + statPointUpgrades.GetPower(Stat.ATTACK))
                * (1d + Buff(SkillBuffType.ATTACK))
        );

    /// <summary>
    /// Builds on the finished AttackDamage, already buffed and cut to a whole number, and is 0
    /// while no such buff is in force.
    /// </summary>
    public BigInteger AdditionalAttackDamage => new((double)AttackDamage * Buff(SkillBuffType.ADDITIONAL_ATTACK));

    /// <summary>In percent.</summary>
    public float CriticalAttackProbablity =>
        Math.Min(goldUpgrades.GetPowerRatio(Gold.CRITICAL_PROBABLITY) + Buff(SkillBuffType.CRITICAL_PROBABILITY), 1)
        * 100;

    /// <summary>
    /// A multiplier that starts at 1: bonuses of 0.5 in total make a critical hit do 1.5 times the
    /// damage.
    /// </summary>
    public float CriticalAttackPower =>
        StatBonuses
            .Of(AdditionalStatType.CRITICAL_MULTIPLE)
            .AddTo(
                1
                    + goldUpgrades.GetPowerRatio(Gold.CRITICAL_MULTIPLE)
                    + statPointUpgrades.GetPowerRatio(Stat.CRITICAL_MULTIPLE)
                    + swordStates.GetCriticalPowerAddRate()
                    + Relic(RelicEffects.CRITICAL_MULTIPLE)
            );

    /// <summary>In percent of the critical hits.</summary>
    public float SuperCriticalAttackProbablity =>
        Math.Min(goldUpgrades.GetPowerRatio(Gold.SUPER_CRITICAL_PROBABLITY), 1) * 100;

    /// <summary>
    /// Only the part above 1; GetCriticalMultRate adds the 1 when it applies it.
    /// </summary>
    public float SuperCriticalAttackPower =>
        goldUpgrades.GetPowerRatio(Gold.SUPER_CRITICAL_MULTIPLE) + Passive(AdditionalStat.SUPER_CRITICAL_MULTIPLE);

    public long Accuracy => HitRating(Stat.ACC, RelicEffects.ACCURACY, AdditionalStatType.ACC);

    public long Dodge => HitRating(Stat.DODGE, RelicEffects.DODGE, AdditionalStatType.DODGE);

    /// <summary>The share of damage that is turned away.</summary>
    public float Defence => Math.Clamp(Buff(SkillBuffType.DEFENCE) + Passive(AdditionalStat.DEFENCE), 0, 1);

    /// <summary>Points per second.</summary>
    public BigInteger HpRecovery
    {
        get
        {
            var rate =
                1
                + heroEquipState.GetHpRecoverAddRate()
                + shieldStates.GetHpRecoverAddRate()
                + Relic(RelicEffects.HP_RECOVERY);
            // The rate multiplies these points first and the buff then multiplies the product: 10
            // points at a rate of 1.5 with a buff of 1 restore 30.
            var points = goldUpgrades.GetPower(Gold.HP_RECOVER) + statPointUpgrades.GetPower(Stat.VIT);
            return new((1d + Buff(SkillBuffType.RECOVERY)) * (rate * points));
        }
    }

    /// <summary>Points per second.</summary>
    public BigInteger MpRecovery
    {
        get
        {
            // Taken apart because the relic's rate is added between the grade's lines and the
            // passive, an order AddTo cannot give. Rounding depends on the order, and the result
            // is cut: a rate of 1.25 gives 12.
            var (grade, passive, lines) = StatBonuses.Of(AdditionalStatType.MP_RECOVERY);
            var rate =
                1 + shieldStates.GetMpRecoverAddRate() + grade + Relic(RelicEffects.MP_RECOVERY) + passive + lines;
            return new((double)BaseMpRecovery * rate);
        }
    }

    public float AttackSpeed =>
        (Relic(RelicEffects.ATTACK_SPEED) + 1 + Buff(SkillBuffType.ATTACK_SPEED)) * BaseAttackSpeed;

    public float MoveSpeed => (1 + Buff(SkillBuffType.MOVE_SPEED) + Relic(RelicEffects.MOVE_SPEED)) * BaseMoveSpeed;

    /// <summary>
    /// The sum has no leading 1, so this is the bonus alone, and 0 when no source adds to it.
    /// </summary>
    public float AdditionalGold =>
        StatBonuses
            .Of(AdditionalStatType.GOLD)
            .AddTo(
                swordStates.GetGoldGainAddRate()
                    + Relic(RelicEffects.GOLD)
                    + StateStorage.GetInstance().GetStageGoldFactor()
                    + statPointUpgrades.GetPowerRatio(Stat.LUK)
            );

    public float AdditionalExp => StatBonuses.Of(AdditionalStatType.EXP).AddTo(shieldStates.GetEXPAddRate());

    /// <summary>The experience for the next level. Players know the curve as single precision gives it.</summary>
    public BigInteger RequiredExp
    {
        get
        {
            // Held as a float so that the divisions below keep their fractions. In whole numbers
            // 125 / level would be 0 from level 126 on, and dividing by it would throw.
            float level = playerState.Level;
            // This is the level squared over 125, rounded down. Level 10 gives 0 steps and needs
            // 200; level 50 gives 20 steps and needs 500 + 10,000 + 40,000 + 100 = 50,600.
            var steps = MathF.Floor(level / (125 / level));
            return new(level * 10 + (steps * 500 + steps * steps * 100) + 100);
        }
    }

    /// <summary>Rolls one hit for a critical and then for a super critical, and answers its damage multiplier.</summary>
    public float GetCriticalMultRate(out DamageType damageType)
    {
        damageType = DamageType.MELEE;
        if (!CommonUtil.IsHit(CriticalAttackProbablity, 0))
            return 1;

        // Rolled only after a critical, so the super chance is a share of the criticals, not of
        // all hits.
        var isSuper = CommonUtil.IsHit(SuperCriticalAttackProbablity, 0);
        damageType = isSuper ? DamageType.CRITICAL2 : DamageType.CRITICAL;
        // With a critical power of 2 and a super power of 0.5, a super critical multiplies by 2 *
        // 1.5 = 3.
        return isSuper ? CriticalAttackPower * (1 + SuperCriticalAttackPower) : CriticalAttackPower;
    }

    public float GetAfinityMultRate(Affiliation skillAffiliation) =>
        skillAffinityState.GetSkillMutifulRate(skillAffiliation);

    /// <summary>
    /// The relics used here are flat, so they give points, not fractions. Each part is cut before
    /// adding: 5 upgrade points, a relic of 3.9 and three bonuses of 0.6 give 20 + 5 + 3 + 0 = 28.
    /// </summary>
    long HitRating(Stat upgrade, RelicEffects relic, AdditionalStatType bonus) =>
        BaseAccuracyAndDodge + statPointUpgrades.GetPower(upgrade) + (long)Relic(relic) + StatBonuses.Of(bonus).Points;

    /// <summary>
    /// A relic that is still locked counts as 0.
    /// </summary>
    float Relic(RelicEffects effect) => relicStates.GetPowerAddRate(effect);

    float Buff(SkillBuffType type) => HeroSkills?.GetSkillBuffRate(type) ?? 0;

    static float Passive(AdditionalStat stat) => StateStorage.GetInstance().GetElementalPassivePower(stat);
}
