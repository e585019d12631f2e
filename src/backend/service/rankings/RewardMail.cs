namespace Vantrel.Backend.Service;

/// <summary>
/// Mails the rewards of a closed ranking in batches, in the order of the accounts, which keeps the posts' index
/// written in sequence, where rank order would write a page of it for every post. The standings stay until all are
/// paid, so that a reset resumed after a kill still finds every rank, and each batch notes how far it paid in the
/// same transaction as its posts, so that nobody is paid twice.
/// </summary>
/// <remarks>
/// The writer pays a batch and names the next; the paying task reads that one and makes its posts ready beside the
/// requests, after the batch before. The writer takes what was made ready only while it still holds.
/// </remarks>
sealed class RewardMail(Database db, Rankings rankings, Posts posts, ClosedOrders orders)
{
    /// <summary>The standings paid in one transaction: small enough that a request waits for one batch only briefly.</summary>
    public const int BatchSize = 100;

    /// <summary>The places that are paid more than every standing is: those that a forger would aim at.</summary>
    public const int PrizedPlaces = 50;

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

    // The batch to read next, which the writer names, and the batch made ready from it beside the requests.
    volatile Ahead? ahead;
    volatile Batch? ready;

    /// <summary>Pays the next batch of a closed ranking whose order is complete, and answers how many it read.</summary>
    /// <remarks>
    /// It reads the batch itself when nothing was made ready, or when what was may no longer hold: another process
    /// wrote to the file, or an account's standings were removed.
    /// </remarks>
    public int PayNext(Payout due, ClosedOrders.Order order)
    {
        var at = new Ahead(due.Key, due.PaidTo, due.RankedAbove, order, orders.Invalidations, rankings.AccountRemovals);
        var batch =
            ready is { } made && made.From == at
                ? made
                : Ready(at, rankings.ClosedByAccount(due.Key, due.PaidTo, BatchSize));
        ready = null;
        if (batch.Rewards is not { } rewards)
        {
            // Written by another process since the order was read: read it again.
            orders.Forget(due.Key);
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
            orders.Forget(due.Key);
        else
            ahead = at with { After = batch.Last! };
        return batch.Count;
    }

    /// <summary>Reads the batch that the last one named, beside the requests, and makes its posts ready.</summary>
    public void ReadAhead()
    {
        if (Interlocked.Exchange(ref ahead, null) is not { } at)
            return;
        try
        {
            ready = Ready(at, rankings.ClosedByAccount(at.Key, at.After, BatchSize, apart: true));
        }
        catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            // The writer reads it itself.
            ready = null;
        }
    }

    /// <summary>
    /// The posts of a batch read in the order of the accounts, with the ranks of the order; no posts if one of its
    /// standings is not in the order.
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

    static PostItem Reward(int rank) => new("DIAMOND", Rewards.First(tier => rank <= tier.DownToRank).Diamonds);

    /// <summary>How far the paying of an ended week's ranking has come.</summary>
    /// <param name="RankedAbove">Ranks given before this ranking was paid in the order of accounts.</param>
    /// <param name="PaidTo">The last account paid, in the order of accounts.</param>
    /// <param name="RemovedTo">Once all are paid, the sequence up to which their standings have been removed.</param>
    public readonly record struct Payout(string Key, long Paid, long RankedAbove, string PaidTo, long? RemovedTo);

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
        ClosedOrders.Order Order,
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
}
