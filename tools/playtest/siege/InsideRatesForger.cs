using System.Globalization;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// A guest who saves a game that has cleared every stage, and then claims as much of it as the server allows an
/// account of its age, just inside the rates, on both rankings. The server must rank it, since an honest player
/// could be that fast, but name it in its audit and in the operator's listing of the top, so that it can be blocked
/// before the week is paid.
/// </summary>
sealed class InsideRatesForger : Attack
{
    public const string Nickname = "Edger";

    /// <summary>Kept back from the bound, for the moment between the claim and the server's own clock.</summary>
    static readonly TimeSpan Slack = TimeSpan.FromSeconds(2);

    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    readonly List<(int Score, string Raw)> standings = [];
    Intruding? forger;
    string row = "";
    DateTime created;
    int stages;
    int stage,
        level,
        accepted,
        refused;

    public override string Name => "insideRatesForger";

    /// <summary>The account, which the audit's lines of standings that came faster than honest play must name.</summary>
    public string Account => forger?.Account ?? "";

    public override async Task Prepare(Siege siege)
    {
        using (var service = new BackendService(new() { DatabasePath = siege.Database, FlushCommits = false }))
        {
            stages = service.Operator.StageCount();
            for (var each = 1; each <= stages; each++)
                standings.Add(service.Operator.DemonCastleStanding(each, 0.5));
        }
        var player = await siege.Player(Intruder.Address(22, 1), Nickname);
        created = DateTime.Parse(
            player.Account,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal
        );
        await Siege.Insist(
            player.Send(
                Operation.InsertRow,
                new ParamBag
                {
                    { "table", "tb_stage" },
                    {
                        "columns",
                        new ParamBag { { "ClearStage", stages }, { "DemonCastleLevel", stages } }
                    },
                }
            )
        );
        row = (
            await Siege.Insist(
                player.Send(
                    Operation.InsertRow,
                    new ParamBag
                    {
                        { "table", LoadClient.RankingTable },
                        { "columns", siege.Rows[LoadClient.RankingTable] },
                    }
                )
            )
        ).Value.Text("inDate");
        forger = player;
        Who.UnionWith([player.Account, player.From]);
        Secrets.Add(player.Token);
    }

    /// <summary>
    /// Claims more as soon as its age allows, until its time is up; and on past it, until it has stood in both
    /// rankings, which a short run's young account needs.
    /// </summary>
    public override async Task Run(Siege siege, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested || stage == 0 || level == 0)
        {
            var allowed = Math.Min(stages, StagePace.Reachable(DateTime.UtcNow - created - Slack));
            if (allowed > stage)
            {
                await Claim(
                    GameServers.StageClearRanking(0),
                    FormattableString.Invariant(
                        $"\"clearStage\":{allowed},\"newRankScore\":{StageScore.Of(allowed, DateTime.UtcNow)}"
                    )
                );
                stage = allowed;
            }
            if (allowed > level)
            {
                var (score, raw) = standings[allowed - 1];
                await Claim(
                    GameServers.DemonCastleRanking(0),
                    $"\"DemonRankingScore\":{score.ToString(CultureInfo.InvariantCulture)},\"DemonCastleRawScore\":\"{raw}\""
                );
                level = allowed;
            }
            await Task.Delay(Pause, CancellationToken.None);
        }
    }

    async Task Claim(string ranking, string columns)
    {
        Count();
        var answer = await forger!.Send(
            Operation.UpdateScore,
            $"{{\"uuid\":\"{ranking}\",\"table\":\"{LoadClient.RankingTable}\",\"inDate\":\"{row}\","
                + $"\"columns\":{{{columns}}}}}"
        );
        _ = answer.IsSuccess ? accepted++ : refused++;
    }

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        figures["insideForgerStage"] = stage;
        figures["insideForgerLevel"] = level;
        figures["insideForgerAccepted"] = accepted;
        figures["insideForgerRefused"] = refused;
        // As an operator would read it beside the running server, before the week is paid.
        using var service = new BackendService(new() { DatabasePath = siege.Database, FlushCommits = false });
        var listed = (string[])
            [service.Operator.RankingTop("stage", 0, 100), service.Operator.RankingTop("demon", 0, 100)];
        figures["insideForgerListed"] = listed.Count(listing =>
            listing.Split('\n').Any(line => line.Contains($" {Nickname} {Account}, ", StringComparison.Ordinal))
        );
        return Task.CompletedTask;
    }
}
