using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Tests;

/// <summary>
/// The operator's slips about the database file, made on the server program as an operator makes them: each is
/// refused with the file and the fix, and leaves every file as it was.
/// </summary>
public sealed class DatabaseSlipTests : IDisposable
{
    readonly TempFolder folder = new();

    string Database => folder.Path("server.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(
        "missing.db",
        "serve",
        "There is no database at {missing.db}. Check --database; to make a new one there, start once with serve --create."
    )]
    [InlineData("new/missing.db", "serve", "There is no database at {new/missing.db}.")]
    [InlineData(
        "missing.db",
        "maintenance on",
        "There is no database at {missing.db}. Only \"serve --create\" makes one"
    )]
    [InlineData("", "serve", "{} is a folder; --database takes the database file in it, such as {vantrel.db}.")]
    [InlineData("", "maintenance on", "{} is a folder; --database takes the database file in it")]
    [InlineData("", "serve --create", "{} is a folder")]
    [InlineData(
        "empty.db",
        "serve",
        "empty.db holds no database of the backend yet; the backend leaves it as it is. To make a new one there, start once with serve --create."
    )]
    [InlineData(
        "server.db",
        "serve --create",
        "{server.db} is there already, and --create makes a new database only where there is none. Start without --create to serve it."
    )]
    [InlineData(
        "server.db",
        "serve --listen http://game.example.com:7350",
        "--listen takes an IP address or localhost"
    )]
    public void ASlipAboutTheFileIsRefusedAndChangesNothing(string database, string command, string complaint)
    {
        MakeDatabase();
        File.WriteAllBytes(folder.Path("empty.db"), []);
        var before = Snapshot();

        string[] arguments = [.. command.Split(' ')];
        if (arguments[0] == "serve" && !arguments.Contains("--listen"))
            arguments = [.. arguments, "--listen", "http://127.0.0.1:0"];
        var (code, _, said) = Run(folder.Path(database), arguments);
        Assert.Equal(1, code);
        Assert.Contains(Paths(complaint), said);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void ASecondNameOfTheFileLetsNoSecondServerOrLostCommandIn()
    {
        MakeDatabase();
        using var server = new ServerProcess(Database);
        File.CreateSymbolicLink(folder.Path("link.db"), Database);
        var before = Snapshot();

        // However its name is written, the file itself is held, and no lock file beside it takes part.
        foreach (var name in new[] { Database, folder.Path("link.db"), folder.Path(".") + "/./server.db" })
            Assert.Contains("Another server has", Run(name, "serve", "--listen", "http://127.0.0.1:0").Complaint);
        Assert.Empty(Directory.GetFiles(folder.Path(), "*.lock"));

        // SQLite keeps a log for each name, so a hard link would be a second log that the server never reads.
        using (var link = System.Diagnostics.Process.Start("ln", [Database, folder.Path("hard.db")]))
            link.WaitForExit();
        before = Snapshot();
        foreach (
            var (name, command) in new[]
            {
                ("hard.db", "serve --listen http://127.0.0.1:0"),
                ("hard.db", "mail --title T --text T --item DIAMOND=1"),
                ("server.db", "maintenance on"),
            }
        )
        {
            var (code, _, said) = Run(folder.Path(name), command.Split(' '));
            Assert.Equal(1, code);
            Assert.Contains($"{folder.Path(name)} has 2 names (hard links).", said);
        }
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AServerOfAnEarlierBuildKeepsItsFileAsItIs()
    {
        MakeDatabase();
        // An earlier build held only this lock file, beside the database.
        using (new FileStream(Database + "-server.lock", FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            var before = Snapshot();
            var (code, _, said) = Run(Database, "serve", "--listen", "http://127.0.0.1:0");
            Assert.Equal(
                (
                    1,
                    $"A server of an earlier build has {Database} open (it holds {Database}-server.lock). Stop it first."
                ),
                (code, said)
            );
            Assert.Equal(before, Snapshot());
        }
        // Once it has stopped, its file is no obstacle.
        using var server = new ServerProcess(Database);
    }

    [Fact]
    public void OnlyTheServerUpgradesAnOlderFileAndKeepsACopyOfItFirst()
    {
        Execute(
            Database,
            VersionOne.Tables
                + """
                INSERT INTO accounts (id, gamer_id, kind, nickname) VALUES ('a', 'a', 'x', 'Ann');
                PRAGMA user_version = 1;
                """
        );
        var before = Snapshot();

        // Beside an older server, which could no longer read it once it was brought up to date.
        foreach (var command in new[] { "maintenance off", "maintenance on", "publish" })
        {
            var (code, _, said) = Run(Database, command.Split(' '));
            Assert.Equal(1, code);
            Assert.Contains($"{Database} has schema version 1, older than this build's", said);
            Assert.Equal(before, Snapshot());
        }

        using (var server = new ServerProcess(Database))
        {
            var copy = folder.Path("server.version-1.db");
            Assert.Contains(
                $"Brought {Database} up to date, after copying it as it was to {copy}.",
                Waited(server, "Brought")
            );
            Assert.Equal(
                (1L, "Ann"),
                (Number(copy, "PRAGMA user_version"), Text(copy, "SELECT nickname FROM accounts"))
            );
            Assert.Equal("ok", Text(copy, "PRAGMA integrity_check"));
        }
        Assert.True(Number(Database, "PRAGMA user_version") > 1);
        Assert.Equal(0, Run(Database, "maintenance", "on").Code);
    }

    static string Waited(ServerProcess server, string start)
    {
        Assert.True(SpinWait.SpinUntil(() => server.Lines.Any(line => line.StartsWith(start)), 10_000));
        return server.Lines.First(line => line.StartsWith(start));
    }

    void MakeDatabase() => new BackendService(new() { DatabasePath = Database }).Dispose();

    /// <summary>
    /// Every file and folder with its size and time of writing, so that any change shows, read without opening the
    /// files, which a running server holds.
    /// </summary>
    string Snapshot() =>
        string.Join(
            "\n",
            Directory
                .GetFileSystemEntries(folder.Path(), "*", SearchOption.AllDirectories)
                .Order()
                .Select(entry =>
                    new FileInfo(entry) is { Exists: true } file
                        ? $"{entry} {file.Length} {file.LastWriteTimeUtc.Ticks}"
                        : entry
                )
        );

    /// <summary>Names in braces are files of the folder, written in full as the program writes them.</summary>
    string Paths(string complaint) =>
        System.Text.RegularExpressions.Regex.Replace(
            complaint,
            @"\{([^}]*)\}",
            name => folder.Path(name.Groups[1].Value).TrimEnd('/')
        );

    static (int Code, string Output, string Complaint) Run(string database, params string[] arguments) =>
        OperatorCommandTests.RunOn(database, arguments);

    static void Execute(string database, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    static string? Text(string database, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar()?.ToString();
    }

    static long Number(string database, string sql) => long.Parse(Text(database, sql)!);
}
