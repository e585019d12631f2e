using System.Globalization;
using Vantrel.Backend;
using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>What a forger of ranking standings needs: a saved game that goes as far as it likes, and the claims.</summary>
static class ForgedGame
{
    /// <summary>The stages of the published chart, and the demon castle standing of each level up to so many past them.</summary>
    public static (int Stages, List<(int Score, string Raw)> Standings) Read(Siege siege, int levelsPast)
    {
        using var service = new BackendService(new() { DatabasePath = siege.Database, FlushCommits = false });
        var stages = service.Operator.StageCount();
        var standings = Enumerable
            .Range(1, stages + levelsPast)
            .Select(level => service.Operator.DemonCastleStanding(level, 0.5))
            .ToList();
        return (stages, standings);
    }

    /// <summary>Saves a stage table that claims this far and a ranking row, and answers the ranking row's id.</summary>
    public static async Task<string> Save(Siege siege, Intruding player, int stages, int level)
    {
        await Siege.Insist(
            player.Send(
                Operation.InsertRow,
                new ParamBag
                {
                    { "table", "tb_stage" },
                    {
                        "columns",
                        new ParamBag { { "ClearStage", stages }, { "DemonCastleLevel", level } }
                    },
                }
            )
        );
        var inserted = await Siege.Insist(
            player.Send(
                Operation.InsertRow,
                new ParamBag
                {
                    { "table", LoadClient.RankingTable },
                    { "columns", siege.Rows[LoadClient.RankingTable] },
                }
            )
        );
        return inserted.Value.Text("inDate");
    }

    /// <summary>Claims so many stages, cleared now, in game server 0's stage ranking.</summary>
    public static Task<BackendResult> ClaimStages(Intruding player, string row, int stages) =>
        Claim(
            player,
            row,
            GameServers.StageClearRanking(0),
            FormattableString.Invariant(
                $"\"clearStage\":{stages},\"newRankScore\":{StageScore.Of(stages, DateTime.UtcNow)}"
            )
        );

    /// <summary>Claims a demon castle standing in game server 0's weekly ranking.</summary>
    public static Task<BackendResult> ClaimLevel(Intruding player, string row, (int Score, string Raw) standing) =>
        Claim(
            player,
            row,
            GameServers.DemonCastleRanking(0),
            $"\"DemonRankingScore\":{standing.Score.ToString(CultureInfo.InvariantCulture)},"
                + $"\"DemonCastleRawScore\":\"{standing.Raw}\""
        );

    static Task<BackendResult> Claim(Intruding player, string row, string ranking, string columns) =>
        player.Send(
            Operation.UpdateScore,
            $"{{\"uuid\":\"{ranking}\",\"table\":\"{LoadClient.RankingTable}\",\"inDate\":\"{row}\","
                + $"\"columns\":{{{columns}}}}}"
        );
}
