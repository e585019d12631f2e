namespace Vantrel.Backend;

/// <summary>
/// The stage ranking's score, as the game works it out and the server reads it back: a weight for each cleared stage,
/// less one for every second from the ranking's first day to the last new stage, counted on the game's local clock.
/// More cleared stages always rank higher, and of two equal counts the one reached first.
/// </summary>
public static class StageScore
{
    /// <summary>What one cleared stage adds to the score: more than any difference in time.</summary>
    public const long Weight = 10_000_000_000;

    /// <summary>The ranking's first day, in the game's local time, from which the seconds are counted.</summary>
    public static readonly DateTime Epoch = new(2023, 3, 12);

    /// <summary>The part of the score that the cleared stages make: one weight more than the stages.</summary>
    public static long OfStages(int cleared) => (cleared + 1) * Weight;

    /// <summary>The part that the time makes: one weight, less the whole seconds since the first day.</summary>
    public static long OfTime(DateTime lastClear) => Weight - ElapsedSeconds(lastClear);

    /// <summary>The score of this many cleared stages, the last of them at this local time.</summary>
    public static long Of(int cleared, DateTime lastClear) => OfStages(cleared) + OfTime(lastClear);

    /// <summary>The whole seconds from the ranking's first day to the last clear, rounded down.</summary>
    public static long ElapsedSeconds(DateTime lastClear) => (long)Math.Floor((lastClear - Epoch).TotalSeconds);

    /// <summary>
    /// The local time of the last clear that a score of this many stages claims; null when the score is not one of
    /// those stages, whatever the time.
    /// </summary>
    public static DateTime? ClearedAt(long score, int cleared)
    {
        var elapsed = (cleared + 2L) * Weight - score;
        return elapsed is < 0 or >= Weight ? null : Epoch.AddSeconds(elapsed);
    }
}
