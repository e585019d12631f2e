namespace Vantrel.Backend.Service;

/// <summary>Removes the standings of a paid ranking in small parts, and then its payout.</summary>
sealed class ClosedRemoval(Database db, Rankings rankings)
{
    /// <summary>
    /// The standings of a paid ranking removed in one transaction. Each takes a page of the index in rank order, so
    /// this many pages wait for the disk in one commit.
    /// </summary>
    const int Part = 100;

    /// <summary>Removes the next part of a paid ranking's standings, and the ranking's payout once none is left.</summary>
    /// <param name="removedTo">The sequence up to which its standings are removed.</param>
    public int RemoveNext(string key, long removedTo)
    {
        var (removed, last) = rankings.RemoveClosed(key, removedTo, Part);
        if (removed < Part)
            db.Execute("DELETE FROM weekly_payouts WHERE ranking = ?1", key);
        else
            db.Execute("UPDATE weekly_payouts SET removed_to = ?2 WHERE ranking = ?1", key, last);
        return removed;
    }
}
