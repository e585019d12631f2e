namespace Vantrel.Backend.Service;

/// <summary>
/// How much of its allowance each caller has asked for lately: its requests, each counted by its cost and fading over
/// ten seconds, against the ten seconds of its allowance. A caller that asks at its full rate stands near 1, a player
/// who saves every few seconds near 0.
/// </summary>
sealed class RecentUse(TimeProvider time, int perSecond)
{
    static readonly TimeSpan Lately = TimeSpan.FromSeconds(10);

    /// <summary>How often those who have faded to nothing are forgotten.</summary>
    static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, (double Level, DateTimeOffset At)> levels = [];
    readonly Lock gate = new();
    DateTimeOffset lastSweep;

    /// <summary>Counts one more request of the caller, and answers its use since.</summary>
    public double Add(string caller, int cost)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            Sweep(now);
            var level = (levels.TryGetValue(caller, out var was) ? Faded(was, now) : 0) + cost;
            levels[caller] = (level, now);
            return level / (Lately.TotalSeconds * perSecond);
        }
    }

    static double Faded((double Level, DateTimeOffset At) was, DateTimeOffset now) =>
        // A clock that was set back fades nothing, rather than making the level grow.
        was.Level * Math.Exp(-Math.Max((now - was.At).TotalSeconds, 0) / Lately.TotalSeconds);

    void Sweep(DateTimeOffset now)
    {
        if (now - lastSweep < SweepEvery && now >= lastSweep)
            return;
        lastSweep = now;
        foreach (var (caller, was) in levels)
        {
            if (Faded(was, now) < 0.01)
                levels.Remove(caller);
        }
    }
}
