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

    /// <summary>Spends the caller's allowance, twenty seconds of one request a second, and asks once more.</summary>
    static async Task<Task<string>> Unanswered(TcpClient client)
    {
        for (var n = 0; n < 20; n++)
            Assert.StartsWith("HTTP/1.1 200", await Ask(client));
        return Ask(client);
    }

    static async Task<TcpClient> Connect(TestBackend backend, string from)
    {
        var client = new TcpClient(new IPEndPoint(IPAddress.Parse(from), 0));
        await client.ConnectAsync(IPAddress.Loopback, backend.Address.Port);
        return client;
    }

    /// <summary>The answer, or nothing where the server closed or reset the connection.</summary>
    static async Task<string> Ask(TcpClient client)
    {
        var stream = client.GetStream();
        var answer = new byte[4096];
        try
        {
            await stream.WriteAsync(
                "POST /api/ServerTime HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\n\r\n{}"u8.ToArray()
            );
            var read = await stream.ReadAsync(answer);
            return Encoding.ASCII.GetString(answer, 0, read);
        }
        catch (IOException)
        {
            return "";
        }
    }
}
