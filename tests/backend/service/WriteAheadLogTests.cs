namespace Vantrel.Backend.Tests;

/// <summary>The write-ahead log of a server, which a steady stream of commits would otherwise let grow without end.</summary>
public sealed class WriteAheadLogTests
{
    const int Writers = 48;
    const int SavesEach = 40;
    const int RowBytes = 100_000;

    [Fact]
    public async Task TheLogIsWrittenFromItsStartAgainWhileSavesNeverStop()
    {
        using var backend = new TestBackend(
            overHttp: true,
            options => options with { RequestsPerSecond = 1_000_000, LogRestartBytes = 2 << 20 }
        );
        using var connection = new HttpConnection(backend.Address);
        var log = new FileInfo(backend.Folder.Path("backend.db-wal"));
        var largest = 0L;
        await Task.WhenAll(
            Enumerable
                .Range(0, Writers)
                .Select(async writer =>
                {
                    var token = (
                        await connection.Succeeds(Operation.SignInAsGuest, new() { { "device", $"d{writer}" } })
                    ).Value.Text("accessToken");
                    for (var save = 0; save < SavesEach; save++)
                    {
                        var columns = new ParamBag().Add("pad", new string((char)('a' + save % 26), RowBytes));
                        var arguments = new ParamBag().Add("table", "tb_player_status").Add("columns", columns);
                        await connection.Succeeds(
                            save == 0 ? Operation.InsertRow : Operation.UpdateOwnRows,
                            arguments,
                            token
                        );
                        log.Refresh();
                        Interlocked.Exchange(ref largest, Math.Max(Interlocked.Read(ref largest), log.Length));
                    }
                })
        );

        // Some 190 MB were written, which a log that is never started over holds all of. A commit of many such saves
        // is itself some 20 MB.
        Assert.InRange(largest, 0, 64 << 20);
    }
}
