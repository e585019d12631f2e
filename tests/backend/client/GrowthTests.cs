using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Vantrel.Backend.Tests;

/// <summary>A changed client that makes the backend keep all that it will takes no more room than is stated.</summary>
public sealed class GrowthTests(ITestOutputHelper output)
{
    // What the service allows: blocks in chat, the bytes of a saved row, and the characters of a chat message.
    const int Others = 500;
    const int RowBytes = 300_000;
    const int MessageLength = 300;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AnAccountThatFillsEveryQuotaStaysWithinTheBound(bool overHttp)
    {
        using var backend = new TestBackend(overHttp, options => options with { RequestsPerSecond = 100_000 });
        using IBackendConnection connection = overHttp
            ? new HttpConnection(backend.Address)
            : new EmbeddedConnection(backend.Service, isLockstep: false);
        for (var i = 0; i < Others; i++)
            await connection.Succeeds(
                Operation.SetNickname,
                new() { { "nickname", $"p{i}" } },
                await SignIn(connection)
            );
        var before = Size(backend);

        var token = await SignIn(connection, device: new string('가', 200));
        await connection.Succeeds(Operation.SetNickname, new() { { "nickname", new string('갛', 20) } }, token);
        await connection.Succeeds(Operation.SetPushToken, new() { { "token", new string('가', 4096) } }, token);
        foreach (var table in new[] { "tb_bonus", "tb_player_status", "tb_stage_clear_ranking", "tb_stage" })
            await Save(connection, table, token);
        foreach (var table in new[] { "tb_ad_counter", "tb_iap_counter", "tb_tutorial", "tb_buddy" })
            await Save(connection, table, token);
        for (var n = 0; n < 2 * Quotas.LogsPerAccount; n++)
            await connection.Succeeds(Operation.InsertLog, Log(n % 10 == 0 ? 15_000 : 10), token);
        await Chat(connection, backend.Clock, token);
        for (var i = 0; i < Others; i++)
            await connection.Succeeds(Operation.BlockInChat, new() { { "nickname", $"p{i}" } }, token);

        var grown = (Size(backend) - before) / 1024.0;
        var bound = new Quotas().GrowthBoundKb;
        output.WriteLine($"One account grew the database by {grown:F0} KB; the bound is {bound} KB.");
        Assert.InRange(grown, 0.9 * 8 * RowBytes / 1024, bound);
    }

    static ParamBag Log(int length) =>
        new ParamBag().Add("type", "iap_log").Add("entry", new ParamBag().Add("pad", new string('x', length)));

    static Task Save(IBackendConnection connection, string table, string token) =>
        connection.Succeeds(
            Operation.InsertRow,
            new ParamBag()
                .Add("table", table)
                .Add("columns", new ParamBag().Add("pad", new string('x', RowBytes - 20))),
            token
        );

    /// <summary>Says more lines than are kept, each as long as may be, waiting for each to be heard.</summary>
    static async Task Chat(IBackendConnection connection, TestClock clock, string token)
    {
        var channel = (await connection.Succeeds(Operation.ChatChannels, new() { { "group", "server1" } }, token))
            .Value["rows"][0]
            .Text("inDate");
        using var heard = new BlockingCollection<ChatEvent>();
        using var link = connection.OpenChat(heard.Add, _ => heard.CompleteAdding());
        link.Send(new JoinCommand(token, "server1", channel));
        Assert.Equal(ChatEventKind.RecentLogs, Next(heard, ChatEventKind.RecentLogs).Kind);
        for (var n = 0; n < 3 * new Quotas().ChatLinesPerAccount / 2; n++)
        {
            var said = $"<m>{n:D3}{new string('가', MessageLength - 10)}</m>";
            link.Send(new SayCommand(token, said));
            Assert.Equal(said, Next(heard, ChatEventKind.Chat).Lines[0].Message);
            clock.Now += TimeSpan.FromSeconds(2);
        }
    }

    static ChatEvent Next(BlockingCollection<ChatEvent> heard, ChatEventKind kind)
    {
        while (heard.TryTake(out var next, TimeSpan.FromSeconds(30)))
        {
            if (next.Kind == kind)
                return Assert.IsType<ChatEvent>(next.Error.IsSuccess ? next : null);
        }
        throw new TimeoutException($"No {kind} event came.");
    }

    static async Task<string> SignIn(IBackendConnection connection, string device = "d") =>
        (await connection.Succeeds(Operation.SignInAsGuest, new() { { "device", device } })).Value.Text("accessToken");

    /// <summary>What the database takes on the disk, once its log is written back into it.</summary>
    /// <remarks>
    /// A server copies its log back on a connection of its own, and reads beside its writer, so a checkpoint that
    /// meets one of them is told that it is busy and leaves the log as it was: it is tried again until it gets through.
    /// </remarks>
    static long Size(TestBackend backend)
    {
        var path = backend.Folder.Path("backend.db");
        using (var file = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            file.Open();
            using var checkpoint = file.CreateCommand();
            checkpoint.CommandText = "PRAGMA busy_timeout = 5000; PRAGMA wal_checkpoint(TRUNCATE)";
            for (var tries = 0; ; tries++)
            {
                using var result = checkpoint.ExecuteReader();
                if (!result.Read() || result.GetInt64(0) == 0 || tries == 100)
                    break;
                Thread.Sleep(50);
            }
        }
        return new FileInfo(path).Length + (File.Exists(path + "-wal") ? new FileInfo(path + "-wal").Length : 0);
    }
}
