using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>
/// The tables that the game saves to. A private table holds one row for each account, which nobody else can read or
/// write. The public table can be read by every account and written only by the developer's.
/// </summary>
sealed class GameTables(Database db, Clock clock)
{
    public const string RankingTable = "tb_stage_clear_ranking";

    /// <summary>The public table: the hash of the current charts for each version of the game.</summary>
    const string HashTable = "tb_f";

    const string SelectRows = "SELECT in_date, owner, updated_at, columns FROM game_rows WHERE table_name = ?1";
    const string SelectOwnRows = SelectRows + " AND owner = ?2";
    const string SelectHashRows = SelectRows + " ORDER BY in_date";

    static readonly HashSet<string> PrivateTables =
    [
        "tb_bonus",
        "tb_player_status",
        RankingTable,
        "tb_stage",
        "tb_ad_counter",
        "tb_iap_counter",
        "tb_tutorial",
        "tb_buddy",
    ];

    public static int PrivateTableCount => PrivateTables.Count;

    public BackendResult ReadOwn(Player player, Arguments args) =>
        BackendResult.WithRows(RowsOf(Table(args), player.Id).Select(row => row.ToAnswer()));

    public BackendResult ReadPublic(Player _, Arguments args)
    {
        var (condition, limit) = (args.Map("where"), args.Int("limit", 1, 100));
        Refusal.If(Table(args) != HashTable, BackendErrors.Forbidden("Private table can only be read by the owner"));
        return BackendResult.WithRows(
            HashRows()
                .Where(row =>
                    condition.Members.All(wanted => row.Tree.Find(wanted.Key)?.ToString() == wanted.Value.ToString())
                )
                .Take(limit)
                .Select(row => row.ToAnswer())
        );
    }

    public BackendResult Insert(Player player, Arguments args, Columns columns)
    {
        var table = WritableTable(player, args);

        // A client that missed the answer to its insert sends it again.
        if (table != HashTable && RowsOf(table, player.Id) is [var existing])
        {
            Merge(table, existing, columns);
            return BackendResult.Success(new() { { "inDate", existing.InDate } }, 208);
        }
        return BackendResult.Success(new() { { "inDate", Add(table, player.Id, columns) } });
    }

    public BackendResult Update(Player player, Arguments args, Columns columns)
    {
        var (table, owner) = (WritableTable(player, args), args.Text("owner_inDate"));
        Refusal.If(table != HashTable && owner != player.Id, BackendErrors.NotTheOwner);
        Update(table, owner, args.Text("inDate"), columns);
        return BackendResult.Done;
    }

    public BackendResult UpdateOwn(Player player, Arguments args, Columns columns)
    {
        var table = WritableTable(player, args);
        var rows = RowsOf(table, player.Id);
        foreach (var row in rows)
            Merge(table, row, columns);
        return rows.Count == 0 ? BackendErrors.NotFound("gameInfo") : BackendResult.Done;
    }

    /// <summary>
    /// Merges the columns into one row and answers all that it now holds, as pieces of the stored row and of the
    /// given columns, which hold while these do.
    /// </summary>
    public Columns Update(string table, string owner, string inDate, Columns columns) =>
        Merge(
            table,
            RowsOf(table, owner).Find(row => row.InDate == inDate) ?? throw Refusal.NotFound("gameInfo"),
            columns
        );

    public bool IsPublishedHash(string hash) => HashRows().Exists(row => row.Tree.Text("value", "") == hash);

    /// <summary>Only one set of charts is served, so the hashes of earlier ones must stop counting as current.</summary>
    public void PublishHash(string version, string hash)
    {
        db.Execute("DELETE FROM game_rows WHERE table_name = ?1", HashTable);
        Add(HashTable, "operator", Columns.Of(new ParamBag().Add("version", version).Add("value", hash).ToTree()));
    }

    static string Table(Arguments args) =>
        args.Text("table") is var table && (table == HashTable || PrivateTables.Contains(table))
            ? table
            : throw Refusal.NotFound("table");

    static string WritableTable(Player player, Arguments args) =>
        Table(args) is var table && table == HashTable && !player.IsDeveloper
            ? throw new Refusal(BackendErrors.NotTheOwner)
            : table;

    List<Row> RowsOf(string table, string owner) => db.All(SelectOwnRows, Row.Read, table, owner);

    List<Row> HashRows() => db.All(SelectHashRows, Row.Read, HashTable);

    // A row is bound as its UTF-8 bytes and stored as the text that they are, which spares the large rows a copy.
    string Add(string table, string owner, Columns columns)
    {
        var inDate = clock.NewIdentity();
        db.Execute(
            "INSERT INTO game_rows VALUES (?1, ?2, ?3, ?4, CAST(?5 AS TEXT))",
            inDate,
            table,
            owner,
            clock.Now,
            RowRules.Render(columns)
        );
        return inDate;
    }

    Columns Merge(string table, Row row, Columns columns)
    {
        var merged = Columns.Read(row.Json, merging: columns).Merge(columns);
        db.Execute(
            """
            UPDATE game_rows SET columns = CAST(?4 AS TEXT), updated_at = ?5
            WHERE table_name = ?1 AND owner = ?2 AND in_date = ?3
            """,
            table,
            row.Owner,
            row.InDate,
            RowRules.Render(merged),
            clock.Now
        );
        return merged;
    }

    sealed record Row(string InDate, string Owner, string UpdatedAt, byte[] Json)
    {
        public JsonTree Tree => field ??= JsonTree.Parse(Json);

        public static Row Read(SqliteDataReader row) =>
            new(row.GetString(0), row.GetString(1), row.GetString(2), row.GetFieldValue<byte[]>(3));

        public ParamBag ToAnswer() =>
            new ParamBag(Tree).Add("inDate", InDate).Add("owner_inDate", Owner).Add("updatedAt", UpdatedAt);
    }
}
