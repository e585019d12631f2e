using Microsoft.Data.Sqlite;
using Vantrel.Backend;

namespace Vantrel.Playtest;

/// <summary>
/// Fills a stopped server's database with players who have done nothing but reach a weekly demon castle score, and
/// ends the running week, so that the server's next request starts the weekly reset over all of them.
/// </summary>
static class GeneratedRanking
{
    /// <summary>Not shaped as the server's own account ids, so that none of them can ever be given out.</summary>
    const string Prefix = "ranked-";

    public static void Write(string database, int players, int seed)
    {
        var random = new Random(seed);
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()
        );
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var account = Command(
            connection,
            "INSERT INTO accounts (id, gamer_id, kind) VALUES ($id, $id, 'customSignUp')"
        );
        using var score = Command(
            connection,
            "INSERT INTO scores (ranking, account, score, detail) VALUES ($ranking, $id, $score, $detail)"
        );
        var (id, scoreId) = (
            account.Parameters.Add("$id", SqliteType.Text),
            score.Parameters.Add("$id", SqliteType.Text)
        );
        score.Parameters.AddWithValue("$ranking", GameServers.DemonCastleRanking(0));
        var (points, detail) = (
            score.Parameters.Add("$score", SqliteType.Integer),
            score.Parameters.Add("$detail", SqliteType.Text)
        );
        for (var player = 0; player < players; player++)
        {
            id.Value = scoreId.Value = $"{Prefix}{player:D7}";
            // A level reached, and the share of the next level's hit points taken, in hundred-thousandths.
            var (level, share) = (random.Next(1, 120), random.Next(100_000));
            points.Value = level * 100_000L + share;
            detail.Value = $"{(long)level * level * 1_000_000 + share}";
            account.ExecuteNonQuery();
            score.ExecuteNonQuery();
        }
        using (var week = Command(connection, "REPLACE INTO settings VALUES ('RankingWeek', '2000-01-03')"))
            week.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>How many players have been mailed a ranking reward, and how many of them more than once.</summary>
    public static (long Paid, long PaidTwice) Payments(Siege siege) =>
        (
            siege.Number("SELECT count(DISTINCT recipient) FROM posts WHERE type = 'Rank'"),
            siege.Number(
                "SELECT count(*) FROM (SELECT 1 FROM posts WHERE type = 'Rank' GROUP BY recipient HAVING count(*) > 1)"
            )
        );

    static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
