namespace Vantrel.Game;

// What a battle is worth, from the demon lord's last level and the hit points he had left.
public sealed partial class DemonCastleState
{
    /// <summary>The fixed-point scale of scores and rates.</summary>
    const int acc = DemonLord.ScoreScale;

    /// <summary>A level pays this many minutes of its stage's offline upgrade stones.</summary>
    const int rewardMultRate = 600;

    /// <summary>The damage dealt in all.</summary>
    public BigInteger GetLastRecord(int level, BigInteger hp) => config.GetCumulativeHp(level) - hp;

    /// <summary>The ranking score: the level, with five decimal places for how much of it was taken.</summary>
    public int GetLastScore(int level, BigInteger hp) => DemonCastleData.Lord().Score(level, hp);

    public long GetRewardAmount(int level, BigInteger hp)
    {
        var stones = StonesOf(level) + StonesOf(level + 1) * ShareTaken(level, hp) / acc;
        return (long)(stones * (int)(GetDemonLordLevelMultRate(level) * acc) / acc);

        static BigInteger StonesOf(int level) =>
            config.GetNormalStageInfo(level, out _).AutoPlayUpgradeStoneRewardPerMin * rewardMultRate;
    }

    public double GetDemonLordLevelMultRate(int level) =>
        level switch
        {
            < 50 => 1,
            < 100 => 1.2,
            _ => Math.Pow(1.4, level / 100),
        };

    static int ShareTaken(int level, BigInteger hp)
    {
        var maxHp = config.GetMaxHp(level);
        return (int)((maxHp - hp) * acc / maxHp);
    }
}
