namespace Vantrel.Backend.Service;

/// <summary>
/// The rank order of each closed ranking, which must be known whole before its standings are paid in the order of
/// their accounts. It is read in parts on the writer, or all at once beside the requests.
/// </summary>
/// <remarks>
/// Every member is used on the writer thread, but for <see cref="ReadApart"/>, which reads beside it and only hands
/// what it learnt to the writer.
/// </remarks>
sealed class ClosedOrders
{
    /// <summary>
    /// The standings of a closed ranking read at once to learn their ranks: in a transaction of the database's work,
    /// and apart from it.
    /// </summary>
    const int Part = 1_000,
        ApartPart = 10_000;

    readonly Database db;
    readonly Rankings rankings;
    readonly Dictionary<string, Order> orders = [];

    // The ranking to read beside the requests, which the writer names and the paying task reads.
    volatile Wanted? wanted;

    public ClosedOrders(Database db, Rankings rankings)
    {
        (this.db, this.rankings) = (db, rankings);
        // What was read of a ranking may be wrong once another process wrote to the file or a write broke off.
        db.Invalidated += () =>
        {
            orders.Clear();
            Invalidations++;
        };
    }

    /// <summary>The times that what was read of the file could have gone wrong.</summary>
    public int Invalidations { get; private set; }

    /// <summary>The whole rank order of a closed ranking; null while it is still to be read.</summary>
    public Order? Complete(string key) => orders.GetValueOrDefault(key) is { IsComplete: true } order ? order : null;

    /// <summary>Forgets a ranking's order: it is paid, or what was read of it no longer holds.</summary>
    public void Forget(string key) => orders.Remove(key);

    /// <summary>Reads the next part of a closed ranking in rank order, and answers how many standings it read.</summary>
    public int ReadPart(string key)
    {
        var order = orders.GetValueOrDefault(key) ?? (orders[key] = new());
        var part = rankings.ClosedInOrder(key, order.Last, Part, apart: false);
        order.Add(part, Part);
        return part.Count;
    }

    /// <summary>Names a ranking for the paying task to read beside the requests.</summary>
    public void Want(string key) => wanted = new(key, Invalidations);

    /// <summary>The ranking named to be read apart, which is no longer wanted once taken.</summary>
    public Wanted? TakeWanted() => Interlocked.Exchange(ref wanted, null);

    /// <summary>
    /// Reads a closed ranking in rank order beside the requests, which it holds up only while the order it learnt
    /// is kept. It is kept unless the file was written by another process meanwhile, when it is read again.
    /// </summary>
    public async Task ReadApart(Wanted wanted, Func<bool> stopping)
    {
        var order = new Order();
        while (!order.IsComplete && !stopping())
            order.Add(rankings.ClosedInOrder(wanted.Key, order.Last, ApartPart, apart: true), ApartPart);
        await db.Run(() =>
        {
            if (order.IsComplete && Invalidations == wanted.Invalidations)
                orders[wanted.Key] = order;
        });
    }

    /// <summary>
    /// The standings of a closed ranking, best first, as far as they have been read. Each was judged when it was
    /// scored, so each earns its rank.
    /// </summary>
    public sealed class Order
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

    /// <summary>A ranking whose ranks are to be read apart, and the invalidations when it was named.</summary>
    public sealed record Wanted(string Key, int Invalidations);
}
