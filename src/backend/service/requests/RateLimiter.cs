namespace Vantrel.Backend.Service;

/// <summary>
/// Gives each caller an allowance that refills at a steady rate and holds a burst's worth, twenty seconds of it
/// unless told otherwise.
/// </summary>
sealed class RateLimiter(TimeProvider time, int perSecond, TimeSpan burst)
{
    public RateLimiter(TimeProvider time, int perSecond)
        : this(time, perSecond, TimeSpan.FromSeconds(20)) { }

    // A caller's allowance is kept as the moment at which it will be full again.
    readonly Dictionary<string, DateTimeOffset> fullAt = [];
    readonly Lock gate = new();
    DateTimeOffset lastSweep;
    DateTimeOffset lastSeen;

    /// <summary>Takes the cost from the caller's allowance, or refuses the request with the time until it would pass.</summary>
    /// <remarks>A cost of 0 only asks whether the caller may come in.</remarks>
    public void Charge(string caller, int cost = 1)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            Sweep(now);
            var from = fullAt.TryGetValue(caller, out var full) && full > now ? full : now;
            if (from - now >= burst)
                throw Refusal.TooManyRequests(from - now - burst);
            if (cost > 0)
                fullAt[caller] = from + Cost(cost);
        }
    }

    /// <summary>Takes the cost from the caller's allowance without refusing: what is owed is paid by later requests.</summary>
    public void Owe(string caller, int cost)
    {
        if (cost <= 0)
            return;
        lock (gate)
        {
            var now = time.GetUtcNow();
            Sweep(now);
            var from = fullAt.TryGetValue(caller, out var full) && full > now ? full : now;
            fullAt[caller] = from + Cost(cost);
        }
    }

    TimeSpan Cost(int cost) => TimeSpan.FromSeconds((double)cost / perSecond);

    void Sweep(DateTimeOffset now)
    {
        // A clock that was set back would otherwise lock everyone out until it has caught up.
        if (now < lastSeen)
        {
            fullAt.Clear();
            lastSweep = now;
        }
        lastSeen = now;
        if (now - lastSweep < burst)
            return;

        lastSweep = now;
        foreach (var (caller, full) in fullAt)
        {
            if (full <= now)
                fullAt.Remove(caller);
        }
    }
}
