using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Vantrel.Playtest;

/// <summary>
/// Many addresses, each in a /24 of its own and each just within the connections that one address may hold, that ask
/// one thing on each connection and then hold it idle, as a client keeps a connection for its next request, and open it
/// again a moment after the server closes it. Together they hold more than the server may. Beside them, players
/// arrive one after another, each from a new address, and each must get in and be answered.
/// </summary>
/// <param name="addresses">How many addresses hold connections.</param>
/// <param name="perAddress">How many each holds, under the server's limit for one address.</param>
sealed class CrowdedConnections(int addresses, int perAddress) : Attack
{
    static readonly byte[] Request = Encoding.ASCII.GetBytes(
        "POST /api/ServerTime HTTP/1.1\r\nHost: siege\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}"
    );

    /// <summary>How long the crowd has to fill the server before the first player arrives.</summary>
    static readonly TimeSpan Filling = TimeSpan.FromSeconds(1);

    static readonly TimeSpan ArrivalGap = TimeSpan.FromMilliseconds(25);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly List<Socket> sockets = [];
    int held;
    int mostHeld;
    int closedByServer;
    int arrivals;
    int arrivalsRefused;
    string? arrivalRefusal;
    IPEndPoint server = new(IPAddress.Loopback, 0);

    public override string Name => "crowdedConnections";

    static IPAddress Crowd(int address) => new([127, 3, (byte)address, 1]);

    static IPAddress Arrival(int player) => new([127, 4, (byte)(player / 250), (byte)(player % 250 + 1)]);

    public override Task Prepare(Siege siege)
    {
        for (var address = 0; address < addresses; address++)
            Who.Add(Crowd(address).ToString());
        return Task.CompletedTask;
    }

    public override async Task Run(Siege siege, CancellationToken stop)
    {
        server = new IPEndPoint(IPAddress.Loopback, siege.Address.Port);
        var crowd = Enumerable
            .Range(0, addresses)
            .SelectMany(address => Enumerable.Range(0, perAddress).Select(_ => Hold(Crowd(address))))
            .ToList();
        try
        {
            await Task.Delay(Filling, stop);
            var players = new List<Task>();
            for (var player = 0; !stop.IsCancellationRequested; player++)
            {
                players.Add(Arrive(Arrival(player % 60_000)));
                await Task.Delay(ArrivalGap, stop);
            }
            await Task.WhenAll(players);
        }
        catch (OperationCanceledException) { }
        await Task.WhenAll(crowd);

        // Holds one connection from the address: asks once, keeps it idle until the server closes it, and opens it again.
        async Task Hold(IPAddress from)
        {
            while (!stop.IsCancellationRequested)
            {
                using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                lock (sockets)
                    sockets.Add(socket);
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    Count();
                    using var patience = CancellationTokenSource.CreateLinkedTokenSource(stop);
                    patience.CancelAfter(Patience);
                    await socket.ConnectAsync(server, patience.Token);
                    await socket.SendAsync(Request, patience.Token);
                    var answer = new byte[1024];
                    if (await socket.ReceiveAsync(answer, patience.Token) == 0)
                        continue;
                    var now = Interlocked.Increment(ref held);
                    InterlockedMax(ref mostHeld, now);
                    try
                    {
                        // Idle now: whatever it reads next is the server closing it, or resetting it.
                        while (await socket.ReceiveAsync(answer, stop) > 0) { }
                    }
                    catch (SocketException) { }
                    finally
                    {
                        Interlocked.Decrement(ref held);
                    }
                    if (!stop.IsCancellationRequested)
                        Interlocked.Increment(ref closedByServer);
                }
                catch (Exception error) when (error is SocketException or OperationCanceledException) { }
                // A moment before the next, as one who holds connections rather than floods new ones.
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(1), stop);
                }
                catch (OperationCanceledException) { }
            }
        }
    }

    /// <summary>A new player's first request, on a connection of its own; anything but an answer counts against the server.</summary>
    async Task Arrive(IPAddress from)
    {
        Interlocked.Increment(ref arrivals);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        string? refusal;
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            using var patience = new CancellationTokenSource(Patience);
            await socket.ConnectAsync(server, patience.Token);
            await socket.SendAsync(Request, patience.Token);
            var answer = new byte[1024];
            var read = await socket.ReceiveAsync(answer, patience.Token);
            var text = Encoding.ASCII.GetString(answer, 0, read);
            refusal =
                text.StartsWith("HTTP/1.1 200", StringComparison.Ordinal) ? null
                : read == 0 ? "closed"
                : text.Split('\r')[0];
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            refusal = error.Message;
        }
        if (refusal is not null)
        {
            Interlocked.Increment(ref arrivalsRefused);
            arrivalRefusal = refusal;
        }
    }

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        lock (sockets)
            sockets.ForEach(socket => socket.Dispose());
        figures["crowdMostHeld"] = mostHeld;
        figures["crowdClosedByServer"] = closedByServer;
        figures["arrivals"] = arrivals;
        figures["arrivalsRefused"] = arrivalsRefused;
        if (arrivalRefusal is not null)
            figures["arrivalRefusal"] = arrivalRefusal;
        return Task.CompletedTask;
    }

    static void InterlockedMax(ref int most, int value)
    {
        var seen = Volatile.Read(ref most);
        while (value > seen && Interlocked.CompareExchange(ref most, value, seen) is var was && was != seen)
            seen = was;
    }
}
