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
/// state that the web server sets up for a connection that it serves.
/// </summary>
sealed class GatedTransport(Connections connections, Audit audit, ILoggerFactory logs) : IConnectionListenerFactory
{
    /// <summary>The key under which an admitted connection's items hold its <see cref="Connections.Place"/>.</summary>
    public static readonly object PlaceKey = new();

    /// <summary>Connections refused before they were built, and those built and handed on.</summary>
    long refused;

    long built;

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

    sealed class Listener(GatedTransport transport, Socket socket) : IConnectionListener
    {
        readonly SocketConnectionContextFactory contexts = new(new SocketConnectionFactoryOptions(), transport.Log);

        public EndPoint EndPoint { get; } = socket.LocalEndPoint!;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                Socket accepted;
                try
                {
                    accepted = await socket.AcceptAsync(cancellationToken);
                }
                catch (ObjectDisposedException)
                {
                    return null;
                }
                catch (SocketException error) when (error.SocketErrorCode == SocketError.OperationAborted)
                {
                    return null;
                }
                // One that hung up before it was accepted.
                catch (SocketException)
                {
                    continue;
                }
                if (transport.Admit(accepted, contexts) is { } connection)
                    return connection;
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            socket.Dispose();
            return default;
        }

        public ValueTask DisposeAsync()
        {
            socket.Dispose();
            contexts.Dispose();
            return default;
        }
    }

    /// <summary>The connection built for an accepted socket that has a place, or null once a refused one is dropped.</summary>
    ConnectionContext? Admit(Socket accepted, SocketConnectionContextFactory contexts)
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
        try
        {
            accepted.NoDelay = true;
            var connection = contexts.Create(accepted);
            connection.Items[PlaceKey] = place;
            opened.Built(connection);
            Interlocked.Increment(ref built);
            return connection;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            connections.Close(place!);
            accepted.Dispose();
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

        public void Built(ConnectionContext built) => Volatile.Write(ref connection, built);

        public void Close()
        {
            if (Volatile.Read(ref connection) is { } built)
                built.Abort();
            else
                socket.Dispose();
        }
    }
}
