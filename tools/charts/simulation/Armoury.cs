/*
 * Tracks sword copies, upgrade levels and gacha progress for the simulated free player, who feeds
 * in drops, draws and stones and reads back the rates. Drops and draws both pass through Add,
 * which merges copies and raises Best; Upgrade then spends stones on whichever sword is Best.
 */
namespace Vantrel.Charts;

/// <summary>The swords of a player who exchanges every spare copy and upgrades only the best.</summary>
sealed class Armoury(Random random)
{
    static readonly int[] DrawsPerGachaLevel = [100, 250, 1000, 4800, 12_000, 25_000, 55_000, 100_000, 240_000];
    static readonly (int Index, int Copies)[] GachaLevelRewards =
    [
        (11, 3),
        (14, 1),
        (18, 3),
        (20, 2),
        (22, 1),
        (22, 2),
        (23, 1),
        (23, 2),
        (0, 0),
    ];

    /// <summary>
    /// Fractional, since drops arrive as expected amounts; a sword counts towards Best only from
    /// one whole copy.
    /// </summary>
    readonly double[] copies = new double[EquipmentSheets.Count];
    readonly int[] levels = new int[EquipmentSheets.Count];
    int gachaLevel = 1;
    int draws;

    public int Best { get; private set; }
    public int BestLevel => levels[Best];

    /// <summary>
    /// Each sword up to Best counts as owned, even if no copy of it ever came.
    /// </summary>
    public double AttackRate => Power(Best) + Tuning.OwnedShare * Enumerable.Range(0, Best + 1).Sum(Power);

    /// <summary>
    /// The starting rarities here and in GoldRate match those in EquipmentSheets.Swords, so change
    /// them together.
    /// </summary>
    public double CriticalPower => SideEffect(fromRarity: 2, growth: 0.8);
    public double GoldRate => SideEffect(fromRarity: 3, growth: 0.2);

    public void Add(int index, double count)
    {
        // Four copies become one of the next sword: nine leave one here and carry two up. The last
        // sword has nowhere to go.
        for (copies[index] += count; copies[index] >= 1; index++)
        {
            Best = Math.Max(Best, index);
            if (index == copies.Length - 1 || copies[index] < 4)
                break;
            copies[index + 1] += Math.Floor(copies[index] / 4);
            copies[index] %= 4;
        }
    }

    public void Draw()
    {
        var (roll, index) = ((decimal)random.NextDouble() * 100, 0);
        // Walks the odds until the roll is used up, so they must add up to 100 or a high roll
        // overruns the table.
        while ((roll -= ProbabilitySheet.EquipmentPercent(index, gachaLevel)) > 0)
            index++;
        Add(index, 1);
        // Draws count from the last level-up, and stop counting at level 10.
        if (gachaLevel <= DrawsPerGachaLevel.Length && ++draws == DrawsPerGachaLevel[gachaLevel - 1])
        {
            var reward = GachaLevelRewards[gachaLevel - 1];
            Add(reward.Index, reward.Copies);
            (gachaLevel, draws) = (gachaLevel + 1, 0);
        }
    }

    /// <summary>Upgrades the best sword as far as the stones go, and answers what is left.</summary>
    public double Upgrade(double stones)
    {
        // Each step is paid at the current level's price before the level rises: 1, 2, 4, then 7
        // times the base.
        for (; BestLevel < 200 && Price() <= stones; levels[Best]++)
            stones -= Price();
        return stones;

        double Price() => Tuning.EquipmentPrice[Best] * (1 + BestLevel * (BestLevel + 1) / 2.0);
    }

    double Power(int index)
    {
        var growth = 1.123 + 0.05 * (index / EquipmentSheets.Grades) + 0.02 * (EquipmentSheets.Grade(index) + 1);
        return Tuning.EquipmentPower[index] / 100 * Math.Pow(growth, Math.Sqrt(levels[index]));
    }

    double SideEffect(int fromRarity, double growth) =>
        Enumerable
            .Range(0, Best + 1)
            .Sum(index =>
                EquipmentSheets.SideEffect(index, fromRarity, EquipmentSheets.SwordEffectStep)
                / 100
                * (1 + growth * levels[index])
            );
}
