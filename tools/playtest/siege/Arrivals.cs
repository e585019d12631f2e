using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Vantrel.Playtest;

/// <summary>
/// New players who arrive one after another beside a crowd that fills the server, each from an address of its own,
/// and ask the time on a connection of their own. Each must get in and be answered; anything else counts against the
/// server.
/// </summary>
/// <param name="first">The second byte of the loopback addresses that they come from, 127.first.0.1 onwards.</param>
/// <param name="spread">
/// Whether each comes from another /24 than the 249 before it, as players who arrive from all over do, instead of 250
/// in a row from one /24.
/// </param>
sealed class Arrivals(byte first, bool spread = false)
{
    public static readonly byte[] Request = Encoding.ASCII.GetBytes(
        "POST /api/ServerTime HTTP/1.1\r\nHost: siege\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}"
    );

    static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(25);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    int arrivals;
    int refused;
    string? refusal;

    IPAddress Address(int player) =>
        spread
            ? new([127, first, (byte)(player % 250), (byte)(player / 250 + 1)])
            : new([127, first, (byte)(player / 250), (byte)(player % 250 + 1)]);

    /// <summary>One player every 25 ms until the stop.</summary>
    public async Task Run(IPEndPoint server, CancellationToken stop)
    {
        var players = new List<Task>();
        try
        {
            for (var player = 0; !stop.IsCancellationRequested; player++)
            {
                players.Add(Arrive(server, Address(player % 60_000)));
                await Task.Delay(Gap, stop);
            }
        }
        catch (OperationCanceledException) { }
        await Task.WhenAll(players);
    }

    async Task Arrive(IPEndPoint server, IPAddress from)
    {
        Interlocked.Increment(ref arrivals);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        string? failed;
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            using var patience = new CancellationTokenSource(Patience);
            await socket.ConnectAsync(server, patience.Token);
            await socket.SendAsync(Request, patience.Token);
            var answer = new byte[1024];
            var read = await socket.ReceiveAsync(answer, patience.Token);
            var text = Encoding.ASCII.GetString(answer, 0, read);
            failed =
                text.StartsWith("HTTP/1.1 200", StringComparison.Ordinal) ? null
                : read == 0 ? "closed"
                : text.Split('\r')[0];
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            failed = error.Message;
        }
        if (failed is not null)
        {
            Interlocked.Increment(ref refused);
            refusal = failed;
        }
    }

    /// <summary>Adds how many arrived and how many were not let in, under names that begin with the prefix.</summary>
    public void Conclude(JsonObject figures, string prefix)
    {
        figures[Named(prefix, "arrivals")] = arrivals;
        figures[Named(prefix, "arrivalsRefused")] = refused;
        if (refusal is not null)
            figures[Named(prefix, "arrivalRefusal")] = refusal;
    }

    static string Named(string prefix, string name) =>
        prefix == "" ? name : prefix + char.ToUpperInvariant(name[0]) + name[1..];
}
