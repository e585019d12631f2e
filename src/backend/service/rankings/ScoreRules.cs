using System.Globalization;
using System.Numerics;

namespace Vantrel.Backend.Service;

/// <summary>
/// Which standings a player can reach. The game works out its scores from its saved progress and the charts that this
/// backend publishes, so a score that its charts do not allow, or that its account could not have reached by now,
/// comes from a changed client and may enter no ranking. A standing is judged once, when it is scored, by the charts
/// that its game played: a later publish takes nothing from it. Like every part of the database's work, it is used
/// by one piece of work at a time.
/// </summary>
sealed class ScoreRules(Database db, Settings settings, Clock clock)
{
    /// <summary>A cleared stage outweighs every clear time: the stage score counts stages in these units.</summary>
    public const long StageWeight = StageScore.Weight;

    /// <summary>The demon castle's score is its level with five decimal places for the share of the level taken.</summary>
    public const int DemonCastleScale = DemonLord.ScoreScale;

    /// <summary>A raw score is kept as text and read as a number by every other player's game.</summary>
    public const int MaxRawScoreDigits = 1000;

    /// <summary>
    /// Past the last stage the demon lord doubles his hit points at every level, so a battle that ends this many
    /// levels beyond it has dealt more than a trillion times the last boss's hit points, which no hero does in one.
    /// </summary>
    public const int DemonLordLevelsPastLastStage = 40;

    /// <summary>
    /// The demon castle levels that a hero reaches for each stage that it has cleared, at the most: a battle in the
    /// demon castle goes further than the stages, which wait on the lane as well as on strength: the bot against a
    /// standalone server reached level 29 at 23 cleared stages, 43 at 30 and 47 at 31. Twice the stages that the account
    /// can have cleared, which are three times the fastest pace's, leaves room above that.
    /// </summary>
    public const int LevelsPerStage = 2;

    /// <summary>The stage charts kept for games that were started before a publish and play on with them.</summary>
    const int KeptStageCharts = 8;

    public const string StageChart = "NORMAL_STAGE";
    const string StageTable = "tb_stage";
    const string Score = "DemonRankingScore";
    const string RawScore = "DemonCastleRawScore";

    /// <summary>The game counts in its device's local time, which runs up to 14 hours ahead of UTC and 12 behind.</summary>
    static readonly TimeSpan LocalAhead = TimeSpan.FromHours(14),
        LocalBehind = TimeSpan.FromHours(12);

    // The demon lords of the stage charts kept, by the hash of the charts that they came with.
    readonly Dictionary<string, DemonLordOfChart> lords = [];

    /// <summary>Why no player can hold this standing; null when one can.</summary>
    /// <param name="score">The ranking's score column, already read as a 64-bit integer.</param>
    /// <param name="detail">The column listed beside the score, as stored.</param>
    /// <param name="brisk">
    /// Set, for a standing that a player may hold, when it has come faster than honest play was seen to go: what the
    /// operator should be told of it.
    /// </param>
    public ScoreFault? Fault(string account, Ranking ranking, long score, string detail, out string? brisk)
    {
        brisk = null;
        var lord = LordOf(account);
        var (fault, reached, column, what) = ranking.IsWeekly
            ? (DemonCastleFault(account, lord, score, detail, out var level), level, Score, "demon castle level")
            : (StageFault(account, lord, score, detail, out var cleared), cleared, "clearStage", "clearStage");
        if (fault is not null)
            return fault;

        // However the standings are sent, one request or a hundred, they reach no further than the stages that the
        // fastest honest play, with its margin, clears in the account's whole life.
        var age = clock.Instant.UtcDateTime - CreatedAt(account);
        var stageCount = lord?.Lord?.StageCount ?? 0;
        var (reachable, brisker) = ranking.IsWeekly
            ? (
                Math.Min(stageCount + DemonLordLevelsPastLastStage, LevelsPerStage * StagePace.Reachable(age)),
                LevelsPerStage * StagePace.Brisk(age)
            )
            : (ReachableStages(age, stageCount), StagePace.Brisk(age));
        if (reached > reachable)
            return new(column, $"{what} {reached} is beyond the {reachable} that an account {Age(age)} old reaches");
        if (reached > brisker)
            brisk = $"{what} {reached} at {Age(age)} old passes the {brisker} of the fastest honest play";
        return null;
    }

