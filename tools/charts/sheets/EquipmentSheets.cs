using static Vantrel.Charts.Sheet;

namespace Vantrel.Charts;

/// <summary>Swords and shields: four grades of six rarities, then the one immortal item.</summary>
public static class EquipmentSheets
{
    public const int Count = 25;
    public const int Grades = 4;
    public const double SwordEffectStep = 0.5;

    public static Sheet Swords() =>
        Sheets.Of(
            "SWORD",
            Count,
            index =>
                Item(
                    index,
                    "HavePower",
                    ("HavePowerCriticalValue", 2, SwordEffectStep),
                    ("HavePowerGoldAmountValue", 3, SwordEffectStep)
                )
        );

    public static Sheet Shields() =>
        Sheets.Of(
            "SHIELD",
            Count,
            index =>
                Item(
                    index,
                    "HavePowerHp",
                    ("HavePowerMpAmount", 1, 3),
                    ("HavePowerMpCharge", 2, 3),
                    ("HavePowerExp", 3, 0.5)
                )
        );

    /// <summary>The immortal item has no lesser grades, so it shows the best one.</summary>
    public static int Grade(int index) => index == Count - 1 ? Grades - 1 : index % Grades;

    /// <summary>A further effect of owning an item, in percent: it begins at a rarity and grows a step with each.</summary>
    public static double SideEffect(int index, int fromRarity, double step) =>
        Math.Max(0, index / Grades - fromRarity + 1) * step;

    static Row Item(int index, string ownedColumn, params (string Column, int FromRarity, double Step)[] extras)
    {
        var row = new Row
        {
            ["Index"] = index,
            ["Scarcity"] = index / Grades,
            ["Grade"] = Grade(index),
            ["InitValue"] = Amount(Tuning.EquipmentPower[index]),
            ["InitPrice"] = Amount(Tuning.EquipmentPrice[index]),
            [ownedColumn] = Amount(Tuning.EquipmentPower[index] * Tuning.OwnedShare),
        };
        foreach (var (column, fromRarity, step) in extras)
            row[column] = SideEffect(index, fromRarity, step);
        return row;
    }
}
