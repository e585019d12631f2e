/*
 * Holds the tables and indexes of schema version 1 as one SQL script for SQLite, which lays out an
 * empty database in that form when run. The script has to keep to that version even when the
 * current schema moves on, or it would no longer stand for such a file.
 */
namespace Vantrel.Backend.Tests;

/// <summary>The tables of a server file of schema version 1, as the first servers wrote them.</summary>
static class VersionOne
{
    /// <summary>
    /// Several rules live in the constraints. Nicknames are unique without regard to ASCII case, so
    /// "Ann" and "ann" collide, while SQLite lets any number of accounts leave a UNIQUE column
    /// null. An account has one score in each ranking, and the index puts equal scores in order of
    /// their sequence. A store's transaction can be recorded once only. No foreign keys are
    /// declared, so SQLite does not check that an account named in another table exists. Each index
    /// must follow the table it is built on.
    /// </summary>
    public const string Tables = """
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
}
