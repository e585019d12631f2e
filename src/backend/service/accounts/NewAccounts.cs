namespace Vantrel.Backend.Service;

/// <summary>
/// Counts the accounts that each address has created lately, since a guest account costs nothing to make and each
/// one may fill its quotas. The count is in the database, so that a restart does not forgive it.
/// </summary>
/// <remarks>
/// An address is counted by its network (an IPv6 /64), and also by its wider network (an IPv4 /24, an IPv6 /48), which
/// one holder takes as easily as one of its addresses: a home's /48 holds 65,536 /64s, each of which could otherwise
/// make its own day's accounts.
/// </remarks>
sealed class NewAccounts(Database db, Clock clock, Audit audit, int? perDay)
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// How many addresses' worth of accounts a wider network may make: more than one address, since a school's or an
    /// office's /24, or the addresses that a carrier shares among its players, hold many players; but no more, however
    /// many of its addresses a crowd uses.
    /// </summary>
    public const int WiderNetworkTimes = 16;

    /// <summary>Records one more account from the address, or refuses it with a 429 once the day's are used up.</summary>
    public void Admit(string address, string operation)
    {
        if (perDay is not { } limit)
            return;

        var from = Addresses.Network(address);
        var wider = Addresses.Group(address);
        var since = clock.In(-Day);
        db.Execute(
            "DELETE FROM new_accounts WHERE rowid IN (SELECT rowid FROM new_accounts WHERE created_at <= ?1 LIMIT 100)",
            since
        );
        if (Made(from, since) >= limit)
            Refuse(address, operation, $"more than {limit} new accounts in a day");
        var widerLimit = (long)limit * WiderNetworkTimes;
        if (wider != from && Made(wider, since) >= widerLimit)
            Refuse(address, operation, $"more than {widerLimit} new accounts in a day from {wider}");
        db.Execute("INSERT INTO new_accounts VALUES (?1, ?2)", from, clock.Now);
        if (wider != from)
            db.Execute("INSERT INTO new_accounts VALUES (?1, ?2)", wider, clock.Now);
    }

    long Made(string network, string since) =>
        db.Number("SELECT count(*) FROM new_accounts WHERE address = ?1 AND created_at > ?2", network, since);

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Refuse(string address, string operation, string reason)
    {
        audit.Refused(address, operation, reason);
        throw new Refusal(BackendErrors.TooManyRequests);
    }
}
