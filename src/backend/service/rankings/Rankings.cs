using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>Keeps the scores and answers who stands where.</summary>
sealed class Rankings
{
    /// <summary>
    /// An impossible score costs as many requests as a password guess, so that a forger soon runs out of allowance
    /// instead of keeping the writer busy with scores that are refused.
    /// </summary>
    const int RefusedScoreCost = 50;

    readonly Database db;
    readonly GameTables tables;
    readonly Settings settings;
    readonly Clock clock;
    readonly Audit audit;

    // SQLite can only find a rank by counting every row above it. A sorted copy of each ranking finds it by bisection.
    readonly Dictionary<string, List<Standing>> sorted = [];

    public Rankings(Database db, GameTables tables, Settings settings, Clock clock, Audit audit)
    {
        (this.db, this.tables, this.settings, this.clock, this.audit) = (db, tables, settings, clock, audit);
        Rules = new(db, settings, clock);
        Rises = new(db, clock);
        db.Invalidated += sorted.Clear;
        db.Invalidated += Rules.Forget;
    }

    public ScoreRules Rules { get; }

    public StandingRises Rises { get; }

    public static BackendResult List(Player player, Arguments args) =>
        BackendResult.WithRows(
            Ranking.All.Select(ranking =>
                new ParamBag().Add("table", GameTables.RankingTable).Add("uuid", ranking.Uuid)
            )
        );

    /// <summary>
    /// Where the standings of a ranking are kept. A weekly ranking keeps each week's apart, so that a new week can
    /// begin at once while the standings of the last one are still being paid.
    /// </summary>
    public static string Key(Ranking ranking, string? week) =>
        ranking.IsWeekly ? $"{ranking.Uuid}@{week}" : ranking.Uuid;

    /// <summary>
    /// Stores the columns in the player's row and ranks it by them. The row is the player's own and keeps whatever
    /// the game saves; only a score that its account could have reached enters the ranking, and only a ranking of
    /// the account's own game server.
    /// </summary>
    public BackendResult UpdateScore(Player player, Arguments args, Columns columns)
    {
        var ranking = Ranking.Of(args);
        Refusal.If(args.Text("table") != GameTables.RankingTable, BackendErrors.NotFound("table"));
        // Only the two columns that rank it are read of the row, which may be long.
        var row = tables.Update(GameTables.RankingTable, player.Id, args.Text("inDate"), columns);
        var scored = row.Value(ranking.ScoreColumn) ?? throw new Refusal(BackendErrors.NoColumns);
        var key = Key(ranking);
        var detail = row.Value(ranking.DetailColumn) is { IsNull: false } given ? given.ToString() : "0";
        var isNumber = long.TryParse(
            scored.ToString(),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var score
        );
        string? brisk = null;
        var fault =
            GameServerOf(player.Id, ranking) != ranking.Server
                ? new("uuid", $"{ranking.Uuid} ranks another game server", OtherServer: true)
            : isNumber ? Rules.Fault(player.Id, ranking, score, detail, out brisk)
            : new(ranking.ScoreColumn, $"{ranking.ScoreColumn} is not a 64-bit integer", WrongType: true);
        if (fault is not null)
        {
            audit.Refused(player.Id, nameof(Operation.UpdateScore), fault.Reason, player.Address);
            throw new Refusal(fault.Error) { Cost = RefusedScoreCost };
        }
        var (standing, rose) = Place(key, player.Id, score, detail);
        if (!rose)
            return BackendResult.Done;
        var rank = Sorted(key).BinarySearch(standing) + 1;
        var prized = ranking.IsWeekly && rank <= RewardMail.PrizedPlaces;
        if (brisk is not null || prized)
            audit.Noted(
                player.Id,
                nameof(Operation.UpdateScore),
                $"{ranking.Uuid} rank {rank}: {brisk ?? $"{ranking.DetailColumn} {Shortened(detail)} in a paid place"}",
                player.Address
            );
        return BackendResult.Done;
    }

