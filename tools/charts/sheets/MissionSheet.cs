using static Vantrel.Charts.MissionSheet.Goal;

namespace Vantrel.Charts;

/// <summary>
/// The guided missions: a written opening that introduces each feature once it is unlocked, then a round of goals
/// that repeats. Each goal asks less than a player has at the stage it is sized for, so that none holds up the chain.
/// </summary>
public static class MissionSheet
{
    public const int Count = 150;

    /// <summary>The game's mission codes.</summary>
    public enum Goal
    {
        Attack,
        Hp,
        Recovery,
        CriticalPower,
        CriticalChance,
        ClearAdventure,
        LearnSkills,
        DrawSwords,
        ClearStages,
        SkillSlots,
        WatchAd,
        LevelUps,
        EquipSword,
        Grade,
        Kills,
        AttackStat,
        HpStat,
        RecoveryStat,
        TryAdventure,
        TryAudition,
        UpgradeEquipment,
        DrawEquipment,
        DrawShields,
        EquipShield,
        EquipSkill,
    }

    // The first mission's diamonds cannot pay for a draw, so draws wait until the rewards have added up.
    static readonly (Goal, long)[] Opening =
    [
        (Attack, 2),
        (Hp, 2),
        (Kills, 10),
        (Attack, 4),
        (Recovery, 2),
        (ClearStages, 1),
        (LevelUps, 1),
        (AttackStat, 2),
        (Hp, 6),
        (ClearStages, 2),
        (Attack, 10),
        (DrawSwords, 10),
        (EquipSword, 1),
        (DrawShields, 10),
        (EquipShield, 1),
        (ClearStages, 4),
        (UpgradeEquipment, 1),
        (CriticalChance, 5),
        (CriticalPower, 5),
        (ClearStages, 6),
        (LevelUps, 6),
        (HpStat, 2),
        (LearnSkills, 5),
        (EquipSkill, 1),
        (RecoveryStat, 2),
        (ClearStages, 8),
        (TryAdventure, 1),
        (ClearAdventure, 1),
        (WatchAd, 1),
        (ClearStages, 10),
    ];

    static readonly Goal[] Round =
    [
        Attack,
        DrawEquipment,
        Hp,
        ClearStages,
        LevelUps,
        AttackStat,
        CriticalChance,
        ClearStages,
        Recovery,
        Kills,
        UpgradeEquipment,
        ClearStages,
        CriticalPower,
        ClearAdventure,
        LearnSkills,
        ClearStages,
    ];

    /// <summary>Goals that are asked once, each by the first mission sized for its stage.</summary>
    static readonly (int Stage, Goal Goal, long Count)[] Milestones =
    [
        (16, TryAudition, 1),
        (22, SkillSlots, 2),
        (64, SkillSlots, 3),
        (92, SkillSlots, 4),
        .. Tuning.AuditionStages.Select((stage, index) => (stage + 6, Grade, index + 1L)),
    ];

    public static Sheet Create()
    {
        var goals = Opening.ToList();
        var milestones = new Queue<(int Stage, Goal Goal, long Count)>(Milestones.Order());
        for (var turn = 0; goals.Count < Count; )
        {
            var stage = SizedFor(goals.Count);
            if (milestones.TryPeek(out var due) && due.Stage <= stage)
            {
                goals.Add((due.Goal, milestones.Dequeue().Count));
                continue;
            }
            var goal = Round[turn++ % Round.Length];
            goals.Add((goal, Target(goal, stage)));
        }
        return Sheets.Of(
            "NEW_MISSION",
            Count,
            index =>
                new()
                {
                    ["Index"] = index,
                    ["Code"] = (int)goals[index].Item1,
                    ["Count"] = goals[index].Item2,
                }
        );
    }

    public static int SizedFor(int mission) => (int)Tuning.MissionStage[mission];

    static long Target(Goal goal, int stage)
    {
        // Upgrade levels are those that this much gold buys from nothing, by the prices' sums.
        var gold = Tuning.Gold[stage] * 150;
        return goal switch
        {
            Attack => Rounded(Math.Cbrt(3 * gold)),
            Hp or Recovery => Rounded(Math.Cbrt(gold)),
            CriticalPower => Rounded(Math.Pow(2 * gold, 0.25)),
            CriticalChance => Rounded(Math.Min(1000, 1.6 * Math.Pow(20 * gold, 0.2) - 10)),
            ClearStages => stage,
            LevelUps => (long)Tuning.HeroLevel[stage] - 1,
            AttackStat => Rounded(Tuning.HeroLevel[stage] / 2),
            Kills => Rounded(Tuning.Kills[stage]),
            DrawEquipment => Rounded(stage * 6),
            UpgradeEquipment => 3,
            // Tickets come by the day, so this trails well behind what the hero could win.
            ClearAdventure => Math.Max(2, stage * stage / 1500),
            LearnSkills => 5 + stage / 14,
            _ => throw new ArgumentOutOfRangeException(nameof(goal), goal, "The goal does not grow with the stages."),
        };
    }

    static long Rounded(double count)
    {
        var step = Math.Max(5, Math.Pow(10, Math.Floor(Math.Log10(count)) - 1));
        return (long)(Math.Max(1, Math.Floor(count / step)) * step);
    }
}
