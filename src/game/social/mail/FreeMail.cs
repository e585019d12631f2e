namespace Vantrel.Game;

/// <summary>One of the two mails that the mailbox offers every day.</summary>
/// <param name="TitleKey">In the string table "FREE_MAIL".</param>
public sealed record FreeMail(Currencies.CurrencyType Type, int Amount, string TitleKey)
{
    public static FreeMail Tickets { get; } = new(Currencies.CurrencyType.ADVENTURE_TICKET, 5, "TICKET_MAIL_TITLE");

    /// <summary>The weekend's diamond mails are larger.</summary>
    public static FreeMail Diamonds(DayOfWeek day)
    {
        var (amount, suffix) = day switch
        {
            DayOfWeek.Friday => (5000, "_FRI"),
            DayOfWeek.Saturday => (10_000, "_SAT"),
            DayOfWeek.Sunday => (10_000, "_SUN"),
            _ => (1000, ""),
        };
        return new(Currencies.CurrencyType.DIAMOND, amount, "DIAMOND_MAIL_TITLE" + suffix);
    }
}
