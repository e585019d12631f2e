namespace Engine.Testing;

/// <summary>Measures what steady work allocates on the calling thread.</summary>
public static class Allocations
{
    const int Windows = 3;

    /// <summary>
    /// The bytes that <paramref name="work"/> allocates, as the least of three runs. The runtime allocates on the
    /// thread once as it swaps in recompiled hot code, which a busy machine can put inside any run; work that
    /// allocates does so in every one of them.
    /// </summary>
    public static long OfSteady(Action work)
    {
        long least = long.MaxValue;
        for (int window = 0; window < Windows && least != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