    /// <summary>The stages that the account could have cleared by now, as the server counts them: by its age alone.</summary>
    public static int ReachableStages(TimeSpan age, int stageCount) => Math.Min(stageCount, StagePace.Reachable(age));

    /// <summary>The charts published now: kept, so that games that play them are judged by them after a publish.</summary>
    public void KeepPublished(string hash)
    {
        db.Execute(
            "INSERT OR IGNORE INTO stage_charts SELECT ?1, contents, ?2 FROM charts WHERE name = ?3",
            hash,
            clock.Now,
            StageChart
        );
        db.Execute(
            """
            DELETE FROM stage_charts WHERE hash NOT IN
                (SELECT hash FROM stage_charts ORDER BY published_at DESC, hash = ?1 DESC LIMIT ?2)
            """,
            hash,
            KeptStageCharts
        );
        // What was judged by charts that are no longer kept is judged anew, as a restart would judge it.
        var kept = db.All("SELECT hash FROM stage_charts", row => row.GetString(0)).ToHashSet();
        foreach (var gone in lords.Keys.Where(known => !kept.Contains(known)).ToList())
            lords.Remove(gone);
    }

    /// <summary>Forgets every chart that was read, as another process may have published or removed charts since.</summary>
    public void Forget() => lords.Clear();

    /// <summary>
    /// Notes that the account's game plays the charts published now: it has found its own current, or fetched the
    /// stage chart. A game plays on with the charts that it holds until it fetches others.
    /// </summary>
    public void NotePlaying(string account) =>
        db.Execute(
            "UPDATE accounts SET chart_hash = ?2 WHERE id = ?1 AND chart_hash IS NOT ?2",
            account,
            settings[Setting.ChartHash]
        );

