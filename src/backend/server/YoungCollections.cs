namespace Vantrel.Backend.Server;

/// <summary>
/// Collects the young generations each time the connections that the server has built and holds open have grown by a
/// thousand.
/// </summary>
/// <remarks>
/// Each connection that the server serves holds some ten KB of the web server's own, which outlive many collections.
/// Left to the collector, which here collects once in several seconds, they pile up in the young generations: the
/// thousand of players who come back to a restarted server, or the three thousand of a crowd that come in within a
/// second, were copied by one collection that stopped every request for 45 to 90 ms, and until they reached the oldest
/// generation, some forty seconds later, each collection of the youngest took 20 to 40 ms instead of 5. Collected as
/// they come, each collection copies a few MB of them. A server that players reach a few at a time collects so once in
/// minutes.
///
/// What counts is how many more are open, not how many were built: a crowd that kept some three thousand while it
/// opened two thousand a second again as others ended had the server collect 12 or 13 times in ten seconds, 8 to 20 ms
/// each, for connections that mostly end before a collection of their own would have found them. And of those open,
/// only the built count: a crowd of three thousand takes its places within a second but is built over seven, and
/// counted by its places it had the server collect only in its first moment, when a few hundred of it were built, and
/// then copy the rest in two collections of 12 to 30 ms each.
///
/// A thousand, not a few hundred: beside busy processes a collection stops the requests nearly as long however little
/// it copies. There, four crowds that open connections again as the server closes others had it collect 59 to 84 times
/// in the 55 s of a short siege at 250, 12 to 20 ms each and 0.7 to 1.4 s in all, and 13 to 15 times at a thousand,
/// 16 to 29 ms each and 0.23 to 0.43 s in all; left to the collector, a crowd's connections were copied by one
/// collection of up to 85 ms. On a quiet machine, 55 to 58 times and 0.4 s in all at 250, 13 or 14 and 0.2 to 0.25 s
/// at a thousand.
/// </remarks>
/// <param name="every">How many more connections are built and open between two collections.</param>
/// <param name="collect">Collects; it runs on a pool thread, and a collection that is due while one runs is skipped.</param>
sealed class YoungCollections(int every, Action collect)
{
    public const int UsualEvery = 1000;

    readonly Action collect = collect;

    /// <summary>The fewest connections built and open, as builds saw them, since the last collection began.</summary>
    int least;
    int collecting;
    int begun;

    public YoungCollections()
        : this(UsualEvery, CollectYoung) { }

    /// <summary>The collections begun so far.</summary>
    public int Begun => Volatile.Read(ref begun);

    /// <summary>Whether a collection runs now.</summary>
    public bool IsCollecting => Volatile.Read(ref collecting) != 0;

    /// <summary>
    /// Counts one more connection built, with the connections now built and open, and begins a collection once they are
    /// a batch more than the fewest since the last.
    /// </summary>
    public void Built(int open)
    {
        var fewest = Volatile.Read(ref least);
        if (open < fewest)
        {
            Interlocked.CompareExchange(ref least, open, fewest);
            return;
        }
        if (open - fewest < every || Interlocked.Exchange(ref collecting, 1) != 0)
            return;
        Volatile.Write(ref least, open);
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
