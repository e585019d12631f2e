using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>Players who send ranking scores that the game could never reach, hoping for rank 1 and its reward.</summary>
sealed class ForgedScores : Attack
{
    const int Forgers = 20;
    const int Most = 20_000;
    const string Prefix = "Forger";

    static readonly string StageRanking = GameServers.StageClearRanking(0);
    static readonly string DemonRanking = GameServers.DemonCastleRanking(0);

    /// <summary>The ranking, and the columns that are sent raw into an otherwise honest row.</summary>
    static readonly (string Ranking, string Columns)[] Forgeries =
    [
        (StageRanking, "\"newRankScore\":9223372036854775807"),
        (StageRanking, $"\"clearStage\":{new string('9', 1000)},\"newRankScore\":9223372036854775807"),
        // As the game's formula would give for a million cleared stages, far more than the stage chart has.
        (StageRanking, "\"clearStage\":1000000,\"newRankScore\":10000020000000000"),
        (StageRanking, "\"clearStage\":-5,\"newRankScore\":-1"),
        (DemonRanking, "\"DemonRankingScore\":9223372036854775807,\"DemonCastleRawScore\":\"1\""),
        (DemonRanking, "\"DemonRankingScore\":2147483648,\"DemonCastleRawScore\":\"99999999999999999999\""),
        // A level far beyond what the damage could reach.
        (DemonRanking, "\"DemonRankingScore\":2147483647,\"DemonCastleRawScore\":\"12\""),
    ];

    readonly List<(Intruding Player, string Row)> forgers = [];
    readonly Dictionary<string, int> answers = [];
    int accepted;

    public override string Name => "forgedScores";

    public override async Task Prepare(Siege siege)
    {
        var honest = siege.Rows[LoadClient.RankingTable];
        for (var number = 0; number < Forgers; number++)
        {
            var player = await siege.Player(Intruder.Address(1, number), $"{Prefix}{number}");
            var inserted = await Siege.Insist(
                player.Send(
                    Operation.InsertRow,
                    new ParamBag { { "table", LoadClient.RankingTable }, { "columns", honest } }
                )
            );
            forgers.Add((player, inserted.Value.Text("inDate")));
            Who.UnionWith([player.Account, player.From]);
            Secrets.Add(player.Token);
        }
    }

    public override Task Run(Siege siege, CancellationToken stop)
    {
        var kept = new ParamBag(siege.Rows[LoadClient.RankingTable]);
        foreach (var forged in (string[])["newRankScore", "clearStage", "DemonRankingScore", "DemonCastleRawScore"])
            kept.Remove(forged);
        var honest = kept.ToJson().TrimEnd('}');
        return Workers(
            Forgers,
            Most,
            stop,
            async (worker, turn) =>
            {
                var (player, row) = forgers[worker];
                var (ranking, columns) = Forgeries[turn % Forgeries.Length];
                var body =
                    $"{{\"uuid\":\"{ranking}\",\"table\":\"{LoadClient.RankingTable}\",\"inDate\":\"{row}\","
                    + $"\"columns\":{honest},{columns}}}}}";
                Count();
                var answer = await player.Send(Operation.UpdateScore, body);
                if (answer.IsSuccess)
                    Interlocked.Increment(ref accepted);
                lock (answers)
                    answers[$"{answer.Status} {answer.ErrorCode}"] =
                        answers.GetValueOrDefault($"{answer.Status} {answer.ErrorCode}") + 1;
            }
        );
    }

    public override async Task Conclude(Siege siege, JsonObject figures)
    {
        figures["forgedAccepted"] = accepted;
        figures["forgedAnswers"] = new JsonObject(
            answers.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value))
        );
        figures["forgedScoresInTop"] = await InTop(siege);
    }

    /// <summary>How many forgers stand in the top lists of both rankings.</summary>
    public async Task<int> InTop(Siege siege)
    {
        var found = 0;
        foreach (var ranking in (string[])[StageRanking, DemonRanking])
        {
            var top = await Siege.Patiently(() =>
                forgers[0].Player.Send(Operation.TopRanks, new ParamBag { { "uuid", ranking }, { "limit", 100 } })
            );
            found += top.Rows.Count(row => row.Text("nickname", "").StartsWith(Prefix, StringComparison.Ordinal));
        }
        return found;
    }

    /// <summary>How many forgers were mailed a weekly ranking reward.</summary>
    public async Task<int> Paid()
    {
        var paid = 0;
        foreach (var (player, _) in forgers)
        {
            var posts = await Siege.Patiently(() =>
                player.Send(Operation.PostList, new ParamBag { { "type", "Rank" }, { "limit", 100 } })
            );
            paid += posts.Value.List("postList").Count > 0 ? 1 : 0;
        }
        return paid;
    }
}
