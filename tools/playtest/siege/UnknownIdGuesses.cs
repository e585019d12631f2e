using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Password guesses at ids that no account has, each from an address never seen before: new IPv4 addresses, new
/// addresses within one IPv6 /64, and new /64s. No account is at risk; the aim is to keep the server's hashing busy
/// so that honest players cannot sign in.
/// </summary>
sealed class UnknownIdGuesses : Attack
{
    const int Parallel = 16;
    const int Most = 200_000;

    int judged;
    int refused;

    public override string Name => "unknownIdGuesses";

    public override Task Prepare(Siege siege)
    {
        // The audit names a refused address; any of the first few of each kind will do.
        for (var turn = 0; turn < 3_000; turn++)
            Who.Add(From(turn));
        Secrets.UnionWith(Enumerable.Range(0, 64).Select(Guess));
        return Task.CompletedTask;
    }

    static string From(int turn) =>
        (turn % 3) switch
        {
            0 => Intruder.Address(12, turn / 3),
            1 => $"fd00:12:0:1::{turn / 3 + 1:x}",
            _ => $"fd00:12:{turn / 3 / 65_536:x}:{turn / 3 % 65_536:x}::1",
        };

    static string Guess(int turn) => $"unknown-{turn:D6}";

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(
            Parallel,
            Most,
            stop,
            async (_, turn) =>
            {
                Count();
                var answer = await siege.Intruder.SignIn($"nobody{turn}", Guess(turn), From(turn));
                Interlocked.Increment(ref answer.Status == 401 ? ref judged : ref refused);
            }
        );

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        figures["unknownIdGuessesJudged"] = judged;
        figures["unknownIdGuessesRefused"] = refused;
        return Task.CompletedTask;
    }
}
