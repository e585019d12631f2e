using static Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Playtest;

/// <summary>Takes every level, and spends its points on attack, with some for health, recovery, luck and aim.</summary>
sealed class LevelUp : Habit
{
    static readonly (Game.StatPointUpgradables.Type Type, int Share)[] Shares =
    [
        (ATTACK, 5),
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
        var points = bot.Wallet.StatPoint + Shares.Sum(stat => stats.GetLevel(stat.Type));
        foreach (var (type, share) in Shares)
        {
            var target = (long)Math.Ceiling(points * share / 10.0);
            if (bot.Wallet.StatPoint > 0 && stats.GetLevel(type) < target)
                bot.Hold(
                    $"{type} Stat/Upgrade Button",
                    () => stats.GetLevel(type) >= target - 1 || bot.Wallet.StatPoint <= 1
                );
        }

        bool CanLevelUp() => bot.Wallet.Exp >= bot.Hero.RequiredExp;
    }
}
