using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantrel.Backend.Tests;

/// <summary>
/// A caller over its allowance waits for its 429, so that a flood that asks again at once is answered no faster than
/// the hold, and the connection it waits on may be closed for an arriving player.
/// </summary>
public sealed class RefusalHoldTests
{
    [Fact]
    public async Task ARefusalIsHeldBackWhileItsConnectionCountsAsIdleAndThenAnswered()
    {
        using var backend = new TestBackend(
            true,
            options => options with { RequestsPerSecond = 1 },
            new()
            {
                MaxConnections = 3,
                RefusalHold = TimeSpan.FromMinutes(1),
                TrustedProxies = new HashSet<IPAddress>(),
            }
        );

        // Over their allowances, the flood's two addresses have no answers yet.
        var flood = new List<TcpClient>();
        var held = new List<Task<string>>();
        foreach (var from in (string[])["127.0.1.1", "127.0.1.2"])
        {
            flood.Add(await Connect(backend, from));
            held.Add(await Unanswered(flood[^1]));
        }
        await Task.Delay(500);
        Assert.All(held, answer => Assert.False(answer.IsCompleted));

        // The server is full with a player's connection beside them; an arriving one is let in by closing one that
        // waits for its refusal, which counts as idle, and the player keeps its own.
        using var player = await Connect(backend, "127.0.2.1");
        Assert.StartsWith("HTTP/1.1 200", await Ask(player));
        using var arriving = await Connect(backend, "127.0.3.1");
        Assert.StartsWith("HTTP/1.1 200", await Ask(arriving));
        Assert.Equal("", await await Task.WhenAny(held));
        Assert.StartsWith("HTTP/1.1 200", await Ask(player));
        flood.ForEach(client => client.Dispose());

        // One whose body is still to come is answered at once, since the server would take it in while it waited.
        using var patient = new TestBackend(
            true,
            options => options with { RequestsPerSecond = 1 },
            new() { RefusalHold = TimeSpan.FromMinutes(1), TrustedProxies = new HashSet<IPAddress>() }
        );
        using var chunked = await Connect(patient, "127.0.5.1");
        await Spend(chunked);
        var stream = chunked.GetStream();
        await stream.WriteAsync(
            "POST /api/ServerTime HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\n\r\n100\r\n"u8.ToArray()
        );
        var refused = Answer(stream);
        Assert.Same(refused, await Task.WhenAny(refused, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.StartsWith("HTTP/1.1 429", await refused);

        // With a short hold, the refusal comes once it is over, and says when to try again.
        using var brief = new TestBackend(
            true,
            options => options with { RequestsPerSecond = 1 },
            new() { RefusalHold = TimeSpan.FromMilliseconds(300), TrustedProxies = new HashSet<IPAddress>() }
        );
        using var caller = await Connect(brief, "127.0.4.1");
        var refusal = await await Unanswered(caller);
        Assert.StartsWith("HTTP/1.1 429", refusal);
        Assert.Contains("Retry-After: 1", refusal);
    }

    /// <summary>Spends the caller's allowance, and asks once more.</summary>
    static async Task<Task<string>> Unanswered(TcpClient client)
    {
        await Spend(client);
        return Ask(client);
    }

    /// <summary>Asks for as long as the caller's allowance lasts: twenty seconds of one request a second.</summary>
    static async Task Spend(TcpClient client)
    {
        for (var n = 0; n < 20; n++)
            Assert.StartsWith("HTTP/1.1 200", await Ask(client));
    }

    internal static async Task<TcpClient> Connect(TestBackend backend, string from)
    {
        var client = new TcpClient(new IPEndPoint(IPAddress.Parse(from), 0));
        await client.ConnectAsync(IPAddress.Loopback, backend.Address.Port);
        return client;
    }

    /// <summary>The whole answer, or nothing where the server closed or reset the connection first.</summary>
    internal static async Task<string> Ask(TcpClient client)
    {
        var stream = client.GetStream();
        try
        {
            await stream.WriteAsync(
                "POST /api/ServerTime HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\n\r\n{}"u8.ToArray()
            );
            return await Answer(stream);
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Reads to the end of an answer, whose body comes in chunks, or to the end of the connection.</summary>
    static async Task<string> Answer(NetworkStream stream)
    {
        var (answer, buffer) = (new StringBuilder(), new byte[4096]);
        while (!answer.ToString().EndsWith("\r\n0\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
                break;
            answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return answer.ToString();
    }
}
