using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Service;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Many callers who come to the server directly, each from an address of its own in a /24 of its own, and each as fast
/// as its own allowance lets it: its burst at once, then its steady rate, with requests that the server answers from
/// the database. Each keeps within its limit, so only the server as a whole can hold them to what honest players leave.
/// </summary>
/// <param name="addresses">How many callers.</param>
/// <param name="operation">What each asks, one that needs no account.</param>
sealed class AllowanceCrowd(int addresses, Operation operation = Operation.LatestVersion) : Attack
{
    /// <summary>The requests that each keeps in flight, as a browser's connections to one server would.</summary>
    const int PerAddress = 8;

    static readonly TimeSpan Burst = TimeSpan.FromSeconds(20);

    readonly List<Intruder> callers = [];
    readonly AnswerTally answers = new();

    public override string Name => "allowanceCrowd";

    /// <summary>The first address of the 127.5.0.0/16 that the callers take, one in each /24.</summary>
    static IPAddress From(int caller) => new([127, 5, (byte)caller, 1]);

    public override Task Prepare(Siege siege)
    {
        for (var caller = 0; caller < addresses; caller++)
            callers.Add(new Intruder(siege.Address, PerAddress, From(caller)));
        return Task.CompletedTask;
    }

    public override Task Run(Siege siege, CancellationToken stop) =>
        AtAllowance(
            callers,
            PerAddress,
            Burst,
            stop,
            async (caller, _) => answers.Count(await caller.Send(operation, "{}"))
        );

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        foreach (var caller in callers)
            caller.Dispose();
        answers.Write(figures, "allowance");
        return Task.CompletedTask;
    }
}
