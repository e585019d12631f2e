using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;

namespace Vantrel.Playtest;

/// <summary>
/// A weekly demon castle ranking as large as a live one, written into a server's database beside it, whose week is over
/// once it is all there, so that the server's next request starts the weekly reset over all of it.
/// </summary>
static class GeneratedRanking
{
    public static void Write(string database, int players, int seed)
    {
        using var service = new BackendService(new() { DatabasePath = database, FlushCommits = false });
        service.Operator.RankPlayersLastWeek(players, seed);
    }

    /// <summary>
    /// Whether a generated player still stands in the ranking, unpaid. It is as quick to learn as the server's own
    /// check, where counting the posts reads all of them and would hold back the server's copying of its log.
    /// </summary>
    public static bool IsPaying(Siege siege) =>
        siege.Number(
            "SELECT EXISTS (SELECT 1 FROM scores JOIN accounts ON accounts.id = account WHERE kind = 'ranked')"
        ) == 1;

    /// <summary>How many players have been mailed a ranking reward, and how many of them more than once.</summary>
    public static (long Paid, long PaidTwice) Payments(Siege siege) =>
        (
            siege.Number("SELECT count(DISTINCT recipient) FROM posts WHERE type = 'Rank'"),
            siege.Number(
                "SELECT count(*) FROM (SELECT 1 FROM posts WHERE type = 'Rank' GROUP BY recipient HAVING count(*) > 1)"
            )
        );
}
