using System.Diagnostics;

namespace Vantrel.Backend.Service;

/// <summary>
/// Ends the weekly rankings on Mondays at 04:00 local time and mails their rewards. The first request after that
/// moment sets it off, so it also works for a backend that was not running then.
/// </summary>
/// <remarks>
/// Ending a week only sets its standings aside, so the new week begins at once. They are then paid in small batches,
/// each a transaction of its own, and the requests of the players go on between the batches; once all are paid, the
/// standings are removed in the same way. A reset cut short by a kill goes on from the last committed batch when the
/// backend is back, and pays nobody twice.
///
/// What the disk has to take is what holds requests up during a reset, since each commit waits for the disk. So the
/// reset writes as few pages as it can: it mails in the order of the accounts, reading the ranks from a copy of the
/// ranking kept in memory, and removes the standings in the order of the table. And it paces itself by the pages
/// that its commits write to the log, so that it never takes more than a share of the disk.
/// </remarks>
sealed class WeeklyReset
{
    /// <summary>The standings paid in one transaction: small enough that a request waits for one batch only briefly.</summary>
    public const int BatchSize = 100;

    /// <summary>
    /// The standings of a closed ranking read at once to learn their ranks: in a transaction of the database's work,
    /// and apart from it.
    /// </summary>
    const int OrderPart = 1_000,
        ApartOrderPart = 10_000;

    /// <summary>
    /// The standings of a paid ranking removed in one transaction. Each takes a page of the index in rank order, so
    /// this many pages wait for the disk in one commit.
    /// </summary>
    const int RemovalPart = 100;

    /// <summary>
    /// The log that the reset may write a second, in bytes, counting the requests committed with its batches, so that
    /// the disk keeps room for the requests' own commits and for copying the log into the file.
    /// </summary>
    const double LogBytesPerSecond = 20 << 20;

    /// <summary>How long the reset holds back more than usual after a commit that waited long for the disk.</summary>
    static readonly TimeSpan HoldBackAfterSlowCommit = TimeSpan.FromSeconds(1);

    /// <summary>The game's demon castle screen promises these amounts.</summary>
    static readonly (int DownToRank, int Diamonds)[] Rewards =
    [
        (1, 5500),
        (5, 3500),
        (10, 2000),
        (20, 1500),
        (50, 1000),
        (int.MaxValue, 500),
    ];

    readonly Database db;
    readonly Settings settings;
    readonly TimeProvider time;
    readonly Rankings rankings;
    readonly Posts posts;
    readonly Action<Exception>? reportFault;
    readonly Dictionary<string, Order> orders = [];
    int invalidations;
    Wanted? wanted;

    // The batch to pay next, which the writer names and which is read and made ready beside the requests.
    Ahead? ahead;
    volatile Batch? ready;
    readonly Lock gate = new();
    volatile string? checkedWeek;
    volatile bool stopping;
    bool isPaying,
        isWanted;
    Task paying = Task.CompletedTask;
    TimeSpan lastStep;

    public WeeklyReset(
        Database db,
        Settings settings,
        TimeProvider time,
        Rankings rankings,
        Posts posts,
        Action<Exception>? reportFault
    )
    {
        (this.db, this.settings, this.time, this.rankings, this.posts, this.reportFault) = (
            db,
            settings,
            time,
            rankings,
            posts,
            reportFault
        );
        // What was read of a ranking may be wrong once another process wrote to the file or a write broke off.
        db.Invalidated += () =>
        {
            orders.Clear();
            invalidations++;
        };
    }

    public Task RunIfDue()
    {
        var week = CurrentWeek();
        return week == checkedWeek ? Task.CompletedTask : Settle(week);
    }

    /// <summary>Looks at the week again at the next request, as after a restart.</summary>
    public void Recheck() => checkedWeek = null;

    /// <summary>Lets the batch in hand finish and pays no more in this process.</summary>
    public void Stop()
    {
        stopping = true;
        Task paid;
        lock (gate)
            paid = paying;
        paid.Wait();
    }

    /// <summary>The date of the Monday on which the week of this moment began.</summary>
    public static string WeekOf(DateTimeOffset localTime)
    {
        var day = DateOnly.FromDateTime(localTime.DateTime.AddHours(-4));
        return day.AddDays(-(((int)day.DayOfWeek + 6) % 7)).ToString("O");
    }

