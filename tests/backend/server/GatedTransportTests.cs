using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantrel.Backend.Tests;

/// <summary>Connections that the server has no room for are dropped as they are accepted, before anything is built.</summary>
public sealed class GatedTransportTests : IDisposable
{
    readonly TestBackend backend = new(
        overHttp: true,
        host: new() { ConnectionsPerAddress = 2, TrustedProxies = new HashSet<IPAddress>() }
    );

    public void Dispose() => backend.Dispose();

    [Fact]
    public async Task RefusedConnectionsAreResetWithoutBeingBuiltAndTheirPlacesComeBack()
    {
        var held = new List<TcpClient>();
        for (var n = 0; n < 2; n++)
        {
            held.Add(await Connect());
            Assert.StartsWith("HTTP/1.1 200", await Ask(held[^1]));
        }

        // Both held idle: every further one from the address is refused as it comes, and reads nothing.
        for (var n = 0; n < 20; n++)
            Assert.Equal("", await AskOnANewConnection());
        var transport = backend.Host.Transport!;
        Assert.Equal((2, 20), (transport.Built, transport.Refused));
        Assert.Contains(backend.AuditLines, line => line.Contains("too many connections from one address"));

        // A place given back is taken again, and the connection that takes it is served.
        held[0].Dispose();
        await Task.Delay(200);
        using var again = await Connect();
        Assert.StartsWith("HTTP/1.1 200", await Ask(again));
        Assert.StartsWith("HTTP/1.1 200", await Ask(held[1]));
        Assert.Equal(3, transport.Built);
        foreach (var client in held)
            client.Dispose();
    }

    [Theory]
    // A request whose head has come and whose body is still on its way.
    [InlineData("POST /api/ServerTime HTTP/1.1\r\nHost: x\r\nContent-Length: 100\r\n\r\n{ ", "")]
    // A chat link that sits in no channel.
    [InlineData(
        "GET /chat HTTP/1.1\r\nHost: x\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n",
        "HTTP/1.1 101"
    )]
    public async Task AConnectionThatTheServerIsNotAtWorkForGivesWayToAnArrival(string held, string heard)
    {
        using var full = new TestBackend(
            overHttp: true,
            host: new() { MaxConnections = 2, TrustedProxies = new HashSet<IPAddress>() }
        );
        var holders = new List<TcpClient>();
        for (var n = 0; n < 2; n++)
        {
            var holder = new TcpClient(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
            holders.Add(holder);
            await holder.ConnectAsync(IPAddress.Loopback, full.Address.Port);
            await holder.GetStream().WriteAsync(Encoding.ASCII.GetBytes(held));
            var answer = new byte[1024];
            var read = heard == "" ? 0 : await holder.GetStream().ReadAsync(answer);
            Assert.StartsWith(heard, Encoding.ASCII.GetString(answer, 0, read));
        }
        // Taken on by the web server by now, however it came.
        await Task.Delay(300);

        using var arriving = new TcpClient(new IPEndPoint(IPAddress.Parse("127.0.1.1"), 0));
        await arriving.ConnectAsync(IPAddress.Loopback, full.Address.Port);
        Assert.StartsWith("HTTP/1.1 200", await Ask(arriving));
        Assert.Contains(full.AuditLines, line => line.Contains("idle, closed for a new arrival"));
        foreach (var holder in holders)
            holder.Dispose();
    }

    async Task<TcpClient> Connect()
    {
        var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, backend.Address.Port);
        return client;
    }

    /// <summary>The answer, or nothing where the server reset the connection, which it may do before it is made.</summary>
    async Task<string> AskOnANewConnection()
    {
        try
        {
            using var client = await Connect();
            return await Ask(client);
        }
        catch (SocketException)
        {
            return "";
        }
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
