using Vantrel.Game;
using static Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Playtest;

/// <summary>
/// Takes every level. Of the stat points, keeps shares for health, recovery and luck, which pays in gold, and puts the
/// rest wherever a point adds the most to the damage of a hit on average: attack, critical damage, or accuracy against
/// the foes of the stage.
/// </summary>
sealed class LevelUp : Habit
{
    static readonly (StatPointUpgradables.Type Type, double Share)[] Kept = [(HP, 0.1), (VIT, 0.05), (LUK, 0.2)];

    static readonly StatPointUpgradables.Type[] ForDamage = [ATTACK, CRITICAL_MULTIPLE, ACC];

    public override float Interval => 30;

    public override void Act(Bot bot)
    {
        if (!CanLevelUp() && bot.Wallet.StatPoint == 0)
            return;
        if (!bot.OpenTab("Character") || !bot.Tap("Stat Point Upgrade Tab Button"))
            return;
        if (CanLevelUp())
            bot.Hold("Level Up Button", () => bot.Wallet.Exp < bot.Hero.RequiredExp * 2 || bot.Window is not null);
        if (bot.Window is not null)
            return;

        var stats = bot.Hero.statPointUpgrades;
        foreach (var (type, target) in Plan(bot))
        {
            if (bot.Wallet.StatPoint > 0 && stats.GetLevel(type) < target)
                bot.Hold(
                    $"{type} Stat/Upgrade Button",
                    () => stats.GetLevel(type) >= target - 1 || bot.Wallet.StatPoint <= 1
                );
        }

        bool CanLevelUp() => bot.Wallet.Exp >= bot.Hero.RequiredExp;
    }

    /// <summary>The level of each stat once the points in hand are spent.</summary>
    static Dictionary<StatPointUpgradables.Type, long> Plan(Bot bot)
    {
        var (hero, stats) = (bot.Hero, bot.Hero.statPointUpgrades);
        var levels = Enum.GetValues<StatPointUpgradables.Type>().ToDictionary(type => type, stats.GetLevel);
        var points = bot.Wallet.StatPoint;
        var total = points + levels.Values.Sum();
        foreach (var (type, share) in Kept)
        {
            var more = Math.Clamp((long)Math.Ceiling(total * share) - levels[type], 0, points);
            more = Math.Min(more, stats.GetPickLevel(type) - levels[type]);
            (levels[type], points) = (levels[type] + more, points - more);
        }

        // Points of attack add to its base, which gear, relics and buffs multiply; accuracy counts against dodge.
        var baseAttack = 3.0 + (double)hero.goldUpgrades.GetPower(GoldUpgradables.Type.ATTACK) + stats.GetPower(ATTACK);
        var (critical, accuracy) = ((double)hero.CriticalAttackPower, (double)hero.Accuracy);
        var dodge =
            bot.Battle.CurrentBattleInfo?.monsterInfoList.Select(monster => monster?.dodge ?? 0).DefaultIfEmpty().Max()
            ?? 0;
        for (; points > 0; points--)
        {
            var best = ForDamage
                .Where(type => levels[type] < stats.GetPickLevel(type))
                .Select(type => (Type: type, Gain: Gain(type)))
                .DefaultIfEmpty()
                .MaxBy(option => option.Gain);
            if (best.Gain <= 0)
                break;
            _ = best.Type switch
            {
                ATTACK => baseAttack += Step(ATTACK),
                CRITICAL_MULTIPLE => critical += Step(CRITICAL_MULTIPLE),
                _ => accuracy += Step(ACC),
            };
            levels[best.Type]++;
        }
        return levels;

        double Gain(StatPointUpgradables.Type type) =>
            type switch
            {
                ATTACK => Step(ATTACK) / baseAttack,
                // Critical hits come as often as their chance says, and a plain hit counts for one.
                CRITICAL_MULTIPLE => Step(CRITICAL_MULTIPLE) * Chance() / (1 + Chance() * (critical - 1)),
                _ => dodge > 0 ? HitShare(accuracy + Step(ACC)) / HitShare(accuracy) - 1 : 0,
            };

        // What the next level adds.
        double Step(StatPointUpgradables.Type type) =>
            StatPointUpgradables.IsFlat(type)
                ? StatPointUpgradables.CalcPower(type, levels[type] + 1)
                    - StatPointUpgradables.CalcPower(type, levels[type])
                : StatPointUpgradables.CalcPowerRatio(type, levels[type] + 1)
                    - StatPointUpgradables.CalcPowerRatio(type, levels[type]);

        double Chance() => Math.Clamp(hero.CriticalAttackProbablity / 100, 0.05, 1);

        double HitShare(double rating) => rating / (rating + dodge);
    }
}