    /// <summary>Standings of ended weeks that are still to be paid, the reset of which may not have begun.</summary>
    public long Unpaid =>
        db.Number(
            """
            SELECT count(*) FROM scores
            WHERE ranking LIKE '%@%' AND substr(ranking, instr(ranking, '@') + 1) <> ?1
                AND account > coalesce((SELECT paid_to FROM weekly_payouts WHERE weekly_payouts.ranking = scores.ranking), '')
            """,
            CurrentWeek()
        );

    /// <summary>The week before the one that runs now.</summary>
    public string PreviousWeek => WeekOf(time.GetLocalNow().AddDays(-7));

    /// <summary>Whether standings of an ended week are still to be paid. It costs far less to learn than their number.</summary>
    public bool HasUnpaid =>
        db.Number("SELECT EXISTS (SELECT 1 FROM weekly_payouts)") == 1
        || (
            settings[Setting.RankingWeek] is var open
            && open != CurrentWeek()
            && Ranking
                .All.Where(ranking => ranking.IsWeekly)
                .Any(ranking =>
                    db.Number("SELECT EXISTS (SELECT 1 FROM scores WHERE ranking = ?1)", Rankings.Key(ranking, open))
                    == 1
                )
        );

    string CurrentWeek() => WeekOf(time.GetLocalNow());

    async Task Settle(string week)
    {
        var isBusy = await db.Run(() =>
        {
            var open = settings[Setting.RankingWeek];
            var isEnding = open is null || week.IsAfter(open);
            if (isEnding)
            {
                foreach (var ranking in Ranking.All.Where(ranking => ranking.IsWeekly))
                    db.Execute(
                        "INSERT OR IGNORE INTO weekly_payouts (ranking, paid) VALUES (?1, 0)",
                        Rankings.Key(ranking, open)
                    );
                settings[Setting.RankingWeek] = week;
            }
            db.AfterCommit(() => checkedWeek = week);
            // A small ranking is paid before the request that ended it is answered.
            return isEnding ? StepWhileSmall() : HasWork();
        });
        if (isBusy)
            KeepPaying();
    }

    void KeepPaying()
    {
        lock (gate)
        {
            if (isPaying || stopping)
            {
                isWanted = true;
                return;
            }
            (isPaying, isWanted) = (true, false);
            paying = Task.Run(PayAll);
        }
    }

    async Task PayAll()
    {
        try
        {
            do
            {
                while (!stopping)
                {
                    var ((more, _), pages) = await db.RunLogged(() => Step(apart: true));
                    if (!more)
                        break;
                    if (wanted is { } order)
                    {
                        wanted = null;
                        await ReadApart(order);
                        continue;
                    }
                    var (pause, started) = (Pause(pages), Stopwatch.GetTimestamp());
                    if (ahead is { } next)
                    {
                        ahead = null;
                        ready = ReadAhead(next);
                    }
                    if (pause - Stopwatch.GetElapsedTime(started) is { Ticks: > 0 } left)
                        await Task.Delay(left);
                }
            } while (IsWantedAgain());
        }
        catch (Exception error)
        {
            lock (gate)
                isPaying = false;
            // The next request starts it again.
            checkedWeek = null;
            reportFault?.Invoke(error);
        }
    }

    bool IsWantedAgain()
    {
        lock (gate)
        {
            if (isWanted && !stopping)
            {
                isWanted = false;
                return true;
            }
            isPaying = false;
            return false;
        }
    }

    /// <summary>
    /// After each step the requests have the database to themselves for at least as long as the step took, so that
    /// most of them wait for no step at all, and for longer when its commit wrote more to the log than the reset's
    /// share of the disk allows, or when a commit has lately waited long for the disk.
    /// </summary>
    TimeSpan Pause(int logPages)
    {
        var forTheDisk = TimeSpan.FromSeconds(logPages * (double)db.PageSize / LogBytesPerSecond) - lastStep;
        var pause = forTheDisk > lastStep ? forTheDisk : lastStep;
        // A disk that makes commits wait has more than it can take: the reset gives it time to catch up.
        return db.SinceSlowCommit < HoldBackAfterSlowCommit ? pause * 3 + HoldBackAfterSlowCommit / 20 : pause;
    }

    /// <summary>Takes steps for as long as each deals with less than a batch, and answers whether more may be left.</summary>
    bool StepWhileSmall()
    {
        for (var steps = 0; steps < 8; steps++)
        {
            var (more, rows) = Step(apart: false);
            if (!more || rows >= BatchSize)
                return more;
        }
        return true;
    }

