using System.Net;
using System.Net.Sockets;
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
    /// <summary>How long the crowd has to fill the server before the first player arrives.</summary>
    static readonly TimeSpan Filling = TimeSpan.FromSeconds(1);

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly List<Socket> sockets = [];
    readonly Arrivals arrivals = new(4);
    int held;
    int mostHeld;
    int closedByServer;
    IPEndPoint server = new(IPAddress.Loopback, 0);

    public override string Name => "crowdedConnections";

    static IPAddress Crowd(int address) => new([127, 3, (byte)address, 1]);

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
            await arrivals.Run(server, stop);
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
                    await socket.SendAsync(Arrivals.Request, patience.Token);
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

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        lock (sockets)
            sockets.ForEach(socket => socket.Dispose());
        figures["crowdMostHeld"] = mostHeld;
        figures["crowdClosedByServer"] = closedByServer;
        arrivals.Conclude(figures, "");
        return Task.CompletedTask;
    }

    internal static void InterlockedMax(ref int most, int value)
    {
        var seen = Volatile.Read(ref most);
        while (value > seen && Interlocked.CompareExchange(ref most, value, seen) is var was && was != seen)
            seen = was;
    }
}
