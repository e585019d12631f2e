namespace Vantrel.Backend;

/// <summary>
/// How many normal stages a player can have cleared at a given age of the account, from the fastest honest play that
/// was measured: the headless bot, a sensible free player, from a new account. The server ranks no more than
/// <see cref="Reachable"/> and points out what passes <see cref="Brisk"/>.
/// </summary>
public static class StagePace
{
    /// <summary>
    /// Minutes from the account's making to its n-th cleared stage: the earliest of <c>play bot --hours 24</c> with
    /// seeds 1 to 4 up to stage 170, and beyond it the most of forty players after 8 hours and of three after 24.
    /// </summary>
    static readonly (double Minutes, int Stages)[] Fastest =
    [
        (0, 0),
        (1.3, 1),
        (2.7, 2),
        (3.1, 3),
        (4.5, 5),
        (7.1, 10),
        (10.1, 15),
        (13.9, 20),
        (32.7, 30),
        (53.4, 45),
        (67.5, 60),
        (94.2, 80),
        (130.6, 100),
        (180.5, 120),
        (216, 140),
        (297.7, 160),
        (333.4, 170),
        (480, 189),
        (1440, 196),
    ];

    /// <summary>
    /// The most that a player may outpace the fastest bot: three times as fast, which leaves room for an account that
    /// buys everything that the store sells from its first minute, for a better player than the bot, and for a later
    /// build that plays faster.
    /// </summary>
    public const double Margin = 3;

    /// <summary>Faster than this is faster than the bot ever went, by more than the unevenness of its runs.</summary>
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
