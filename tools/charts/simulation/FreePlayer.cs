namespace Vantrel.Charts;

/// <summary>
/// A rough model of someone who plays without pause and pays nothing. It knows only what decides the pace, the damage
/// dealt to bosses: defence is taken to keep up, and skills, relics and elementals are one guessed curve.
/// </summary>
sealed class FreePlayer(int seed)
{
    const double SecondsPerSwing = 0.71;
    const double BossSeconds = 28;
    const double Day = 86_400;
    const double DiamondsPerDay = 4000;
    const double QuestDiamondsPerKill = 0.5;
    const double DiamondsPerDraw = 50;

    /// <summary>The part of the diamonds and the stones that goes to swords.</summary>
    const double SwordShare = 0.4;

    static readonly Curve OtherDamage = new((0, 1), (2, 1.2), (20, 2), (50, 4), (100, 10), (199, 60));

    readonly GoldUpgrades upgrades = new();
    double gold,
        exp,
        stones,
        diamonds;
    int missions,
        adventures,
        days;

    public Armoury Swords { get; } = new(new Random(seed));
    public int Stage { get; private set; }
    public int Level { get; private set; } = 1;
    public double Seconds { get; private set; }
    public double Kills { get; private set; }

    public double Attack
    {
        get
        {
            var grade = Tuning.AuditionStages.Count(stage => stage < Stage);
            var points = 3 + (2 * upgrades.AttackLevel + 2) * Math.Pow(Tuning.GradeRate, grade) + 5 * (Level - 1);
            return (1 + Swords.AttackRate) * points;
        }
    }

    public double DamageToBoss => DamagePerSecond(2 * Tuning.Dodge[Stage]) * BossSeconds;

    /// <summary>Runs the stage's waves until its boss can be beaten, then beats it.</summary>
    public void ClearStage(Func<bool> canBeatBoss)
    {
        do RunWaves();
        while (!canBeatBoss());
        Seconds += Math.Min(1, Tuning.BossHp[Stage] / DamageToBoss) * BossSeconds + 6;
        Earn(kills: 10);
        Stage++;
    }

    double DamagePerSecond(double dodge)
    {
        // One stat point in three goes to accuracy.
        var accuracy = 20 + 3 * Math.Min(200, Level - 1);
        return Attack
            * upgrades.CriticalRate(Swords.CriticalPower)
            * OtherDamage[Stage]
            * accuracy
            / (accuracy + dodge)
            / SecondsPerSwing;
    }

    void RunWaves()
    {
        var waves = Stage < World.StagesPerRegion ? 5 : 10;
        var monsters = waves * StageSheets.MonstersPerWave(Stage);
        var secondsPerKill = Tuning.MonsterHp(Stage) / DamagePerSecond(Tuning.Dodge[Stage]) + SecondsPerSwing * 0.7;
        var walk = (monsters + 2 * waves + 12) * 0.6 / 2.5;
        Seconds += (monsters + 3) * secondsPerKill + walk + 2;
        Kills += monsters + 1;
        stones += monsters * 0.1 * Tuning.UpgradeStones[Stage] * SwordShare;
        Swords.Add(StageSheets.DroppedItem(Stage), monsters * Tuning.EquipmentChance[Stage] / 100 * 0.8);
        Earn(monsters + 5);
    }

    void Earn(double kills)
    {
        gold += kills * Tuning.Gold[Stage] * (1 + StageSheets.GoldFactor(Stage) + Swords.GoldRate);
        exp += kills * Tuning.Exp[Stage];
        diamonds += kills * QuestDiamondsPerKill;
        CollectRewards();

        gold = upgrades.Spend(gold);
        for (; exp >= RequiredExp(); Level++)
            exp -= RequiredExp();
        for (; Stage > 1 && diamonds * SwordShare >= DiamondsPerDraw; diamonds -= DiamondsPerDraw / SwordShare)
            Swords.Draw();
        stones = Swords.Upgrade(stones);
    }

    void CollectRewards()
    {
        for (; missions < MissionSheet.Count && MissionSheet.SizedFor(missions) < Stage; missions++)
            diamonds += 50 * (missions + 1);
        for (; adventures < Math.Min(100, 4 * days) && Tuning.AdventureStage(adventures) < Stage; adventures++)
            diamonds += AdventureSheets.Diamonds(adventures);
        // The day's mail, presents and quests, two goblins and two demon castles.
        for (; Stage >= 6 && days <= Seconds / Day; days++)
        {
            diamonds += DiamondsPerDay;
            gold += 2 * Tuning.GoblinKills * Tuning.Gold[Stage - 3];
            stones += 2 * 500 * Tuning.UpgradeStones[Stage - 3] * SwordShare;
        }
    }

    double RequiredExp()
    {
        double tier = Level * Level / 125;
        return Level * 10 + tier * 500 + tier * tier * 100 + 100;
    }
}
