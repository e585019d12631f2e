namespace Vantrel.Backend.Service;

/// <summary>The present, in the form in which the database keeps moments.</summary>
sealed class Clock(TimeProvider time, Settings settings)
{
    public DateTimeOffset Instant => time.GetUtcNow();

    public string Now => Stamp.Format(Instant);

    public string In(TimeSpan span) => Stamp.Format(Instant + span);

    /// <summary>A stamp that no other account, row or post has, even if the clock stands still or is set back.</summary>
    public string NewIdentity() => NewIdentities(1)[0];

    /// <summary>So many stamps of <see cref="NewIdentity"/>, each a millisecond after the one before, taken at once.</summary>
    public List<string> NewIdentities(int count)
    {
        var last = settings[Setting.LastStamp];
        var first = last is null || Now.IsAfter(last) ? Instant : JsonTree.From(last).AsInstant().AddMilliseconds(1);
        List<string> stamps = [.. Enumerable.Range(0, count).Select(n => Stamp.Format(first.AddMilliseconds(n)))];
        settings[Setting.LastStamp] = stamps[^1];
        return stamps;
    }
}

static class StampExtensions
{
    public static bool IsAfter(this string stamp, string other) => string.CompareOrdinal(stamp, other) > 0;
}
