/*
 * Builds one row per goblin stage, scaling gold, hit points and attack from the normal stage that
 * Tuning pairs with the index. The simulated free player's daily goblin income uses the same
 * GoblinKills, so changing that moves both the chart and the pacing.
 */
using static Vantrel.Charts.Sheet;

namespace Vantrel.Charts;

/// <summary>The thief goblin's stages.</summary>
public static class GoblinSheet
{
    public const int Count = 30;

    public static Sheet Create() => Sheets.Of("THIEF_GOBLIN", Count, Stage);

    /// <summary>
    /// The monster count is 2 for indices 0 to 14 and 3 from 15 on.
    /// </summary>
    static Row Stage(int index)
    {
        var stage = Tuning.GoblinStage(index);
        return new()
        {
            ["index"] = index,
            ["map"] = World.GoblinTrailMap,
            ["timeLimit"] = 45,
            ["clearGoldAmount"] = Amount(Tuning.Gold[stage] * Tuning.GoblinKills),
            // Much of the time goes on the chase and the escort.
            ["goblinHp"] = Amount(Tuning.BossHp[stage] * 0.6),
            ["goblinMoveSpeed"] = 1.5,
            ["monster"] = World.Monster(stage / World.StagesPerRegion, index),
            ["monsterHp"] = Amount(Tuning.MonsterHp(stage) / 2),
            ["monsterAttackPoint"] = Amount(Tuning.MonsterAttack(stage)),
            ["monsterCount"] = 2 + index / 15,
            ["monsterWave"] = 3,
            ["ticketAmount"] = 1,
            ["dodge"] = Amount(Tuning.Dodge[stage]),
            ["accuracy"] = Amount(Tuning.Accuracy[stage]),
        };
    }
}
