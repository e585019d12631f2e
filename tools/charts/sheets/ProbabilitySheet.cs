namespace Vantrel.Charts;

/// <summary>The gacha's odds. The shop shows this chart and the backend draws from it, so the two cannot differ.</summary>
public static class ProbabilitySheet
{
    /// <summary>The immortal item is only ever had by exchange.</summary>
    public const int DrawnEquipment = EquipmentSheets.Count - 1;

    const int SkillsPerRarity = 8;
    const int Relics = 18;

    static readonly string[] RarityWords = ["일반", "고급", "레어", "영웅", "전설", "신화"];
    static readonly string[] ElementWords = ["fire", "water", "wind", "earth"];

    public static Sheet Create() =>
        new(
            "PROBABILITY",
            [
                .. Enumerable.Range(0, DrawnEquipment).Select(index => Equipment("SWORD", index)),
                .. Enumerable.Range(0, DrawnEquipment).Select(index => Equipment("SHIELD", index)),
                .. Enumerable.Range(0, Tuning.SkillOdds.Length * SkillsPerRarity).Select(Skill),
                .. Enumerable.Range(0, Relics).Select(Relic),
            ]
        );

    public static decimal EquipmentPercent(int index, int level)
    {
        var (rarity, grade) = Math.DivRem(index, EquipmentSheets.Grades);
        var odds = Tuning.EquipmentOdds[level - 1];
        return (rarity == 0 ? 100 - odds.Sum() : odds[rarity - 1]) * Tuning.GradeShares[grade];
    }

    static Row Equipment(string kind, int index)
    {
        var (rarity, grade) = Math.DivRem(index, EquipmentSheets.Grades);
        return Entry(kind, index, RarityWords[rarity], grade, "", level => EquipmentPercent(index, level));
    }

    static Row Skill(int index)
    {
        var (rarity, grade) = Math.DivRem(index, SkillsPerRarity);
        var percent = Tuning.SkillOdds[rarity] / SkillsPerRarity;
        return Entry("SKILL", index, RarityWords[rarity], grade, ElementWords[index % 4], _ => percent);
    }

    static Row Relic(int index)
    {
        // Relics are equally likely; the first takes what rounding leaves, so that the odds add up exactly.
        var share = Math.Round(100m / Relics, 4);
        return Entry("RELIC", index, "", 0, "", _ => index == 0 ? 100 - share * (Relics - 1) : share);
    }

    static Row Entry(string kind, int index, string rarity, int grade, string element, Func<int, decimal> percentAt)
    {
        var row = new Row
        {
            ["gachaType"] = kind,
            ["index"] = index,
            ["scarcity"] = rarity,
            ["grade"] = grade,
            // Screens take an item's name and description from the string tables.
            ["name"] = "",
            ["affiliation"] = element,
            ["description"] = "",
        };
        for (var level = 1; level <= Tuning.EquipmentOdds.Length; level++)
            row[$"percent{level}"] = percentAt(level);
        return row;
    }
}
