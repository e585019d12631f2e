using Vantrel.Game;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Playtest;

/// <summary>
/// What a set of slotted skills adds to a boss fight, as a player reckons it from the skill list: each attack's power,
/// hits and element against the foe, how often it comes within the fight, and for how long each buff holds. A buff of
/// the attack multiplies the plain attacks and every other skill alike, so a set is judged as a whole.
/// </summary>
sealed class SkillWorth
{
    /// <summary>A boss allows this long.</summary>
    const double FightSeconds = 30;

    const double Step = 0.5;

    /// <summary>What a skill that neither deals damage nor strengthens the hero's is taken to add, as damage.</summary>
    const double UtilityDamage = 0.05;

    readonly PlayerStatus hero;
    readonly Affiliation enemy;
    readonly double attacksPerSecond;

    public SkillWorth(PlayerStatus hero, Affiliation enemy)
    {
        this.hero = hero;
        this.enemy = enemy;
        // The plain rate, without whatever buff happens to be in force now.
        attacksPerSecond = Math.Max(
            0.1,
            hero.AttackSpeed - 0.7 * (hero.HeroSkills?.GetSkillBuffRate(SkillBuffType.ATTACK_SPEED) ?? 0)
        );
    }

    /// <summary>The skills for this many slots, chosen one at a time, each adding the most to the whole fight.</summary>
    public List<SkillState> Choose(IEnumerable<SkillState> learned, int slots)
    {
        var (chosen, left) = (new List<Effect>(), learned.Select(Of).ToList());
        while (chosen.Count < slots && left.Count > 0)
        {
            var best = left.MaxBy(effect => Damage([.. chosen, effect]))!;
            chosen.Add(best);
            left.Remove(best);
        }
        return [.. chosen.Select(effect => effect.Skill)];
    }

    /// <summary>The damage of the fight, in plain hits at the hero's attack.</summary>
    public double Damage(IReadOnlyCollection<Effect> set)
    {
        double Sum(Func<Effect, double> of) => set.Sum(of);
        var chance = Math.Min(1, hero.CriticalAttackProbablity / 100 + Sum(effect => effect.Chance));
        var critical =
            hero.CriticalAttackPower * (1 + hero.SuperCriticalAttackProbablity / 100 * hero.SuperCriticalAttackPower);
        var hits = FightSeconds * attacksPerSecond * (1 + Sum(effect => effect.Speed));
        var plain = hits * (1 + Sum(effect => effect.Additional));
        return (1 + chance * (critical - 1))
            * (1 + Sum(effect => effect.Attack))
            * (plain + Sum(effect => effect.Damage));
    }

    /// <summary>What one skill does in a fight: its damage, and the buffs that it keeps up on average.</summary>
    public Effect Of(SkillState skill)
    {
        var config = skill.skillConfig;
        var power = skill.GetPower();
        if (config.skillType == SkillType.ATTACK)
        {
            var match = CommonUtil.affiliationMultiple(config.affiliation, enemy);
            var bonus =
                1
                + hero.GetAfinityMultRate(config.affiliation)
                + hero.relicStates.GetPowerAddRate(config.affiliation)
                + StateStorage.GetInstance().GetElementalPassivePower(AdditionalStat.SKILL_POWER);
            // Strikes scattered at random miss a lone boss about half the time.
            var strikes = Math.Max(1, config.spawnAmount) * (config.skillSpawnType == SkillSpawnType.BASIC ? 1 : 0.5);
            var ticks = config.debuffType
                is SkillDebuffType.BURN
                    or SkillDebuffType.POISON
                    or SkillDebuffType.DOT_DAMAGE
                ? config.debuffPower * config.debuffLifeTime / Math.Max(0.1, config.debuffInterval)
                : 0;
            var damage = CastTimes(config).Count() * power * match * (bonus * strikes + ticks);
            return new(skill, Damage: damage > 0 ? damage : UtilityDamage);
        }
        var held = Held(config) * power;
        return config.skillBuffType switch
        {
            _ when config.skillIndex == SkillIndex.BloodThirst => new(skill, Damage: UtilityDamage),
            SkillBuffType.ATTACK => new(skill, Attack: held),
            SkillBuffType.ATTACK_SPEED => new(skill, Speed: held),
            SkillBuffType.ADDITIONAL_ATTACK => new(skill, Additional: held),
            SkillBuffType.CRITICAL_PROBABILITY => new(skill, Chance: held),
            _ => new(skill, Damage: UtilityDamage),
        };
    }

    /// <summary>The stacks of a buff in force, on average over the fight.</summary>
    double Held(SkillConfig config)
    {
        if (config.skillStartType == SkillStartType.MAINTAIN)
            return 1;
        var (casts, most) = (CastTimes(config).ToList(), Math.Max(1, config.maxStackCount));
        var life = config.LifeTime > 0 ? config.LifeTime : double.MaxValue;
        var moments = (int)(FightSeconds / Step);
        return Enumerable
                .Range(0, moments)
                .Select(moment => moment * Step)
                .Sum(at => Math.Min(most, casts.Count(cast => cast <= at && at < cast + life))) / moments;
    }

    /// <summary>When a skill is cast in a fight: from the start, or once its warm-up is over, and whenever it is ready.</summary>
    IEnumerable<double> CastTimes(SkillConfig config)
    {
        var every = config.skillStartType switch
        {
            SkillStartType.COOLTIME => config.RequiredCoolTime,
            SkillStartType.CUMULATE_ATTACK => config.RequiredAttackCumulation / attacksPerSecond,
            _ => double.MaxValue,
        };
        if (every == double.MaxValue)
            yield break;
        for (var at = (double)config.RequiredWarmUpTime; at < FightSeconds; at += Math.Max(Step, every))
            yield return at;
    }

    public sealed record Effect(
        SkillState Skill,
        double Damage = 0,
        double Attack = 0,
        double Speed = 0,
        double Additional = 0,
        double Chance = 0
    );
}
