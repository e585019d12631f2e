using System.Globalization;
using System.Numerics;

namespace Vantrel.Backend.Service;

/// <summary>
/// Which standings a player can reach. The game works out its scores from its saved progress and the charts that this
/// backend publishes, so a score that the charts do not allow comes from a changed client and may enter no ranking.
/// Like every part of the database's work, it is used by one piece of work at a time.
/// </summary>
sealed class ScoreRules(Database db, Settings settings)
{
    /// <summary>A cleared stage outweighs every clear time: the stage score counts stages in these units.</summary>
    public const long StageWeight = 10_000_000_000;

    /// <summary>The demon castle's score is its level with five decimal places for the share of the level taken.</summary>
    public const int DemonCastleScale = 100_000;

    /// <summary>A raw score is kept as text and read as a number by every other player's game.</summary>
    public const int MaxRawScoreDigits = 1000;

    const string StageChart = "NORMAL_STAGE";
    const string Score = "DemonRankingScore";
    const string RawScore = "DemonCastleRawScore";

    /// <summary>The highest level whose score is still a 32-bit integer.</summary>
    const int MaxDemonLordLevel = int.MaxValue / DemonCastleScale;

    DemonLord? demonLord;

    // Set in a copy for work apart from the database's, which then reads neither the charts nor the settings.
    bool isFixed;

    /// <summary>Why no player can hold this standing; null when one can.</summary>
    /// <param name="score">The ranking's score column, already read as a 64-bit integer.</param>
    /// <param name="detail">The column listed beside the score, as stored.</param>
    public ScoreFault? Fault(Ranking ranking, long score, string detail) =>
        ranking.IsWeekly ? DemonCastleFault(score, detail) : StageFault(score, detail);

    /// <summary>
    /// These rules for the charts published now, for one thread's work apart from the database's: the copy reads
    /// nothing of the database, and goes on with these charts whatever is published later.
    /// </summary>
    public ScoreRules Copy() =>
        new(db, settings) { demonLord = DemonLord.Read(null, StageChartContents()), isFixed = true };

    /// <summary>
    /// A standing of the demon castle that its formulas give for a battle that ended at this level, with this share
    /// of the level's hit points taken (from 0 up to, not including, 1).
    /// </summary>
    public (int Score, string RawScore) DemonCastleStanding(int level, double share)
    {
        var lord =
            Lord() ?? throw new ArgumentException("There is no stage chart to rank by; publish the charts first.");
        var maxHp = lord.MaxHp(level);
        var taken = (BigInteger)(share * 1_000_000) * maxHp / 1_000_000;
        var score = level * DemonCastleScale + (int)(taken * DemonCastleScale / maxHp);
        return (score, (lord.CumulativeHp(level - 1) + taken).ToString(CultureInfo.InvariantCulture));
    }

    public int StageCount => Lord()?.StageCount ?? 0;

    // The score rises by a stage weight for each cleared stage, less one for each second since the ranking's first
    // day; a clear before that day or outside the chart's stages could not have happened.
    ScoreFault? StageFault(long score, string detail)
    {
        var stageCount = StageCount;
        if (!int.TryParse(detail, NumberStyles.None, CultureInfo.InvariantCulture, out var cleared))
            return new("clearStage", "clearStage is not a 32-bit count", WrongType: true);
        if (cleared > stageCount)
            return new("clearStage", $"clearStage {cleared} is beyond the {stageCount} stages of the chart");
        var elapsed = (cleared + 2L) * StageWeight - score;
        return elapsed is >= 0 and < StageWeight
            ? null
            : new("newRankScore", $"newRankScore {score} disagrees with clearStage {cleared}");
    }

