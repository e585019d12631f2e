using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Vantrel.Playtest;

/// <summary>
/// More connections than the server may hold open, each from one of many loopback addresses, that send nothing. The
/// server must neither die of them nor keep them: after a few seconds of silence a connection is closed.
/// </summary>
sealed class IdleConnections(int descriptorLimit) : Attack
{
    /// <summary>How long a connection that sends nothing may stay open, at most, as the server's documentation says.</summary>
    static readonly TimeSpan Silence = TimeSpan.FromSeconds(10);

    const int PerAddress = 16;

    readonly List<Socket> sockets = [];
    int opened;
    int refused;

    public override string Name => "idleConnections";

    int Connections => descriptorLimit + descriptorLimit / 4;

    public override Task Prepare(Siege siege)
    {
        for (var address = 0; address <= Connections / PerAddress; address++)
            Who.Add(From(address).ToString());
        return Task.CompletedTask;
    }

    /// <summary>An address of 127.0.0.0/8 other than the honest players' own 127.0.0.1.</summary>
    static IPAddress From(int address) => new([127, 1, (byte)(address / 256), (byte)(address % 256)]);

    public override async Task Run(Siege siege, CancellationToken stop)
    {
        var server = new IPEndPoint(IPAddress.Loopback, siege.Address.Port);
        // One address at a time, its connections together, so that all are open well within a short attack.
        for (var address = 0; address * PerAddress < Connections && !stop.IsCancellationRequested; address++)
            await Task.WhenAll(Enumerable.Range(0, PerAddress).Select(_ => Open(From(address))));

        async Task Open(IPAddress from)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(from, 0));
            Count();
            try
            {
                using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.ConnectAsync(server, patience.Token);
                lock (sockets)
                    sockets.Add(socket);
                Interlocked.Increment(ref opened);
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException)
            {
                Interlocked.Increment(ref refused);
                socket.Dispose();
            }
        }
        try
        {
            await Task.Delay(Timeout.InfiniteTimeSpan, stop);
        }
        catch (OperationCanceledException) { }
    }

    public override async Task Conclude(Siege siege, JsonObject figures)
    {
        // Whatever has been silent for longer than the server allows must have been closed by now.
        await Task.Delay(Silence);
        var held = sockets.Count(IsOpen);
        foreach (var socket in sockets)
            socket.Dispose();
        figures["idleOpened"] = opened;
        figures["idleRefused"] = refused;
        figures["idleStillOpen"] = held;
    }

    /// <summary>Whether the server still holds the connection: a closed one reads as ended.</summary>
    static bool IsOpen(Socket socket)
    {
        try
        {
            return !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
