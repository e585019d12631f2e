using System.Diagnostics;

namespace Vantrel.Backend.Service;

/// <summary>
/// Ends the weekly rankings on Mondays at 04:00 local time and mails their rewards. The first request after that
/// moment sets it off, so it also works for a backend that was not running then.
/// </summary>
/// <remarks>
/// Ending a week only sets its standings aside, so the new week begins at once. They are then paid best first in
/// small batches, each a transaction of its own that takes its standings off as it mails them, and the requests of
/// the players go on between the batches. A reset cut short by a kill goes on from the last committed batch when the
/// backend is back, and pays nobody twice.
/// </remarks>
sealed class WeeklyReset(
    Database db,
    Settings settings,
    TimeProvider time,
    Rankings rankings,
    Posts posts,
    Action<Exception>? reportFault
)
{
    /// <summary>The standings paid in one transaction: small enough that a request waits for one batch only briefly.</summary>
    public const int BatchSize = 100;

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

    readonly Lock gate = new();
    volatile string? checkedWeek;
    volatile bool stopping;
    bool isPaying,
        isWanted;
    Task paying = Task.CompletedTask;
    TimeSpan lastBatch;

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
            "SELECT count(*) FROM scores WHERE ranking LIKE '%@%' AND substr(ranking, instr(ranking, '@') + 1) <> ?1",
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
                    db.Execute("INSERT OR IGNORE INTO weekly_payouts VALUES (?1, 0)", Rankings.Key(ranking, open));
                settings[Setting.RankingWeek] = week;
            }
            db.AfterCommit(() => checkedWeek = week);
            // A small ranking is paid before the request that ended it is answered.
            return isEnding ? PayBatch() : HasWork();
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
                // After each batch the requests have the database to themselves for as long as the batch took, so
                // that most of them wait for no batch at all.
                while (!stopping && await db.Run(PayBatch))
                    await Task.Delay(lastBatch);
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

    bool HasWork() => db.Number("SELECT EXISTS (SELECT 1 FROM weekly_payouts)") == 1 || posts.HasExpired();

    /// <summary>
    /// Pays the next batch of standings of ended weeks, then removes a batch of expired posts, and answers whether
    /// there may be more to do.
    /// </summary>
    bool PayBatch()
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return PayBatchOnce();
        }
        finally
        {
            lastBatch = Stopwatch.GetElapsedTime(started);
        }
    }

    bool PayBatchOnce()
    {
        var budget = BatchSize;
        var payouts = db.All(
            "SELECT ranking, paid FROM weekly_payouts ORDER BY ranking",
            row => (Key: row.GetString(0), Paid: row.GetInt64(1))
        );
        foreach (var (key, paidBefore) in payouts)
        {
            var (ranking, paid) = (
                Ranking.All.First(ranking => key.StartsWith(ranking.Uuid + "@", StringComparison.Ordinal)),
                paidBefore
            );
            var best = rankings.TakeBest(key, budget);
            var rewards = new List<(string, Letter, IReadOnlyList<PostItem>)>();
            // A standing that no player could have reached, kept from before its scores were checked, earns nothing
            // and takes no rank from anyone.
            foreach (var (account, score, detail) in best)
                if (rankings.Rules.Fault(ranking, score, detail) is null)
                    rewards.Add((account, Letters.WeeklyReward((int)++paid), [Reward((int)paid)]));
            posts.SendEach(PostType.Rank, rewards, Posts.UsualLifetime);

            if (best.Count < budget)
                db.Execute("DELETE FROM weekly_payouts WHERE ranking = ?1", key);
            else
                db.Execute("UPDATE weekly_payouts SET paid = ?2 WHERE ranking = ?1", key, paid);
            budget -= best.Count;
            if (budget == 0)
                return true;
        }
        return posts.DeleteExpired(budget) == budget;
    }

    static PostItem Reward(int rank) => new("DIAMOND", Rewards.First(tier => rank <= tier.DownToRank).Diamonds);
}
