/*
 * Opens files that are not the backend's, or whose schema version it cannot read, and expects the
 * BackendService constructor to throw InvalidDataException with a telling message. Each test puts
 * its file at the same path in a temporary folder, tries to open it, then compares the contents
 * with what was there before.
 */
using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Tests;

/// <summary>Which files the backend takes as its own, and what it leaves alone.</summary>
public sealed class DatabaseFileTests : IDisposable
{
    readonly TempFolder folder = new();

    string Database => folder.Path("other.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The version is judged with or without tables: -3 is refused in a database that has none. The
    /// text "versions 1 to" stops before the highest version, so a new schema version does not
    /// break the case.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE customers (id INTEGER); INSERT INTO customers VALUES (1);", "another program's tables")]
    [InlineData(
        "CREATE TABLE settings (name TEXT, value TEXT); CREATE TABLE customers (id);",
        "another program's tables"
    )]
    [InlineData(
        "PRAGMA application_id = 1234; CREATE TABLE x (a);",
        "belongs to another program (application id 1234)"
    )]
    [InlineData("PRAGMA user_version = -3;", "has schema version -3; this build reads versions 1 to")]
    [InlineData(VersionOne.Tables + "PRAGMA user_version = -1;", "has schema version -1")]
    [InlineData(VersionOne.Tables + "PRAGMA user_version = 0;", "has schema version 0")]
    [InlineData(VersionOne.Tables + "PRAGMA user_version = 99;", "has schema version 99")]
    public void AFileThatIsNotTheBackendsOrThatItCannotReadIsRefusedUntouched(string sql, string complaint)
    {
        // Without pooling, disposing of the connection closes the file, so the bytes read next are
        // final and no handle hinders the folder's deletion.
        using (var connection = new SqliteConnection($"Data Source={Database};Pooling=False"))
        {
            connection.Open();
            using var command = new SqliteCommand(sql, connection);
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(Database);

        var error = Assert.Throws<InvalidDataException>(() => new BackendService(new() { DatabasePath = Database }));
        Assert.Contains(complaint, error.Message);
        Assert.Equal(before, File.ReadAllBytes(Database));
        // SQLite keeps its write-ahead log beside the database, so a log left here would show that
        // the refused file had been opened for writing.
        Assert.False(File.Exists(Database + "-wal"));
    }

    [Fact]
    public void AFileThatIsNotSqliteIsRefusedUntouched()
    {
        folder.Write("other.db", "name,email\nAnn,ann@example.com\n");
        var error = Assert.Throws<InvalidDataException>(() => new BackendService(new() { DatabasePath = Database }));
        Assert.Contains("is not a SQLite database", error.Message);
        Assert.Equal("name,email\nAnn,ann@example.com\n", File.ReadAllText(Database));
    }
}