    /// <summary>
    /// A standing of the demon castle that its formulas give for a battle that ended at this level, with this share
    /// of the level's hit points taken (from 0 up to, not including, 1), by the charts published now.
    /// </summary>
    public (int Score, string RawScore) DemonCastleStanding(int level, double share)
    {
        var lord =
            Current()?.Lord
            ?? throw new ArgumentException("There is no stage chart to rank by; publish the charts first.");
        var maxHp = lord.MaxHp(level);
        var taken = (BigInteger)(share * 1_000_000) * maxHp / 1_000_000;
        return (
            lord.Score(level, maxHp - taken),
            (lord.CumulativeHp(level - 1) + taken).ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The stages of the charts published now.</summary>
    public int StageCount => Current()?.Lord?.StageCount ?? 0;

    // The score rises by a stage weight for each cleared stage, less one for each second since the ranking's first
    // day. The clear must lie between the account's first moment and now, no further than the account's saved game
    // and the chart's stages.
    ScoreFault? StageFault(string account, DemonLordOfChart? charts, long score, string detail, out int cleared)
    {
        if (!int.TryParse(detail, NumberStyles.None, CultureInfo.InvariantCulture, out cleared))
            return new("clearStage", "clearStage is not a 32-bit count", WrongType: true);
        var stageCount = charts?.Lord?.StageCount ?? 0;
        if (cleared > stageCount)
            return new("clearStage", $"clearStage {cleared} is beyond the {stageCount} stages of the chart");
        if (StageScore.ClearedAt(score, cleared) is not { } clearedAt)
            return new("newRankScore", $"newRankScore {score} disagrees with clearStage {cleared}");

        var (created, now) = (CreatedAt(account), clock.Instant.UtcDateTime);
        if (clearedAt < created - LocalBehind || clearedAt > now + LocalAhead)
            return new("newRankScore", $"newRankScore {score} claims a clear outside the account's time");
        var saved = SavedNumber(account, "ClearStage");
        return cleared > saved
            ? new("clearStage", $"clearStage {cleared} is beyond the {saved} stages of the saved game")
            : null;
    }

    // The score follows from the raw score alone: the damage fixes the level reached and the hit points left in it.
    // The level is one that the account's saved game holds and one battle can reach. It is then bounded by the
    // stages that the account can have cleared: a hero strong enough for the level-k lord, 1.7 times as hardy as the
    // boss of stage k and after all the levels below him, has the strength for stages not far below k.
    ScoreFault? DemonCastleFault(string account, DemonLordOfChart? charts, long score, string detail, out int level)
    {
        level = 0;
        if (score is < int.MinValue or > int.MaxValue)
            return new(Score, "DemonRankingScore is not a 32-bit integer", WrongType: true);
        if (detail.Length is 0 or > MaxRawScoreDigits || !detail.All(char.IsAsciiDigit))
            return new(RawScore, "DemonCastleRawScore is not a decimal number", WrongType: true);
        if (charts?.Lord is not { } lord)
            return new(Score, "no stage chart is published");
        var raw = BigInteger.Parse(detail, CultureInfo.InvariantCulture);
        if (lord.LevelOf(raw) is not { } reached)
            return new(RawScore, "DemonCastleRawScore is beyond every level");
        level = reached;
        if (score != lord.ScoreOf(raw))
            return new(Score, $"DemonRankingScore {score} disagrees with its raw score");
        if (level > lord.StageCount + DemonLordLevelsPastLastStage)
            return new(Score, $"demon castle level {level} is beyond what a hero reaches in a battle");
        var saved = SavedNumber(account, "DemonCastleLevel");
        return level > saved
            ? new(Score, $"demon castle level {level} is beyond level {saved} of the saved game")
            : null;
    }

    /// <summary>An account's age as the audit and the operator read it, such as "2d 03:15:09".</summary>
    public static string Age(TimeSpan age) =>
        age < TimeSpan.Zero ? "0s"
        : age.TotalDays >= 1 ? age.ToString(@"d\d\ hh\:mm\:ss", CultureInfo.InvariantCulture)
        : age.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The account's first moment: its identity is the stamp of its creation.</summary>
    public static DateTime CreatedAt(string account) =>
        DateTime.TryParse(
            account,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var created
        )
            ? created
            : DateTime.MinValue;

    /// <summary>A whole number of the account's saved stage table; 0 when it has none.</summary>
    long SavedNumber(string account, string column) =>
        db.First(
            """
            SELECT CASE WHEN json_type(columns, '$.' || ?3) = 'integer' THEN json_extract(columns, '$.' || ?3) END
            FROM game_rows WHERE table_name = ?1 AND owner = ?2
            """,
            row => row.IsDBNull(0) ? 0 : row.GetInt64(0),
            StageTable,
            account,
            column
        );

    /// <summary>The demon lord of the charts that the account's game plays, or of the current ones.</summary>
    DemonLordOfChart? LordOf(string account) =>
        db.Text("SELECT chart_hash FROM accounts WHERE id = ?1", account) is { } hash && Kept(hash) is { } kept
            ? kept
            : Current();

    DemonLordOfChart? Current() => settings[Setting.ChartHash] is { } hash ? Kept(hash) : null;

    DemonLordOfChart? Kept(string hash)
    {
        if (lords.TryGetValue(hash, out var known))
            return known;
        if (db.Text("SELECT contents FROM stage_charts WHERE hash = ?1", hash) is not { } chart)
            return null;
        return lords[hash] = DemonLordOfChart.Read(chart);
    }

    /// <summary>The demon lord of a stage chart; none while the chart has a boss without usable hit points.</summary>
    sealed record DemonLordOfChart(DemonLord? Lord)
    {
        public static DemonLordOfChart Read(string chart)
        {
            var rows = JsonTree.Parse(chart);
            var hp = new BigInteger[rows.Count];
            for (var i = 0; i < hp.Length; i++)
                if (!ChartNumber.TryParse(rows[i].Text("BossHp", ""), out hp[i]) || hp[i] <= 0)
                    return new((DemonLord?)null);
            return new(hp.Length == 0 ? null : new DemonLord(hp.Length, index => hp[index]));
        }
    }
}

/// <summary>What is wrong with a standing: the column to blame and why, in a few words that name no secret.</summary>
/// <param name="WrongType">The column does not even hold a number of its type.</param>
/// <param name="OtherServer">The ranking is not one of the account's game server.</param>
sealed record ScoreFault(string Column, string Reason, bool WrongType = false, bool OtherServer = false)
{
    public BackendResult Error =>
        OtherServer ? BackendErrors.Forbidden("ranking of another game server")
        : WrongType ? BackendErrors.BadData($"{Column} dataType")
        : BackendErrors.Bad(Column);
}
