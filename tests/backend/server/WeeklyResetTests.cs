/*
 * Tests the payout of last week's rankings, in which each ranked account is mailed a post with its
 * rank and diamonds, and its score is then removed. The tests write standings into a database
 * file, set the reset off with a player's request, and wait until the count of unpaid rewards
 * reaches zero or paying ends. They then compare the posts with the standings, reading the file
 * directly with SQL. Some run the service in this process and others start a server process on the
 * same file, to kill it midway or to write beside it. Standings must be read before the reset
 * begins, since paying deletes them.
 */
using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Tests;

public sealed class WeeklyResetTests : IDisposable
{
    readonly TempFolder folder = new();

    string Database => folder.Path("server.db");

    public void Dispose()
    {
        // Pooled connections keep the file open after they are disposed, and on Windows an open
        // file would stop the folder from being deleted.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// Asks another process's file every 50 ms: each question takes the file's write lock, which a tight loop of them
    /// would keep from the server that it waits for.
    /// </summary>
    static bool Polled(Func<bool> condition, TimeSpan patience)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The condition is asked before the clock is checked, so it is tried at least once, and an
        // answer of true counts even if it came late.
        while (!condition())
        {
            if (clock.Elapsed > patience)
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    [Fact]
    public void ARankingOfManyBatchesIsPaidInRankOrder()
    {
        using var backend = new TestBackend(overHttp: false);
        backend.Operator.RankPlayersLastWeek(1_234, seed: 3);
        // Taken before any player signs in, while the rows still exist. The higher score ranks
        // first, and of two equal scores the one with the lower sequence.
        var standings = Query(
            backend.Folder.Path("backend.db"),
            "SELECT account FROM scores ORDER BY score DESC, sequence",
            row => row.GetString(0)
        );
        Assert.Equal(1_234, backend.Operator.UnpaidRewards);

        // Her sign-in is the first request, and it sets the payout off in the background.
        var ann = backend.Player("Ann");
        Assert.True(SpinWait.SpinUntil(() => backend.Operator.UnpaidRewards == 0, TimeSpan.FromSeconds(60)));

        var paid = RankPosts(backend.Folder.Path("backend.db"));
        Assert.Equal(standings.Count, paid.Count);
        Assert.Equal(standings, paid.OrderBy(post => post.Rank).Select(post => post.Account));
        Assert.Equal([5500, 3500, 3500], paid.OrderBy(post => post.Rank).Take(3).Select(post => post.Diamonds));
        // Other ranks count as 0 here, so the maximum is what rank 51 got, or 0 if that rank had
        // no post.
        Assert.Equal(500, paid.Max(post => post.Rank == 51 ? post.Diamonds : 0));
        ann.Rankings.Top(GameServers.DemonCastleRanking(0), 30).Succeeds();

        // Once all are paid, the week's standings are removed.
        Assert.True(SpinWait.SpinUntil(() => !backend.Operator.IsPayingRewards, TimeSpan.FromSeconds(60)));
        Assert.Equal(
            0,
            Query(backend.Folder.Path("backend.db"), "SELECT count(*) FROM scores", row => row.GetInt64(0))[0]
        );
    }

    [Fact]
    public void AFaultThatCannotPassIsReportedOnceWithoutFailingARequestAndTheResetGoesOnOnceItIsMended()
    {
        var faults = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var backend = new TestBackend(overHttp: false, options => options with { ReportFault = faults.Enqueue });
        var ann = backend.Player("Ann");
        backend.Operator.RankPlayersLastWeek(10);
        // The server has no such ranking, so paying this row fails however often it is tried.
        Execute(
            backend.Folder.Path("backend.db"),
            "INSERT INTO weekly_payouts (ranking, paid) VALUES ('a ranking of another build@2024-12-23', 0)"
        );

        // Twenty requests spread over ten minutes of the test clock give the fault many chances to
        // be reported again or to fail a request.
        for (var request = 0; request < 20; request++)
        {
            ann.Accounts.CheckToken().Succeeds();
            backend.Clock.Now += TimeSpan.FromSeconds(30);
        }
        Assert.True(SpinWait.SpinUntil(() => !faults.IsEmpty, TimeSpan.FromSeconds(30)));
        // The fault holds up the whole reset: the ten good rewards wait as well.
        Assert.Equal(10, backend.Operator.UnpaidRewards);
        Assert.IsType<InvalidDataException>(Assert.Single(faults));

        Execute(backend.Folder.Path("backend.db"), "DELETE FROM weekly_payouts WHERE ranking LIKE 'a ranking%'");
        // The test clock moves on an hour before the reset is expected to try again. The wait
        // below keeps sending requests, since it is a request that sets the work going.
        backend.Clock.Now += TimeSpan.FromHours(1);
        Assert.True(
            SpinWait.SpinUntil(
                () => ann.Accounts.CheckToken().Wait().IsSuccess && backend.Operator.UnpaidRewards == 0,
                TimeSpan.FromSeconds(30)
            )
        );
        Assert.Single(faults);
    }

    [Fact]
    public void AResetBegunByAnOlderServerGivesTheRanksAfterThoseItPaid()
    {
        // The service is disposed at the end of this block, so that the tables can be altered
        // below with no service holding the file.
        using (var setUp = new BackendService(new() { DatabasePath = Database, FlushCommits = false }))
        {
            setUp.Operator.Publish(TestBackend.WriteContent(folder), "1.0.0");
            setUp.Operator.RankPlayersLastWeek(300);
        }
        // An older server paid the best two in rank order, taking each off as it mailed it, and kept how many it paid.
        Execute(
            Database,
            """
            INSERT INTO weekly_payouts (ranking, paid) SELECT DISTINCT ranking, 2 FROM scores;
            DELETE FROM scores WHERE sequence IN (SELECT sequence FROM scores ORDER BY score DESC, sequence LIMIT 2);
            ALTER TABLE weekly_payouts DROP COLUMN removed_to;
            ALTER TABLE weekly_payouts DROP COLUMN paid_to;
            ALTER TABLE weekly_payouts DROP COLUMN ranked_above;
            ALTER TABLE accounts DROP COLUMN game_server;
            ALTER TABLE accounts DROP COLUMN chart_hash;
            ALTER TABLE scores DROP COLUMN scored_at;
            DROP TABLE stage_charts;
            DROP TABLE score_rises;
            PRAGMA user_version = 3;
            """
        );
        // The 298 accounts still to be paid, in rank order, noted before the upgraded service can
        // remove them.
        var unpaid = Query(
            Database,
            "SELECT account FROM scores ORDER BY score DESC, sequence",
            row => row.GetString(0)
        );

        // Opening the file upgrades it from version 3, and has to make good the columns and tables
        // dropped above.
        using var upgraded = new BackendService(new() { DatabasePath = Database, FlushCommits = false });
        using var bob = new BackendApi(new EmbeddedConnection(upgraded, isLockstep: true), folder.Path("Bob"));
        bob.SignedInAs("Bob");
        Assert.True(SpinWait.SpinUntil(() => !upgraded.Operator.IsPayingRewards, TimeSpan.FromSeconds(60)));

        var paid = RankPosts(Database).OrderBy(post => post.Rank).ToList();
        // Two of the 300 were already paid, so the ranks run from 3 to 300. Counting afresh from
        // the rows left would wrongly begin at 1.
        Assert.Equal(Enumerable.Range(3, 298), paid.Select(post => post.Rank));
        Assert.Equal(unpaid, paid.Select(post => post.Account));
    }

    [Fact]
    public void AResetCutShortByAKillFinishesOnceAndPaysNobodyTwice()
    {
        const int Players = 20_000;
        using (var setUp = new BackendService(new() { DatabasePath = Database, FlushCommits = false }))
        {
            setUp.Operator.Publish(TestBackend.WriteContent(folder), "1.0.0");
            setUp.Operator.RankPlayersLastWeek(Players);
        }

        // Opened on the same file to count unpaid rewards from this process. It gets no player's
        // request, so the server under test does the paying.
        using var watcher = new BackendService(new() { DatabasePath = Database });
        using (var server = new ServerProcess(Database))
        {
            // The first request sets the reset off.
            using var ann = BackendApi.Remote(server.Address, folder.Path("Ann")).SignedInAs("Ann");
            Assert.True(Polled(() => watcher.Operator.UnpaidRewards < Players * 0.9, TimeSpan.FromSeconds(60)));
            server.Kill();
        }
        var unpaid = watcher.Operator.UnpaidRewards;
        // Proves that the kill fell midway: with none left unpaid, the restart below would have
        // nothing to finish.
        Assert.InRange(unpaid, 1, Players * 0.9);
        // A post and the removal of its reward must be stored together. With 17,000 unpaid there
        // must be exactly 3,000 posts, even straight after a kill.
        Assert.Equal(Players - unpaid, RankPosts(Database).Count);

        using (var restarted = new ServerProcess(Database))
        {
            using var bob = BackendApi.Remote(restarted.Address, folder.Path("Bob")).SignedInAs("Bob");
            Assert.True(Polled(() => watcher.Operator.UnpaidRewards == 0, TimeSpan.FromSeconds(120)));
        }

        var paid = RankPosts(Database);
        Assert.Equal(Players, paid.Count);
        // As many different accounts as posts means that nobody was paid twice, and the ranks
        // below must have neither gap nor repeat.
        Assert.Equal(Players, paid.Select(post => post.Account).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, Players), paid.Select(post => post.Rank).Order());
    }

    [Fact]
    public void ARunningServerPaysAllOfARankingWrittenBesideIt()
    {
        const int Players = 2_500;
        using (var setUp = new BackendService(new() { DatabasePath = Database, FlushCommits = false }))
            setUp.Operator.Publish(TestBackend.WriteContent(folder), "1.0.0");
        using var server = new ServerProcess(Database);
        using var ann = BackendApi.Remote(server.Address, folder.Path("Ann")).SignedInAs("Ann");

        // A second service on the same file, in this process, writes the ranking while the server
        // runs, so the server is not told of it directly.
        using var writer = new BackendService(new() { DatabasePath = Database, FlushCommits = false });
        writer.Operator.RankPlayersLastWeek(Players);
        // The server learns of the write at its next commit, and ends the week at the request after that.
        Assert.True(
            Polled(
                () => ann.Accounts.CheckToken().Wait().IsSuccess && writer.Operator.UnpaidRewards == 0,
                TimeSpan.FromSeconds(60)
            )
        );
        Assert.Equal(Players, RankPosts(Database).Select(post => post.Account).Distinct().Count());
    }

    [Fact]
    public void AnOlderFileKeepsTheWeeksStandingsAndLosesThoseThatNoColumnCouldHold()
    {
        Execute(Database, VersionOne.Tables);
        // The stored week is the test clock's current one, so the scores count as live standings
        // and are not paid out. In each ranking Ann's row is sound and Bob's is not: one has the
        // largest 64-bit score, the other a detail of 1,000 digits. Ann's 30000000000 is beyond 32
        // bits and must still be kept.
        Execute(
            Database,
            $"""
            INSERT INTO settings VALUES ('RankingWeek', '2024-12-30');
            INSERT INTO accounts (id, gamer_id, kind, nickname) VALUES ('a', 'a', 'x', 'Ann'), ('b', 'b', 'x', 'Bob');
            INSERT INTO scores (ranking, account, score, detail) VALUES
                ('{GameServers.DemonCastleRanking(0)}', 'a', 350000, '425'),
                ('{GameServers.DemonCastleRanking(0)}', 'b', 9223372036854775807, '1'),
                ('{GameServers.StageClearRanking(0)}', 'a', 30000000000, '1'),
                ('{GameServers.StageClearRanking(0)}', 'b', 7, '{new string('9', 1000)}');
            PRAGMA user_version = 1;
            """
        );

        using var backend = new TestBackend(overHttp: false, options => options with { DatabasePath = Database });
        var reader = backend.Player("Cy");
        foreach (var ranking in new[] { GameServers.DemonCastleRanking(0), GameServers.StageClearRanking(0) })
            Assert.Equal(["Ann"], reader.Rankings.Top(ranking, 30).Rows().Select(row => row.Text("nickname")));
    }

    /// <summary>
    /// The rank is the last word of the letter's first text, so a text ending in " 51" gives 51.
    /// Rows come in no set order, so callers sort them by rank.
    /// </summary>
    static List<(string Account, int Rank, int Diamonds)> RankPosts(string database) =>
        Query(
            database,
            """
            SELECT recipient, json_extract(letter, '$[0]'), json_extract(items, '$[0].itemCount') FROM posts
            WHERE type = 'Rank'
            """,
            row => (row.GetString(0), int.Parse(row.GetString(1).Split(' ')[^1]), row.GetInt32(2))
        );

    /// <summary>
    /// Rows are read into a list before the connection closes, so the result outlives it.
    /// </summary>
    static List<T> Query<T>(string database, string sql, Func<SqliteDataReader, T> read)
    {
        using var connection = Open(database);
        using var command = new SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    static void Execute(string database, string sql)
    {
        using var connection = Open(database);
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Without pooling, disposing the connection closes the file at once. The caller must dispose
    /// it.
    /// </summary>
    static SqliteConnection Open(string database)
    {
        var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        return connection;
    }
}
