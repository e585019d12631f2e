namespace Vantrel.Backend.Service;

/// <summary>
/// Counts the accounts that each address has created lately, since a guest account costs nothing to make and each
/// one may fill its quotas. The count is in the database, so that a restart does not forgive it.
/// </summary>
sealed class NewAccounts(Database db, Clock clock, Audit audit, int? perDay)
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>Records one more account from the address, or refuses it with a 429 once the day's are used up.</summary>
    public void Admit(string address, string operation)
    {
        if (perDay is not { } limit)
            return;

        var from = Addresses.Network(address);
        db.Execute(
            "DELETE FROM new_accounts WHERE rowid IN (SELECT rowid FROM new_accounts WHERE created_at <= ?1 LIMIT 100)",
            clock.In(-Day)
        );
        if (
            db.Number("SELECT count(*) FROM new_accounts WHERE address = ?1 AND created_at > ?2", from, clock.In(-Day))
            >= limit
        )
        {
            audit.Refused(address, operation, $"more than {limit} new accounts in a day");
            throw new Refusal(BackendErrors.TooManyRequests);
        }
        db.Execute("INSERT INTO new_accounts VALUES (?1, ?2)", from, clock.Now);
    }
}
