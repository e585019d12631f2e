using System.Net.WebSockets;
using System.Text.Json;

namespace Vantrel.Backend;

/// <summary>Chat commands and events as the text messages of a WebSocket.</summary>
public static class ChatWire
{
    static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static async Task Send<T>(WebSocket socket, T message, CancellationToken cancel) =>
        await socket.SendAsync(
            JsonSerializer.SerializeToUtf8Bytes(message, Options),
            WebSocketMessageType.Text,
            endOfMessage: true,
            cancel
        );

    /// <summary>The next message, or null when the other side has closed the socket.</summary>
    /// <exception cref="JsonException">The message is malformed or does not fit in the buffer.</exception>
    public static async Task<T?> Receive<T>(WebSocket socket, Memory<byte> buffer, CancellationToken cancel)
        where T : class
    {
        for (var length = 0; length < buffer.Length; )
        {
            var piece = await socket.ReceiveAsync(buffer[length..], cancel);
            length += piece.Count;
            if (piece.MessageType == WebSocketMessageType.Close)
                return null;
            if (piece.EndOfMessage)
                return Parse<T>(buffer.Span[..length]);
        }
        throw new JsonException("The chat message is too long.");
    }

    static T Parse<T>(ReadOnlySpan<byte> json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The chat message is null.");
        }
        catch (NotSupportedException error)
        {
            throw new JsonException("The chat message does not say what it is.", error);
        }
    }
}
