using System.Buffers;
using System.Text;

namespace Zun.Ravox;

enum HttpEventField
{
    None,
    Event,
    Data,
    Id,
    Retry,
    Dispatch,
}

/// <summary>One line of an event stream; a blank one is <see cref="Dispatch"/>.</summary>
readonly record struct HttpEvent(HttpEventField Field, string Value)
{
    public static readonly HttpEvent None = new(HttpEventField.None, "");
    public static readonly HttpEvent Dispatch = new(HttpEventField.Dispatch, "");

    public override string ToString() => $"{Field.ToString().ToLowerInvariant()}: {Value}";
}

/// <summary>Splits the bytes of an event stream into its lines, wherever the pieces that they arrive in are cut.</summary>
sealed class HttpEventStream(int bufferSize)
{
    /// <summary>The buffer grows with a long line, but a server must not be able to fill the memory with one event.</summary>
    public const int MaxEventBytes = 1 << 20;

    readonly Queue<HttpEvent> queuedEvents = new();
    readonly ArrayBufferWriter<byte> pendingBuffer = new(Math.Max(1, bufferSize));
    bool isFirstLine = true;
    byte previous;
    int eventBytes;

    /// <summary>False when an event is too large to be read.</summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        foreach (var next in bytes)
        {
            if (++eventBytes > MaxEventBytes)
                return false;
            if (next is not ((byte)'\r' or (byte)'\n'))
                pendingBuffer.Write([next]);
            else if (next == '\r' || previous != '\r')
                EndLine();
            previous = next;
        }
        return true;
    }

    public bool TryDequeue(out HttpEvent next) => queuedEvents.TryDequeue(out next);

    static HttpEvent Parse(string line)
    {
        var parts = line.Split(':', 2);
        var value = parts is [_, var rest] ? (rest.StartsWith(' ') ? rest[1..] : rest) : "";
        return parts[0] switch
        {
            "event" => new(HttpEventField.Event, value),
            "data" => new(HttpEventField.Data, value),
            "id" when !value.Contains('\0') => new(HttpEventField.Id, value),
            "retry" => new(HttpEventField.Retry, value),
            _ => line == "" ? HttpEvent.Dispatch : HttpEvent.None,
        };
    }

    void EndLine()
    {
        var line = Encoding.UTF8.GetString(pendingBuffer.WrittenSpan);
        var parsed = Parse(isFirstLine ? line.TrimStart('\uFEFF') : line);
        // Comments keep an idle stream alive, and are no part of any event.
        if (parsed == HttpEvent.None)
            eventBytes = Math.Max(0, eventBytes - pendingBuffer.WrittenCount - 2);
        else
            queuedEvents.Enqueue(parsed);
        if (parsed == HttpEvent.Dispatch)
            eventBytes = 0;
        pendingBuffer.ResetWrittenCount();
        isFirstLine = false;
    }
}
