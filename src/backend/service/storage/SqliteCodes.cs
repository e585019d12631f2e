using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>SQLite's primary result codes that the backend tells apart, and the primary code of an error.</summary>
static class SqliteCodes
{
    public const int ReadOnly = 8;
    public const int InputOutput = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CannotOpen = 14;
    public const int NotADatabase = 26;

    /// <summary>The primary code of SQLite's error, without the extended part; -1 for any other error.</summary>
    public static int Primary(Exception error) =>
        error is SqliteException { SqliteErrorCode: var code } ? code & 0xFF : -1;
}