    /// <summary>A raw score of up to a thousand digits, as a line of the audit can hold it.</summary>
    static string Shortened(string detail) => detail.Length <= 24 ? detail : $"{detail[..12]}…({detail.Length} digits)";

    /// <summary>
    /// The game server on which the account plays: the one that its player row names when it first scores, or, with
    /// no player row, the one of that first score. It is kept from then on, whatever the row says later.
    /// </summary>
    int GameServerOf(string account, Ranking scored)
    {
        var fixedServer = db.First<int?>(
            "SELECT game_server FROM accounts WHERE id = ?1",
            row => row.IsDBNull(0) ? null : row.GetInt32(0),
            account
        );
        if (fixedServer is { } known)
            return known;
        var named = db.First<long?>(
            """
            SELECT CASE WHEN json_type(columns, '$.ServerIndex') = 'integer' THEN json_extract(columns, '$.ServerIndex') END
            FROM game_rows WHERE table_name = 'tb_player_status' AND owner = ?1
            """,
            row => row.IsDBNull(0) ? null : row.GetInt64(0),
            account
        );
        // The game stores server 1 for an index that names no server, as it does itself.
        var server = named switch
        {
            null => scored.Server,
            >= 0 and < GameServers.Count => (int)named,
            _ => 1,
        };
        db.Execute("UPDATE accounts SET game_server = ?2 WHERE id = ?1", account, server);
        return server;
    }

    public BackendResult OwnRank(Player player, Arguments args)
    {
        var ranking = Ranking.Of(args);
        var key = Key(ranking);
        if (Find(key, player.Id) is not var (standing, detail))
            return BackendErrors.NotFound("userRank");
        var rank = Sorted(key).BinarySearch(standing) + 1;
        return BackendResult.WithRows(new[] { Entry(ranking, rank, player.Nickname, standing.Score, detail) });
    }

    public BackendResult Top(Player _, Arguments args)
    {
        var ranking = Ranking.Of(args);
        var rank = 0;
        return BackendResult.WithRows(
            db.All(
                """
                SELECT nickname, score, detail FROM scores JOIN accounts ON accounts.id = account
                WHERE ranking = ?1 ORDER BY score DESC, sequence LIMIT ?2
                """,
                row => Entry(ranking, ++rank, row.TextOrNull(0) ?? "", row.GetInt64(1), row.GetString(2)),
                Key(ranking),
                args.Int("limit", 1, 100)
            )
        );
    }

    /// <summary>
    /// The standings of a closed ranking in rank order, from the first after <paramref name="after"/> (or the best),
    /// at most <paramref name="count"/> of them. Nobody asks for its ranks any more, so it keeps no sorted copy.
    /// </summary>
    /// <param name="apart">Read beside the database's work, as <see cref="Database.ReadApart{T}"/> does.</param>
    public List<(Standing Standing, string Detail)> ClosedInOrder(string key, Standing? after, int count, bool apart)
    {
        const string sql = """
            SELECT score, sequence, detail FROM scores
            WHERE ranking = ?1 AND score <= ?2 AND NOT (score = ?2 AND sequence <= ?3)
            ORDER BY score DESC, sequence LIMIT ?4
            """;
        var (score, sequence) = after is { } last ? (last.Score, last.Sequence) : (long.MaxValue, long.MinValue);
        static (Standing, string) Read(SqliteDataReader row) =>
            (new Standing(row.GetInt64(0), row.GetInt64(1)), row.GetString(2));
        if (apart)
            return db.ReadApart(sql, Read, key, score, sequence, count);
        sorted.Remove(key);
        return db.All(sql, Read, key, score, sequence, count);
    }

