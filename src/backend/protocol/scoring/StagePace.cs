namespace Vantrel.Backend;

/// <summary>
/// How many normal stages a player can have cleared at a given age of the account, from the fastest honest play that
/// was measured: the headless bot, a sensible player, from a new account, and the same bot buying all that the store
/// sells. The server ranks no more than
/// <see cref="Reachable"/> and points out what passes <see cref="Brisk"/>.
/// </summary>
public static class StagePace
{
    /// <summary>
    /// Minutes from the account's making to its n-th cleared stage: the earliest of <c>play bot --hours 24</c> with
    /// seeds 1 to 4 and of <c>play bot --hours 8 --buys-everything</c> with seeds 1 to 3, the player who buys every
    /// product of the store every ten minutes, who is the faster from the first stage on.
    /// </summary>
    static readonly (double Minutes, int Stages)[] Fastest =
    [
        (0, 0),
        (1.0, 1),
        (1.5, 2),
        (2.4, 3),
        (3.3, 5),
        (5.7, 10),
        (8.1, 15),
        (10.6, 20),
        (19.7, 30),
        (34.2, 45),
        (48.1, 60),
        (74.9, 80),
        (102.7, 100),
        (120.6, 120),
        (149.8, 140),
        (173.3, 160),
        (189.6, 170),
        (203.3, 180),
        (219.2, 190),
        (253.8, 194),
        (258, 196),
        (310.6, 198),
        (377.2, 199),
    ];

    /// <summary>
    /// The most that a player may outpace the fastest measured play: three times as fast, which leaves room for the
    /// spread between runs (the fastest buyer reached stage 120 in 121 minutes, the others in 161 and 176), for a
    /// better player than the bot, and for a later build that plays faster.
    /// </summary>
    public const double Margin = 3;

    /// <summary>
    /// Faster than this is faster than honest play was seen to go, by more than the unevenness of its runs: no stage
    /// of the seven runs above passes it.
    /// </summary>
    public const double BriskMargin = 1.5;

    /// <summary>The most stages that an account of this age may have cleared.</summary>
    public static int Reachable(TimeSpan age) => AtPace(age * Margin);

    /// <summary>More stages than this at this age is faster than honest play was seen to go.</summary>
    public static int Brisk(TimeSpan age) => AtPace(age * BriskMargin);

    /// <summary>The least age of the account at which <see cref="Reachable"/> allows this many stages.</summary>
    public static TimeSpan EarliestAge(int stages)
    {
        var (minutes, _) = Between(stages);
        // A second more than the exact moment, which a rounding of the pace would otherwise put just before it.
        return TimeSpan.FromMinutes(minutes / Margin) + TimeSpan.FromSeconds(1);
    }

    /// <summary>The stages of the fastest play after this long: along each measured stretch, and past the last at its pace.</summary>
    static int AtPace(TimeSpan played)
    {
        var minutes = Math.Max(0, played.TotalMinutes);
        var next = Array.FindIndex(Fastest, point => point.Minutes > minutes);
        var (from, to) = next < 0 ? (Fastest[^2], Fastest[^1]) : (Fastest[next - 1], Fastest[next]);
        var stages = from.Stages + (minutes - from.Minutes) * (to.Stages - from.Stages) / (to.Minutes - from.Minutes);
        return (int)Math.Min(int.MaxValue, Math.Floor(stages + 1e-9));
    }

    // The minutes of the fastest play at which it reaches this many stages.
    static (double Minutes, int Stages) Between(int stages)
    {
        var next = Array.FindIndex(Fastest, point => point.Stages >= stages);
        if (next == 0)
            return Fastest[0];
        var (from, to) = next < 0 ? (Fastest[^2], Fastest[^1]) : (Fastest[next - 1], Fastest[next]);
        return (
            from.Minutes + (stages - from.Stages) * (to.Minutes - from.Minutes) / (to.Stages - from.Stages),
            stages
        );
    }
}
