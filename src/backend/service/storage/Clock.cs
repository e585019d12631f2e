using System.Runtime.InteropServices;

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
    /// <remarks>Each runs a millisecond further ahead of a clock that gives fewer than a thousand a second.</remarks>
    public List<string> NewIdentities(int count)
    {
        var first = Reserve(count);
        return [.. Enumerable.Range(0, count).Select(n => Stamp.Format(first.AddMilliseconds(n)))];
    }

    /// <summary>
    /// A stamp for each owner, taken at once, that no other stamp of this clock has, but which the stamps of other
    /// owners in the same call may share: what is known by its owner and its stamp together, such as a post, needs no
    /// more. The call takes as many milliseconds as any one owner appears, so a batch that gives each of a million
    /// accounts its post stays with the clock.
    /// </summary>
    public List<string> NewIdentities(IReadOnlyList<string> owners)
    {
        var seen = new Dictionary<string, int>();
        var rounds = new int[owners.Count];
        for (var n = 0; n < owners.Count; n++)
            rounds[n] = CollectionsMarshal.GetValueRefOrAddDefault(seen, owners[n], out _)++;
        var first = Reserve(seen.Count == 0 ? 0 : seen.Values.Max());
        return [.. rounds.Select(round => Stamp.Format(first.AddMilliseconds(round)))];
    }

    /// <summary>Takes so many milliseconds after the last stamp given, from the present when that has passed.</summary>
    DateTimeOffset Reserve(int milliseconds)
    {
        var last = settings[Setting.LastStamp];
        var first = last is null || Now.IsAfter(last) ? Instant : JsonTree.From(last).AsInstant().AddMilliseconds(1);
        if (milliseconds > 0)
            settings[Setting.LastStamp] = Stamp.Format(first.AddMilliseconds(milliseconds - 1));
        return first;
    }
}

static class StampExtensions
{
    public static bool IsAfter(this string stamp, string other) => string.CompareOrdinal(stamp, other) > 0;
}
