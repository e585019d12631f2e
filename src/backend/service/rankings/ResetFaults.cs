namespace Vantrel.Backend.Service;

/// <summary>
/// The faults of the weekly reset. A fault that comes back is one that trying again will not mend, such as a chart
/// that the operator must fix: it is reported once, and the reset waits twice as long before each new try, so that
/// the requests neither pay for the tries nor fill the log.
/// </summary>
sealed class ResetFaults(TimeProvider time, Action<Exception>? report)
{
    static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1),
        LongestWait = TimeSpan.FromHours(1);

    readonly Lock gate = new();
    string? lastFault;
    string? week;
    DateTimeOffset until;
    TimeSpan wait;

    /// <summary>Whether the reset of this week waits after a fault.</summary>
    public bool IsWaiting(string week)
    {
        lock (gate)
            return this.week == week && time.GetUtcNow() < until;
    }

    public void Failed(string week, Exception error)
    {
        var fault = $"{error.GetType().FullName}: {error.Message}";
        bool isNew;
        lock (gate)
        {
            isNew = fault != lastFault;
            wait = isNew ? FirstWait : (wait * 2 < LongestWait ? wait * 2 : LongestWait);
            (lastFault, this.week, until) = (fault, week, time.GetUtcNow() + wait);
        }
        if (isNew)
            report?.Invoke(error);
    }

    /// <summary>The reset has paid all: the next fault is news again.</summary>
    public void Cleared()
    {
        lock (gate)
            (lastFault, week, wait) = (null, null, TimeSpan.Zero);
    }
}
