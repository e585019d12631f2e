namespace Vantrel.Backend.Service;

/// <summary>
/// How much of its allowance each caller has asked for lately: its requests, each counted by its cost and fading over
/// ten seconds, against the ten seconds of its allowance. A caller that asks at its full rate stands near 1, a player
/// who saves every few seconds near 0.
/// </summary>
/// <remarks>
/// A caller that has only just begun has asked for little over ten seconds, however fast it asks: so its requests also
/// count over the last second, against <see cref="QuickShare"/> of a second's allowance, and that alone can make it
/// stand at <see cref="Crowd.HeavyUse"/> but no higher. A crowd of new accounts that each ask at their full rate stands
/// there after ten of its requests, not fifty. A game that starts asks for some seventy things within two seconds and
/// stands higher still over ten seconds, as it always did; once started, it asks for a few at a time, and stays below.
/// </remarks>
sealed class RecentUse(TimeProvider time, int perSecond)
{
    static readonly TimeSpan Lately = TimeSpan.FromSeconds(10);

    static readonly TimeSpan Quickly = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The share of a second's allowance, asked for within about a second, that stands as high as <see
    /// cref="Crowd.HeavyUse"/> of ten seconds': at the usual 50 a second, ten requests.
    /// </summary>
    public const double QuickShare = 2 * Crowd.HeavyUse;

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
                Math.Min(
                    level.Quickly / (Quickly.TotalSeconds * perSecond) * (Crowd.HeavyUse / QuickShare),
                    Crowd.HeavyUse
                )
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
