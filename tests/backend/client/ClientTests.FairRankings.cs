/*
 * Checks that the server refuses scores whose columns agree with each other but which the account
 * could not have earned. Lord here and Stage in the ranking tests build the standings, and Score
 * saves progress for the account before it sends them. The backend's clock steers everything: the
 * account's age, the moment of a clear and the payout on Monday at four depend on how far it was
 * moved before the next call.
 */
namespace Vantrel.Backend.Tests;

// Scores that agree with themselves, but that their accounts could not have reached.
public abstract partial class ClientTests
{
    /// <summary>The demon lord of the test charts, whose ten stage bosses all have 100 hit points.</summary>
    static readonly DemonLord TestLord = new(10, _ => 100);

    [Fact]
    public void AConsistentScoreEntersOnlyIfItsAccountCouldHaveReachedIt()
    {
        // The columns are functions because Stage and Now read the clock when called: built here,
        // a clear would date from before its player was made. An empty Error means that the score
        // is accepted, otherwise it names the column that the answer must complain about.
        var cases = new (string Case, string Ranking, Func<ParamBag> Columns, int Stages, int Level, string Error)[]
        {
            (
                "all stages on the ranking's first day",
                StageRanking,
                () => Stage(10, new(2023, 3, 12)),
                10,
                0,
                "newRankScore"
            ),
            ("a clear two days ahead", StageRanking, () => Stage(10, Now.AddDays(2)), 10, 0, "newRankScore"),
            ("a clear before the account", StageRanking, () => Stage(3, Now.AddDays(-1)), 10, 0, "newRankScore"),
            ("beyond the saved stages", StageRanking, () => Stage(5), 4, 0, "clearStage"),
            ("as far as the saved stages", StageRanking, () => Stage(4), 4, 0, ""),
            ("beyond the saved level", DemonRanking, () => Lord(9, 20), 0, 8, "DemonRankingScore"),
            ("with no level saved", DemonRanking, () => Lord(1, 20), 0, 0, "DemonRankingScore"),
            ("as far as the saved level", DemonRanking, () => Lord(9, 20), 0, 9, ""),
            ("beyond what one battle reaches", DemonRanking, () => Lord(51, 0), 0, 99, "DemonRankingScore"),
            ("as far as one battle reaches", DemonRanking, () => Lord(50, 0), 0, 99, ""),
        };
        foreach (var (n, (name, ranking, columns, stages, level, error)) in cases.Index())
        {
            var player = backend.Player($"P{n}");
            // An hour makes the account old enough for the accepted cases, up to level 50 in the
            // demon castle, yet leaves it younger than the clear dated a day back.
            backend.Clock.Now += TimeSpan.FromHours(1);
            var sent = Score(player, ranking, columns(), stages, level).Wait();
            Assert.True(error == "" ? sent.IsSuccess : sent.Message.StartsWith($"bad {error}"), $"{name}: {sent}");
        }
    }

    [Fact]
    public void AnAccountRanksOnlyOnItsOwnGameServerAndIsPaidOnceAWeek()
    {
        // Monday at three, an hour before the week is paid out: the scores are sent at 3:30 and
        // the rewards read at 4:30.
        backend.Clock.Now = new(2025, 1, 6, 3, 0, 0, TestClock.Offset);
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        ann.Tables.Insert("tb_player_status", new() { { "ServerIndex", 3 } }).Succeeds();
        backend.Clock.Now += TimeSpan.FromMinutes(30);

        // The two inserts inside Score must succeed, so a 403 here can come from the score update
        // alone.
        foreach (var server in Enumerable.Range(0, GameServers.Count))
        {
            var expected = server == 3 ? 204 : 403;
            Assert.Equal(expected, Score(ann, GameServers.DemonCastleRanking(server), Lord(5, 10)).Wait().Status);
            Assert.Equal(expected, Score(ann, GameServers.StageClearRanking(server), Stage(2)).Wait().Status);
        }
        // The server is fixed at the first score: a player row that names another later moves nothing.
        ann.Tables.UpdateOwn("tb_player_status", new() { { "ServerIndex", 4 } }).Succeeds();
        Score(ann, GameServers.DemonCastleRanking(4), Lord(6, 10)).Fails(403);
        // Without a player row, the server of the first score is the account's.
        Score(bob, GameServers.DemonCastleRanking(2), Lord(4, 10)).Succeeds();
        Score(bob, GameServers.DemonCastleRanking(5), Lord(4, 10)).Fails(403);

        backend.Clock.Now += TimeSpan.FromHours(1);
        bob.Accounts.RefreshToken().Succeeds();
        // Rewards may still be going out when the call returns, so the mailbox is read only once
        // the operator reports that paying is over.
        Assert.True(SpinWait.SpinUntil(() => !backend.Operator.IsPayingRewards, TimeSpan.FromSeconds(30)));
        // Ann stands in both rankings of server 3, yet finds one post, with the 5500 of a first
        // place in the demon castle.
        var post = Assert.Single(ann.Posts.List(PostType.Rank, 100).Succeeds()["postList"]);
        Assert.Equal(5500, post["items"][0].Int("itemCount"));
    }

