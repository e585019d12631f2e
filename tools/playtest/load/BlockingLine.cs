using System.Buffers.Text;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// One connection that sends a request as bytes and waits for the whole answer before it returns, so that it allocates
/// nothing per request once each operation's head has been written once and the process's allocations are the
/// server's.
/// </summary>
sealed class BlockingLine(EndPoint server) : IDisposable
{
    static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();
    static readonly byte[] LengthName = "\r\nContent-Length: "u8.ToArray();
    static readonly byte[] Chunked = "\r\nTransfer-Encoding: chunked"u8.ToArray();
    static readonly byte[] LastChunk = "\r\n0\r\n\r\n"u8.ToArray();

    readonly Socket socket = Connected(server);
    readonly Dictionary<(Operation, string?), byte[]> heads = [];
    readonly byte[] sent = new byte[1 << 20];
    readonly byte[] answer = new byte[1 << 20];

    public int Failures { get; private set; }

    /// <summary>Sends the body and tells whether it succeeded, once the answer has come whole.</summary>
    public Task<bool> Post(Operation operation, ReadOnlyMemory<byte> body, string? token)
    {
        if (!heads.TryGetValue((operation, token), out var head))
            heads[(operation, token)] = head = Encoding.ASCII.GetBytes(
                $"POST /api/{operation} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json; charset=utf-8\r\n"
                    + (token is null ? "" : $"Authorization: Bearer {token}\r\n")
                    + "Content-Length: "
            );
        head.CopyTo(sent, 0);
        var at = head.Length;
        Utf8Formatter.TryFormat(body.Length, sent.AsSpan(at), out var written);
        at += written;
        HeadEnd.CopyTo(sent, at);
        at += HeadEnd.Length;
        body.Span.CopyTo(sent.AsSpan(at));
        socket.Send(sent.AsSpan(0, at + body.Length));

        var status = ReadAnswer();
        var succeeded = status is >= 200 and < 300;
        if (!succeeded)
            Failures++;
        return Task.FromResult(succeeded);
    }

    public void Dispose() => socket.Dispose();

    /// <summary>Reads an answer's head and its body, of a declared length or in chunks, and answers its status.</summary>
    int ReadAnswer()
    {
        var read = 0;
        int headLength;
        while ((headLength = answer.AsSpan(0, read).IndexOf(HeadEnd)) < 0)
            read += Received(read);
        var head = answer.AsSpan(0, headLength);
        Utf8Parser.TryParse(head["HTTP/1.1 ".Length..], out int status, out _);
        if (head.IndexOf(LengthName) is var name and >= 0)
        {
            Utf8Parser.TryParse(head[(name + LengthName.Length)..], out int length, out _);
            while (read < headLength + HeadEnd.Length + length)
                read += Received(read);
        }
        else if (head.IndexOf(Chunked) >= 0)
        {
            // The server sends nothing after the last chunk until it is asked again.
            while (!answer.AsSpan(headLength, read - headLength).EndsWith(LastChunk))
                read += Received(read);
        }
        return status;
    }

    int Received(int at)
    {
        var got = socket.Receive(answer.AsSpan(at));
        return got > 0 ? got : throw new IOException("The server closed the connection.");
    }

    static Socket Connected(EndPoint server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(server);
        return socket;
    }
}
