namespace Vantrel.Backend.Service;

/// <summary>
/// Which week the weekly rankings are in: a week begins on Monday at 04:00 local time. Ending one sets its standings
/// aside to be paid, so that the new week begins at once.
/// </summary>
sealed class RankingWeeks(Database db, Settings settings, TimeProvider time)
{
    /// <summary>The date of the Monday on which the week of this moment began.</summary>
    public static string WeekOf(DateTimeOffset localTime)
    {
        var day = DateOnly.FromDateTime(localTime.DateTime.AddHours(-4));
        return day.AddDays(-(((int)day.DayOfWeek + 6) % 7)).ToString("O");
    }

    public string Current => WeekOf(time.GetLocalNow());

    /// <summary>The week before the one that runs now.</summary>
    public string Previous => WeekOf(time.GetLocalNow().AddDays(-7));

    /// <summary>The week whose standings the rankings take; null before the first.</summary>
    public string? Open => settings[Setting.RankingWeek];

    /// <summary>Opens this week if the open one has ended, and answers whether it did.</summary>
    /// <remarks>A ranking of the week that ends is due to be paid from then on, whatever else goes wrong.</remarks>
    public bool EndBefore(string week)
    {
        var open = Open;
        if (open is not null && !week.IsAfter(open))
            return false;
        foreach (var ranking in Ranking.All.Where(ranking => ranking.IsWeekly))
            db.Execute(
                "INSERT OR IGNORE INTO weekly_payouts (ranking, paid) VALUES (?1, 0)",
                Rankings.Key(ranking, open)
            );
        settings[Setting.RankingWeek] = week;
        return true;
    }

    /// <summary>Standings of ended weeks that are still to be paid, the reset of which may not have begun.</summary>
    public long Unpaid =>
        db.Number(
            """
            SELECT count(*) FROM scores
            WHERE ranking LIKE '%@%' AND substr(ranking, instr(ranking, '@') + 1) <> ?1
                AND account > coalesce((SELECT paid_to FROM weekly_payouts WHERE weekly_payouts.ranking = scores.ranking), '')
            """,
            Current
        );

    /// <summary>Whether standings of an ended week are still to be paid. It costs far less to learn than their number.</summary>
    public bool HasUnpaid =>
        db.Number("SELECT EXISTS (SELECT 1 FROM weekly_payouts)") == 1
        || (
            Open is { } open
            && open != Current
            && Ranking
                .All.Where(ranking => ranking.IsWeekly)
                .Any(ranking =>
                    db.Number("SELECT EXISTS (SELECT 1 FROM scores WHERE ranking = ?1)", Rankings.Key(ranking, open))
                    == 1
                )
        );
}
