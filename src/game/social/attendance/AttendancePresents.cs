using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>The cycle of daily presents: four rounds of five days, each round richer than the one before.</summary>
public static class AttendancePresents
{
    static readonly (Currencies.CurrencyType, BigInteger)[][] Presents =
    [
        [(DIAMOND, 1000)],
        [(UPGRADE_STONE, 10_000)],
        [(RUBY, 500)],
        [(GEMS, 250)],
        [(ADVENTURE_TICKET, 5)],
        [(DIAMOND, 1500)],
        [(UPGRADE_STONE, 15_000)],
        [(RUBY, 600)],
        [(GEMS, 300)],
        [(GOLD_TICKET, 2), (DEMON_TICKET, 2)],
        [(DIAMOND, 2000)],
        [(UPGRADE_STONE, 20_000)],
        [(RUBY, 700)],
        [(GEMS, 400)],
        [(ADVENTURE_TICKET, 10)],
        [(DIAMOND, 2500)],
        [(UPGRADE_STONE, 25_000)],
        [(RUBY, 800)],
        [(GEMS, 500)],
        [(GOLD_TICKET, 3), (DEMON_TICKET, 3)],
    ];

    public static int Count => Presents.Length;

    /// <summary>The present of a step as the calendar pictures it, with the four gems as one entry.</summary>
    public static IReadOnlyList<(Currencies.CurrencyType Type, BigInteger Amount)> Contents(int step) => Presents[step];

    /// <summary>A new bundle with the present of a step, from 0.</summary>
    public static Currencies At(int step) => Bundle.Of(Presents[step]);
}
