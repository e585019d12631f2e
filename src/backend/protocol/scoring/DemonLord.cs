using System.Numerics;

namespace Vantrel.Backend;

/// <summary>
/// The demon castle's demon lord, as both the game that fights him and the server that ranks the fights reckon him.
/// At each level he is the boss of the normal stage with that index, made 1.7 times as hardy, and past the last stage
/// the last boss, doubled for every level beyond it.
/// </summary>
/// <param name="bossHp">The boss hit points of the normal stage of each index, from 0 to below the stage count.</param>
public sealed class DemonLord(int stageCount, Func<int, BigInteger> bossHp)
{
    /// <summary>The score is the level with five decimal places for the share of the level taken.</summary>
    public const int ScoreScale = 100_000;

    /// <summary>The highest level whose score is still a 32-bit integer.</summary>
    public const int MaxLevel = int.MaxValue / ScoreScale;

    // The hit points of levels 1 to N together, at index N; grown as far as a question has needed.
    readonly List<BigInteger> cumulative = [BigInteger.Zero];

    public int StageCount => stageCount;

    public BigInteger MaxHp(int level)
    {
        var beyond = Math.Max(0, level - stageCount + 1);
        return (bossHp(Math.Min(level, stageCount - 1)) << beyond) * 17 / 10;
    }

    /// <summary>The hit points of levels 1 to <paramref name="level"/> together.</summary>
    public BigInteger CumulativeHp(int level)
    {
        while (cumulative.Count <= level)
            cumulative.Add(cumulative[^1] + MaxHp(cumulative.Count));
        return cumulative[level];
    }

    /// <summary>The ranking score of a battle that ended at this level with this many of its hit points left.</summary>
    public int Score(int level, BigInteger hpLeft)
    {
        var maxHp = MaxHp(level);
        return level * ScoreScale + (int)((maxHp - hpLeft) * ScoreScale / maxHp);
    }

    /// <summary>The level at which this much damage ends: the one whose hit points it has only begun to take.</summary>
    /// <returns>Null when the damage ends beyond <see cref="MaxLevel"/>.</returns>
    public int? LevelOf(BigInteger damage)
    {
        while (cumulative[^1] <= damage)
        {
            if (cumulative.Count > MaxLevel)
                return null;
            CumulativeHp(cumulative.Count);
        }
        var found = cumulative.BinarySearch(damage);
        return found >= 0 ? found + 1 : ~found;
    }

    /// <summary>The score of a battle that dealt this much damage in all; null beyond <see cref="MaxLevel"/>.</summary>
    public int? ScoreOf(BigInteger damage) =>
        LevelOf(damage) is { } level ? Score(level, CumulativeHp(level) - damage) : null;
}
