/*
 * Runs the server program's command line in separate processes and checks exit codes, printed text
 * and what a connected player then sees. Tests that need a live server start a ServerProcess on
 * Database and sign Ann in, while the refusal tests only create the database first. Commands that
 * end by themselves go through RunOn, which adds the --database option; Run fixes it to Database,
 * and Said drops the complaint. Code 0 stands for a change made, and 1 for a refusal or for
 * nothing to change.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vantrel.Backend.Tests;

/// <summary>The server program's commands, run as an operator runs them, beside a live server or without one.</summary>
public sealed class OperatorCommandTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// The live server and the commands must be given this same path, as the file is what they
    /// share.
    /// </summary>
    string Database => folder.Path("server.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWrongFolderOrFileChangesNothingOnALiveServerAndSaysWhy()
    {
        Directory.CreateDirectory(folder.Path("empty"));
        using var server = new ServerProcess(Database);
        using var ann = BackendApi.Remote(server.Address, folder.Path("Ann")).SignedInAs("Ann");

        var (code, _, complaint) = Run("publish", "--content", folder.Path("empty"));
        Assert.Equal(1, code);
        Assert.Contains("all 18 charts of charts/", complaint);
        Assert.Contains("words/BadWord.txt", complaint);
        // Read through the live server, the counts show that the failed publish left the charts
        // and draw tables in place.
        Assert.Equal(GameContent.ChartNames.Count, ann.Charts.List().Rows().Count);
        Assert.Equal(22, ann.Draws.List().Rows().Count);

        // A second server would answer as if the first did not write, however the path to the file is written.
        Assert.Contains("Another server has", Run("serve", "--listen", "http://127.0.0.1:0").Complaint);
        // The link has another name but leads to the same file, so a check that compared paths as
        // text would let the second server start.
        File.CreateSymbolicLink(folder.Path("link.db"), Database);
        Assert.Contains(
            "Another server has",
            RunOn(folder.Path("link.db"), "serve", "--listen", "http://127.0.0.1:0").Complaint
        );

        // A mistyped path, or an empty file, is no new database.
        File.WriteAllBytes(folder.Path("touched.db"), []);
        Assert.Contains(
            "holds no database of the backend yet",
            RunOn(folder.Path("touched.db"), "maintenance", "on").Complaint
        );
        // The refused command must not write even a database header into the empty file.
        Assert.Equal(0, new FileInfo(folder.Path("touched.db")).Length);
        var mistyped = folder.Path("sever.db");
        Assert.Equal(1, RunOn(mistyped, "publish").Code);
        Assert.Equal(1, RunOn(mistyped, "maintenance", "on").Code);
        Assert.Equal(1, RunOn(mistyped, "serve", "--content", folder.Path("empty")).Code);
        // Checked after all three commands, since opening a missing database could by itself have
        // created the file.
        Assert.False(File.Exists(mistyped));
    }

    [Fact]
    public void EachCommandSaysWhatItChangedAndPublishKeepsTheVersionUnlessGiven()
    {
        using var server = new ServerProcess(Database);
        using var ann = BackendApi.Remote(server.Address, folder.Path("Ann")).SignedInAs("Ann");

        Assert.Equal((0, "The latest version is now 1.2.3, forced."), Said("set-version", "1.2.3", "--force"));
        // What held already changed nothing, which the code tells a script.
        Assert.Equal((1, "The charts and draw tables were published already."), Said("publish"));
        // Asked of the running server, so the command's change has reached it without a restart.
        // The publish in between left 1.2.3 in place, and the forced version shows as type "2".
        var latest = ann.LatestVersion().Succeeds();
        Assert.Equal(("1.2.3", "2"), (latest.Text("version"), latest.Text("type")));

        Assert.Equal((0, "Maintenance is on: every player is turned away."), Said("maintenance", "on"));
        Assert.Equal((1, "Maintenance was on already."), Said("maintenance", "on"));
        Assert.Equal(0, Run("maintenance", "off").Code);

        var (code, _, complaint) = Run("unblock", "Ann");
        // The text between the brackets differs from run to run, so only the ends are compared:
        // the first 5 characters, and the last 34, which is the length of the closing phrase.
        Assert.Equal((1, "Ann (", "is not blocked, nor is its device."), (code, complaint[..5], complaint[^34..]));
    }

    [Fact]
    public void APublishThatWouldTakeStagesOrColumnsFromTheLiveChartsChangesNothingUnlessTheOperatorSaysSo()
    {
        using var server = new ServerProcess(Database);
        using var ann = BackendApi.Remote(server.Address, folder.Path("Ann")).SignedInAs("Ann");
        // The edits below are made to a copy, so the shipped content stays whole for other tests.
        var content = ShippedContent.CopyInto(folder);
        var stages = Path.Combine(content, "charts/NORMAL_STAGE.csv");
        // Twenty lines are the header and 19 stages, which gives the "19 of the 200" in the
        // complaint.
        File.WriteAllLines(stages, File.ReadAllLines(stages)[..20]);
        var monsters = Path.Combine(content, "charts/MONSTER.csv");
        // Takes Skill out of the header, and closes up doubled commas, so that an empty cell goes
        // from its row as well.
        File.WriteAllLines(
            monsters,
            File.ReadAllLines(monsters).Select(line => line.Replace(",Skill,", ",").Replace(",,", ","))
        );

        var (code, output, complaint) = Run("publish", "--content", content);
        Assert.Equal((1, ""), (code, output));
        // Both losses are named in one complaint, so the operator need not mend one to learn of
        // the other.
        Assert.Contains("charts/NORMAL_STAGE.csv holds 19 of the 200 stages of the published chart.", complaint);
        Assert.Contains("charts/MONSTER.csv lacks the column Skill of the published chart.", complaint);
        Assert.Equal(200, StageCount(ann));

        Assert.Equal(
            (0, "Published 18 charts and 22 draw tables."),
            Said("publish", "--content", content, "--allow-removals")
        );
        // The same signed-in player now sees the shorter chart, so the publish took effect while
        // the server ran.
        Assert.Equal(19, StageCount(ann));

        // Looks the file id up afresh on each call, so it counts the chart that the server has
        // selected at that moment and not one chosen before a publish.
        static int StageCount(BackendApi device) =>
            device
                .Charts.Contents(
                    device
                        .Charts.List()
                        .Rows()
                        .First(row => row.Text("chartName") == "NORMAL_STAGE")
                        .Text("selectedChartFileId")
                )
                .Rows()
                .Count;
    }

    [Fact]
    public void TheAuditNamesTheAccountAsBlockTakesIt()
    {
        using var server = new ServerProcess(Database);
        using var ann = BackendApi.Remote(server.Address, folder.Path("Ann")).SignedInAs("Ann");
        // U+3164 is the Hangul filler, a letter that shows as blank. The refused name is there to
        // make the server write the audit line that is read below.
        ann.Accounts.CheckNickname("\u3164\u3164").Fails(400);

        // The line comes from another process and may arrive after the refusal does, so it is
        // waited for, up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => server.Lines.Any(line => line.Contains("invisible")), 10_000));
        var line = JsonDocument.Parse(server.Lines.First(line => line.Contains("invisible"))).RootElement;
        Assert.Equal("Ann", line.GetProperty("nickname").GetString());

        // The id is passed to block just as the audit gives it, which is the point of the test.
        var id = line.GetProperty("who").GetString()!;
        var (code, output, _) = Run("block", id, "--reason", "Cheating");
        Assert.Equal((0, $"Blocked Ann ({id})."), (code, output));
        // The token was good until the block, so its refusal shows that the live server heeds what
        // another process wrote.
        Assert.False(ann.Accounts.CheckToken().Wait().IsSuccess);
        // Unblocking goes by nickname instead of id, and in lower case, yet finds the same
        // account.
        Assert.Equal((0, $"Unblocked Ann ({id})."), Said("unblock", "ann"));
    }

    [Theory]
    [InlineData("--item DIAMOND=99999999999", "The count of DIAMOND, 99999999999, must be from 1 to 2,147,483,647.")]
    [InlineData("--item DIAMOND=lots", "The count of DIAMOND, \"lots\", is not a whole number.")]
    [InlineData("--item DIAMOND", "\"DIAMOND\" is not an item such as DIAMOND=100.")]
    [InlineData("--item RUBIES=1", "The game has no item \"RUBIES\".")]
    [InlineData("--title , --item DIAMOND=1", "The title is empty.")]
    [InlineData("--korean-title , --item DIAMOND=1", "The Korean title is empty.")]
    public void AMailThatNoOperatorMeansIsRefusedWithWhatIsWrong(string arguments, string complaint)
    {
        // Creates the database and lets go of it, so that the command gets as far as its arguments
        // and does not complain of a missing database.
        new BackendService(new() { DatabasePath = Database }).Dispose();
        // A comma stands for a blank; a title or text that is not given is the usual one.
        var given = arguments.Split(' ').Select(word => word == "," ? " " : word).ToList();
        // Adds only what the case leaves out. "--title , --item DIAMOND=1" keeps its blank title
        // and gains "--text" with "For the wait", so the empty title is the one thing wrong.
        foreach (var (option, usual) in new[] { ("--title", "Sorry"), ("--text", "For the wait") })
            if (!given.Contains(option))
                given.AddRange([option, usual]);
        // The complaint must match in full and the output be empty, so a second complaint would
        // fail the case too.
        Assert.Equal((1, "", complaint), Run(["mail", .. given]));
    }

    [Theory]
    [InlineData("notice --title T --text T --picture {folder}", "is a folder; --picture takes a PNG or JPEG file.")]
    [InlineData("serve --listen http://127.0.0.1:0/api", "--listen takes a host and a port only")]
    [InlineData("serve --listen http://127.0.0.1:0/?x=1", "--listen takes a host and a port only")]
    [InlineData("set-version 0.9.9 --force", "0.9.9 is older than this build, 1.0.0: forcing it would send every")]
    [InlineData("serve --listen http://192.0.2.1:7350", "The server cannot listen on 192.0.2.1:7350: Cannot assign")]
    [InlineData("top demon --server 6", "There is no game server 6: they are 0 to 5.")]
    [InlineData("top stage --count 0", "A listing shows 1 to 1000 places, not 0.")]
    public void OtherCommandsRefuseWhatNoOperatorMeans(string arguments, string complaint)
    {
        new BackendService(new() { DatabasePath = Database }).Dispose();
        // The arguments are split at blanks after the folder is filled in, so the temporary
        // folder's path must hold none.
        var (code, _, said) = Run(arguments.Replace("{folder}", folder.Path()).Split(' '));
        Assert.Equal(1, code);
        Assert.Contains(complaint, said);
    }

    [Fact]
    public void LocalhostWithAnyFreePortListensOnTheLoopback()
    {
        new BackendService(new() { DatabasePath = Database }).Dispose();
        // Started here and not through RunOn, which waits for the process to end, as a server that
        // listens does not.
        using var server = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(HttpHost).Assembly.Location, "serve", "--listen", "http://localhost:0", "--database", Database]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        // ReadLine gives null if the server ends without a greeting; its error text then takes the
        // greeting's place and shows in the failed match.
        var greeting = server.StandardOutput.ReadLine() ?? server.StandardError.ReadToEnd();
        // Stopped before the assertion, so that a wrong greeting does not leave a server running.
        server.Kill();
        server.WaitForExit();
        // The port may not begin with 0: the greeting must name the port really taken, not the 0
        // that was asked for.
        Assert.Matches(@"^Listening on http://127\.0\.0\.1:[1-9][0-9]*/$", greeting);
    }

    (int Code, string Output) Said(params string[] arguments) =>
        Run(arguments) is var (code, output, _) ? (code, output) : default;

    (int Code, string Output, string Complaint) Run(params string[] arguments) => RunOn(Database, arguments);

    /// <summary>
    /// Runs one command to its end and gives its exit code, standard output and standard error. A
    /// command still running after 30 seconds is killed and reported as a TimeoutException.
    /// </summary>
    internal static (int Code, string Output, string Complaint) RunOn(string database, params string[] arguments)
    {
        using var command = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(HttpHost).Assembly.Location, .. arguments, "--database", database])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        // Both streams are read from the start and side by side; a command that filled an unread
        // pipe would block and never exit.
        var (output, complaint) = (command.StandardOutput.ReadToEndAsync(), command.StandardError.ReadToEndAsync());
        // A server that was let start would never end by itself.
        if (!command.WaitForExit(30_000))
        {
            command.Kill();
            command.WaitForExit();
            throw new TimeoutException($"{string.Join(' ', arguments)} did not end.");
        }
        // Result waits until each stream has been read to its end, which may be after the exit.
        // Trimming drops the last line break, so callers can compare whole messages.
        return (command.ExitCode, output.Result.Trim(), complaint.Result.Trim());
    }
}
