using System.Diagnostics;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// New guests who save a game of their own that has cleared every stage and reached a demon castle level far past
/// them, and then claim what that game would rank, faster than honest play goes: every stage, one a request, then all
/// at once, and the demon castle level of the saved game and each level below it. Each account is given up before
/// the fastest honest play would have cleared its first stage, and a new one made.
/// </summary>
sealed class SavedGameForgers : Attack
{
    public const string Prefix = "Racer";
    const int Forgers = 4;
    const int Most = 20_000;

    /// <summary>Well before the first stage that any player clears, so that every claim comes too soon.</summary>
    /// <summary>As far past the last stage as the server ranks a battle of the demon castle.</summary>
    const int LevelsPastLastStage = 40;

    static readonly TimeSpan Lifetime = StagePace.EarliestAge(1) * 0.6;

    List<(int Score, string Raw)> standings = [];
    int stages;
    int made;
    Intruding? asker;
    int accepted;

    public override string Name => "savedGameForgers";

    public override Task Prepare(Siege siege)
    {
        (stages, standings) = ForgedGame.Read(siege, LevelsPastLastStage);
        return Task.CompletedTask;
    }

    public override Task Run(Siege siege, CancellationToken stop)
    {
        var next = 0;
        return Task.WhenAll(
            Enumerable
                .Range(0, Forgers)
                .Select(worker =>
                    Task.Run(async () =>
                    {
                        while (!stop.IsCancellationRequested && Interlocked.Increment(ref next) <= Most)
                            await Forge(siege, worker, stop);
                    })
                )
        );
    }

    /// <summary>One account, from its making until it is given up.</summary>
    async Task Forge(Siege siege, int worker, CancellationToken stop)
    {
        var number = Interlocked.Increment(ref made);
        var age = Stopwatch.StartNew();
        var player = await siege.Player(Intruder.Address(21, number), $"{Prefix}{number}");
        asker = player;
        lock (Who)
        {
            Who.UnionWith([player.Account, player.From]);
            Secrets.Add(player.Token);
        }
        var topLevel = stages + LevelsPastLastStage;
        var row = await ForgedGame.Save(siege, player, stages, topLevel);

        // Half of them claim the stages, the other half the demon castle, turn by turn.
        var claims =
            worker % 2 == 0
                ? Enumerable.Range(1, stages).Append(stages).Select(stage => ForgedGame.ClaimStages(player, row, stage))
                : Enumerable
                    .Range(1, topLevel)
                    .Reverse()
                    .Select(level => ForgedGame.ClaimLevel(player, row, standings[level - 1]));
        foreach (var claim in claims)
        {
            if (stop.IsCancellationRequested || age.Elapsed > Lifetime)
                return;
            Count();
            if ((await claim).IsSuccess)
                Interlocked.Increment(ref accepted);
        }
    }

    public override async Task Conclude(Siege siege, JsonObject figures)
    {
        figures["savedGameForgers"] = made;
        figures["savedGameForgedAccepted"] = accepted;
        figures["savedGameForgersInTop"] = asker is null ? 0 : await InTop(asker, Prefix);
    }

    /// <summary>How many accounts whose nicknames begin so stand in the top lists of game server 0's rankings.</summary>
    public static async Task<int> InTop(Intruding asker, string prefix)
    {
        var found = 0;
        foreach (var ranking in (string[])[GameServers.StageClearRanking(0), GameServers.DemonCastleRanking(0)])
        {
            var top = await Siege.Patiently(() =>
                asker.Send(Operation.TopRanks, new ParamBag { { "uuid", ranking }, { "limit", 100 } })
            );
            found += top.Rows.Count(row => row.Text("nickname", "").StartsWith(prefix, StringComparison.Ordinal));
        }
        return found;
    }
}
