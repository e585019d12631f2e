using System.Diagnostics;

namespace Vantrel.Backend.Service;

/// <summary>
/// Ends the weekly rankings on Mondays at 04:00 local time and mails their rewards. The first request after that
/// moment sets it off, so it also works for a backend that was not running then.
/// </summary>
/// <remarks>
/// Ending a week only sets its standings aside (<see cref="RankingWeeks"/>), so the new week begins at once. Each
/// closed ranking is then put in rank order (<see cref="ClosedOrders"/>), paid in small batches
/// (<see cref="RewardMail"/>) and removed (<see cref="ClosedRemoval"/>), each step a transaction of its own, and the
/// requests of the players go on between the steps. A reset cut short by a kill goes on from the last committed step
/// when the backend is back, and pays nobody twice.
///
/// What the disk has to take is what holds requests up during a reset, since each commit waits for the disk. So the
/// reset writes as few pages as it can, and paces itself by the pages that its commits write to the log, so that it
/// never takes more than a share of the disk.
/// </remarks>
sealed class WeeklyReset
{
    /// <summary>The standings paid in one transaction.</summary>
    public const int BatchSize = RewardMail.BatchSize;

    /// <summary>
    /// The log that the reset may write a second, in bytes, counting the requests committed with its batches, so that
    /// the disk keeps room for the requests' own commits and for copying the log into the file.
    /// </summary>
    const double LogBytesPerSecond = 20 << 20;

    /// <summary>How long the reset holds back more than usual after a commit that waited long for the disk.</summary>
    static readonly TimeSpan HoldBackAfterSlowCommit = TimeSpan.FromSeconds(1);

    readonly Database db;
    readonly Posts posts;
    readonly RankingWeeks weeks;
    readonly ClosedOrders orders;
    readonly RewardMail mail;
    readonly ClosedRemoval removal;
    readonly ResetFaults faults;

    // The week last settled, which the requests compare with theirs; set on the writer, read on every thread.
    volatile string? checkedWeek;

    // Whether the paying task runs, and whether it is wanted again once it ends: kept under the gate.
    readonly Lock gate = new();
    volatile bool stopping;
    bool isPaying,
        isWanted;
    Task paying = Task.CompletedTask;

    // How long the last step took, which only the writer measures and the paying task reads after it.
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
        (this.db, this.posts) = (db, posts);
        weeks = new(db, settings, time);
        orders = new(db, rankings);
        mail = new(db, rankings, posts, orders);
        removal = new(db, rankings);
        faults = new(time, reportFault);
    }

    public Task RunIfDue()
    {
        var week = weeks.Current;
        return week == checkedWeek || faults.IsWaiting(week) ? Task.CompletedTask : Settle(week);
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
    public static string WeekOf(DateTimeOffset localTime) => RankingWeeks.WeekOf(localTime);

    /// <summary>Standings of ended weeks that are still to be paid, the reset of which may not have begun.</summary>
    public long Unpaid => weeks.Unpaid;

    /// <summary>The week before the one that runs now.</summary>
    public string PreviousWeek => weeks.Previous;

    /// <summary>Whether standings of an ended week are still to be paid. It costs far less to learn than their number.</summary>
    public bool HasUnpaid => weeks.HasUnpaid;

    /// <summary>
    /// Ends the week if it is over, and pays a small ranking before the request that ended it is answered. A fault of
    /// the paying fails no request: it is reported, and tried again later.
    /// </summary>
    async Task Settle(string week)
    {
        var isEnding = await db.Run(() =>
        {
            var ended = weeks.EndBefore(week);
            db.AfterCommit(() => checkedWeek = week);
            return ended;
        });
        try
        {
            if (await db.Run(() => isEnding ? StepWhileSmall() : HasWork()))
                KeepPaying();
        }
        catch (Exception error) when (error is not Refusal)
        {
            Failed(error);
        }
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
                    if (orders.TakeWanted() is { } wanted)
                    {
                        await orders.ReadApart(wanted, () => stopping);
                        continue;
                    }
                    var (pause, started) = (Pause(pages), Stopwatch.GetTimestamp());
                    mail.ReadAhead();
                    if (pause - Stopwatch.GetElapsedTime(started) is { Ticks: > 0 } left)
                        await Task.Delay(left);
                }
            } while (IsWantedAgain());
            faults.Cleared();
        }
        catch (Exception error)
        {
            lock (gate)
                isPaying = false;
            Failed(error);
        }
    }

    /// <summary>Reports a fault of the paying once, and holds the reset back for a while before it tries again.</summary>
    void Failed(Exception error)
    {
        faults.Failed(weeks.Current, error);
        // The first request after the hold looks at the week again and goes on where the reset stopped.
        checkedWeek = null;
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
    /// A ranking whose ranks are still to be learnt is left to the paying task, which reads it beside the requests;
    /// otherwise the step reads a part of it.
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
        var payout = db.First<RewardMail.Payout?>(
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
            return (true, removal.RemoveNext(due.Key, removedTo));
        if (orders.Complete(due.Key) is { } order)
            return (true, mail.PayNext(due, order));
        if (!apart)
            return (true, orders.ReadPart(due.Key));
        orders.Want(due.Key);
        return (true, 0);
    }
}