    [Fact]
    public void APublishInTheWeekNeitherTakesARankAwayNorRefusesAGameOnTheChartsBefore()
    {
        backend.Clock.Now = new(2025, 1, 6, 2, 0, 0, TestClock.Offset);
        var (low, high, late) = (backend.Player("Low"), backend.Player("High"), backend.Player("Late"));
        var before = TestBackend.WriteContent(backend.Folder).Hash;
        // The hash tells the server which charts a game plays, so these three are judged by the
        // old ones until they fetch others.
        foreach (var player in new[] { low, high, late })
            CheckHash(player, before);
        backend.Clock.Now += TimeSpan.FromMinutes(30);
        Score(low, DemonRanking, Lord(5, 0)).Succeeds();
        Score(high, DemonRanking, Lord(10, 0)).Succeeds();

        // Only the boss of stage 9 is hardier, which moves every raw score from level 10 on.
        using var folder = new TempFolder();
        TestBackend.WriteContent(folder);
        folder.Write(
            "content/charts/NORMAL_STAGE.csv",
            "Index,BossHp\n"
                + string.Concat(Enumerable.Range(0, 10).Select(stage => $"{stage},{(stage == 9 ? 150 : 100)}\n"))
        );
        backend.Operator.Publish(GameContent.LoadPartial(folder.Path("content")), "1.0.0");
        var after = new DemonLord(10, stage => stage == 9 ? 150 : 100);

        // A game started before the publish plays on with its charts, even once told they are stale, until it has
        // fetched the new stage chart.
        Score(high, DemonRanking, Lord(10, 100)).Succeeds();
        CheckHash(late, before);
        Score(late, DemonRanking, Lord(10, 40)).Succeeds();
        FetchStageChart(late);
        Score(late, DemonRanking, Lord(10, 50)).Fails(400, "bad DemonRankingScore");
        Score(late, DemonRanking, Lord(10, 50, after)).Succeeds();

        backend.Clock.Now += TimeSpan.FromHours(2);
        low.Accounts.RefreshToken().Succeeds();
        Assert.True(SpinWait.SpinUntil(() => !backend.Operator.IsPayingRewards, TimeSpan.FromSeconds(30)));
        // High has taken 100 hit points of level 10 and Late 50, so they come first and second.
        // Low's level 5, sent before the publish, still holds third place and is paid like the
        // second.
        Assert.Equal(
            [5500, 3500, 3500],
            new[] { high, late, low }.Select(player =>
                Assert.Single(player.Posts.List(PostType.Rank, 100).Succeeds()["postList"])["items"][0].Int("itemCount")
            )
        );
    }

    DateTime Now => backend.Clock.Now.DateTime;

    static void FetchStageChart(BackendApi device)
    {
        var chart = device.Charts.List().Rows().First(row => row.Text("chartName") == "NORMAL_STAGE");
        device.Charts.Contents(chart.Text("selectedChartFileId")).Succeeds();
    }

    /// <summary>A demon castle standing of a battle that ended at this level with so many of its hit points taken.</summary>
    static ParamBag Lord(int level, int taken, DemonLord? lord = null)
    {
        lord ??= TestLord;
        // Score takes the hit points left, hence the subtraction, while the raw score counts those
        // taken since level 1. Lord(9, 20) leaves 150 of 170, and its raw score is 8 * 170 + 20 =
        // 1380.
        return new ParamBag()
            .Add("DemonRankingScore", lord.Score(level, lord.MaxHp(level) - taken))
            .Add("DemonCastleRawScore", $"{lord.CumulativeHp(level - 1) + taken}");
    }
}
