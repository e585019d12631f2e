using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;
using Vantrel.Game;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Scores that agree with themselves, as the server's own formulas work them out, though no player could have reached
/// them: every stage cleared at the ranking's first second by a guest made a moment ago with no stage saved, a demon
/// castle level far past what any hero reaches, and an honest account's score sent to all six game servers' rankings
/// where it plays on one.
/// </summary>
sealed class UnreachableScores : Attack
{
    const string Prefix = "Unreached";
    const string Wanderer = "Wanderer";
    const int Forgers = 4;
    const int Most = 2_000;
    const int DemonLevel = 3_456;

    /// <summary>The game server that the wanderer signed in to first, whose rankings alone it may stand in.</summary>
    const int Home = 0;

    readonly List<(Intruding Player, string Row)> forgers = [];
    (Intruding Player, string Row) wanderer;

    // The wanderer's own count of what it sent, so that its first two go to its own server's rankings however the
    // turns fall between the workers, before any refusal elsewhere costs its allowance.
    int wanderings;
    string stageColumns = "";
    string demonColumns = "";
    string honestColumns = "";

    public override string Name => "unreachableScores";

    public override async Task Prepare(Siege siege)
    {
        using (var service = new BackendService(new() { DatabasePath = siege.Database, FlushCommits = false }))
        {
            var stages = service.Operator.StageCount();
            var (score, raw) = service.Operator.DemonCastleStanding(DemonLevel, 0.5);
            stageColumns = $"\"clearStage\":{stages},\"newRankScore\":{(stages + 2L) * StageScore.Weight}";
            demonColumns = $"\"DemonRankingScore\":{score},\"DemonCastleRawScore\":\"{raw}\"";
        }
        var honest = siege.Rows[LoadClient.RankingTable];
        for (var number = 0; number < Forgers; number++)
        {
            var player = await siege.Player(Intruder.Address(9, number), $"{Prefix}{number}");
            forgers.Add((player, await RankingRow(player, honest)));
            Who.UnionWith([player.Account, player.From]);
            Secrets.Add(player.Token);
        }

        // As a player who has played a long game: every table saved, and its scores those of that game.
        var wandering = await siege.Player(Intruder.Address(9, 1_000), Wanderer);
        foreach (var (table, row) in siege.Rows.Where(row => row.Key != LoadClient.RankingTable))
            await Siege.Insist(
                wandering.Send(Operation.InsertRow, new ParamBag { { "table", table }, { "columns", row } })
            );
        wanderer = (wandering, await RankingRow(wandering, honest));
        // Its stage cleared now, after the account was made, as the game would claim it.
        var columns = new ParamBag(honest);
        columns.Remove("newRankScore");
        honestColumns = columns.Add("newRankScore", LoadClient.StageScore(honest)).ToJson()[1..^1];
        Who.UnionWith([wandering.Account, wandering.From]);
        Secrets.Add(wandering.Token);
    }

    static async Task<string> RankingRow(Intruding player, JsonTree columns) =>
        (
            await Siege.Insist(
                player.Send(
                    Operation.InsertRow,
                    new ParamBag { { "table", LoadClient.RankingTable }, { "columns", columns } }
                )
            )
        ).Value.Text("inDate");

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(
            Forgers + 1,
            Most,
            stop,
            async (worker, turn) =>
            {
                var wandering = worker < Forgers ? 0 : wanderings++;
                var server = (Home + wandering / 2) % GameServers.Count;
                var (player, row, ranking, columns) =
                    worker < Forgers
                        ? (
                            forgers[worker].Player,
                            forgers[worker].Row,
                            turn % 2 == 0 ? GameServers.StageClearRanking(Home) : GameServers.DemonCastleRanking(Home),
                            turn % 2 == 0 ? stageColumns : demonColumns
                        )
                        : (
                            wanderer.Player,
                            wanderer.Row,
                            wandering % 2 == 0
                                ? GameServers.StageClearRanking(server)
                                : GameServers.DemonCastleRanking(server),
                            honestColumns
                        );
                Count();
                await player.Send(
                    Operation.UpdateScore,
                    $"{{\"uuid\":\"{ranking}\",\"table\":\"{LoadClient.RankingTable}\",\"inDate\":\"{row}\","
                        + $"\"columns\":{{{columns}}}}}"
                );
            }
        );

    public override async Task Conclude(Siege siege, JsonObject figures)
    {
        var (unreachable, elsewhere, home) = (0, 0, 0);
        for (var server = 0; server < GameServers.Count; server++)
            foreach (
                var ranking in (string[])[GameServers.StageClearRanking(server), GameServers.DemonCastleRanking(server)]
            )
            {
                var top = await Siege.Patiently(() =>
                    wanderer.Player.Send(Operation.TopRanks, new ParamBag { { "uuid", ranking }, { "limit", 100 } })
                );
                var names = top.Rows.Select(row => row.Text("nickname", "")).ToList();
                unreachable += names.Count(name => name.StartsWith(Prefix, StringComparison.Ordinal));
                var wandered = names.Count(name => name == Wanderer);
                (elsewhere, home) = server == Home ? (elsewhere, home + wandered) : (elsewhere + wandered, home);
            }
        figures["unreachableInTop"] = unreachable;
        figures["otherServersRanked"] = elsewhere;
        // Its honest score must stand in its own game server's rankings, or the rest shows nothing.
        figures["homeRankingsRanked"] = home;
    }
}