    /// <summary>
    /// The standings of a closed ranking in the order of their accounts, from the first account after
    /// <paramref name="after"/>: mail sent in this order goes into the posts' index in sequence.
    /// </summary>
    /// <param name="apart">Read beside the database's work, as <see cref="Database.ReadApart{T}"/> does.</param>
    public List<(string Account, Standing Standing, string Detail)> ClosedByAccount(
        string key,
        string after,
        int count,
        bool apart = false
    )
    {
        const string sql =
            "SELECT account, score, sequence, detail FROM scores WHERE account > ?2 AND +ranking = ?1 ORDER BY account LIMIT ?3";
        static (string, Standing, string) Read(SqliteDataReader row) =>
            (row.GetString(0), new Standing(row.GetInt64(1), row.GetInt64(2)), row.GetString(3));
        if (apart)
            return db.ReadApart(sql, Read, key, after, count);
        sorted.Remove(key);
        return db.All(sql, Read, key, after, count);
    }

    /// <summary>
    /// Removes up to <paramref name="count"/> standings of a closed ranking in the order in which they were stored,
    /// which is the order of the table's own pages, from the first after <paramref name="afterSequence"/>; answers
    /// how many it removed and the last sequence it reached.
    /// </summary>
    public (int Removed, long Last) RemoveClosed(string key, long afterSequence, int count)
    {
        var last = db.Number(
            """
            SELECT coalesce(max(sequence), ?2) FROM
                (SELECT sequence FROM scores WHERE sequence > ?2 AND +ranking = ?1 ORDER BY sequence LIMIT ?3)
            """,
            key,
            afterSequence,
            count
        );
        var removed = db.Execute(
            "DELETE FROM scores WHERE sequence > ?2 AND sequence <= ?3 AND +ranking = ?1",
            key,
            afterSequence,
            last
        );
        return (removed, last);
    }

    /// <summary>
    /// How many times the standings of an account have been removed: what was read of a ranking apart from the
    /// database's work may have lost some of them since.
    /// </summary>
    public int AccountRemovals { get; private set; }

    public void Remove(string account)
    {
        AccountRemovals++;
        db.Execute("DELETE FROM scores WHERE account = ?1", account);
        sorted.Clear();
    }

    string Key(Ranking ranking) => Key(ranking, ranking.IsWeekly ? settings[Setting.RankingWeek] : null);

    /// <summary>Stores a standing, and answers it and whether it differs from the account's last in what it claims.</summary>
    (Standing Standing, bool Rose) Place(string key, string account, long score, string detail)
    {
        var found = Find(key, account);
        var old = found?.Standing;
        var standings = Sorted(key);
        var sequence = db.Number(
            """
            REPLACE INTO scores (sequence, ranking, account, score, detail, scored_at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)
            RETURNING sequence
            """,
            old?.Score == score ? old.Value.Sequence : null,
            key,
            account,
            score,
            detail,
            clock.Now
        );
        if (old is { } replaced)
            standings.RemoveAt(standings.BinarySearch(replaced));
        var standing = new Standing(score, sequence);
        standings.Insert(~standings.BinarySearch(standing), standing);
        // The same stages or damage sent again, as each save of the row sends them, is no rise.
        var rose = found?.Detail != detail;
        if (rose)
            Rises.Note(key, account, score);
        return (standing, rose);
    }

    (Standing Standing, string Detail)? Find(string key, string account) =>
        db.First<(Standing, string)?>(
            "SELECT score, sequence, detail FROM scores WHERE account = ?1 AND ranking = ?2",
            row => (new(row.GetInt64(0), row.GetInt64(1)), row.GetString(2)),
            account,
            key
        );

    List<Standing> Sorted(string key) =>
        sorted.GetValueOrDefault(key)
        ?? (
            sorted[key] = db.All(
                "SELECT score, sequence FROM scores WHERE ranking = ?1 ORDER BY score DESC, sequence",
                row => new Standing(row.GetInt64(0), row.GetInt64(1)),
                key
            )
        );

    static ParamBag Entry(Ranking ranking, int rank, string nickname, long score, string detail) =>
        new ParamBag()
            .Add("rank", rank)
            .Add("nickname", nickname)
            .Add("score", score)
            .Add(ranking.DetailColumn, detail);
}
