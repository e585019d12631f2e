namespace Vantrel.Charts;

/// <summary>
/// The game's balance. Every generated chart derives from these figures: side modes and missions take the strength
/// and the pay of the normal stage that they are meant to be met at. Curves run over the stage index unless noted.
/// </summary>
public static class Tuning
{
    /// <summary>
    /// The boss allows 30 seconds, so this curve sets the pace of the whole game. The quickest players come to stage
    /// 150 within five hours and about 185 by the eighth: it grows by 13 % a stage from 130 to 150, 16 % up to 165 and
    /// 22 % to 190, then by 65 % to the last boss, so that a day of play leaves some stages. A fully upgraded hero must
    /// still beat that boss, with its plain attacks and one cast of its strongest skill.
    /// </summary>
    public static readonly Curve BossHp = new(
        (0, 150),
        (3, 1200),
        (10, 3e4),
        (20, 3e5),
        (40, 1.2e7),
        (70, 2e9),
        (100, 2e11),
        (130, 7e12),
        (150, 8e13),
        (165, 7.4e14),
        (180, 1.5e16),
        (190, 1.09e17),
        (199, 1e19)
    );

    /// <summary>
    /// Grows by 11 % a stage to stage 170, by 8.5 % to 186 and by 15 % to the last boss. Late in the game a hero's
    /// damage grows with its critical and super critical hits, its health only with its levels and shields, and the
    /// bosses of stages 184 to 187 would otherwise kill it long before their 30 seconds are out.
    /// </summary>
    public static readonly Curve BossAttack = new(
        (0, 1),
        (3, 8),
        (10, 150),
        (20, 1100),
        (40, 2.4e4),
        (70, 1e6),
        (100, 2e7),
        (150, 4e8),
        (170, 3.49e9),
        (186, 1.28e10),
        (199, 8e10)
    );

    /// <summary>How many ordinary monsters have as many hit points as the boss.</summary>
    public static readonly Curve MonstersPerBoss = new((0, 12), (20, 40), (199, 120));

    /// <summary>How many times harder the boss hits than an ordinary monster.</summary>
    public const double BossAttackRatio = 8;

    public static readonly Curve Dodge = new((0, 1), (20, 2), (50, 5), (100, 14), (199, 60));
    public static readonly Curve Accuracy = new((0, 20), (50, 60), (199, 600));

    /// <summary>
    /// Gold per kill. Past stage 180 it grows by less than 1 % a stage: there the quickest players have super critical
    /// hits, whose upgrades the gold buys, and would otherwise clear the last stage within a day.
    /// </summary>
    public static readonly Curve Gold = new(
        (0, 8),
        (3, 40),
        (10, 400),
        (20, 6000),
        (40, 1.2e5),
        (70, 2e6),
        (100, 1e7),
        (150, 4e7),
        (180, 1.07e8),
        (199, 1.2e8)
    );
    public static readonly Curve Exp = new(
        (0, 6),
        (20, 12),
        (40, 26),
        (70, 70),
        (100, 220),
        (150, 2200),
        (199, 15_000)
    );
    public static readonly Curve UpgradeStones = new(
        (0, 5),
        (20, 40),
        (40, 300),
        (70, 3e3),
        (100, 2e4),
        (150, 1.3e5),
        (199, 5e5)
    );
    public static readonly Curve Dice = new((0, 1), (60, 2), (199, 10));

    /// <summary>Percent of kills that drop gems.</summary>
    public static readonly Curve GemChance = new((0, 3), (199, 15));

    /// <summary>Percent of kills that drop the stage's sword or shield.</summary>
    public static readonly Curve EquipmentChance = new((0, 4), (20, 1.5), (100, 0.5), (199, 0.2));
    public const int StagesPerDroppedItem = 11;

    /// <summary>The extra gold ratio gained with every ten cleared stages.</summary>
    public const double GoldFactorStep = 0.1;

    // Rewards, in kills' worth. Active play makes about 40 kills a minute.
    public const double OfflineKillsPerMinute = 15;
    public const double AdvertisementKills = 400;
    public const double GoblinKills = 600;

    /// <summary>By item index: the percent of attack or hit points that an equipped sword or shield adds.</summary>
    public static readonly Curve EquipmentPower = new((0, 10), (4, 30), (23, 6000), (24, 15_000));

    /// <summary>What owning an item adds, as a share of what equipping it adds.</summary>
    public const double OwnedShare = 0.2;

    /// <summary>By item index. Above 53,419 the cost of level 200 no longer fits in 32 bits.</summary>
    public static readonly Curve EquipmentPrice = new((0, 5), (24, 7000));

    /// <summary>By gacha level, from 1: the percent chance of each rarity. The commonest takes what is left.</summary>
    public static readonly decimal[][] EquipmentOdds =
    [
        [25, 6, 0.5m, 0.01m, 0.001m],
        [32, 12.5m, 1.5m, 0.05m, 0.002m],
        [35, 20, 4, 0.2m, 0.005m],
        [33, 29, 9, 0.7m, 0.02m],
        [28, 35, 16, 2, 0.08m],
        [22, 36, 25, 4.5m, 0.2m],
        [17, 33, 33, 8, 0.5m],
        [12, 29, 40, 13, 1],
        [8, 24, 44, 19, 2],
        [5, 18, 46, 26, 4],
    ];

    /// <summary>How a rarity's chance is shared among its four items, the weakest first.</summary>
    public static readonly decimal[] GradeShares = [0.4m, 0.3m, 0.2m, 0.1m];

    /// <summary>The percent chance of each skill rarity, shared equally by its eight skills.</summary>
    public static readonly decimal[] SkillOdds = [48, 28, 15, 6.4m, 2, 0.6m];

    /// <summary>
    /// For each grade from 1, the stage whose strength its audition asks for. Players win one some stages later, the
    /// eighth's rush about six, and a grade doubles the attack: the seventh and eighth are sized so that the doubling
    /// comes before the stages around 130 and 146 would hold a player up.
    /// </summary>
    public static readonly int[] AuditionStages = [22, 38, 56, 76, 96, 112, 125, 138, 174];

    /// <summary>Each grade multiplies the gold upgrades of attack and hit points by this.</summary>
    public const int GradeRate = 2;

    public static int AdventureStage(int index) => 3 + index * 196 / 99;

    public static int GoblinStage(int index) => 2 + index * 197 / 29;

    /// <summary>By mission index: the number of cleared stages that a mission is sized for.</summary>
    public static readonly Curve MissionStage = new((0, 1), (30, 10), (50, 24), (100, 80), (149, 170));

    /// <summary>The level that the hero has surely reached, and the monsters surely killed, by a stage.</summary>
    public static readonly Curve HeroLevel = new(
        (0, 2),
        (10, 10),
        (20, 15),
        (40, 23),
        (70, 40),
        (100, 58),
        (140, 88),
        (150, 105),
        (199, 250)
    );

    /// <summary>
    /// A quick player kills some 45 monsters a minute and comes to stage 100 within two and a half hours. Missions ask
    /// for no more than such a player has killed by their stage, so that none holds up the chain.
    /// </summary>
    public static readonly Curve Kills = new(
        (0, 15),
        (20, 450),
        (40, 1400),
        (70, 2800),
        (100, 4500),
        (150, 11_000),
        (199, 40_000)
    );

    public static double MonsterHp(int stage) => BossHp[stage] / MonstersPerBoss[stage];

    public static double MonsterAttack(int stage) => BossAttack[stage] / BossAttackRatio;
}
