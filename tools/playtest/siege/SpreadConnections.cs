using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Vantrel.Backend;

namespace Vantrel.Playtest;

/// <summary>
/// A crowd spread over hundreds of /24s, each holding fewer connections than a wider network may before its openings
/// are slowed, that together hold more than the server may. Some of each network's connections ask once and are then
/// idle, and open again at once whenever the server closes them; others are never between requests: a chat link that
/// says something every few seconds without ever joining a channel, and a request whose body trickles in just above
/// the slowest rate that the server allows; others again ask again as soon as they are answered, so that one of their
/// requests always waits in the server. Beside them, players arrive one after another, each from a new address, and
/// each must get in and be answered.
/// </summary>
/// <param name="name">The attack's name, which its figures begin with.</param>
/// <param name="first">The second byte of the crowd's first /24, 127.first.0.0 onwards.</param>
/// <param name="networks">How many /24s the crowd takes.</param>
/// <param name="idle">How many connections of each network are idle between requests.</param>
/// <param name="chatting">How many hold a chat link.</param>
/// <param name="trickling">How many hold a request whose body trickles.</param>
/// <param name="asking">How many ask again as soon as they are answered.</param>
/// <param name="arrivals">The players who arrive beside the crowd.</param>
sealed class SpreadConnections(
    string name,
    byte first,
    int networks,
    int idle,
    int chatting,
    int trickling,
    int asking,
    Arrivals arrivals
) : Attack
{
    /// <summary>How long the crowd has to fill the server before the first player arrives.</summary>
    static readonly TimeSpan Filling = TimeSpan.FromSeconds(1);

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Often enough that a link outside any channel is never dropped for its silence.</summary>
    static readonly TimeSpan ChatGap = TimeSpan.FromSeconds(5);

    /// <summary>A body as long as a request of one who has not signed in may be, sent a piece each second.</summary>
    const int TrickledBytes = 8 * 1024;

    /// <summary>Above the 240 bytes a second below which the web server gives up on a body.</summary>
    const int TrickledPerSecond = 300;

    static readonly byte[] ChatOpening = Encoding.ASCII.GetBytes(
        "GET /chat HTTP/1.1\r\nHost: siege\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n"
    );

    static readonly byte[] TrickledHead = Encoding.ASCII.GetBytes(
        "POST /api/ServerTime HTTP/1.1\r\nHost: siege\r\nContent-Type: application/json\r\n"
            + $"Content-Length: {TrickledBytes}\r\n\r\n"
    );

    readonly List<Socket> sockets = [];
    int held;
    int mostHeld;
    int opened;
    int answered;
    int closedByServer;
    int refused;
    IPEndPoint server = new(IPAddress.Loopback, 0);

    public override string Name => name;

    /// <summary>What the attack's figures begin with: its name without the word for connections.</summary>
    string Prefix => name.Replace("Connections", "", StringComparison.Ordinal);

    int PerNetwork => idle + chatting + trickling + asking;

    /// <summary>The crowd's addresses, 127.first.0.0/24 onwards, one connection each.</summary>
    IPAddress From(int network, int connection) =>
        new([127, (byte)(first + network / 256), (byte)(network % 256), (byte)(connection + 1)]);

    public override Task Prepare(Siege siege)
    {
        for (var network = 0; network < networks; network++)
        for (var connection = 0; connection < PerNetwork; connection++)
            Who.Add(From(network, connection).ToString());
        return Task.CompletedTask;
    }

    public override async Task Run(Siege siege, CancellationToken stop)
    {
        server = new IPEndPoint(IPAddress.Loopback, siege.Address.Port);
        var crowd = new List<Task>();
        for (var network = 0; network < networks; network++)
        for (var connection = 0; connection < PerNetwork; connection++)
        {
            Func<Socket, Taken, CancellationToken, Task> hold =
                connection < idle ? HoldIdle
                : connection < idle + chatting ? HoldChat
                : connection < idle + chatting + trickling ? HoldTrickle
                : HoldAsking;
            crowd.Add(Hold(From(network, connection), hold, stop));
        }
        try
        {
            await Task.Delay(Filling, stop);
            await arrivals.Run(server, stop);
        }
        catch (OperationCanceledException) { }
        await Task.WhenAll(crowd);
    }

    /// <summary>Opens a connection from the address and holds it as it can, again and again until the stop.</summary>
    /// <param name="hold">Holds the connected socket until the server ends it, and notes when the server took it on.</param>
    async Task Hold(IPAddress from, Func<Socket, Taken, CancellationToken, Task> hold, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            lock (sockets)
                sockets.Add(socket);
            var taken = new Taken();
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                Count();
                using (var patience = CancellationTokenSource.CreateLinkedTokenSource(stop))
                {
                    patience.CancelAfter(Patience);
                    await socket.ConnectAsync(server, patience.Token);
                }
                Interlocked.Increment(ref opened);
                CrowdedConnections.InterlockedMax(ref mostHeld, Interlocked.Increment(ref held));
                try
                {
                    await hold(socket, taken, stop);
                }
                finally
                {
                    Interlocked.Decrement(ref held);
                }
            }
            catch (Exception error)
                when (error is SocketException or OperationCanceledException or IOException or WebSocketException) { }
            if (stop.IsCancellationRequested)
                break;
            if (taken.On)
                Interlocked.Increment(ref closedByServer);
            else
            {
                Interlocked.Increment(ref refused);
                // Again at once after the server closed one that it had taken on; a moment later after a refusal.
                try
                {
                    await Task.Delay(TimeSpan.FromMilliseconds(250), stop);
                }
                catch (OperationCanceledException) { }
            }
        }
    }

    /// <summary>Whether the server took a connection on, so that its end was the server closing it, not refusing it.</summary>
    sealed class Taken
    {
        public bool On;
    }

    void Answered(Taken taken)
    {
        taken.On = true;
        Interlocked.Increment(ref answered);
    }

    /// <summary>Asks once and keeps the connection idle, as a client keeps one for its next request.</summary>
    async Task HoldIdle(Socket socket, Taken taken, CancellationToken stop)
    {
        var answer = new byte[1024];
        using (var patience = CancellationTokenSource.CreateLinkedTokenSource(stop))
        {
            patience.CancelAfter(Patience);
            await socket.SendAsync(Arrivals.Request, patience.Token);
            if (await socket.ReceiveAsync(answer, patience.Token) == 0)
                return;
        }
        Answered(taken);
        // Idle now: whatever it reads next is the server closing it, or resetting it.
        while (await socket.ReceiveAsync(answer, stop) > 0) { }
    }

    /// <summary>Asks again as soon as each answer comes, so that a request of it always waits in the server.</summary>
    async Task HoldAsking(Socket socket, Taken taken, CancellationToken stop)
    {
        var answer = new byte[1024];
        while (true)
        {
            await socket.SendAsync(Arrivals.Request, stop);
            if (await socket.ReceiveAsync(answer, stop) == 0)
                return;
            Answered(taken);
        }
    }

    /// <summary>Opens a chat link and says something now and then, without a token, so that it never joins a channel.</summary>
    async Task HoldChat(Socket socket, Taken taken, CancellationToken stop)
    {
        var head = new byte[1024];
        var read = 0;
        using (var patience = CancellationTokenSource.CreateLinkedTokenSource(stop))
        {
            patience.CancelAfter(Patience);
            await socket.SendAsync(ChatOpening, patience.Token);
            // The answer's head, which ends with an empty line, and then nothing until the link speaks.
            while (!Encoding.ASCII.GetString(head, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var got = await socket.ReceiveAsync(head.AsMemory(read), patience.Token);
                if (got == 0 || (read += got) == head.Length)
                    return;
            }
        }
        if (!Encoding.ASCII.GetString(head, 0, read).StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            return;
        Answered(taken);
        using var link = WebSocket.CreateFromStream(
            new NetworkStream(socket, ownsSocket: false),
            new WebSocketCreationOptions()
        );
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stop);
        // Reads whatever the server says, which also answers its pings, until it closes the link.
        var hearing = Task.Run(
            async () =>
            {
                var heard = new byte[4096];
                try
                {
                    while ((await link.ReceiveAsync(heard, ended.Token)).MessageType != WebSocketMessageType.Close) { }
                }
                finally
                {
                    await ended.CancelAsync();
                }
            },
            CancellationToken.None
        );
        try
        {
            while (!ended.IsCancellationRequested)
            {
                await ChatWire.Send<ChatCommand>(link, new SayCommand(null, "hello"), ended.Token);
                await Task.Delay(ChatGap, ended.Token);
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException) { }
        try
        {
            await hearing;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException) { }
    }

    /// <summary>Sends a request's head at once and its body a piece a second, as slowly as the server allows.</summary>
    async Task HoldTrickle(Socket socket, Taken taken, CancellationToken stop)
    {
        await socket.SendAsync(TrickledHead, stop);
        var piece = new byte[TrickledPerSecond];
        Array.Fill(piece, (byte)' ');
        for (var sent = 0; sent < TrickledBytes; sent += piece.Length)
        {
            var length = Math.Min(piece.Length, TrickledBytes - sent);
            // The body is spaces and then {}, which the server reads as an empty request once it has it all.
            if (sent + length == TrickledBytes)
            {
                piece[length - 2] = (byte)'{';
                piece[length - 1] = (byte)'}';
            }
            await socket.SendAsync(piece.AsMemory(0, length), stop);
            await Task.Delay(TimeSpan.FromSeconds(1), stop);
            // Still open a second after a piece: taken on, so that an end from now on is the server closing it.
            if (socket.Poll(0, SelectMode.SelectRead))
                return;
            taken.On = true;
        }
        var answer = new byte[1024];
        if (await socket.ReceiveAsync(answer, stop) > 0)
            Interlocked.Increment(ref answered);
    }

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        lock (sockets)
            sockets.ForEach(socket => socket.Dispose());
        figures[$"{Prefix}MostHeld"] = mostHeld;
        figures[$"{Prefix}Opened"] = opened;
        figures[$"{Prefix}Answered"] = answered;
        figures[$"{Prefix}ClosedByServer"] = closedByServer;
        figures[$"{Prefix}Refused"] = refused;
        arrivals.Conclude(figures, Prefix);
        return Task.CompletedTask;
    }
}
