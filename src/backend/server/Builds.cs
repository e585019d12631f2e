using System.Diagnostics;

namespace Vantrel.Backend.Server;

/// <summary>
/// The accepted connections to be built: those of networks that hold few, as a player's do, at once, and the rest at
/// the pace at which the server builds them at ease, those whose wider networks hold the fewest first.
/// </summary>
/// <remarks>
/// Each connection that the server builds holds some twenty KB that outlive many collections, and a collection that
/// copies them stops every request: a crowd spread over hundreds of /24s that each hold a few, and so are never slowed
/// as one network, that came in all at once stopped honest saves for 40 to 60 ms. Paced, it comes in over seconds and
/// each collection copies a few MB of it. Of those that wait, one of a network that holds more waits behind those of
/// networks that hold less, and for no longer than <paramref name="patience"/>, after which it is refused. So are the
/// last of those who hold the most, once more wait than <paramref name="most"/>.
/// </remarks>
/// <param name="perSecond">The connections built a second, with a quarter second of them at once.</param>
/// <param name="refuse">Gives up a waiting one, with the reason.</param>
sealed class Builds<T>(int perSecond, int most, TimeSpan patience, Action<T, string> refuse)
    where T : class
{
    readonly LinkedList<T> atOnce = [];
    readonly List<LinkedList<Waiting>> byRank = [];
    readonly LinkedList<Waiting> byArrival = [];
    readonly Lock gate = new();
    readonly double burst = Math.Max(1, perSecond / 4.0);
    double allowed = Math.Max(1, perSecond / 4.0);
    long filled = Stopwatch.GetTimestamp();
    TaskCompletionSource arrived = NewSignal();
    bool ended;

    /// <summary>Adds one to be built at once, ahead of those that wait.</summary>
    public void Add(T item)
    {
        lock (gate)
        {
            if (!ended)
            {
                atOnce.AddLast(item);
                arrived.TrySetResult();
                return;
            }
        }
        refuse(item, "the server is stopping");
    }

    /// <summary>Adds one to wait, ranked by what its wider network holds with it.</summary>
    /// <param name="gone">Whether it has been closed meanwhile, and need not be built.</param>
    public void Add(T item, int rank, Func<bool> gone)
    {
        T? refused = null;
        lock (gate)
        {
            if (ended)
                refused = item;
            else
            {
                if (byArrival.Count >= most)
                {
                    var highest = Highest();
                    if (highest is null || highest.Rank <= Math.Min(rank, MostRank))
                        refused = item;
                    else
                    {
                        Remove(highest);
                        refused = highest.Item;
                    }
                }
                if (refused != item)
                {
                    var waiting = new Waiting(item, rank, gone, Stopwatch.GetTimestamp());
                    while (byRank.Count <= waiting.Rank)
                        byRank.Add([]);
                    byRank[waiting.Rank].AddLast(waiting.InRank);
                    byArrival.AddLast(waiting.InArrival);
                    arrived.TrySetResult();
                }
            }
        }
        if (refused is not null)
            refuse(refused, "too many connections waiting");
    }

    /// <summary>The next to build, as soon as the pace allows; null once <see cref="End"/> is called.</summary>
    public async ValueTask<T?> Next(CancellationToken stop)
    {
        while (true)
        {
            Task wait;
            T? next = null;
            List<T>? late = null;
            lock (gate)
            {
                if (ended)
                    return null;
                if (atOnce.First is { Value: var first })
                {
                    atOnce.RemoveFirst();
                    return first;
                }
                var now = Stopwatch.GetTimestamp();
                while (byArrival.First is { Value: var oldest } && Stopwatch.GetElapsedTime(oldest.At, now) > patience)
                {
                    Remove(oldest);
                    if (!oldest.Gone())
                        (late ??= []).Add(oldest.Item);
                }
                allowed = Math.Min(burst, allowed + Stopwatch.GetElapsedTime(filled, now).TotalSeconds * perSecond);
                filled = now;
                var lowest = Lowest();
                if (lowest is not null && allowed >= 1)
                {
                    Remove(lowest);
                    allowed--;
                    next = lowest.Item;
                    wait = Task.CompletedTask;
                }
                else
                {
                    if (arrived.Task.IsCompleted)
                        arrived = NewSignal();
                    wait = lowest is null ? arrived.Task : Task.Delay(UntilAllowed(), stop);
                }
            }
            foreach (var item in late ?? [])
                refuse(item, "waited too long to be taken on");
            if (next is not null)
                return next;
            await wait.WaitAsync(stop);
        }
    }

    /// <summary>
    /// Under the lock: how long until the next build is allowed, in whole milliseconds. A wait shorter than one would
    /// end at once, and the waiter would go round and round until the allowance grew.
    /// </summary>
    TimeSpan UntilAllowed() => TimeSpan.FromMilliseconds(Math.Ceiling((1 - allowed) / perSecond * 1000));

    /// <summary>Refuses every one still waiting, and ends <see cref="Next"/>.</summary>
    public void End()
    {
        List<T> left;
        lock (gate)
        {
            ended = true;
            left = [.. atOnce, .. byArrival.Where(waiting => !waiting.Gone()).Select(waiting => waiting.Item)];
            atOnce.Clear();
            byArrival.Clear();
            byRank.ForEach(rank => rank.Clear());
            arrived.TrySetResult();
        }
        left.ForEach(item => refuse(item, "the server is stopping"));
    }

    /// <summary>Under the lock: the first of the lowest rank that has not gone meanwhile.</summary>
    Waiting? Lowest()
    {
        foreach (var rank in byRank)
        {
            while (rank.First is { Value: var first })
            {
                if (!first.Gone())
                    return first;
                Remove(first);
            }
        }
        return null;
    }

    /// <summary>Under the lock: the last of the highest rank.</summary>
    Waiting? Highest()
    {
        for (var rank = byRank.Count - 1; rank >= 0; rank--)
        {
            if (byRank[rank].Last is { Value: var last })
                return last;
        }
        return null;
    }

    void Remove(Waiting waiting)
    {
        waiting.InRank.List?.Remove(waiting.InRank);
        waiting.InArrival.List?.Remove(waiting.InArrival);
    }

    static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Beyond which all rank as one: a network that holds so many waits behind the rest in any case.</summary>
    const int MostRank = 64;

    sealed class Waiting
    {
        public Waiting(T item, int rank, Func<bool> gone, long at)
        {
            (Item, Rank, Gone, At) = (item, Math.Min(rank, MostRank), gone, at);
            InRank = new(this);
            InArrival = new(this);
        }

        public T Item { get; }
        public int Rank { get; }
        public Func<bool> Gone { get; }
        public long At { get; }
        public LinkedListNode<Waiting> InRank { get; }
        public LinkedListNode<Waiting> InArrival { get; }
    }
}
