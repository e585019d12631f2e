namespace Vantrel.Charts;

/// <summary>The world's layout, as the hand-written monster and region charts and the scenery have it.</summary>
public static class World
{
    public const int Regions = 10;
    public const int StagesPerRegion = 20;
    public const int Stages = Regions * StagesPerRegion;

    public const int GoblinTrailMap = 10;
    public const int BoneSoldier = 34;
    public const int RoyalChampion = 43;

    /// <summary>Bosses are drawn at their full size; an ordinary monster is enlarged to stand in for one.</summary>
    public const double ChampionScale = 1.8;

    static readonly int[] RegionElements = [3, 2, 1, 0, 1, 3, 1, 2, 3, 0];

    /// <summary>The region's own element, or the one that many steps further on.</summary>
    public static int Element(int region, int steps = 0) => (RegionElements[region] + steps) % 4;

    /// <summary>One of the region's three ordinary monsters; any number picks one, in turn.</summary>
    public static int Monster(int region, int turn) => 4 * region + 1 + turn % 3;

    public static int Boss(int region) => 4 * region + 4;

    /// <summary>The monster chart's multipliers of hit points and attack, by monster index from 1.</summary>
    static readonly (double Hp, double Attack)[] MonsterRates =
    [
        (1, 1),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (1.15, 0.9),
        (0.85, 1.1),
        (1, 1),
        (1, 1),
        (1.15, 0.9),
        (0.85, 1.1),
        (1, 1),
        (1, 1),
        (1.15, 0.9),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (1.15, 0.9),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (1.15, 0.9),
        (0.85, 1.1),
        (1, 1),
        (1, 1),
        (1.15, 0.9),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (0.85, 1.1),
        (1, 1),
        (1, 1),
        (1, 1),
        (0.85, 1.1),
        (1.15, 0.9),
        (1, 1),
        (1, 1),
        (1, 1),
        (1, 1),
        (1, 1),
    ];

    public static double HpRate(int monster) => MonsterRates[monster - 1].Hp;

    public static double AttackRate(int monster) => MonsterRates[monster - 1].Attack;
}
