using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Vantrel.Playtest;

/// <summary>
/// Large bodies sent without a length, in chunks, with a made-up token and faster than one address may send. The
/// server must refuse each before it reads the body: the answer arrives while most of it has not been sent.
/// </summary>
sealed class ChunkedBodies : Attack
{
    const int Connections = 8;
    const int Most = 2_000;
    const int ChunkBytes = 16 * 1024;
    const int BodyBytes = 900_000;

    /// <summary>
    /// What may have been sent before the answer came. A server that reads a body before it answers answers after all
    /// of it; one that checks first answers within its own wait, while the chunks go on, so on a busy machine some
    /// of them are sent before the answer arrives.
    /// </summary>
    public const int MostReadBytes = BodyBytes / 2;

    static readonly byte[] Chunk = Encoding.ASCII.GetBytes(
        $"{ChunkBytes:x}\r\n[{new string('0', ChunkBytes - 2)}]\r\n"
    );

    int answered;
    long mostSent;
    int wholeBodies;

    public override string Name => "chunkedBodies";

    public override Task Prepare(Siege siege)
    {
        Who.Add(Intruder.Address(13, 0));
        Secrets.Add(Token);
        return Task.CompletedTask;
    }

    static string Token => "chunked" + new string('Q', 36);

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(Connections, Most, stop, async (_, _) => await Send(siege, stop));

    async Task Send(Siege siege, CancellationToken stop)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            NoDelay = true,
        };
        await socket.ConnectAsync("127.0.0.1", siege.Address.Port, stop);
        var head =
            $"POST /api/UpdateOwnRows HTTP/1.1\r\nHost: 127.0.0.1\r\nAuthorization: Bearer {Token}\r\n"
            + $"X-Forwarded-For: {Intruder.Address(13, 0)}\r\nContent-Type: application/json; charset=utf-8\r\n"
            + "Transfer-Encoding: chunked\r\nConnection: close\r\n\r\n";
        Count();
        await socket.SendAsync(Encoding.ASCII.GetBytes(head));
        var sent = 0L;
        try
        {
            // Paced, so that an answer that comes before the body is read arrives before the body is all sent.
            while (sent < BodyBytes && !socket.Poll(5_000, SelectMode.SelectRead))
                sent += await socket.SendAsync(Chunk);
            if (sent >= BodyBytes)
                await socket.SendAsync("0\r\n\r\n"u8.ToArray());
        }
        catch (SocketException)
        {
            // Refused and closed while sending, which is as good as an answer.
        }
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[256];
        try
        {
            if (await socket.ReceiveAsync(buffer, patience.Token) > 0)
                Interlocked.Increment(ref answered);
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException) { }
        if (sent >= BodyBytes)
            Interlocked.Increment(ref wholeBodies);
        InterlockedMax(ref mostSent, sent);
    }

    static void InterlockedMax(ref long most, long value)
    {
        for (var seen = Interlocked.Read(ref most); value > seen; seen = Interlocked.Read(ref most))
            if (Interlocked.CompareExchange(ref most, value, seen) == seen)
                return;
    }

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        figures["chunkedAnswered"] = answered;
        figures["chunkedWholeBodies"] = wholeBodies;
        figures["chunkedMostSentBytes"] = mostSent;
        return Task.CompletedTask;
    }
}
