namespace Vantrel.Backend.Service;

/// <summary>The tables of the database. Every moment is a <see cref="Stamp"/>, so moments compare as texts.</summary>
static class Schema
{
    /// <summary>
    /// What each later version adds, in order: version N + 1 is reached by running <c>Upgrades[N - 1]</c>. A step is
    /// appended, never edited, since files of every earlier version are out there.
    /// </summary>
    static readonly string[] Upgrades =
    [
        // What nicknames look like, so that look-alikes can be found; and what bounds what an account keeps, by
        // account and by age.
        """
            ALTER TABLE accounts ADD COLUMN nickname_key TEXT;
            CREATE INDEX accounts_by_nickname_key ON accounts (nickname_key);
            CREATE INDEX logs_by_account ON logs (account, logged_at);
            CREATE INDEX logs_by_age ON logs (logged_at);
            CREATE INDEX chat_lines_by_age ON chat_lines (said_at);
            CREATE TABLE new_accounts (address TEXT NOT NULL, created_at TEXT NOT NULL);
            CREATE INDEX new_accounts_by_address ON new_accounts (address, created_at);
            CREATE INDEX new_accounts_by_age ON new_accounts (created_at);
            """,
        // Each week of a weekly ranking keeps its standings apart, so that a new week can begin while the last one is
        // paid in batches. Scores from before they were checked that no 32-bit column could hold are dropped.
        $"""
            CREATE TABLE weekly_payouts (ranking TEXT PRIMARY KEY, paid INTEGER NOT NULL) WITHOUT ROWID;
            UPDATE scores SET ranking = ranking || '@' || coalesce((SELECT value FROM settings WHERE name = 'RankingWeek'), '')
                WHERE ranking IN ({string.Join(
                ", ",
                Ranking.All.Where(ranking => ranking.IsWeekly).Select(ranking => $"'{ranking.Uuid}'")
            )});
            DELETE FROM scores WHERE ranking LIKE '%@%' AND score NOT BETWEEN -2147483648 AND 2147483647;
            DELETE FROM scores WHERE ranking NOT LIKE '%@%' AND (length(detail) > 10 OR CAST(detail AS INTEGER) > 2147483647);
            CREATE INDEX posts_by_expiry ON posts (expires);
            CREATE INDEX received_posts_by_post ON received_posts (post);
            """,
        // A closed week is paid in the order of the accounts, with the ranks read beforehand, and its standings are
        // removed only once all of them are paid. Ranks given by an older server in rank order come before the rest.
        """
            ALTER TABLE weekly_payouts ADD COLUMN ranked_above INTEGER NOT NULL DEFAULT 0;
            UPDATE weekly_payouts SET ranked_above = paid;
            ALTER TABLE weekly_payouts ADD COLUMN paid_to TEXT;
            ALTER TABLE weekly_payouts ADD COLUMN removed_to INTEGER;
            """,
        // An account ranks on the one game server that its player row names when it first scores, and a score is
        // judged by the stage chart that its game plays, which is kept after a publish. A standing notes when it was
        // scored, so that its next may rise no faster than a hero can.
        """
            ALTER TABLE accounts ADD COLUMN game_server INTEGER;
            ALTER TABLE accounts ADD COLUMN chart_hash TEXT;
            ALTER TABLE scores ADD COLUMN scored_at TEXT;
            CREATE TABLE stage_charts (hash TEXT PRIMARY KEY, contents TEXT NOT NULL, published_at TEXT NOT NULL) WITHOUT ROWID;
            INSERT INTO stage_charts SELECT settings.value, charts.contents, ''
                FROM settings JOIN charts ON charts.name = 'NORMAL_STAGE' WHERE settings.name = 'ChartHash';
            """,
        // How each account's standings rose, for the operator to read before a week is paid.
        """
            CREATE TABLE score_rises (account TEXT NOT NULL, ranking TEXT NOT NULL, score INTEGER NOT NULL, scored_at TEXT NOT NULL);
            CREATE INDEX score_rises_by_account ON score_rises (account, ranking);
            """,
    ];

    public static int Version => 1 + Upgrades.Length;

    /// <summary>SQLite's application id of the backend's files, "VNTR", which tells them from any other program's.</summary>
    const int ApplicationId = 0x564E5452;

    /// <summary>The tables of the first version, by which a file from before the application id is known.</summary>
    static readonly string[] FirstTables = ["settings", "accounts", "game_rows", "charts", "scores", "posts", "logs"];

    /// <summary>
    /// Refuses, before anything is written to it, a file that is not the backend's or whose version this build cannot
    /// read. An empty file is new; a file of a build from before the application id is known by its tables.
    /// </summary>
    /// <returns>Whether the file is new: empty, or a database with nothing in it.</returns>
    /// <exception cref="InvalidDataException">The file is another's, or of a version that this build cannot read.</exception>
    public static bool Identify(Database db, string path)
    {
        long id,
            version;
        HashSet<string> tables;
        try
        {
            id = db.Number("PRAGMA application_id");
            version = db.Number("PRAGMA user_version");
            tables = [.. db.All("SELECT name FROM sqlite_master WHERE type = 'table'", row => row.GetString(0))];
        }
        catch (Microsoft.Data.Sqlite.SqliteException error) when (error.SqliteErrorCode == SqliteCodes.NotADatabase)
        {
            throw new DatabaseFileFault($"{path} is not a SQLite database; the backend leaves it as it is.", error)
            {
                File = path,
                IsDamage = true,
            }.Error();
        }
        var isNew = id == 0 && version == 0 && tables.Count == 0;
        if (id != ApplicationId && id != 0)
            throw new DatabaseFileFault(
                $"{path} belongs to another program (application id {id}); the backend leaves it as it is."
            )
            {
                File = path,
            }.Error();
        if (id == 0 && tables.Count > 0 && !FirstTables.All(tables.Contains))
            throw new DatabaseFileFault(
                $"{path} holds another program's tables, not the backend's; the backend leaves it as it is."
            )
            {
                File = path,
            }.Error();
        if (!isNew && version is < 1 || version > Version)
            throw new DatabaseFileFault(
                $"{path} has schema version {version}; this build reads versions 1 to {Version} and leaves it as it is."
            )
            {
                File = path,
            }.Error();
        return isNew;
    }

