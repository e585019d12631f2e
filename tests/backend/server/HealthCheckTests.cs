/*
 * Runs a real server process on a 40 MB tmpfs and checks what /health answers before the disk is
 * full, while it is full and after it is freed. Start launches a shell script that mounts the
 * disk, starts the server and then obeys words written to its standard input. Do sends such a word
 * and waits for the script's reply in lines, which two background readers fill from the process's
 * output. Closing that input ends the script, so Dispose has to run for the server to stop.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vantrel.Backend.Tests;

/// <summary>
/// The health check of a server on a small disk of its own, which a mount namespace lets the test fill, free and make
/// read-only as a full or failing disk would be.
/// </summary>
public sealed class HealthCheckTests : IDisposable
{
    /// <summary>
    /// The server runs in the background and shares the script's standard output, so its greeting
    /// and the "did" replies come down one pipe. dd writes until the disk has no room and so ends
    /// by failing; the reply follows all the same.
    /// </summary>
    const string Script = """
        mount -t tmpfs -o size=40m tmpfs "$1" || exit 1
        dotnet "$2" serve --create --database "$1/server.db" --listen http://127.0.0.1:0 --requests-per-second 100000 &
        while read -r what; do
            case $what in
                fill) dd if=/dev/zero of="$1/fill" bs=1M 2>/dev/null || true ;;
                free) rm "$1/fill" ;;
            esac
            echo "did $what"
        done
        kill $!
        """;

    readonly TempFolder folder = new();
    /// <summary>
    /// Lines are added and not taken out, so sending the same word twice would find the first reply
    /// and not wait.
    /// </summary>
    readonly ConcurrentQueue<string> lines = new();
    readonly HttpClient http = new();
    /// <summary>
    /// Null until Start has run, and so still null in Dispose where the test returned early.
    /// </summary>
    Process? disk;

    public void Dispose()
    {
        if (disk is not null)
        {
            // End of input ends the script's read loop, and its last step kills the server; the
            // process tree is killed from here only if that takes over ten seconds.
            disk.StandardInput.Close();
            if (!disk.WaitForExit(10_000))
                disk.Kill(entireProcessTree: true);
            disk.Dispose();
        }
        http.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task TheHealthCheckFailsWhileTheServerCannotWrite()
    {
        // Where no mount namespace may be made, no disk can be filled without filling the machine's.
        if (!MayMountOwnDisk())
            return;
        var address = Start();
        var players = new List<BackendApi>();
        Assert.Equal(200, await Health(address));

        // Full before any write has failed, and then as saves fail.
        Do("fill");
        var (status, said) = await Answer(address);
        Assert.Equal(503, status);
        Assert.Matches("^The disk under .* has 0 KB free, less than the 16 MB that the server needs", said);
        // The log is written over from its start while it has room, so some saves may still go through.
        var firstFailure = Enumerable.Range(0, 60).Select(SaveLarge).FirstOrDefault(status => status != 200);
        // The range is lazy, so saving stops at the first failure; were all 60 saves to succeed,
        // the default 0 would fail here.
        Assert.Equal(500, firstFailure);
        (status, said) = await Answer(address);
        Assert.Equal(
            (503, "Writes to the database fail: SQLite Error 13: 'database or disk is full'."),
            (status, said)
        );

        // Mended, it is healthy once a write goes through again.
        Do("free");
        // Free space alone does not clear the failure: the answer stays 503 until the save below
        // has gone through.
        Assert.Equal(503, await Health(address));
        // 60 is one past the range above, 0 to 59, so this player has a folder not used before.
        Assert.Equal(200, SaveLarge(60));
        Assert.Equal(200, await Health(address));
        players.ForEach(player => player.Dispose());

        int SaveLarge(int n)
        {
            var player = BackendApi.Remote(address, folder.Path($"P{n}"));
            players.Add(player);
            var signIn = player.Accounts.SignInAsGuest().Wait();
            if (!signIn.IsSuccess)
                return signIn.Status;
            return player.Tables.Insert("tb_stage", new() { { "notes", new string('x', 250_000) } }).Wait().Status;
        }
    }

    static bool MayMountOwnDisk()
    {
        using var probe = Process.Start(
            new ProcessStartInfo("unshare", ["-rm", "true"]) { RedirectStandardError = true }
        );
        probe!.WaitForExit();
        return probe.ExitCode == 0;
    }

    Uri Start()
    {
        Directory.CreateDirectory(folder.Path("disk"));
        // After the script, "sh" becomes $0, the disk's folder $1 and the server's assembly $2.
        disk = Process.Start(
            new ProcessStartInfo(
                "unshare",
                ["-rm", "sh", "-c", Script, "sh", folder.Path("disk"), typeof(HttpHost).Assembly.Location]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        const string Listening = "Listening on ";
        var greeting = disk.StandardOutput.ReadLine();
        if (greeting?.StartsWith(Listening, StringComparison.Ordinal) != true)
            throw new InvalidOperationException(
                $"The server did not start: {greeting} {disk.StandardError.ReadToEnd()}"
            );
        // Starts only after the greeting is read, as the stream takes one read at a time. Left
        // unread, a full pipe would block the server.
        _ = Task.Run(async () =>
        {
            while (await disk.StandardOutput.ReadLineAsync() is { } line)
                lines.Enqueue(line);
        });
        _ = Task.Run(async () =>
        {
            while (await disk.StandardError.ReadLineAsync() is { } line)
                lines.Enqueue(line);
        });
        return new(greeting[Listening.Length..]);
    }

    void Do(string what)
    {
        disk!.StandardInput.WriteLine(what);
        disk.StandardInput.Flush();
        Assert.True(SpinWait.SpinUntil(() => lines.Contains($"did {what}"), 30_000), what);
    }

    async Task<int> Health(Uri address) => (await Answer(address)).Status;

    async Task<(int Status, string Said)> Answer(Uri address)
    {
        using var answer = await http.GetAsync(new Uri(address, "/health"));
        var said = JsonTree.Parse(await answer.Content.ReadAsByteArrayAsync());
        return ((int)answer.StatusCode, said.Text("message"));
    }
}
