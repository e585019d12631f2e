using System.Globalization;
using Vantrel.Backend.Service;

namespace Vantrel.Backend.Tests;

// A standing is judged by what the server saw of its account: when it was made, and which charts its game plays.
public abstract partial class ClientTests
{
    [Fact]
    public void StagesSentOneAtATimeReachNoFurtherThanAllAtOnce()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        backend.Clock.Now += TimeSpan.FromMinutes(1);
        var reachable = StagePace.Reachable(TimeSpan.FromMinutes(1));
        Assert.InRange(reachable, 1, 8);

        // Each accepted standing starts nothing anew: the account's age alone bounds the next.
        foreach (var stage in Enumerable.Range(1, reachable))
            Score(ann, StageRanking, Stage(stage)).Succeeds();
        Score(ann, StageRanking, Stage(reachable + 1)).Fails(400, "bad clearStage");
        Score(bob, StageRanking, Stage(reachable + 1)).Fails(400, "bad clearStage");
        Score(bob, StageRanking, Stage(reachable)).Succeeds();

        // The demon castle's level is bounded by twice the same count of stages, since a battle there goes further.
        Score(ann, DemonRanking, Lord(2 * reachable + 1, 0)).Fails(400, "bad DemonRankingScore");
        Score(ann, DemonRanking, Lord(2 * reachable, 10)).Succeeds();

        // Nothing at all from an account a moment old, whatever its saved game says.
        var cy = backend.Player("Cy");
        Score(cy, StageRanking, Stage(1)).Fails(400, "bad clearStage");
        Score(cy, DemonRanking, Lord(1, 10)).Fails(400, "bad DemonRankingScore");
    }

    /// <summary>Players whom the bound must never refuse.</summary>
    [Fact]
    public void EveryHonestPlayerStaysRanked()
    {
        var made = backend.Clock.Now;
        var (away, strong, west, east) = (
            backend.Player("Away"),
            backend.Player("Strong"),
            backend.Player("West"),
            backend.Player("East")
        );

        // The first stage as soon as the fastest play gets there, on a clock that runs 11 hours behind UTC, or 14
        // ahead: the game counts the clear in its device's local time.
        backend.Clock.Now = made + StagePace.EarliestAge(1);
        var utc = backend.Clock.Now.UtcDateTime;
        Score(west, StageRanking, Stage(1, utc.AddHours(-11))).Succeeds();
        Score(east, StageRanking, Stage(1, utc.AddHours(14))).Succeeds();

        // A few stages, then days offline, then all that is left at once.
        backend.Clock.Now = made + StagePace.EarliestAge(3);
        Score(away, StageRanking, Stage(3)).Succeeds();
        backend.Clock.Now = made + TimeSpan.FromDays(4);
        away.Accounts.RefreshToken().Succeeds();
        Score(away, StageRanking, Stage(10)).Succeeds();

        // An account played for weeks: every stage, and the demon castle as far as one battle goes.
        backend.Clock.Now = made + TimeSpan.FromDays(30);
        strong.Accounts.RefreshToken().Succeeds();
        Score(strong, StageRanking, Stage(10)).Succeeds();
        Score(strong, DemonRanking, Lord(50, 0)).Succeeds();
        Assert.Equal(4, strong.Rankings.Top(StageRanking, 30).Rows().Count);
    }

    [Fact]
    public void StandingsFasterThanHonestPlayOrInAPaidPlaceAreNamedToTheOperator()
    {
        backend.Clock.Now = new(2025, 1, 7, 12, 0, 0, TestClock.Offset);
        var (fast, steady) = (backend.Player("Fast"), backend.Player("Steady"));
        // Just inside the bound, which is well past what honest play reaches at that age.
        backend.Clock.Now += StagePace.EarliestAge(6);
        Assert.True(StagePace.Brisk(backend.Clock.Now - Created(fast)) < 6);
        Score(fast, StageRanking, Stage(6)).Succeeds();
        // Sent again, as every save of the row sends it, it is no new rise.
        Score(fast, StageRanking, Stage(6)).Succeeds();
        backend.Clock.Now += TimeSpan.FromHours(20);
        Score(steady, StageRanking, Stage(2)).Succeeds();
        Score(steady, DemonRanking, Lord(3, 0)).Succeeds();

        var noted = backend
            .AuditLines.Select(JsonTree.Parse)
            .Where(line => line.Text("event") == "noted")
            .Select(line => (line.Text("nickname"), line.Text("reason")))
            .ToList();
        Assert.Equal(2, noted.Count);
        Assert.Equal("Fast", noted[0].Item1);
        Assert.Contains("fastest honest play", noted[0].Item2);
        // A demon castle standing in a paid place is named however it came about; a slow stage standing is not.
        Assert.Equal("Steady", noted[1].Item1);
        Assert.Contains("paid place", noted[1].Item2);

        var listing = backend.Operator.RankingTop("stage", 1, 10).Split('\n');
        Assert.Equal(3, listing.Length);
        Assert.Matches(
            @"^1\. Fast \(\S+\), 20:01:\d\d old: stage 6, set at 00:01:\d\d; rose stage 6 at 00:01:\d\d$",
            listing[1]
        );
        Assert.StartsWith("2. Steady ", listing[2]);
        Assert.Contains("demon castle", backend.Operator.RankingTop("demon", 1, 10));
        Assert.Throws<ArgumentException>(() => backend.Operator.RankingTop("stage", 6, 10));
    }

    /// <summary>
    /// A game on charts of several publishes ago is judged by them, as long as the database keeps them, and judged by
    /// the current ones once it keeps them no longer: after a restart just as before.
    /// </summary>
    [Fact]
    public void AGameIsJudgedByTheChartsItPlaysWhileTheyAreKeptAndAlikeAfterARestart()
    {
        backend.Clock.Now = new(2025, 1, 7, 12, 0, 0, TestClock.Offset);
        var old = backend.Player("Old");
        var before = TestBackend.WriteContent(backend.Folder).Hash;
        CheckHash(old, before);
        backend.Clock.Now += TimeSpan.FromHours(20);

        // Seven publishes later the first charts are still kept; the eighth takes them off.
        for (var publish = 1; publish <= 8; publish++)
        {
            using var folder = new TempFolder();
            TestBackend.WriteContent(folder);
            folder.Write(
                "content/charts/NORMAL_STAGE.csv",
                "Index,BossHp\n" + string.Concat(Enumerable.Range(0, 10).Select(stage => $"{stage},{100 + publish}\n"))
            );
            backend.Operator.Publish(GameContent.LoadPartial(folder.Path("content")), "1.0.0");
            Assert.Equal(publish < 8, Judged(old, Lord(5, publish)).IsSuccess);
        }
        // A server started anew on the file judges as the one that ran on: by the charts that it keeps. (Started
        // only now, since what it writes makes the other forget every chart that it read.)
        using var restarted = new BackendService(
            new()
            {
                DatabasePath = backend.Folder.Path("backend.db"),
                Time = backend.Clock,
                FlushCommits = false,
            }
        );
        using var again = new BackendApi(
            new EmbeddedConnection(restarted, isLockstep: true),
            backend.Folder.Path("Old")
        );
        again.Accounts.SignInAsGuest().Succeeds();
        Assert.False(Judged(again, Lord(5, 20)).IsSuccess);
    }

    BackendResult Judged(BackendApi player, ParamBag columns) => Score(player, DemonRanking, columns).Wait();

    /// <summary>An account's id is the stamp of its making.</summary>
    static DateTimeOffset Created(BackendApi player) =>
        DateTimeOffset.Parse(player.Accounts.AccountId, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
}
