using System.Globalization;
using System.Text;

namespace Vantrel.Backend.Service;

// What an operator reads of a ranking's top before its week is paid.
public sealed partial class Operator
{
    /// <summary>The most places that one listing shows.</summary>
    public const int MostListed = 1000;

    /// <summary>
    /// The top of a ranking of this week, a line for each place: the account as <c>block</c> takes it, its nickname,
    /// the age of the account, its standing and when it was set, and how it rose, each standing with the age of the
    /// account when it was scored.
    /// </summary>
    /// <param name="kind">"stage" for the ranking of cleared stages, "demon" for the weekly demon castle.</param>
    /// <param name="server">The game server whose ranking it is, from 0.</param>
    public string RankingTop(string kind, int server, int count) =>
        Run(() =>
        {
            Require(kind is "stage" or "demon", $"\"{kind}\" is no ranking: say stage or demon.");
            Require(
                server is >= 0 and < GameServers.Count,
                $"There is no game server {server}: they are 0 to {GameServers.Count - 1}."
            );
            Require(count is >= 1 and <= MostListed, $"A listing shows 1 to {MostListed} places, not {count}.");
            var ranking = Ranking.All.First(each => each.Server == server && each.IsWeekly == (kind == "demon"));
            var week = ranking.IsWeekly ? parts.Settings[Setting.RankingWeek] : null;
            var key = Rankings.Key(ranking, week);
            var now = parts.Clock.Instant.UtcDateTime;
            var top = parts.Db.All(
                """
                SELECT account, nickname, score, scored_at FROM scores JOIN accounts ON accounts.id = account
                WHERE ranking = ?1 ORDER BY score DESC, sequence LIMIT ?2
                """,
                row => (row.GetString(0), row.TextOrNull(1), row.GetInt64(2), row.TextOrNull(3)),
                key,
                count
            );
            var text = new StringBuilder(
                $"{(ranking.IsWeekly ? $"The demon castle ranking of week {week}" : "The stage ranking")} of game "
                    + $"server {server}: {(top.Count == 0 ? "nobody stands in it." : $"the top {top.Count}.")}"
            );
            foreach (var (rank, (account, nickname, score, scoredAt)) in top.Index())
            {
                var created = ScoreRules.CreatedAt(account);
                var rises = parts
                    .Rankings.Rises.Of(key, account)
                    .Select(rise => $"{Standing(ranking, rise.Score)} at {AgeAt(created, rise.ScoredAt)}");
                text.Append(
                    CultureInfo.InvariantCulture,
                    $"\n{rank + 1}. {nickname ?? "(no nickname)"} ({account}), {ScoreRules.Age(now - created)} old: "
                        + $"{Standing(ranking, score)}, set at {AgeAt(created, scoredAt)}; rose {string.Join(", ", rises)}"
                );
            }
            return text.ToString();
        });

    /// <summary>What a score stands for: the cleared stages, or the demon castle level and the share of it taken.</summary>
    static string Standing(Ranking ranking, long score) =>
        ranking.IsWeekly
            ? string.Create(CultureInfo.InvariantCulture, $"level {(double)score / DemonLord.ScoreScale:0.00000}")
            : $"stage {score / StageScore.Weight - 1}";

    static string AgeAt(DateTime created, string? stamp) =>
        stamp is not null
        && DateTime.TryParse(
            stamp,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var at
        )
            ? ScoreRules.Age(at - created)
            : "an unknown age";
}
