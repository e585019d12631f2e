namespace Vantrel.Backend.Server;

/// <summary>Collects the young generations each time the server has built a few hundred connections.</summary>
/// <remarks>
/// Each connection that the server serves holds some ten KB of the web server's own, which outlive many collections.
/// Left to the collector, which here collects once in several seconds, they pile up in the young generations: the
/// thousand of players who come back to a restarted server, or the three thousand of a crowd that come in within a
/// second, were copied by one collection that stopped every request for 45 to 90 ms, and until they reached the oldest
/// generation, some forty seconds later, each collection of the youngest took 20 to 40 ms instead of 5. Collected as
/// they are built, each collection copies a few MB of them. A server that players reach a few at a time collects so
/// once in minutes.
/// </remarks>
/// <param name="every">The connections built between two collections.</param>
/// <param name="collect">Collects; it runs on a pool thread, and a collection that is due while one runs is skipped.</param>
sealed class YoungCollections(int every, Action collect)
{
    public const int UsualEvery = 250;

    readonly Action collect = collect;
    int built;
    int collecting;
    int begun;

    public YoungCollections()
        : this(UsualEvery, CollectYoung) { }

    /// <summary>The collections begun so far.</summary>
    public int Begun => Volatile.Read(ref begun);

    /// <summary>Counts one more connection built, and begins a collection once it is due.</summary>
    public void Built()
    {
        if (Interlocked.Increment(ref built) % every != 0 || Interlocked.Exchange(ref collecting, 1) != 0)
            return;
        Interlocked.Increment(ref begun);
        ThreadPool.UnsafeQueueUserWorkItem(
            collections =>
            {
                try
                {
                    collections.collect();
                }
                finally
                {
                    Volatile.Write(ref collections.collecting, 0);
                }
            },
            this,
            preferLocal: false
        );
    }

    // The young generation and the one above it, so that what a connection holds reaches the oldest in two small steps
    // rather than piling up in the middle one for a large collection there.
    static void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);
}
