namespace Vantrel.Backend.Tests;

public abstract partial class ClientTests
{
    const string RankingTable = "tb_stage_clear_ranking";

    static readonly string StageRanking = GameServers.StageClearRanking(1);
    static readonly string DemonRanking = GameServers.DemonCastleRanking(1);

    [Fact]
    public void OnlyAScoreUpdateRanksAndItShowsAtOnce()
    {
        var (ann, bob, cy) = (backend.Player("Ann"), backend.Player("Bob"), backend.Player("Cy"));
        ann.Tables.Insert(RankingTable, Stage(9)).Succeeds();
        Assert.Equal(
            "userRank not found, userRank을(를) 찾을 수 없습니다",
            ann.Rankings.OwnRank(StageRanking).Fails(404).Message
        );
        Assert.Empty(ann.Rankings.Top(StageRanking, 30).Rows());

        Score(ann, StageRanking, Stage(2)).Succeeds();
        Score(bob, StageRanking, Stage(5)).Succeeds();
        Score(cy, StageRanking, Stage(5)).Succeeds();
        Score(bob, StageRanking, Stage(5)).Succeeds();
        AssertOrder(bob, cy, ann);

        Score(ann, StageRanking, Stage(6)).Succeeds();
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
        backend.Clock.Now = new(2025, 1, 6, 3, 59, 0, TimeSpan.FromHours(9));
        var players = Enumerable.Range(0, 6).Select(n => backend.Player($"P{n}")).ToList();
        foreach (var (n, player) in players.Index())
            Score(
                    player,
                    DemonRanking,
                    new ParamBag().Add("DemonRankingScore", 100 - n).Add("DemonCastleRawScore", "12345")
                )
                .Succeeds();
        var first = players[0];
        Score(first, StageRanking, Stage(1)).Succeeds();
        Assert.Equal("12345", first.Rankings.Top(DemonRanking, 30).Rows()[5].Text("DemonCastleRawScore"));

        backend.Clock.Now += TimeSpan.FromMinutes(1);

        first.Rankings.OwnRank(DemonRanking).Fails(404);
        first.Rankings.OwnRank(StageRanking).Succeeds();
        var posts = players
            .Select(player => Assert.Single(player.Posts.List(PostType.Rank, 100).Succeeds()["postList"]))
            .ToList();
        Assert.Equal([5500, 3500, 3500, 3500, 3500, 2000], posts.Select(post => post["items"][0].Int("itemCount")));
        Assert.True(posts[0].Has("rankType"));

        backend.Clock.Now += TimeSpan.FromDays(7);
        first.Accounts.RefreshToken().Succeeds();
        Assert.Single(first.Posts.List(PostType.Rank, 100).Succeeds()["postList"]);
    }

    static ParamBag Stage(int cleared) =>
        new ParamBag().Add("clearStage", cleared).Add("newRankScore", (cleared + 2) * 10_000_000_000);

    static BackendCall Score(BackendApi player, string ranking, ParamBag columns)
    {
        var row = player.Tables.Insert(RankingTable, new() { { "DemonCastleBestRanking", int.MaxValue } }).Succeeds();
        return player.Rankings.UpdateScore(ranking, RankingTable, row.Text("inDate"), columns);
    }
}
