using static Vantrel.Charts.Sheet;

namespace Vantrel.Charts;

/// <summary>The hero's grades, each with the audition that leads to it.</summary>
public static class AuditionSheet
{
    /// <param name="Type">1 a lone boss, 2 a crowd, 3 a gauntlet, 4 a gauntlet whose clock restarts with each kill.</param>
    /// <param name="HpShare">An ordinary foe's hit points, as a share of a stage boss's.</param>
    sealed record Trial(int Type, int Waves, bool HasBoss, double BossHpRate, double HpShare, int Seconds);

    static readonly Trial Duel = new(1, 0, true, 1, 2, 60);
    static readonly Trial Crowd = new(2, 2, false, 1, 0.025, 60);
    static readonly Trial Gauntlet = new(3, 4, true, 8, 0.1, 60);
    static readonly Trial Rush = new(4, 6, true, 2.5, 0.12, 15);
    static readonly Trial[] Trials = [Rush, Duel, Crowd, Gauntlet];

    public static Sheet Create() => Sheets.Of("PROMOTE_AUDITION", Tuning.AuditionStages.Length + 1, Grade);

    static Row Grade(int grade)
    {
        var stage = grade == 0 ? 0 : Tuning.AuditionStages[grade - 1];
        var trial = grade == 0 ? Duel : Trials[grade % Trials.Length];
        var region = stage / World.StagesPerRegion;
        var rate = (int)Math.Pow(Tuning.GradeRate, grade);
        var isDuel = trial == Duel;
        var row = new Row
        {
            ["Index"] = grade,
            ["LimitLevel"] = 1,
            ["AttackRate"] = rate,
            ["HpRate"] = rate,
            ["CameraSetting"] = 1,
            ["BossIndex"] = isDuel ? World.RoyalChampion : World.Monster(region, grade),
            ["Boss"] = trial.HasBoss,
            ["BossScale"] = isDuel ? 1 : 2.4,
            ["BossHpRate"] = trial.BossHpRate,
            ["BossAtkRate"] = 4,
            ["AttackDistance"] = 0.9,
            ["Map"] = 0,
            ["DmgType"] = grade % 4,
            ["EnemyAtk"] = Amount(Tuning.MonsterAttack(stage)),
            ["EnemyHp"] = Amount(Tuning.BossHp[stage] * trial.HpShare),
            ["AttackSpeed"] = 2,
            ["Miss"] = Amount(Tuning.Dodge[stage]),
            ["Accuracy"] = Amount(Tuning.Accuracy[stage] * 2),
            ["WaveCount"] = trial.Waves,
            ["AuditionType"] = trial.Type,
            ["TimeLimit"] = trial.Seconds,
        };
        if (grade == 1)
        {
            // The game fixes the first audition's foe and its hit points; only the multiplier is ours to tune.
            const int fixedHp = 5_000_000;
            row["BossIndex"] = World.BoneSoldier;
            row["EnemyHp"] = fixedHp;
            row["BossHpRate"] = Tuning.BossHp[stage] * trial.HpShare / fixedHp;
        }
        return row;
    }
}
