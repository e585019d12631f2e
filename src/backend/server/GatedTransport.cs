using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;

namespace Vantrel.Backend.Server;

/// <summary>
/// Listens on sockets and asks <see cref="Connections"/> for a place for each accepted one before anything is built for
/// it. A refused socket is reset and dropped at once: a crowd that opens connections again as fast as the server refuses
/// them, thousands a second, then costs the server an accept and a close each, not the pipes, buffers and connection
/// state that the web server sets up for a connection that it serves. One that has a place is built in its turn, at
/// the pace of <see cref="Builds{T}"/>.
/// </summary>
/// <param name="buildsPerSecond">The connections built a second; <see cref="int.MaxValue"/> to build each at once.</param>
sealed class GatedTransport(Connections connections, Audit audit, ILoggerFactory logs, int buildsPerSecond)
    : IConnectionListenerFactory
{
    /// <summary>
    /// Three thousand connections of a crowd that arrive at once come in over some seven seconds; a player's are built at
    /// once in any case (<see cref="Connections.BuiltAtOnce"/>).
    /// </summary>
    public const int UsualBuildsPerSecond = 400;

    /// <summary>How long an accepted connection may wait to be built, as long as one may take to bring its request.</summary>
    static readonly TimeSpan BuildPatience = HostOptions.UsualIdleTime;

    /// <summary>The key under which an admitted connection's items hold its <see cref="Connections.Place"/>.</summary>
    public static readonly object PlaceKey = new();

    readonly int buildsPerSecond = buildsPerSecond;

    /// <summary>Connections refused before they were built, and those built and handed on.</summary>
    long refused;

    long built;

    readonly YoungCollections collections = new();

    public long Refused => Interlocked.Read(ref refused);

    ILogger Log => logs.CreateLogger("Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets");

    public long Built => Interlocked.Read(ref built);

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        var socket = SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);
        try
        {
            socket.Listen(Backlog);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new(new Listener(this, socket));
    }

    /// <summary>Those waiting to be accepted: enough for a burst of arrivals while the accepting is busy refusing.</summary>
    const int Backlog = 1024;

    sealed class Listener : IConnectionListener
    {
        readonly GatedTransport transport;
        readonly Socket socket;
        readonly SocketConnectionContextFactory contexts;
        readonly Builds<Arrival>? builds;
        readonly TaskCompletionSource acceptingEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);
        volatile bool closing;

        public Listener(GatedTransport transport, Socket socket)
        {
            (this.transport, this.socket) = (transport, socket);
            // A connection's socket work, and the request that it brings, go on on the thread that heard from the
            // socket, not through the web server's few queues of socket work that every connection shares: as a crowd
            // closes thousands of connections together, their endings would wait in those queues ahead of the
            // players' requests. The sockets still hand what they hear to the thread pool, never run it themselves.
            contexts = new(new SocketConnectionFactoryOptions { UnsafePreferInlineScheduling = true }, transport.Log);
            EndPoint = socket.LocalEndPoint!;
            if (transport.buildsPerSecond == int.MaxValue)
            {
                acceptingEnded.SetResult();
                return;
            }
            builds = new(transport.buildsPerSecond, Backlog, BuildPatience, transport.Refuse);
            new Thread(Accepting) { IsBackground = true, Name = "Accepting" }.Start();
        }

        public EndPoint EndPoint { get; }

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                Arrival? arrival;
                if (builds is null)
                {
                    if (await Accept(cancellationToken) is not { } accepted)
                        return null;
                    arrival = transport.Admit(accepted);
                }
                else
                {
                    try
                    {
                        arrival = await builds.Next(cancellationToken);
                    }
                    catch (OperationCanceledException)
                    {
                        return null;
                    }
                    if (arrival is null)
                        return null;
                }
                if (arrival is not null && transport.Build(arrival, contexts) is { } connection)
                    return connection;
            }
        }

        /// <summary>
        /// Takes every arrival in as it comes, and sets those with a place to wait for their turns, on a thread of its
        /// own. A crowd that was refused comes back together, and the thousand or more that it then brings within a few
        /// milliseconds are accepted and refused in one go. Done on a thread of the pool, that held the pool up: beside
        /// busy processes, twice as many of the players' saves waited over 2 ms after their commit for a thread of the
        /// pool to go on with them.
        /// </summary>
        void Accepting()
        {
            try
            {
                while (AcceptWaiting() is { } arrived)
                {
                    if (transport.Admit(arrived) is not { } arrival)
                        continue;
                    if (arrival.Place.Waits)
                        builds!.Add(arrival, arrival.Place.Rank, () => arrival.Opened.IsClosed);
                    else
                        builds!.Add(arrival);
                }
                builds!.End();
            }
            finally
            {
                acceptingEnded.TrySetResult();
            }
        }

        /// <summary>The next accepted socket, waited for; null once the listening socket is closed.</summary>
        Socket? AcceptWaiting()
        {
            while (!closing)
            {
                try
                {
                    return socket.Accept();
                }
                catch (ObjectDisposedException)
                {
                    return null;
                }
                // One that hung up before it was accepted, or the listening socket closed under the wait.
                catch (SocketException) { }
            }
            return null;
        }

        /// <summary>The next accepted socket; null once the listening socket is closed.</summary>
        async Task<Socket?> Accept(CancellationToken cancellationToken)
        {
            while (true)
            {
                try
                {
                    return await socket.AcceptAsync(cancellationToken);
                }
                catch (ObjectDisposedException)
                {
                    return null;
                }
                catch (SocketException error) when (error.SocketErrorCode == SocketError.OperationAborted)
                {
                    return null;
                }
                catch (OperationCanceledException)
                {
                    return null;
                }
                // One that hung up before it was accepted.
                catch (SocketException) { }
            }
        }

        public async ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            closing = true;
            socket.Dispose();
            await acceptingEnded.Task;
        }

        public async ValueTask DisposeAsync()
        {
            closing = true;
            socket.Dispose();
            await acceptingEnded.Task;
            contexts.Dispose();
        }
    }

    /// <summary>An accepted socket with a place, which waits to be built.</summary>
    sealed record Arrival(Socket Socket, Connections.Place Place, Opened Opened);

    /// <summary>The accepted socket with its place, or null once a refused one is dropped.</summary>
    Arrival? Admit(Socket accepted)
    {
        var peer = (accepted.RemoteEndPoint as IPEndPoint)?.Address;
        var opened = new Opened(accepted);
        var refusal = connections.TryOpen(peer, opened.Close, out var place, out var closed);
        // Idle connections of those who hold the most, given up so that this one gets in.
        foreach (var idle in closed)
        {
            audit.Refused(idle.Peer, "connect", "idle, closed for a new arrival");
            idle.Close();
        }
        if (refusal is not null)
        {
            Interlocked.Increment(ref refused);
            audit.Refused(peer?.ToString() ?? "", "connect", refusal);
            Reset(accepted);
            return null;
        }
        return new(accepted, place!, opened);
    }

    /// <summary>Gives up one that waited to be built.</summary>
    void Refuse(Arrival arrival, string reason)
    {
        Interlocked.Increment(ref refused);
        audit.Refused(arrival.Place.Peer, "connect", reason);
        connections.Close(arrival.Place);
        Reset(arrival.Socket);
    }

    /// <summary>The connection built for an arrival, or null if its socket is gone meanwhile.</summary>
    ConnectionContext? Build(Arrival arrival, SocketConnectionContextFactory contexts)
    {
        try
        {
            connections.Built(arrival.Place);
            arrival.Socket.NoDelay = true;
            var connection = contexts.Create(arrival.Socket);
            connection.Items[PlaceKey] = arrival.Place;
            arrival.Opened.Built(connection);
            Interlocked.Increment(ref built);
            collections.Built(connections.BuiltOpen);
            return connection;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            connections.Close(arrival.Place);
            arrival.Socket.Dispose();
            return null;
        }
    }

    /// <summary>Drops a socket with a reset, which leaves the server nothing to wait out after it.</summary>
    static void Reset(Socket socket)
    {
        try
        {
            socket.LingerState = new LingerOption(true, 0);
        }
        catch (SocketException) { }
        socket.Dispose();
    }

    /// <summary>What closes an admitted connection: its socket until it is built, then the connection itself.</summary>
    sealed class Opened(Socket socket)
    {
        ConnectionContext? connection;

        volatile bool closed;

        /// <summary>Whether it was closed before it was built.</summary>
        public bool IsClosed => closed;

        public void Built(ConnectionContext built) => Volatile.Write(ref connection, built);

        public void Close()
        {
            if (Volatile.Read(ref connection) is { } built)
                built.Abort();
            else
            {
                closed = true;
                socket.Dispose();
            }
        }
    }
}
