namespace Vantrel.Backend.Service;

/// <summary>
/// How much of its allowance each caller has asked for lately: its requests, each counted by its cost and fading over
/// ten seconds, against the ten seconds of its allowance. A caller that asks at its full rate stands near 1, a player
/// who saves every few seconds near 0.
/// </summary>
/// <remarks>
/// A caller that has only just begun has asked for little over ten seconds, however fast it asks: so its requests also
/// count over the last second, against <see cref="QuickShare"/> of a second's allowance, and the greater of the two
/// stands. A game that starts asks for a few things at once, and then for one every few seconds; a crowd of new
/// accounts that each ask at their full rate stands as high as it is after five of its requests, not fifty.
/// </remarks>
sealed class RecentUse(TimeProvider time, int perSecond)
{
    static readonly TimeSpan Lately = TimeSpan.FromSeconds(10);

    static readonly TimeSpan Quickly = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The share of a second's allowance, asked for within about a second, that stands as high as <see
    /// cref="Crowd.HeavyUse"/> of ten seconds': at the usual 50 a second, five requests. A game that starts asks for
    /// fewer in its first second, and one that asks for more goes ahead of the accounts that call at their rate in any
    /// case, since it has asked for less of its allowance than they have.
    /// </summary>
    public const double QuickShare = Crowd.HeavyUse;

    /// <summary>How often those who have faded to nothing are forgotten.</summary>
    static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, Level> levels = [];
    readonly Lock gate = new();
    DateTimeOffset lastSweep;

    /// <summary>Counts one more request of the caller, and answers its use since.</summary>
    public double Add(string caller, int cost)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            Sweep(now);
            var was = levels.TryGetValue(caller, out var known) ? known : default;
            var level = new Level(
                Faded(was.Lately, was.At, now, Lately) + cost,
                Faded(was.Quickly, was.At, now, Quickly) + cost,
                now
            );
            levels[caller] = level;
            return Math.Max(
                level.Lately / (Lately.TotalSeconds * perSecond),
                level.Quickly / (Quickly.TotalSeconds * perSecond) * (Crowd.HeavyUse / QuickShare)
            );
        }
    }

    readonly record struct Level(double Lately, double Quickly, DateTimeOffset At);

    static double Faded(double level, DateTimeOffset at, DateTimeOffset now, TimeSpan over) =>
        // A clock that was set back fades nothing, rather than making the level grow.
        level * Math.Exp(-Math.Max((now - at).TotalSeconds, 0) / over.TotalSeconds);

    void Sweep(DateTimeOffset now)
    {
        if (now - lastSweep < SweepEvery && now >= lastSweep)
            return;
        lastSweep = now;
        foreach (var (caller, was) in levels)
        {
            if (Faded(was.Lately, was.At, now, Lately) < 0.01)
                levels.Remove(caller);
        }
    }
}
