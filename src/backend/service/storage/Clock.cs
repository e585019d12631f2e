namespace Vantrel.Backend.Service;

/// <summary>The present, in the form in which the database keeps moments.</summary>
sealed class Clock(TimeProvider time, Settings settings)
{
    public DateTimeOffset Instant => time.GetUtcNow();

    public string Now => Stamp.Format(Instant);

    public string In(TimeSpan span) => Stamp.Format(Instant + span);

    /// <summary>A stamp that no other account, row or post has, even if the clock stands still or is set back.</summary>
    public string NewIdentity()
    {
        var last = settings[Setting.LastStamp];
        var now = Now;
        return settings[Setting.LastStamp] =
            last is null || now.IsAfter(last) ? now : Stamp.Format(JsonTree.From(last).AsInstant().AddMilliseconds(1));
    }
}

static class StampExtensions
{
    public static bool IsAfter(this string stamp, string other) => string.CompareOrdinal(stamp, other) > 0;
}
