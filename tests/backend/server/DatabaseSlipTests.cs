/*
 * Runs the server program on database files in a temporary folder and checks its exit code, its
 * complaint and what it did to the files. The refusal tests follow one order: put the files in
 * place, take a Snapshot, run the command, and compare a second Snapshot with the first. Whatever
 * a test sets up must therefore come before the first Snapshot, as a single changed size or time
 * of writing fails it. Execute, Text and Number go to SQLite directly, so that old files can be
 * made and results read without the program under test.
 */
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

    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so no case sees files
    /// that another left.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row gives a path within the folder, a command line and a part of the complaint. An
    /// empty path stands for the folder itself.
    /// </summary>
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
    [InlineData(
        "server.db/new.db",
        "serve --create",
        "{server.db} is a file, so there can be no database at {server.db/new.db}: check --database."
    )]
    [InlineData(
        "/dev/null",
        "serve --create",
        "/dev/null is a device or a pipe, not a file; --database takes the database file."
    )]
    [InlineData("/dev/null", "maintenance on", "/dev/null is a device or a pipe, not a file")]
    public void ASlipAboutTheFileIsRefusedAndChangesNothing(string database, string command, string complaint)
    {
        // Both files are made for each row, whichever it names: "server.db/new.db" needs a real
        // file where a folder should be, and the comparison afterwards covers the files not named
        // too.
        MakeDatabase();
        File.WriteAllBytes(folder.Path("empty.db"), []);
        var before = Snapshot();

        // Split at each space, so no single argument in a row may contain one.
        string[] arguments = [.. command.Split(' ')];
        // Port 0 lets the system choose a free port, so a serve that got as far as listening would
        // not fail over a port in use. "serve --create" gets the address added, "maintenance on"
        // does not, and a row with its own --listen keeps it.
        if (arguments[0] == "serve" && !arguments.Contains("--listen"))
            arguments = [.. arguments, "--listen", "http://127.0.0.1:0"];
        var (code, _, said) = Run(folder.Path(database), arguments);
        Assert.Equal(1, code);
        // Only a part has to match, so a row may leave out the end of a long complaint.
        Assert.Contains(Paths(complaint), said);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The server started here stays up to the end of the test, so each command below meets a file
    /// in use.
    /// </summary>
    [Fact]
    public void ASecondNameOfTheFileLetsNoSecondServerOrLostCommandIn()
    {
        MakeDatabase();
        using var server = new ServerProcess(Database);
        File.CreateSymbolicLink(folder.Path("link.db"), Database);
        // However its name is written, the file itself is held, whatever becomes of the lock file of earlier builds.
        File.Delete(Database + "-server.lock");
        var before = Snapshot();

        foreach (var name in new[] { Database, folder.Path("link.db"), folder.Path(".") + "/./server.db" })
            Assert.Contains("Another server has", Run(name, "serve", "--listen", "http://127.0.0.1:0").Complaint);

        // SQLite keeps a log for each name, so a hard link would be a second log that the server never reads.
        Shell("ln", Database, folder.Path("hard.db"));
        // Taken again because the hard link is a new entry in the folder.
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
            // The count of names belongs to the file and not to one of its names, so server.db is
            // refused just as hard.db is.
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
            // Taken while the lock file is held, so it also shows that the refused server neither
            // removes nor rewrites that file.
            var before = Snapshot();
            var (code, _, said) = Run(Database, "serve", "--listen", "http://127.0.0.1:0");
            // Compared whole, so that nothing else may be said beside this one complaint.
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
        // Opening the connection creates the file. The user_version set last is what the program
        // reports as the schema version.
        Execute(
            Database,
            VersionOne.Tables
                + """
                INSERT INTO accounts (id, gamer_id, kind, nickname) VALUES ('a', 'a', 'x', 'Ann');
                PRAGMA user_version = 1;
                """
        );
        // One Snapshot serves all three commands, since none of them may change anything.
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
            // The copy's name carries the version it was made from: server.db at version 1 gives
            // server.version-1.db.
            var copy = folder.Path("server.version-1.db");
            Assert.Contains(
                $"Brought {Database} up to date, after copying it as it was to {copy}.",
                Waited(server, "Brought")
            );
            // The old version number together with the old row shows that the copy was made before
            // the upgrade.
            Assert.Equal(
                (1L, "Ann"),
                (Number(copy, "PRAGMA user_version"), Text(copy, "SELECT nickname FROM accounts"))
            );
            // SQLite answers a single "ok" when it finds no damage, which a copy taken halfway
            // through a write might not give.
            Assert.Equal("ok", Text(copy, "PRAGMA integrity_check"));
        }
        Assert.True(Number(Database, "PRAGMA user_version") > 1);
        // The same command was refused above, while the file was still at version 1.
        Assert.Equal(0, Run(Database, "maintenance", "on").Code);
    }

    [Fact]
    public void FilesLeftByRootSayWhoseTheyAreAndHowToGiveThemBack()
    {
        // Only root can leave files of its own and then run the server as another user.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return;
        // Mode 755: others may enter and read the folder but not write in it. The user nobody
        // needs this to reach the data folder, and the last refusals below depend on it.
        File.SetUnixFileMode(folder.Path(), (UnixFileMode)0b111_101_101);
        var data = folder.Path("data");
        Directory.CreateDirectory(data);
        // The colon with no group after it also gives the folder to the login group of nobody.
        Shell("chown", "nobody:", data);
        var database = Path.Combine(data, "server.db");
        // Made by the test's own process, so the file belongs to root although its folder does
        // not.
        new BackendService(new() { DatabasePath = database }).Dispose();

        var (code, said) = AsNobody(database, "serve");
        Assert.Equal(1, code);
        Assert.Equal(
            $"{database} belongs to root, and the user nobody cannot write it; a server or command run once as another "
                + $"user, such as root, leaves its files so. Give them back to the user that runs the server: chown "
                + $"nobody: {database}*",
            said
        );

        // The lock file of an earlier build's server, run as root with a private umask.
        Shell("chown", "nobody:", database);
        // The database belongs to nobody by now, which leaves the lock file as the only obstacle.
        // Mode 600 keeps it readable by root alone.
        File.WriteAllBytes(database + "-server.lock", []);
        File.SetUnixFileMode(database + "-server.lock", UnixFileMode.UserRead | UnixFileMode.UserWrite);
        (code, said) = AsNobody(database, "serve");
        Assert.Equal(1, code);
        Assert.Contains("belongs to root and cannot be read by nobody, as a server run once as root", said);
        Assert.Contains($"remove it (rm {database}-server.lock) and start again.", said);

        // A folder that the user may not write in, where it was to be made.
        foreach (var at in new[] { folder.Path("server.db"), folder.Path("new/server.db") })
        {
            (code, said) = AsNobody(at, "serve --create");
            Assert.Equal(1, code);
            // Both paths name the same folder in the complaint: "new" does not exist, so the
            // nearest folder that does is the one reported.
            Assert.StartsWith($"The user nobody may not write in {folder.Path().TrimEnd('/')}, so no database", said);
        }

        // One that it can read is held, and shuts nobody out.
        File.SetUnixFileMode(database + "-server.lock", (UnixFileMode)0b110_100_100);
        // Mode 644 lets nobody read the lock file but not write it, and that is enough for the
        // server to start.
        Assert.StartsWith("Listening on ", AsNobody(database, "serve", untilListening: true).Said);
    }

    /// <summary>Runs the server program as the user nobody; a server is stopped once it listens.</summary>
    static (int Code, string Said) AsNobody(string database, string command, bool untilListening = false)
    {
        // Replaces root's home, which the child would otherwise inherit with the environment.
        var home = Path.GetDirectoryName(database)!;
        using var run = System.Diagnostics.Process.Start(
            new System.Diagnostics.ProcessStartInfo(
                "setpriv",
                [
                    "--reuid=nobody",
                    "--regid=nogroup",
                    "--clear-groups",
                    "env",
                    $"HOME={home}",
                    $"DOTNET_CLI_HOME={home}",
                    "dotnet",
                    typeof(HttpHost).Assembly.Location,
                    .. command.Split(' '),
                    "--database",
                    database,
                    "--listen",
                    "http://127.0.0.1:0",
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        if (untilListening)
        {
            // If the output ends without a line, the server has failed, and its complaint is
            // returned so that the failing assertion shows it.
            var greeting = run.StandardOutput.ReadLine() ?? run.StandardError.ReadToEnd();
            // setpriv and env each replace themselves with the program they start, so this process
            // is the server itself.
            run.Kill();
            run.WaitForExit();
            // The code is a fixed 0, since the exit code of a killed process would say nothing.
            return (0, greeting);
        }
        // Read to its end before waiting, because a process that fills the pipe would never exit
        // while nobody reads it.
        var said = run.StandardError.ReadToEnd().Trim();
        run.WaitForExit();
        return (run.ExitCode, said);
    }

    static void Shell(string program, params string[] arguments)
    {
        using var run = System.Diagnostics.Process.Start(program, arguments);
        run.WaitForExit();
        // A chown or ln that failed would leave the test checking a state it never set up, so it
        // stops here.
        Assert.Equal(0, run.ExitCode);
    }

    static string Waited(ServerProcess server, string start)
    {
        // The server writes its lines while the test runs, so they are polled for up to ten
        // seconds.
        Assert.True(SpinWait.SpinUntil(() => server.Lines.Any(line => line.StartsWith(start)), 10_000));
        return server.Lines.First(line => line.StartsWith(start));
    }

    /// <summary>
    /// Disposed of at once, so that the test's own process does not hold the file when the program
    /// is run on it.
    /// </summary>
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
        // Without pooling, disposing of the connection really closes the file; a pooled one would
        // stay open into the steps that follow.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    static string? Text(string database, string sql)
    {
        // Read only, so a missing file is an error and not a new empty database, and reading
        // changes nothing that is checked.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar()?.ToString();
    }

    /// <summary>
    /// Goes by way of text: a user_version of 1 comes back as "1" and is parsed to 1L. A query
    /// without a row makes the parse throw.
    /// </summary>
    static long Number(string database, string sql) => long.Parse(Text(database, sql)!);
}
