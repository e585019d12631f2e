namespace Vantrel.Charts;

/// <summary>The offensive gold upgrades of a player who always buys the most damage for the money.</summary>
sealed class GoldUpgrades
{
    /// <summary>Maximum level and price of each. Attack's price covers the hit points and recovery bought along with it.</summary>
    static readonly (int Max, Func<double, double> Price)[] Rules =
    [
        (200_000, level => 2.2 * level * (level + 1)),
        (10_000, level => (level + 1) * (level + 2) * Math.Max(1, level / 2)),
        (1000, level => level * (level + 1) * (level + 100) * (level + 2) / 200),
        (10_000, level => (level + 1) * (level + 2) * (level + 3)),
        (1000, level => level * (level + 1) * (level + 20) * (level + 100) / 50),
    ];

    readonly int[] levels = new int[Rules.Length];

    public int AttackLevel => levels[0];

    /// <summary>What critical hits multiply the damage by, on average.</summary>
    public double CriticalRate(double extraPower)
    {
        var (power, chance) = (1 + extraPower + levels[1] / 100.0, levels[2] / 1000.0);
        return 1 - chance + chance * power * (1 + levels[3] / 100.0 * levels[4] / 1000.0);
    }

    /// <summary>Buys until the best buy is too dear, and answers the gold that is left.</summary>
    public double Spend(double gold)
    {
        // Critical chance and power are worthless without each other, so they are bought whenever they are cheap.
        var open = levels[2] < Rules[2].Max ? 3 : Rules.Length;
        while (true)
        {
            var candidates = Enumerable.Range(0, open).Where(kind => levels[kind] < Rules[kind].Max).ToList();
            if (candidates.Count == 0)
                return gold;
            var best = candidates.MinBy(kind => Price(kind) * (levels[kind] + 1));
            if (Price(best) > gold)
                return gold;
            gold -= Price(best);
            levels[best]++;
        }
    }

    double Price(int kind) => Rules[kind].Price(levels[kind] + 1);
}