    /// <summary>The version of a database of an earlier build, which this build brings up to date; null for any other.</summary>
    public static int? OlderVersion(Database db) =>
        db.Number("PRAGMA user_version") is var version and > 0 && version < Version ? (int)version : null;

    const string Tables = """
        CREATE TABLE settings (name TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;

        CREATE TABLE accounts (
            id TEXT PRIMARY KEY, gamer_id TEXT NOT NULL, kind TEXT NOT NULL,
            nickname TEXT UNIQUE COLLATE NOCASE, country TEXT, device TEXT, push_token TEXT,
            guest_hash TEXT UNIQUE, custom_id TEXT UNIQUE, password_hash TEXT, federation_id TEXT UNIQUE,
            access_hash TEXT UNIQUE, access_expires TEXT, displaced_hash TEXT UNIQUE,
            refresh_hash TEXT UNIQUE, refresh_expires TEXT,
            is_developer INTEGER NOT NULL DEFAULT 0, blocked_reason TEXT, muted_until TEXT
        );
        CREATE TABLE blocked_devices (device TEXT PRIMARY KEY) WITHOUT ROWID;

        CREATE TABLE game_rows (
            in_date TEXT NOT NULL, table_name TEXT NOT NULL, owner TEXT NOT NULL,
            updated_at TEXT NOT NULL, columns TEXT NOT NULL
        );
        CREATE UNIQUE INDEX game_rows_by_owner ON game_rows (table_name, owner, in_date);

        CREATE TABLE charts (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, contents TEXT NOT NULL);
        CREATE TABLE draw_tables (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL UNIQUE, chances TEXT NOT NULL);

        CREATE TABLE scores (
            sequence INTEGER PRIMARY KEY AUTOINCREMENT, ranking TEXT NOT NULL, account TEXT NOT NULL,
            score INTEGER NOT NULL, detail TEXT NOT NULL, UNIQUE (account, ranking)
        );
        CREATE INDEX scores_in_order ON scores (ranking, score DESC, sequence);

        -- An empty recipient is everyone.
        CREATE TABLE posts (
            recipient TEXT NOT NULL, in_date TEXT NOT NULL, type TEXT NOT NULL, expires TEXT NOT NULL,
            letter TEXT NOT NULL, items TEXT NOT NULL, PRIMARY KEY (recipient, in_date)
        );
        CREATE TABLE received_posts (account TEXT, post TEXT, PRIMARY KEY (account, post)) WITHOUT ROWID;

        CREATE TABLE notices (
            in_date TEXT PRIMARY KEY, uuid TEXT NOT NULL UNIQUE, letter TEXT NOT NULL,
            link TEXT, picture_type TEXT, picture BLOB
        );

        CREATE TABLE receipts (
            store TEXT, transaction_id TEXT, product TEXT NOT NULL, account TEXT NOT NULL, used_at TEXT NOT NULL,
            PRIMARY KEY (store, transaction_id)
        ) WITHOUT ROWID;
        CREATE TABLE logs (account TEXT NOT NULL, type TEXT NOT NULL, logged_at TEXT NOT NULL, entry TEXT NOT NULL);

        CREATE TABLE chat_lines (
            id INTEGER PRIMARY KEY, channel TEXT NOT NULL, account TEXT NOT NULL,
            said_at TEXT NOT NULL, message TEXT NOT NULL
        );
        CREATE INDEX chat_lines_by_channel ON chat_lines (channel, id);
        CREATE INDEX chat_lines_by_account ON chat_lines (account, said_at);
        CREATE TABLE chat_blocks (account TEXT NOT NULL, blocked TEXT NOT NULL, UNIQUE (account, blocked));
        """;

    /// <summary>
    /// Creates the tables in an empty file or brings an older one up to date, in the caller's transaction, and answers
    /// whether it created them.
    /// </summary>
    public static bool CreateIfMissing(Database db)
    {
        var version = (int)db.Number("PRAGMA user_version");
        if (db.Number("PRAGMA application_id") != ApplicationId)
            db.Execute($"PRAGMA application_id = {ApplicationId}");
        if (version == Version)
            return false;
        if (version > Version)
            throw new DatabaseFileFault(
                $"The database has schema version {version}; this build reads {Version}."
            ).Error();

        var created = version == 0;
        if (created)
        {
            db.ExecuteScript($"{Tables} PRAGMA user_version = 1;");
            version = 1;
        }
        for (; version < Version; version++)
            db.ExecuteScript($"{Upgrades[version - 1]} PRAGMA user_version = {version + 1};");
        return created;
    }
}
