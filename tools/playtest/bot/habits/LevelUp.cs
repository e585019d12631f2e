using static Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Playtest;

/// <summary>
/// Takes every level. Seven tenths of the points go to attack, health, recovery, luck and aim, attack's share being
/// what the missions ask of it; the rest to whichever of attack and critical damage adds the more to the average hit,
/// as the stat list shows what a point adds.
/// </summary>
sealed class LevelUp : Habit
{
    static readonly (Game.StatPointUpgradables.Type Type, int Share)[] Shares =
    [
        (ATTACK, 2),
        (HP, 2),
        (VIT, 1),
        (LUK, 1),
        (ACC, 1),
    ];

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
        var points =
            bot.Wallet.StatPoint + Shares.Sum(stat => stats.GetLevel(stat.Type)) + stats.GetLevel(CRITICAL_MULTIPLE);
        foreach (var (type, share) in Shares)
        {
            var target = (long)Math.Ceiling(points * share / 10.0);
            if (bot.Wallet.StatPoint > 0 && stats.GetLevel(type) < target)
                bot.Hold(
                    $"{type} Stat/Upgrade Button",
                    () => stats.GetLevel(type) >= target - 1 || bot.Wallet.StatPoint <= 1
                );
        }
        // Each point changes which of the two adds more: the button is held until the other does.
        for (var turns = 0; turns < 4 && bot.Wallet.StatPoint > 0 && bot.Window is null; turns++)
        {
            var choice = ForDamage(bot);
            if (!bot.Hold($"{choice} Stat/Upgrade Button", () => ForDamage(bot) != choice || bot.Wallet.StatPoint <= 1))
                break;
        }

        bool CanLevelUp() => bot.Wallet.Exp >= bot.Hero.RequiredExp;
    }

    /// <summary>
    /// Attack adds its points to the base that the gold upgrades build, while critical damage adds to the multiplier of
    /// the critical hits, which count for as many of the hits as strike critically.
    /// </summary>
    static Game.StatPointUpgradables.Type ForDamage(Bot bot)
    {
        var hero = bot.Hero;
        var stats = hero.statPointUpgrades;
        if (stats.GetLevel(CRITICAL_MULTIPLE) >= Game.StatPointUpgradables.pickLevels[(int)CRITICAL_MULTIPLE])
            return ATTACK;
        var chance = Math.Min(1, hero.CriticalAttackProbablity / 100);
        var super = 1 + hero.SuperCriticalAttackProbablity / 100 * hero.SuperCriticalAttackPower;
        var average = 1 + chance * (hero.CriticalAttackPower * super - 1);
        var critical = chance * 0.03 * super / average;
        var baseAttack = 3 + hero.goldUpgrades.GetPower(Game.GoldUpgradables.Type.ATTACK) + stats.GetPower(ATTACK);
        var attack = (double)Game.StatPointUpgradables.CalcPower(ATTACK, 1) / Math.Max(1, baseAttack);
        return critical > attack ? CRITICAL_MULTIPLE : ATTACK;
    }
}
