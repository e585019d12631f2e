using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;
using Vantrel.Game;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Charts published in the middle of a week, which change one boss's hit points, before the weekly reset. No standing
/// accepted under the charts before may lose its reward for it, and a game still on those charts may go on scoring.
/// It plays a week of its own, on a file of its own with a clock that it moves, since the server's week is the
/// machine's.
/// </summary>
sealed class MidWeekPublish : Attack
{
    /// <summary>The stage whose boss the new charts make hardier, and the demon castle levels of the two players.</summary>
    const int ChangedStage = 9;

    static readonly int[] Levels = [5, ChangedStage + 1];

    public override string Name => "midWeekPublish";

    public override bool MeetsServer => false;

    int lostRewards = -1;
    int refusedAfter = -1;

    public override async Task Run(Siege siege, CancellationToken stop)
    {
        var folder = Directory.CreateTempSubdirectory("siege-week-");
        try
        {
            await Play(siege, folder.FullName);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    async Task Play(Siege siege, string folder)
    {
        var clock = new SetClock(new DateTimeOffset(2027, 1, 6, 12, 0, 0, TimeSpan.Zero));
        using var service = new BackendService(
            new()
            {
                DatabasePath = Path.Combine(folder, "week.db"),
                FlushCommits = false,
                Time = clock,
                RequestsPerSecond = int.MaxValue,
            }
        );
        var content = ContentFolder();
        var charts = GameContent.Load(content);
        service.Operator.Publish(charts, "1.0.0");
        var players = new List<Steady>();
        for (var number = 0; number < Levels.Length; number++)
            players.Add(await Join(service, siege.Rows, $"Steady{number}", Levels[number]));

        // A day of play later, as the game is started again.
        clock.Now += TimeSpan.FromDays(1);
        await SignInAgain(service, players, charts.Hash);
        var standings = Levels.Select(level => service.Operator.DemonCastleStanding(level, 0.5)).ToList();
        foreach (var (player, standing) in players.Zip(standings))
            await Insist(service, Score(player, standing));

        Count();
        service.Operator.Publish(GameContent.Load(Changed(content, folder)), "1.0.0");
        // The game on the charts before scores again, as it does while it runs.
        clock.Now += TimeSpan.FromHours(1);
        refusedAfter = 0;
        foreach (var (player, standing) in players.Zip(standings))
            refusedAfter += (await Call(service, Score(player, standing))).IsSuccess ? 0 : 1;

        // Past Monday 04:00; any request sets the reset off, and it mails the rewards soon after.
        clock.Now += TimeSpan.FromDays(5);
        await SignInAgain(service, players, null);
        var paid = new bool[players.Count];
        for (var attempt = 0; attempt < 300 && !paid.All(each => each); attempt++)
        {
            for (var number = 0; number < players.Count; number++)
            {
                var posts = await Call(
                    service,
                    new(
                        Operation.PostList,
                        new ParamBag { { "type", "Rank" }, { "limit", 10 } }.ToTree(),
                        players[number].Access
                    )
                );
                paid[number] = posts.IsSuccess && posts.Value.List("postList").Count > 0;
            }
            await Task.Delay(100, CancellationToken.None);
        }
        lostRewards = paid.Count(each => !each);
    }

    /// <summary>A player of this week, with its tokens and its ranking row.</summary>
    sealed class Steady(string refresh, string row)
    {
        public string Access { get; set; } = "";
        public string Refresh => refresh;
        public string Row => row;
    }

    /// <param name="charts">The hash of the charts that the game holds, which it checks as it starts; null to check none.</param>
    static async Task SignInAgain(BackendService service, IEnumerable<Steady> players, string? charts)
    {
        foreach (var player in players)
        {
            player.Access = (
                await Insist(
                    service,
                    new(
                        Operation.SignInWithToken,
                        new ParamBag { { "refreshToken", player.Refresh }, { "device", "siege" } }.ToTree()
                    )
                )
            ).Value.Text("accessToken");
            if (charts is not null)
                await Insist(
                    service,
                    new(
                        Operation.InvokeFunction,
                        new ParamBag
                        {
                            { "name", "checkHash" },
                            {
                                "arguments",
                                new ParamBag { { "inputHash", charts } }
                            },
                        }.ToTree(),
                        player.Access
                    )
                );
        }
    }

    static async Task<Steady> Join(
        BackendService service,
        IReadOnlyDictionary<string, JsonTree> rows,
        string nickname,
        int level
    )
    {
        var signedIn = await Insist(
            service,
            new(Operation.SignInAsGuest, new ParamBag { { "device", "siege" } }.ToTree())
        );
        var token = signedIn.Value.Text("accessToken");
        await Insist(service, new(Operation.SetNickname, new ParamBag { { "nickname", nickname } }.ToTree(), token));
        var row = "";
        foreach (var (table, saved) in rows)
        {
            // The game that it played reached that level of the demon castle.
            var columns = saved;
            if (table == nameof(StateTable.tb_stage))
            {
                var stage = new ParamBag(saved);
                stage.Remove("DemonCastleLevel");
                columns = stage.Add("DemonCastleLevel", level).ToTree();
            }
            var inserted = await Insist(
                service,
                new(Operation.InsertRow, new ParamBag { { "table", table }, { "columns", columns } }.ToTree(), token)
            );
            if (table == LoadClient.RankingTable)
                row = inserted.Value.Text("inDate");
        }
        return new(signedIn.Value.Text("refreshToken"), row) { Access = token };
    }

    static BackendRequest Score(Steady player, (int Score, string RawScore) standing) =>
        new(
            Operation.UpdateScore,
            new ParamBag
            {
                { "uuid", GameServers.DemonCastleRanking(0) },
                { "table", LoadClient.RankingTable },
                { "inDate", player.Row },
                {
                    "columns",
                    new ParamBag
                    {
                        { "DemonRankingScore", standing.Score },
                        { "DemonCastleRawScore", standing.RawScore },
                    }
                },
            }.ToTree(),
            player.Access
        );

    static Task<BackendResult> Call(BackendService service, BackendRequest request) =>
        service.Handle(request, Intruder.Address(14, 0));

    static async Task<BackendResult> Insist(BackendService service, BackendRequest request)
    {
        var result = await Call(service, request);
        return result.IsSuccess
            ? result
            : throw new DriverException($"The week of {nameof(MidWeekPublish)} could not go on: {result.Message}");
    }

    /// <summary>A copy of the content whose stage chart gives one boss twice the hit points.</summary>
    static string Changed(string content, string into)
    {
        var copy = Path.Combine(into, "content");
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var chart = Path.Combine(copy, "charts", "NORMAL_STAGE.csv");
        var lines = File.ReadAllLines(chart);
        var bossHp = Array.IndexOf(lines[0].Split(','), "BossHp");
        for (var line = 1; line < lines.Length; line++)
        {
            var cells = lines[line].Split(',');
            if (cells[0] != $"{ChangedStage}")
                continue;
            cells[bossHp] = $"{decimal.Parse(cells[bossHp], System.Globalization.CultureInfo.InvariantCulture) * 2}";
            lines[line] = string.Join(',', cells);
        }
        File.WriteAllLines(chart, lines);
        return copy;
    }

    /// <summary>The content folder of the checkout that the playtest was built in.</summary>
    static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "charts")))
                return Path.Combine(folder.FullName, "content");
        throw new DriverException("No content folder lies above the playtest.");
    }

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        figures["republishLostRewards"] = lostRewards;
        figures["republishRefusedScores"] = refusedAfter;
        return Task.CompletedTask;
    }

    /// <summary>A clock that stands still until it is moved, in a zone without summer time.</summary>
    sealed class SetClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
