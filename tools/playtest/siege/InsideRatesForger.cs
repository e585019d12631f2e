using System.Globalization;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Service;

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

    List<(int Score, string Raw)> standings = [];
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
        (stages, standings) = ForgedGame.Read(siege, 0);
        var player = await siege.Player(Intruder.Address(22, 1), Nickname);
        created = DateTime.Parse(
            player.Account,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal
        );
        row = await ForgedGame.Save(siege, player, stages, stages);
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
            var pace = StagePace.Reachable(DateTime.UtcNow - created - Slack);
            // The demon castle allows twice the stages: a battle there goes further than the stages.
            var (allowed, deepest) = (Math.Min(stages, pace), Math.Min(stages, 2 * pace));
            if (allowed > stage)
            {
                Note(await ForgedGame.ClaimStages(forger!, row, allowed));
                stage = allowed;
            }
            if (deepest > level)
            {
                Note(await ForgedGame.ClaimLevel(forger!, row, standings[deepest - 1]));
                level = deepest;
            }
            await Task.Delay(Pause, CancellationToken.None);
        }
    }

    void Note(BackendResult answer)
    {
        Count();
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
            listing.Split('\n').Any(line => line.Contains($" {Nickname} ({Account}), ", StringComparison.Ordinal))
        );
        return Task.CompletedTask;
    }
}
