/*
 * Checks how scores enter the rankings, how ties and weeks are settled, and how impossible scores
 * are refused. Score does what a game does: it saves progress, makes sure of a ranking row and
 * sends the columns to that row. Stage, Castle and Columns compute those columns from the same
 * formulas that the server checks, and the stage ones depend on the clock, so tests move the clock
 * first and build the score afterwards.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantrel.Backend.Tests;

public abstract partial class ClientTests
{
    /// <summary>
    /// Scores of both kinds are sent to this one table, those of the demon castle too; the
    /// ranking's id tells them apart.
    /// </summary>
    const string RankingTable = "tb_stage_clear_ranking";

    static readonly string StageRanking = GameServers.StageClearRanking(1);
    static readonly string DemonRanking = GameServers.DemonCastleRanking(1);

    [Fact]
    public void OnlyAScoreUpdateRanksAndItShowsAtOnce()
    {
        var (ann, bob, cy) = (backend.Player("Ann"), backend.Player("Bob"), backend.Player("Cy"));
        backend.Clock.Now += TimeSpan.FromHours(1);
        // Writes the columns of a better score straight into the table, which must leave the
        // account unranked.
        ann.Tables.Insert(RankingTable, Stage(9)).Succeeds();
        Assert.Equal(
            "userRank not found, userRank을(를) 찾을 수 없습니다",
            ann.Rankings.OwnRank(StageRanking).Fails(404).Message
        );
        Assert.Empty(ann.Rankings.Top(StageRanking, 30).Rows());

        // The clock stands still, so Bob and Cy have equal scores and the earlier sender leads.
        // Bob's second, equal score must not put him behind Cy.
        Score(ann, StageRanking, Stage(2)).Succeeds();
        Score(bob, StageRanking, Stage(5)).Succeeds();
        Score(cy, StageRanking, Stage(5)).Succeeds();
        Score(bob, StageRanking, Stage(5)).Succeeds();
        AssertOrder(bob, cy, ann);

        backend.Clock.Now += TimeSpan.FromMinutes(1);
        Score(ann, StageRanking, Stage(6)).Succeeds();
        // Both bags hold a value that is not a number. The order and Cy's stored stage of 5 show
        // that a refused score changes neither the ranking nor the row.
        Score(cy, StageRanking, Stage(7).Add("newRankScore", "many")).Fails(400, "dataType입니다");
        Score(cy, StageRanking, Stage(7).Add("clearStage", "<b>")).Fails(400, "dataType입니다");
        AssertOrder(ann, bob, cy);
        Assert.Equal(5, cy.Tables.ReadOwn(RankingTable).Rows()[0].Int("clearStage"));
        Assert.Equal([6, 5], cy.Rankings.Top(StageRanking, 2).Rows().Select(row => row.Int("clearStage")));
        Assert.Empty(ann.Rankings.Top(GameServers.StageClearRanking(2), 30).Rows());

        // As the command line does it: from a connection of its own.
        using (var outside = new BackendService(new() { DatabasePath = backend.Folder.Path("backend.db") }))
            outside.Operator.Block("Ann", "cheating");
        AssertOrder(bob, cy);

        // Checks the order from two sides: the list that the first player sees, and the rank that
        // each player is told of itself, counting from 1 without gaps.
        void AssertOrder(params BackendApi[] players)
        {
            var listed = players[0].Rankings.Top(StageRanking, 30).Rows().Select(row => row.Text("nickname"));
            Assert.Equal(players.Select(player => player.Accounts.Nickname), listed);
            Assert.Equal(
                Enumerable.Range(1, players.Length),
                players.Select(player => player.Rankings.OwnRank(StageRanking).Rows()[0].Int("rank"))
            );
        }
    }

    [Fact]
    public void TheDemonCastleRankingPaysOutOnceOnMondayAtFour()
    {
        // Ten minutes before the payout on a Monday. The scores come at 3:59, and the one minute
        // added after them lands exactly on four.
        backend.Clock.Now = new(2025, 1, 6, 3, 50, 0, TimeSpan.FromHours(9));
        var players = Enumerable.Range(0, 6).Select(n => backend.Player($"P{n}")).ToList();
        backend.Clock.Now += TimeSpan.FromMinutes(9);
        foreach (var (n, player) in players.Index())
            Score(player, DemonRanking, Castle(level: 9 - n, taken: 0)).Succeeds();
        var first = players[0];
        Score(first, StageRanking, Stage(1)).Succeeds();
        // The sixth player ended at level 4 with nothing taken, so its raw score is the three
        // levels before it: 3 * 170 = 510.
        Assert.Equal("510", first.Rankings.Top(DemonRanking, 30).Rows()[5].Text("DemonCastleRawScore"));

        backend.Clock.Now += TimeSpan.FromMinutes(1);

        // The payout empties the demon castle ranking but leaves the stage ranking as it was.
        first.Rankings.OwnRank(DemonRanking).Fails(404);
        first.Rankings.OwnRank(StageRanking).Succeeds();
        var posts = players
            .Select(player => Assert.Single(player.Posts.List(PostType.Rank, 100).Succeeds()["postList"]))
            .ToList();
        // First place gets 5500, places two to five 3500 and the sixth 2000.
        Assert.Equal([5500, 3500, 3500, 3500, 3500, 2000], posts.Select(post => post["items"][0].Int("itemCount")));
        Assert.True(posts[0].Has("rankType"));

        // The new week ranks afresh from its first score.
        Score(players[5], DemonRanking, Castle(level: 1, taken: 17)).Succeeds();
        Assert.Equal(1, players[5].Rankings.OwnRank(DemonRanking).Rows()[0].Int("rank"));

        // Exactly one more week. The first player sent no score in it and keeps a single post,
        // while the sixth gets a second one.
        backend.Clock.Now += TimeSpan.FromDays(7);
        first.Accounts.RefreshToken().Succeeds();
        players[5].Accounts.RefreshToken().Succeeds();
        Assert.Single(first.Posts.List(PostType.Rank, 100).Succeeds()["postList"]);
        Assert.Equal(2, players[5].Posts.List(PostType.Rank, 100).Succeeds()["postList"].Count);
    }

    // A stage score of "N-now" claims a clear now: the seconds from the ranking's first day to now are taken from N.
    // The test charts give the demon lord 170 hit points at levels 1 to 9, 340 at level 10 and 680 at level 11.
    [Theory]
    [InlineData("stage", """{"clearStage":10,"newRankScore":120000000000-now}""", 0, "")]
    [InlineData("stage", """{"clearStage":11,"newRankScore":130000000000-now}""", 400, "bad clearStage")]
    [InlineData("stage", """{"clearStage":5,"newRankScore":9223372036854775807}""", 400, "bad newRankScore")]
    [InlineData("stage", """{"clearStage":5,"newRankScore":70000000001}""", 400, "bad newRankScore")]
    [InlineData("stage", """{"clearStage":5,"newRankScore":60000000000}""", 400, "bad newRankScore")]
    [InlineData("stage", """{"clearStage":99999999999,"newRankScore":7}""", 400, "clearStage dataType")]
    [InlineData("castle", """{"DemonRankingScore":350000,"DemonCastleRawScore":"425"}""", 0, "")]
    [InlineData("castle", """{"DemonRankingScore":1150000,"DemonCastleRawScore":"2210"}""", 0, "")]
    [InlineData("castle", """{"DemonRankingScore":100000}""", 0, "")]
    [InlineData("castle", """{"DemonRankingScore":350001,"DemonCastleRawScore":"425"}""", 400, "bad DemonRankingScore")]
    [InlineData(
        "castle",
        """{"DemonRankingScore":1100000,"DemonCastleRawScore":"2210"}""",
        400,
        "bad DemonRankingScore"
    )]
    [InlineData("castle", """{"DemonRankingScore":4444}""", 400, "bad DemonRankingScore")]
    [InlineData(
        "castle",
        """{"DemonRankingScore":9223372036854775807,"DemonCastleRawScore":"425"}""",
        400,
        "DemonRankingScore dataType"
    )]
    [InlineData("castle", """{"DemonRankingScore":350000,"DemonCastleRawScore":"-425"}""", 400, "RawScore dataType")]
    public void OnlyAScoreThatTheChartsAllowEntersTheRanking(string kind, string columns, int status, string error)
    {
        // A stage score is (stages + 2) * 10^10 less the seconds since the first day. For stage 5,
        // 70000000001 would be a clear one second before that day and 60000000000 one about 317
        // years after it. A castle score of 350000 is level 3 with half of 170 taken, so the raw
        // score must be 2 * 170 + 85 = 425. For level 11 with half of 680 taken it is 1870 + 340 =
        // 2210, which does not fit a score of 1100000.
        var ranking = kind == "stage" ? StageRanking : DemonRanking;
        var (honest, sender) = (backend.Player("Honest"), backend.Player("Sender"));
        backend.Clock.Now += TimeSpan.FromHours(1);
        Score(honest, ranking, kind == "stage" ? Stage(1) : Castle(level: 2, taken: 0)).Succeeds();

        var sent = Score(sender, ranking, Columns(columns));
        if (status == 0)
            sent.Succeeds();
        else
            sent.Fails(status, error);
        var top = honest.Rankings.Top(ranking, 30).Rows().Select(row => row.Text("nickname"));
        if (status == 0)
        {
            // Sorted by name, because it matters here who is listed and not who leads.
            Assert.Equal(["Honest", "Sender"], top.Order());
            return;
        }
        Assert.Equal(["Honest"], top);
        sender.Rankings.OwnRank(ranking).Fails(404);
        // A refusal leaves exactly one audit line, which names the account and the operation.
        var line = Assert.Single(backend.AuditLines.Select(JsonTree.Parse), line => line.Text("event") == "refused");
        Assert.Equal((sender.Accounts.AccountId, "UpdateScore"), (line.Text("who"), line.Text("operation")));
    }

    [Fact]
    public void ASenderOfImpossibleScoresIsSoonToldToWaitWhileAnHonestPlayerGoesOn()
    {
        var forged = new ParamBag(JsonTree.Parse("""{"clearStage":5,"newRankScore":9223372036854775807}"""));
        var (honest, forger) = (backend.Player("Honest"), backend.Player("Forger"));
        var (honestRow, forgedRow) = (Row(honest), Row(forger));
        honest.Tables.Insert("tb_stage", new() { { "ClearStage", 10 } }).Succeeds();
        backend.Clock.Now += TimeSpan.FromHours(1);

        // UpdateScore is called directly, since the inserts in Score would add requests of their
        // own. The clock does not move, so no allowance comes back between the calls, and ToList
        // runs all the forged ones before the honest ones begin.
        var answers = Enumerable
            .Range(0, 30)
            .Select(_ => forger.Rankings.UpdateScore(StageRanking, RankingTable, forgedRow, forged).Wait().Status)
            .ToList();
        var honestAnswers = Enumerable
            .Range(0, 30)
            .Select(n => honest.Rankings.UpdateScore(StageRanking, RankingTable, honestRow, Stage(1 + n % 9)))
            .Select(call => call.Wait().Status)
            .ToList();

        // Each refused score costs a second of the twenty that the allowance holds.
        Assert.Equal([.. Enumerable.Repeat(400, 20), .. Enumerable.Repeat(429, 10)], answers);
        Assert.All(honestAnswers, status => Assert.Equal(204, status));
    }

    /// <summary>
    /// Replaces "N-now" by a plain number before the JSON is parsed. With the clock one day after
    /// the first day, "120000000000-now" becomes 119999913600. Call it after the clock was moved,
    /// or the clear is dated too early.
    /// </summary>
    ParamBag Columns(string json) =>
        new(
            JsonTree.Parse(
                Regex.Replace(
                    json,
                    "([0-9]+)-now",
                    match =>
                        (long.Parse(match.Groups[1].Value) - StageSecondsAt(backend.Clock.Now.DateTime)).ToString(
                            CultureInfo.InvariantCulture
                        )
                )
            )
        );

    static long StageSecondsAt(DateTime clearedAt) => (long)(clearedAt - new DateTime(2023, 3, 12)).TotalSeconds;

    /// <summary>
    /// Inserts a column that is no score, just to get the row's inDate, which UpdateScore needs as
    /// its address.
    /// </summary>
    static string Row(BackendApi player) =>
        player.Tables.Insert(RankingTable, new() { { "DemonCastleBestRanking", 1 } }).Succeeds().Text("inDate");

    /// <summary>A standing of a clear of this many stages now, by the game's local clock.</summary>
    ParamBag Stage(int cleared) => Stage(cleared, backend.Clock.Now.DateTime);

    /// <summary>
    /// One more stage is worth 10^10 seconds, so it outweighs any real difference in time, and
    /// among equal stages the earlier clear scores higher. Three stages one day after the first day
    /// give 50000000000 - 86400 = 49999913600.
    /// </summary>
    static ParamBag Stage(int cleared, DateTime clearedAt) =>
        new ParamBag()
            .Add("clearStage", cleared)
            .Add(
                "newRankScore",
                (cleared + 2) * 10_000_000_000 - (long)(clearedAt - new DateTime(2023, 3, 12)).TotalSeconds
            );

    /// <summary>A standing of a battle that ended below level 10 with so many of the level's 170 hit points taken.</summary>
    static ParamBag Castle(int level, int taken) =>
        new ParamBag()
            .Add("DemonRankingScore", level * 100_000 + taken * 100_000 / 170)
            .Add("DemonCastleRawScore", $"{(level - 1) * 170 + taken}");

    /// <summary>Sends a score, as the game does, from a game whose saved progress goes at least as far.</summary>
    static BackendCall Score(
        BackendApi player,
        string ranking,
        ParamBag columns,
        int savedStages = 10,
        int savedLevel = 50
    )
    {
        // The progress must be saved before the score is sent, because the score is judged against
        // it. An account has one row per table, so a repeated call overwrites these two values
        // with its own arguments.
        player
            .Tables.Insert("tb_stage", new() { { "ClearStage", savedStages }, { "DemonCastleLevel", savedLevel } })
            .Succeeds();
        var row = player.Tables.Insert(RankingTable, new() { { "DemonCastleBestRanking", int.MaxValue } }).Succeeds();
        // Returned without waiting, so that the caller decides whether it must succeed, fail or
        // just be looked at.
        return player.Rankings.UpdateScore(ranking, RankingTable, row.Text("inDate"), columns);
    }
}
