/*
 * Builds two charts from flat indices: one row per adventure stage and one per wave of each. Stage
 * rows take their strength from the normal stage that Tuning pairs with the index; wave rows only
 * choose monsters, their number and their spacing. Diamonds is public because the simulated free
 * player collects the same clear rewards.
 */
using static Vantrel.Charts.Sheet;

namespace Vantrel.Charts;

/// <summary>The adventure: ten stages in each region, each of two waves and a boss.</summary>
public static class AdventureSheets
{
    const int StagesPerRegion = 10;
    const int Count = World.Regions * StagesPerRegion;
    const int WavesPerStage = 2;
    const int MaxEntries = 10;

    /// <summary>The rows of the hand-written spacing chart.</summary>
    const int Spacings = 4;

    public static Sheet Stages() => Sheets.Of("ADVENTURE", Count, Stage);

    public static Sheet Waves() => Sheets.Of("ADVENTURE_WAVE", Count * WavesPerStage, Wave);

    /// <summary>
    /// Index 8 pays 540, while index 9, the last of its region, pays (300 + 270) * 2 = 1140.
    /// </summary>
    public static int Diamonds(int index) => (300 + 30 * index) * RewardRate(index);

    static int RewardRate(int index) => index % StagesPerRegion == StagesPerRegion - 1 ? 2 : 1;

    static Row Stage(int index)
    {
        var (region, sub) = Math.DivRem(index, StagesPerRegion);
        var stage = Tuning.AdventureStage(index);
        // Sub 4 and 9 meet the region's boss at scale 1; the others meet one of its monsters at
        // ChampionScale.
        var meetsRegionBoss = sub % 5 == 4;
        return new()
        {
            ["Index"] = index,
            ["AdventureIndex"] = region,
            ["SubIndex"] = sub,
            ["CameraSetting"] = 1,
            ["BossNumber"] = meetsRegionBoss ? World.Boss(region) : World.Monster(region, sub),
            ["Boss"] = true,
            ["BossScale"] = meetsRegionBoss ? 1 : World.ChampionScale,
            ["Dia_Clear"] = Diamonds(index),
            ["Emerald_Clear"] = (100 + 10 * index) * RewardRate(index),
            ["Stone_Time"] = 0,
            ["Gold_Time"] = 0,
            ["Map"] = region,
            ["DmgType"] = World.Element(region),
            // The boss has twenty times this, and the waves about as much again: one stage boss in all.
            ["Hp"] = Amount(Tuning.BossHp[stage] / 40),
            ["Atk"] = Amount(Tuning.MonsterAttack(stage) * 2),
            ["AttackSpeed"] = 2,
            ["Miss"] = Amount(Tuning.Dodge[stage]),
            ["Accuracy"] = Amount(Tuning.Accuracy[stage] * 2),
        };
    }

    static Row Wave(int position)
    {
        // Position 23 gives index 11 and wave 1, hence region 1, sub 1 and five entries.
        // AdventureIndex below is the overall index, not the region as in Stage.
        var (index, wave) = Math.DivRem(position, WavesPerStage);
        var (region, sub) = Math.DivRem(index, StagesPerRegion);
        var entries = 3 + (sub + wave) % 3;
        var row = new Row
        {
            ["AdventureIndex"] = index,
            ["WaveIndex"] = wave,
            ["MonsterCount"] = entries,
            ["RepeatCount"] = 2,
            ["DistanceIndex"] = (sub + wave) % Spacings,
        };
        // Wave 0 repeats monster sub; wave 1 moves on by one per entry, here 2 to 6. Columns past
        // the last entry hold 0.
        for (var entry = 1; entry <= MaxEntries; entry++)
            row[$"m{entry}"] = entry <= entries ? World.Monster(region, sub + wave * entry) : 0;
        // Each group ends with its leader, who is a little larger.
        for (var entry = 1; entry <= MaxEntries; entry++)
            row[$"S{entry}"] = entry == entries ? 1.25 : 1;
        return row;
    }
}
