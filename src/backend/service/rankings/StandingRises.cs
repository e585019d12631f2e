namespace Vantrel.Backend.Service;

/// <summary>
/// How each account's standings rose: every standing that a ranking accepted and when, so that an operator can see
/// an account that climbs as no player does before its week is paid. An account keeps its first standing and its
/// latest ones in each ranking, and of a weekly ranking only the week that it last scored in.
/// </summary>
sealed class StandingRises(Database db, Clock clock)
{
    /// <summary>The latest standings kept beside the first, which show how a standing came about.</summary>
    public const int Kept = 15;

    public void Note(string key, string account, long score)
    {
        db.Execute(
            "INSERT INTO score_rises (account, ranking, score, scored_at) VALUES (?1, ?2, ?3, ?4)",
            account,
            key,
            score,
            clock.Now
        );
        db.Execute(
            """
            DELETE FROM score_rises WHERE account = ?1 AND ranking = ?2 AND rowid NOT IN
                (SELECT min(rowid) FROM score_rises WHERE account = ?1 AND ranking = ?2
                 UNION ALL
                 SELECT rowid FROM (SELECT rowid FROM score_rises WHERE account = ?1 AND ranking = ?2
                     ORDER BY rowid DESC LIMIT ?3))
            """,
            account,
            key,
            Kept
        );
        if (key.IndexOf('@') is > 0 and var at)
            db.Execute(
                "DELETE FROM score_rises WHERE account = ?1 AND ranking > ?2 AND ranking < ?3 AND ranking <> ?4",
                account,
                key[..(at + 1)],
                key[..at] + (char)('@' + 1),
                key
            );
    }

    /// <summary>The standings kept of an account in a ranking, the first first, with when each was scored.</summary>
    public List<(long Score, string ScoredAt)> Of(string key, string account) =>
        db.All(
            "SELECT score, scored_at FROM score_rises WHERE account = ?1 AND ranking = ?2 ORDER BY rowid",
            row => (row.GetInt64(0), row.GetString(1)),
            account,
            key
        );
}
