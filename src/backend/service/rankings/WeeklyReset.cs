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
    public const int BatchSize = 500;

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

    public Task RunIfDue()
    {
        var week = CurrentWeek();
        return week == checkedWeek ? Task.CompletedTask : Settle(week);
    }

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

    /// <summary>Standings of ended weeks that are still to be paid.</summary>
    public long Unpaid =>
        db.Number("SELECT count(*) FROM scores WHERE ranking IN (SELECT ranking FROM weekly_payouts)");

    /// <summary>The week before the one that runs now.</summary>
    public string PreviousWeek => WeekOf(time.GetLocalNow().AddDays(-7));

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
                while (!stopping && await db.Run(PayBatch)) { }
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
