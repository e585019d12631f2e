using static Vantrel.Charts.Sheet;

namespace Vantrel.Charts;

/// <summary>The normal stages, and the gold bonus that grows as they are cleared.</summary>
public static class StageSheets
{
    /// <summary>For each run of five stages: a region opens and ends in its own element, so every gem drops early.</summary>
    static readonly int[] ElementSteps = [0, 1, 2, 0];

    public static Sheet NormalStages() => Sheets.Of("NORMAL_STAGE", World.Stages, Stage);

    public static Sheet GoldFactors() =>
        Sheets.Of(
            "STAGE_GOLD_FACTOR",
            World.Stages / 10 + 1,
            step => new() { ["Stage"] = step * 10, ["GoldFactor"] = GoldFactor(step * 10) }
        );

    public static double GoldFactor(int cleared) => cleared / 10 * Tuning.GoldFactorStep;

    public static int MonstersPerWave(int stage) => Math.Min(3 + stage / 4, 5);

    public static int DroppedItem(int stage) => (stage + Tuning.StagesPerDroppedItem - 1) / Tuning.StagesPerDroppedItem;

    static Row Stage(int stage)
    {
        var (region, sub) = Math.DivRem(stage, World.StagesPerRegion);
        var meetsRegionBoss = sub % 5 == 4;
        var boss = meetsRegionBoss ? World.Boss(region) : World.Monster(region, sub);
        return new()
        {
            ["Index"] = stage,
            ["MainNumber"] = region,
            ["SubNumber"] = sub,
            ["BossNumber"] = boss,
            ["BossScale"] = meetsRegionBoss ? 1 : World.ChampionScale,
            ["CameraSetting"] = 1,
            ["BossCameraSetting"] = 1,
            ["MonsterCount"] = MonstersPerWave(stage),
            ["Map"] = region,
            ["Type"] = World.Element(region, ElementSteps[sub / 5]),
            ["Scale"] = 1,
            ["Hp"] = Amount(Tuning.MonsterHp(stage)),
            ["AttackPoint"] = Amount(Tuning.MonsterAttack(stage)),
            // The game multiplies these by the boss monster's own rates; dividing those out keeps every boss on the curves.
            ["BossHp"] = Amount(Tuning.BossHp[stage] / World.HpRate(boss)),
            ["BossAtk"] = Amount(Tuning.BossAttack[stage] / World.AttackRate(boss)),
            ["BossAttackSpeed"] = 2,
            ["AttackSpeed"] = 2,
            ["Miss"] = Amount(Tuning.Dodge[stage]),
            ["Accuracy"] = Amount(Tuning.Accuracy[stage]),
            ["Gold"] = Amount(Tuning.Gold[stage]),
            ["Exp"] = Amount(Tuning.Exp[stage]),
            ["Cube"] = Amount(Tuning.UpgradeStones[stage]),
            ["StoneProb"] = Math.Round(Tuning.GemChance[stage], 1),
            ["EquipmentProb"] = Math.Round(Tuning.EquipmentChance[stage], 1),
            ["EquipmentIndex"] = DroppedItem(stage),
            ["Dice"] = Amount(Tuning.Dice[stage]),
            ["GoldAuto"] = Amount(Tuning.Gold[stage] * Tuning.OfflineKillsPerMinute),
            ["ExpAuto"] = Amount(Tuning.Exp[stage] * Tuning.OfflineKillsPerMinute),
            // The demon castle pays 600 minutes of this, so it stays below the rate of the other offline rewards.
            ["CubeAuto"] = Amount(Tuning.UpgradeStones[stage] * 0.6),
            // A drop is four gems of one element; offline, each of the four elements is paid.
            ["StoneAuto"] = Tuning.GemChance[stage] / 100 * Tuning.OfflineKillsPerMinute,
            ["ADsGold"] = Amount(Tuning.Gold[stage] * Tuning.AdvertisementKills),
            // A region introduces its monsters one by one.
            ["m0"] = World.Monster(region, 0),
            ["m1"] = sub >= 1 ? World.Monster(region, 1) : 0,
            ["m2"] = sub >= 2 ? World.Monster(region, 2) : 0,
        };
    }
}
