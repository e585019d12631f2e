namespace Vantrel.Backend.Service;

/// <summary>Keeps the scores and answers who stands where.</summary>
sealed class Rankings
{
    const int MaxDetailLength = 1000;

    readonly Database db;
    readonly GameTables tables;

    // SQLite can only find a rank by counting every row above it. A sorted copy of each ranking finds it by bisection.
    readonly Dictionary<string, List<Standing>> sorted = [];

    public Rankings(Database db, GameTables tables)
    {
        (this.db, this.tables) = (db, tables);
        db.Invalidated += sorted.Clear;
    }

    public static BackendResult List(Player player, Arguments args) =>
        BackendResult.WithRows(
            Ranking.All.Select(ranking =>
                new ParamBag().Add("table", GameTables.RankingTable).Add("uuid", ranking.Uuid)
            )
        );

    public BackendResult UpdateScore(Player player, Arguments args, Columns columns)
    {
        var ranking = Ranking.Of(args);
        Refusal.If(args.Text("table") != GameTables.RankingTable, BackendErrors.NotFound("table"));
        var row = JsonTree.Parse(tables.Update(GameTables.RankingTable, player.Id, args.Text("inDate"), columns));
        Refusal.If(!row.Has(ranking.ScoreColumn), BackendErrors.NoColumns);
        if (!long.TryParse(row.Text(ranking.ScoreColumn), out var score))
            throw new Refusal(BackendErrors.BadData($"{ranking.ScoreColumn} dataType"));

        // Every other player's game reads the detail as a number.
        var detail = row.Text(ranking.DetailColumn, "0");
        if (detail.Length is 0 or > MaxDetailLength || !detail.All(char.IsAsciiDigit))
            throw new Refusal(BackendErrors.BadData($"{ranking.DetailColumn} dataType"));

        Place(ranking, player.Id, score, detail);
        return BackendResult.Done;
    }

    public BackendResult OwnRank(Player player, Arguments args)
    {
        var ranking = Ranking.Of(args);
        if (Find(ranking, player.Id) is not var (standing, detail))
            return BackendErrors.NotFound("userRank");
        var rank = Sorted(ranking).BinarySearch(standing) + 1;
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
                ranking.Uuid,
                args.Int("limit", 1, 100)
            )
        );
    }

    /// <summary>Empties the ranking and answers the accounts that were in it, best first.</summary>
    public List<string> Close(Ranking ranking)
    {
        var accounts = db.All(
            "SELECT account FROM scores WHERE ranking = ?1 ORDER BY score DESC, sequence",
            row => row.GetString(0),
            ranking.Uuid
        );
        db.Execute("DELETE FROM scores WHERE ranking = ?1", ranking.Uuid);
        sorted.Remove(ranking.Uuid);
        return accounts;
    }

    public void Remove(string account)
    {
        db.Execute("DELETE FROM scores WHERE account = ?1", account);
        sorted.Clear();
    }

    void Place(Ranking ranking, string account, long score, string detail)
    {
        var old = Find(ranking, account)?.Standing;
        var standings = Sorted(ranking);
        var sequence = db.Number(
            "REPLACE INTO scores VALUES (?1, ?2, ?3, ?4, ?5) RETURNING sequence",
            old?.Score == score ? old.Value.Sequence : null,
            ranking.Uuid,
            account,
            score,
            detail
        );
        if (old is { } replaced)
            standings.RemoveAt(standings.BinarySearch(replaced));
        var standing = new Standing(score, sequence);
        standings.Insert(~standings.BinarySearch(standing), standing);
    }

    (Standing Standing, string Detail)? Find(Ranking ranking, string account) =>
        db.First<(Standing, string)?>(
            "SELECT score, sequence, detail FROM scores WHERE account = ?1 AND ranking = ?2",
            row => (new(row.GetInt64(0), row.GetInt64(1)), row.GetString(2)),
            account,
            ranking.Uuid
        );

    List<Standing> Sorted(Ranking ranking) =>
        sorted.GetValueOrDefault(ranking.Uuid)
        ?? (
            sorted[ranking.Uuid] = db.All(
                "SELECT score, sequence FROM scores WHERE ranking = ?1 ORDER BY score DESC, sequence",
                row => new Standing(row.GetInt64(0), row.GetInt64(1)),
                ranking.Uuid
            )
        );

    static ParamBag Entry(Ranking ranking, int rank, string nickname, long score, string detail) =>
        new ParamBag()
            .Add("rank", rank)
            .Add("nickname", nickname)
            .Add("score", score)
            .Add(ranking.DetailColumn, detail);
}