    bool HasWork() => db.Number("SELECT EXISTS (SELECT 1 FROM weekly_payouts)") == 1 || posts.HasExpired();

    /// <summary>
    /// Takes the next step of the reset, and answers whether there may be more to do and how many rows the step
    /// dealt with.
    /// </summary>
    /// <param name="apart">
    /// A ranking whose ranks are still to be learnt is left to <see cref="ReadApart"/>, which reads it beside the
    /// requests; otherwise the step reads a part of it.
    /// </param>
    (bool More, int Rows) Step(bool apart)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return StepOnce(apart);
        }
        finally
        {
            lastStep = Stopwatch.GetElapsedTime(started);
        }
    }

    (bool More, int Rows) StepOnce(bool apart)
    {
        var payout = db.First<Payout?>(
            "SELECT ranking, paid, ranked_above, paid_to, removed_to FROM weekly_payouts ORDER BY ranking LIMIT 1",
            row =>
                new(
                    row.GetString(0),
                    row.GetInt64(1),
                    row.GetInt64(2),
                    row.TextOrNull(3) ?? "",
                    row.IsDBNull(4) ? null : row.GetInt64(4)
                )
        );
        if (payout is not { } due)
        {
            var removed = posts.DeleteExpired(BatchSize);
            return (removed == BatchSize, removed);
        }
        if (
            !Ranking.All.Any(ranking =>
                ranking.IsWeekly && due.Key.StartsWith(ranking.Uuid + "@", StringComparison.Ordinal)
            )
        )
            throw new InvalidDataException($"A payout is due for {due.Key}, which is no weekly ranking of this build.");
        if (due.RemovedTo is { } removedTo)
            return (true, Remove(due.Key, removedTo));
        if (orders.GetValueOrDefault(due.Key) is { IsComplete: true } order)
            return (true, Pay(due, order));
        if (!apart)
            return (true, LoadOrder(due.Key));
        wanted = new(due.Key, invalidations);
        return (true, 0);
    }

    /// <summary>
    /// Reads a closed ranking in rank order beside the requests, which it holds up only while the order it learnt
    /// is kept. It is kept unless the file was written by another process meanwhile, when it is read again.
    /// </summary>
    async Task ReadApart(Wanted wanted)
    {
        var order = new Order();
        while (!order.IsComplete && !stopping)
            order.Add(rankings.ClosedInOrder(wanted.Key, order.Last, ApartOrderPart, apart: true), ApartOrderPart);
        await db.Run(() =>
        {
            if (order.IsComplete && invalidations == wanted.Invalidations)
                orders[wanted.Key] = order;
        });
    }

    /// <summary>
    /// Reads the next part of a closed ranking in rank order. The ranks that its standings earn are known only once it
    /// is all read; a standing that no player could have reached, kept from before its scores were checked, earns
    /// nothing and takes no rank from anyone.
    /// </summary>
    int LoadOrder(string key)
    {
        var order = orders.GetValueOrDefault(key) ?? (orders[key] = new());
        var part = rankings.ClosedInOrder(key, order.Last, OrderPart, apart: false);
        order.Add(part, OrderPart);
        return part.Count;
    }

    /// <summary>
    /// Mails the next batch of a closed ranking in the order of the accounts, which keeps the posts' index written
    /// in sequence, where rank order would write a page of it for every post. The standings stay until all are paid,
    /// so that a reset resumed after a kill still finds every rank.
    /// </summary>
    /// <remarks>
    /// The batch is read and its posts written while the requests have the database to themselves, after the batch
    /// before; this transaction only stores them. It reads the batch itself when nothing was made ready, or when what
    /// was may no longer hold: another process wrote to the file, or an account's standings were removed.
    /// </remarks>
    int Pay(Payout due, Order order)
    {
        var at = new Ahead(due.Key, due.PaidTo, due.RankedAbove, order, invalidations, rankings.AccountRemovals);
        var batch =
            ready is { } made && made.From == at
                ? made
                : Ready(at, rankings.ClosedByAccount(due.Key, due.PaidTo, BatchSize));
        ready = null;
        if (batch.Rewards is not { } rewards)
        {
            // Written by another process since the order was read: read it again.
            orders.Remove(due.Key);
            return 0;
        }
        posts.SendWritten(PostType.Rank, rewards, Posts.UsualLifetime);
        db.Execute(
            "UPDATE weekly_payouts SET paid = ?2, paid_to = ?3, removed_to = ?4 WHERE ranking = ?1",
            due.Key,
            due.Paid + rewards.Count,
            batch.Last ?? due.PaidTo,
            batch.Count < BatchSize ? 0 : null
        );
        if (batch.Count < BatchSize)
            orders.Remove(due.Key);
        else
            ahead = at with { After = batch.Last! };
        return batch.Count;
    }

    /// <summary>Reads the batch that the last one named, beside the requests, and makes its posts ready.</summary>
    Batch? ReadAhead(Ahead at)
    {
        try
        {
            return Ready(at, rankings.ClosedByAccount(at.Key, at.After, BatchSize, apart: true));
        }
        catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            // The writer reads it itself.
            return null;
        }
    }

    /// <summary>
    /// The posts of a batch read in the order of the accounts, with the ranks of the order; no posts if one of its
    /// standings is not in the order. A standing that the order left out as impossible earns nothing.
    /// </summary>
    static Batch Ready(Ahead at, List<(string Account, Standing Standing, string Detail)> read)
    {
        var rewards = new List<(string, string, string)>(read.Count);
        foreach (var (account, standing, _) in read)
        {
            var place = at.Order.Ranked.BinarySearch(standing);
            if (place < 0)
                return new(at, read.Count, null, null);
            var rank = (int)(at.RankedAbove + place + 1);
            rewards.Add(Posts.Written(account, Letters.WeeklyReward(rank), [Reward(rank)]));
        }
        return new(at, read.Count, read.Count > 0 ? read[^1].Account : null, rewards);
    }

    /// <summary>Removes the next part of a paid ranking's standings, and the ranking's payout once none is left.</summary>
    int Remove(string key, long removedTo)
    {
        var (removed, last) = rankings.RemoveClosed(key, removedTo, RemovalPart);
        if (removed < RemovalPart)
            db.Execute("DELETE FROM weekly_payouts WHERE ranking = ?1", key);
        else
            db.Execute("UPDATE weekly_payouts SET removed_to = ?2 WHERE ranking = ?1", key, last);
        return removed;
    }

    /// <summary>How far the paying of an ended week's ranking has come.</summary>
    /// <param name="RankedAbove">Ranks given before this ranking was paid in the order of accounts.</param>
    /// <param name="PaidTo">The last account paid, in the order of accounts.</param>
    /// <param name="RemovedTo">Once all are paid, the sequence up to which their standings have been removed.</param>
    readonly record struct Payout(string Key, long Paid, long RankedAbove, string PaidTo, long? RemovedTo);

    /// <summary>The standings of a closed ranking that earn a rank, best first, as far as they have been read.</summary>
    sealed class Order
    {
        public List<Standing> Ranked { get; } = [];

        public Standing? Last { get; private set; }
        public bool IsComplete { get; private set; }

        /// <summary>Takes in the next part, read in rank order, of which there are more if it holds as many as asked for.</summary>
        public void Add(List<(Standing Standing, string Detail)> part, int asked)
        {
            foreach (var (standing, _) in part)
                Ranked.Add(standing);
            if (part.Count > 0)
                Last = part[^1].Standing;
            IsComplete = part.Count < asked;
        }
    }

    /// <summary>
    /// Where the next batch of a ranking begins, and what must still be so for a batch read from there apart from the
    /// database's work to be paid.
    /// </summary>
    /// <param name="After">The last account paid.</param>
    /// <param name="Invalidations">The times that what was read of the file could have gone wrong, when it was named.</param>
    /// <param name="AccountRemovals">The times that an account's standings had been removed, when it was named.</param>
    sealed record Ahead(
        string Key,
        string After,
        long RankedAbove,
        Order Order,
        int Invalidations,
        int AccountRemovals
    );

    /// <summary>A batch as read, and its posts; none when a standing was not in the order.</summary>
    /// <param name="Count">The standings read.</param>
    /// <param name="Last">The last account read.</param>
    sealed record Batch(
        Ahead From,
        int Count,
        string? Last,
        List<(string Recipient, string Letter, string Items)>? Rewards
    );

    /// <summary>A ranking whose ranks are to be read apart.</summary>
    sealed record Wanted(string Key, int Invalidations);

    static PostItem Reward(int rank) => new("DIAMOND", Rewards.First(tier => rank <= tier.DownToRank).Diamonds);
}
