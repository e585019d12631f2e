/*
 * Runs two loops over one WebSocket: SendAll empties the outbox into it, while Run hands arriving
 * events to the receiver one at a time. When receiving ends or connecting fails, the lost callback
 * is told, with null after an orderly end.
 */
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Vantrel.Backend;

/// <summary>A chat link to a standalone server. It connects in the background and holds commands until it has.</summary>
sealed class WebSocketChatLink : IChatLink
{
    const int MaxEventBytes = 256 * 1024;

    readonly Channel<ChatCommand> outbox = Channel.CreateUnbounded<ChatCommand>();

    public WebSocketChatLink(Uri server, HttpClient http, Action<ChatEvent> receive, Action<Exception?> lost)
    {
        var address = new UriBuilder(new Uri(server, "chat")) { Scheme = server.Scheme == "https" ? "wss" : "ws" }.Uri;
        _ = Task.Run(async () =>
        {
            try
            {
                await Run(address, http, receive);
                lost(null);
            }
            catch (Exception error)
            {
                lost(error);
            }
            Dispose();
        });
    }

    /// <summary>
    /// Once the outbox is completed, TryWrite returns false and the command is dropped without an
    /// error.
    /// </summary>
    public void Send(ChatCommand command) => outbox.Writer.TryWrite(command);

    /// <summary>
    /// Only completes the outbox: commands already queued are still sent before SendAll closes its
    /// side. Repeated calls do nothing.
    /// </summary>
    public void Dispose() => outbox.Writer.TryComplete();

    async Task Run(Uri address, HttpClient http, Action<ChatEvent> receive)
    {
        using var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = socket.Options.KeepAliveTimeout = HttpConnection.Patience;
        using (var patience = new CancellationTokenSource(HttpConnection.Patience))
            await socket.ConnectAsync(address, http, patience.Token);

        // Not awaited, so that sending and receiving overlap; a failed send aborts the socket,
        // which ends the loop below.
        _ = SendAll(socket);
        var buffer = new byte[MaxEventBytes];
        while (await ChatWire.Receive<ChatEvent>(socket, buffer, CancellationToken.None) is { } chatEvent)
            receive(chatEvent);
    }

    async Task SendAll(WebSocket socket)
    {
        try
        {
            await foreach (var command in outbox.Reader.ReadAllAsync())
                await ChatWire.Send(socket, command, CancellationToken.None);
            // Closes the sending half only, so events still arrive until the server closes too.
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
        catch (Exception error)
            when (error is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The receiving side then fails too, and reports the loss.
            socket.Abort();
        }
    }
}
