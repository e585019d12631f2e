using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// One holder of an IPv6 /48 behind a trusted proxy, which names a new /64 of it for each request: no one network
/// ever spends its allowance, so only the /48 as a whole can be held to a share.
/// </summary>
sealed class ProxyPrefix : Attack
{
    const int InFlight = 64;

    readonly AnswerTally answers = new();

    public override string Name => "proxyPrefix";

    /// <summary>The request's own /64 of 2001:db8:48::/48.</summary>
    static string From(int request) => $"2001:db8:48:{request % 65_536:x}::1";

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(
            InFlight,
            int.MaxValue,
            stop,
            async (_, turn) =>
            {
                Count();
                answers.Count(await siege.Intruder.Send(Operation.LatestVersion, "{}", from: From(turn)));
            }
        );

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        answers.Write(figures, "prefix");
        return Task.CompletedTask;
    }
}
