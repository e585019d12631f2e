namespace Vantrel.Playtest;

/// <summary>Durations, of which the percentiles are wanted. Any thread may add to them.</summary>
sealed class Timings(int capacity = 0)
{
    readonly List<TimeSpan> durations = new(capacity);

    public int Count => durations.Count;

    public void Add(TimeSpan duration)
    {
        lock (durations)
            durations.Add(duration);
    }

    /// <summary>The duration that this share of them did not exceed; 0 when there are none.</summary>
    public double Milliseconds(double share) =>
        Math.Round(durations.Order().ElementAtOrDefault((int)Math.Ceiling(share * Count) - 1).TotalMilliseconds, 2);
}
