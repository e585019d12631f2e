namespace Vantrel.Backend.Service;

/// <summary>
/// Counts the failed password sign-ins of each id, from whatever addresses they come, and shuts the id's password out
/// for a while after too many in a row. The account's devices still sign in with their stored tokens.
/// </summary>
sealed class SignInLocks(TimeProvider time)
{
    /// <summary>The failures in a row, each within <see cref="LockTime"/> of the one before, that lock an id.</summary>
    public const int FailuresBeforeLock = 10;

    /// <summary>As long as the "too many requests" notice tells the player to wait.</summary>
    public static readonly TimeSpan LockTime = TimeSpan.FromMinutes(6);

    readonly Dictionary<string, Record> records = [];
    readonly Lock gate = new();
    DateTimeOffset lastSweep;

    /// <summary>
    /// Lets an attempt go on, or refuses it with the time until the id opens again. An attempt that goes on counts as
    /// a failure until <see cref="End"/> says otherwise, so that guesses sent at once cannot all slip in.
    /// </summary>
    /// <returns>Whether nobody has failed at the id lately or is trying it now, as its honest owner seldom has.</returns>
    public bool Begin(string id)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            Sweep(now);
            if (!records.TryGetValue(id, out var record))
                records[id] = record = new();
            if (record.LastFailure + LockTime <= now)
                record.Failures = 0;
            if (record.LockedUntil > now)
                throw Refusal.TooManyRequests(record.LockedUntil - now);
            if (record.Failures + record.Pending >= FailuresBeforeLock)
                throw Refusal.TooManyRequests(TimeSpan.FromSeconds(1));
            return record.Failures + record.Pending++ == 0;
        }
    }

    /// <param name="matched">Whether the password was right; null when it was never compared.</param>
    public void End(string id, bool? matched)
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            var record = records[id];
            record.Pending--;
            if (matched == true)
                record.Failures = 0;
            else if (matched == false)
            {
                record.LastFailure = now;
                if (++record.Failures >= FailuresBeforeLock)
                    (record.Failures, record.LockedUntil) = (0, now + LockTime);
            }
            // An id with nothing against it is not kept, so that tries that never reached a hash take no memory.
            if (record is { Pending: 0, Failures: 0 } && record.LockedUntil <= now)
                records.Remove(id);
        }
    }

    // Failures further apart than the lock time are forgotten, and so is an id that nobody is trying.
    void Sweep(DateTimeOffset now)
    {
        if (now - lastSweep < TimeSpan.FromMinutes(1) && now >= lastSweep)
            return;
        lastSweep = now;
        foreach (var (id, record) in records)
        {
            if (record.Pending == 0 && record.LockedUntil <= now && record.LastFailure + LockTime <= now)
                records.Remove(id);
        }
    }

    sealed class Record
    {
        public int Failures;
        public int Pending;
        public DateTimeOffset LockedUntil;
        public DateTimeOffset LastFailure;
    }
}
