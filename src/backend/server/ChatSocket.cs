using System.Net.WebSockets;
using System.Text.Json;
using System.Threading.Channels;

namespace Vantrel.Backend.Server;

/// <summary>Carries one client's chat commands and events over a WebSocket.</summary>
static class ChatSocket
{
    /// <summary>How long a client may take to answer a ping, and how long it may stay without being in a channel.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    const int MaxCommandBytes = 4096;
    const int MaxUnsentEvents = 1000;

    /// <param name="seated">Told whether the client sits in a channel, each time that changes.</param>
    public static async Task Serve(
        WebSocket socket,
        BackendService service,
        string address,
        Action<bool> seated,
        CancellationToken stopping
    )
    {
        using var end = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var outbox = Channel.CreateBounded<ChatEvent>(MaxUnsentEvents);
        var sending = SendAll(socket, outbox.Reader, end.Token);
        try
        {
            // A client that cannot keep up is cut off, so that it never holds up its channel.
            using var visit = service.VisitChat(
                address,
                chatEvent =>
                {
                    if (!outbox.Writer.TryWrite(chatEvent))
                        outbox.Writer.TryComplete();
                }
            );
            await ReceiveAll(socket, visit, seated, end);
        }
        catch (Exception error) when (error is JsonException || IsBrokenLink(error))
        {
            socket.Abort();
        }
        outbox.Writer.TryComplete();
        await sending;
    }

    static async Task ReceiveAll(WebSocket socket, ChatVisit visit, Action<bool> seated, CancellationTokenSource end)
    {
        var buffer = new byte[MaxCommandBytes];
        end.CancelAfter(Patience);
        while (await ChatWire.Receive<ChatCommand>(socket, buffer, end.Token) is { } command)
        {
            await visit.Handle(command);
            seated(visit.IsInChannel);
            end.CancelAfter(visit.IsInChannel ? Timeout.InfiniteTimeSpan : Patience);
        }
    }

    static async Task SendAll(WebSocket socket, ChannelReader<ChatEvent> outbox, CancellationToken end)
    {
        try
        {
            await foreach (var chatEvent in outbox.ReadAllAsync(end))
                await ChatWire.Send(socket, chatEvent, end);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, end);
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            socket.Abort();
        }
    }

    static bool IsBrokenLink(Exception error) =>
        error is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException;
}
