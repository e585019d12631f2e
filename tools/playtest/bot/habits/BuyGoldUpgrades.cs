using Vantrel.Game;
using static Vantrel.Game.GoldUpgradables.Type;

namespace Vantrel.Playtest;

/// <summary>Puts most of the gold into attack, and keeps the other upgrades at a fraction of its price.</summary>
sealed class BuyGoldUpgrades : Habit
{
    static readonly (GoldUpgradables.Type Type, int PercentOfGold)[] Budget =
    [
        (HP, 25),
        (HP_RECOVER, 6),
        (CRITICAL_PROBABLITY, 12),
        (CRITICAL_MULTIPLE, 8),
        (SUPER_CRITICAL_PROBABLITY, 20),
        (SUPER_CRITICAL_MULTIPLE, 20),
        (ATTACK, 100),
    ];

    public override float Interval => 15;

    public override void Act(Bot bot)
    {
        var upgrades = bot.Hero.goldUpgrades;
        foreach (var (type, percent) in Budget)
        {
            var target = LevelFor(upgrades, type, bot.Wallet.Gold * percent / 100);
            var isForSale = type < SUPER_CRITICAL_MULTIPLE || upgrades.IsPick(CRITICAL_PROBABLITY);
            if (!isForSale || target == upgrades.GetLevel(type) || !bot.OpenTab("Character"))
                continue;
            if (OnScreen.Find("Gold Upgrades").Count == 0)
                bot.Tap("Gold Upgrade Tab Button");

            // Letting go buys the last one.
            bot.Hold($"{type} Upgrade/Upgrade Button", () => upgrades.GetLevel(type) >= target - 1);
        }
    }

    static long LevelFor(GoldUpgradables upgrades, GoldUpgradables.Type type, BigInteger gold)
    {
        var level = upgrades.GetLevel(type);
        while (level < upgrades.GetPickLevel(type) && (gold -= GoldUpgradables.CalcPrice(type, level + 1)) >= 0)
            level++;
        return level;
    }
}