    // The score follows from the raw score alone: the damage fixes the level reached and the hit points left in it.
    ScoreFault? DemonCastleFault(long score, string detail)
    {
        if (score is < int.MinValue or > int.MaxValue)
            return new(Score, "DemonRankingScore is not a 32-bit integer", WrongType: true);
        if (detail.Length is 0 or > MaxRawScoreDigits || !detail.All(char.IsAsciiDigit))
            return new(RawScore, "DemonCastleRawScore is not a decimal number", WrongType: true);
        if (Lord() is not { } lord)
            return new(Score, "no stage chart is published");
        var raw = BigInteger.Parse(detail, CultureInfo.InvariantCulture);
        if (lord.LevelOf(raw) is not { } level)
            return new(RawScore, "DemonCastleRawScore is beyond every level");
        var share = (raw - lord.CumulativeHp(level - 1)) * DemonCastleScale / lord.MaxHp(level);
        return score == (long)level * DemonCastleScale + (int)share
            ? null
            : new(Score, $"DemonRankingScore {score} disagrees with its raw score");
    }

    /// <summary>The demon lord of the published charts; null while there is no usable stage chart.</summary>
    DemonLord? Lord()
    {
        if (!isFixed && settings[Setting.ChartHash] is var hash && (demonLord is null || demonLord.ChartHash != hash))
            demonLord = DemonLord.Read(hash, StageChartContents());
        return demonLord!.StageCount > 0 ? demonLord : null;
    }

    string? StageChartContents() => db.Text("SELECT contents FROM charts WHERE name = ?1", StageChart);

    /// <summary>
    /// The demon lord of each level: the boss of the stage with that index, made 1.7 times as hardy, and past the last
    /// stage the last boss, doubled for every level beyond it.
    /// </summary>
    sealed class DemonLord
    {
        readonly BigInteger[] bossHp;

        // The hit points of levels 1 to N together, at index N; grown as far as a raw score has needed.
        readonly List<BigInteger> cumulative = [BigInteger.Zero];

        DemonLord(string? chartHash, BigInteger[] bossHp) => (ChartHash, this.bossHp) = (chartHash, bossHp);

        public string? ChartHash { get; }

        public int StageCount => bossHp.Length;

        public static DemonLord Read(string? chartHash, string? chart)
        {
            var rows = chart is null ? JsonTree.EmptyList : JsonTree.Parse(chart);
            var hp = new BigInteger[rows.Count];
            for (var i = 0; i < hp.Length; i++)
                if (!TryReadHp(rows[i].Text("BossHp", ""), out hp[i]) || hp[i] <= 0)
                    return new(chartHash, []);
            return new(chartHash, hp);
        }

        public BigInteger MaxHp(int level)
        {
            var beyond = Math.Max(0, level - bossHp.Length + 1);
            return (bossHp[Math.Min(level, bossHp.Length - 1)] << beyond) * 17 / 10;
        }

        public BigInteger CumulativeHp(int level)
        {
            while (cumulative.Count <= level)
                cumulative.Add(cumulative[^1] + MaxHp(cumulative.Count));
            return cumulative[level];
        }

        /// <summary>The level at which this much damage ends: the one whose hit points it has only begun to take.</summary>
        public int? LevelOf(BigInteger raw)
        {
            while (cumulative[^1] <= raw)
            {
                if (cumulative.Count > MaxDemonLordLevel)
                    return null;
                CumulativeHp(cumulative.Count);
            }
            var found = cumulative.BinarySearch(raw);
            return found >= 0 ? found + 1 : ~found;
        }

        // As the game reads a big number of a chart: "3E+18" is a float's mantissa times a power of ten.
        static bool TryReadHp(string text, out BigInteger hp)
        {
            var culture = CultureInfo.InvariantCulture;
            hp = default;
            if (text.Split('E', 2) is not [var mantissa, var exponent])
                return BigInteger.TryParse(text, NumberStyles.Integer, culture, out hp);
            if (
                !short.TryParse(exponent, NumberStyles.AllowLeadingSign, culture, out var power)
                || !float.TryParse(mantissa, NumberStyles.Float, culture, out var value)
            )
                return false;
            hp = new(Math.Pow(10, power) * value);
            return true;
        }
    }
}

/// <summary>What is wrong with a standing: the column to blame and why, in a few words that name no secret.</summary>
/// <param name="WrongType">The column does not even hold a number of its type.</param>
sealed record ScoreFault(string Column, string Reason, bool WrongType = false)
{
    public BackendResult Error => WrongType ? BackendErrors.BadData($"{Column} dataType") : BackendErrors.Bad(Column);
}
