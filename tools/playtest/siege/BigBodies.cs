using System.Text;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Many connections that send the largest body allowed, half a million numbers, either with a made-up token to a save
/// or without one to an operation that needs no account.
/// </summary>
sealed class BigBodies(string name, Operation operation, int group) : Attack
{
    const int Connections = 32;
    const int Most = 4_000;
    const int Elements = 512_000;

    /// <summary>Sent again as the same bytes, since an attacker elsewhere would not spend this machine's time on them.</summary>
    static readonly Lazy<byte[]> Body = new(() =>
    {
        var body = new StringBuilder("{\"table\":\"tb_stage\",\"columns\":{\"stage\":[", 2 * Elements + 64);
        for (var element = 0; element < Elements; element++)
            body.Append(element == 0 ? "0" : ",0");
        return Encoding.UTF8.GetBytes(body.Append("]}}").ToString());
    });

    public override string Name => name;

    bool NeedsToken => operation != Operation.ServerTime;

    public override Task Prepare(Siege siege)
    {
        for (var worker = 0; worker < Connections; worker++)
            Who.Add(Intruder.Address(group, worker));
        if (NeedsToken)
            Secrets.UnionWith(Enumerable.Range(0, Connections).Select(Token));
        return Task.CompletedTask;
    }

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(
            Connections,
            Most,
            stop,
            async (worker, turn) =>
            {
                Count();
                await siege.Intruder.Send(
                    operation,
                    Body.Value,
                    NeedsToken ? Token(turn) : null,
                    Intruder.Address(group, worker)
                );
            }
        );

    /// <summary>Shaped as the server's own tokens are, so that it cannot be told apart without looking it up.</summary>
    static string Token(int turn) => Convert.ToBase64String(BitConverter.GetBytes(turn * 7919L + 1)).PadRight(43, 'Q');
}
