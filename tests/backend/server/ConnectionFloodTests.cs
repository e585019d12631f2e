using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vantrel.Backend.Tests;

/// <summary>A server run with few descriptors, as an operator's machine may give it, under connections that send nothing.</summary>
public sealed class ConnectionFloodTests : IDisposable
{
    const int Descriptors = 1024;
    const int PerAddress = 40;

    readonly TempFolder folder = new();
    readonly ConcurrentQueue<string> lines = new();
    readonly List<Socket> sockets = [];
    readonly Process server;
    readonly Uri address;

    public ConnectionFloodTests()
    {
        var start = new ProcessStartInfo(
            "sh",
            [
                "-c",
                $"ulimit -n {Descriptors} && exec dotnet \"$@\"",
                "sh",
                typeof(HttpHost).Assembly.Location,
                "serve",
                "--create",
                "--listen",
                "http://127.0.0.1:0",
                "--connections-per-address",
                $"{PerAddress}",
                // This crowd comes from one /24, and fills the server at once.
                "--connection-opens-per-second",
                "100000",
                "--connection-builds-per-second",
                "100000",
                "--database",
                folder.Path("server.db"),
            ]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(start)!;
        var greeting =
            server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd());
        address = new(greeting["Listening on ".Length..]);
        _ = Task.Run(async () =>
        {
            while (await server.StandardOutput.ReadLineAsync() is { } line)
                lines.Enqueue(line);
        });
    }

    public void Dispose()
    {
        foreach (var socket in sockets)
            socket.Dispose();
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    /// <remarks>Linux answers on every loopback address, which gives the test many callers.</remarks>
    [Fact]
    public async Task ConnectionsThatSendNothingAreCappedByAddressAndInAllAndClosedSoon()
    {
        // A player's connection, which has asked something and is then idle for a while.
        using var player = new TcpClient();
        await player.ConnectAsync(IPAddress.Loopback, address.Port);
        Assert.StartsWith("HTTP/1.1 200", await Ask(player.GetStream()));

        // One on a slow line, whose request begins a moment late and comes in pieces, is answered whole.
        using (var slow = new TcpClient())
        {
            await slow.ConnectAsync(IPAddress.Loopback, address.Port);
            await Task.Delay(1000);
            await slow.GetStream().WriteAsync("POST /api/Server"u8.ToArray());
            await Task.Delay(300);
            Assert.StartsWith(
                "HTTP/1.1 200",
                await Ask(slow.GetStream(), "Time HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\n\r\n{}")
            );
        }

        // One that trickles its headers is closed as soon, and audited too.
        using var trickler = new TcpClient();
        await trickler.ConnectAsync(IPAddress.Loopback, address.Port);
        await trickler.GetStream().WriteAsync("POST /api/ServerTime HTTP/1.1\r\nHost: x\r\n"u8.ToArray());

        // One address holds no more than its share, and the rest of its connections are closed at once.
        var one = await Open("127.0.0.2", PerAddress + 20);
        SpinWait.SpinUntil(() => one.Count(IsOpen) <= PerAddress, TimeSpan.FromSeconds(4));
        Assert.Equal((PerAddress, 20), (one.Count(IsOpen), one.Count(socket => !IsOpen(socket))));

        // Many addresses together hold no more than the descriptors allow.
        var many = new List<Socket>();
        foreach (var n in Enumerable.Range(3, 20))
            many.AddRange(await Open($"127.0.0.{n}", PerAddress));
        SpinWait.SpinUntil(() => one.Concat(many).Count(IsOpen) <= Descriptors - 256, TimeSpan.FromSeconds(4));
        var held = one.Concat(many).Count(IsOpen);
        Assert.InRange(held, Descriptors / 4, Descriptors - 256);
        Assert.False(server.HasExited);
        // The crowd, which holds the most, is refused more; a player who arrives now gets in by closing one of its own.
        Assert.Contains(lines, line => line.Contains("\"too many connections\""));
        using (var arriving = new TcpClient(new IPEndPoint(IPAddress.Parse("127.0.1.1"), 0)))
        {
            await arriving.ConnectAsync(IPAddress.Loopback, address.Port);
            Assert.StartsWith("HTTP/1.1 200", await Ask(arriving.GetStream()));
        }
        Assert.Contains(lines, line => line.Contains("\"too many connections from one address\""));

        // Having sent nothing for a few seconds, each is closed, and the server answers as before, on the player's
        // connection too, which is not closed for being idle as long.
        Assert.True(SpinWait.SpinUntil(() => !one.Concat(many).Any(IsOpen), TimeSpan.FromSeconds(20)));
        using (var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10)))
        {
            // Read to its end, which a connection that stayed open would never reach.
            var answer = new byte[4096];
            while (await trickler.GetStream().ReadAsync(answer, patience.Token) > 0) { }
        }
        Assert.True(
            SpinWait.SpinUntil(
                () => lines.ToArray().Any(line => line.Contains("\"sent no whole request\"")),
                TimeSpan.FromSeconds(5)
            )
        );
        Assert.StartsWith("HTTP/1.1 200", await Ask(player.GetStream()));
        using var after = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
        Assert.True((await after.PostAsync("api/ServerTime", new StringContent("{}"))).IsSuccessStatusCode);
    }

    static async Task<string> Ask(
        NetworkStream stream,
        string request = "POST /api/ServerTime HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\n\r\n{}"
    )
    {
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
        var answer = new byte[4096];
        var read = await stream.ReadAsync(answer);
        // The rest of a short answer follows at once.
        await Task.Delay(200);
        while (stream.DataAvailable)
            read += await stream.ReadAsync(answer.AsMemory(read));
        return System.Text.Encoding.ASCII.GetString(answer, 0, read);
    }

    async Task<List<Socket>> Open(string from, int count)
    {
        var opened = new List<Socket>();
        for (var n = 0; n < count; n++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            sockets.Add(socket);
            socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
            opened.Add(socket);
            try
            {
                await socket.ConnectAsync(IPAddress.Loopback, address.Port);
            }
            catch (SocketException)
            {
                // Turned away before the server took it up, which is as good as closed.
            }
        }
        return opened;
    }

    /// <summary>Nothing was sent to it, so a socket that can be read has been closed by the server.</summary>
    static bool IsOpen(Socket socket)
    {
        try
        {
            return socket.Connected && !socket.Poll(0, SelectMode.SelectRead);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [Fact]
    public void CallersWhoComeDirectlyCannotTakeTheRoomOfTheTrustedProxies()
    {
        var proxy = IPAddress.Parse("10.9.0.1");
        var trusting = new Connections(16, 0, new HashSet<IPAddress> { proxy });
        var strangers = Enumerable.Range(1, 14).Select(n => Open(trusting, $"10.8.{n}.1")).ToList();
        // An eighth is the proxies' own: the strangers fill the rest.
        Assert.Equal(
            (14, 0),
            (strangers.Count(place => place.Place is not null), strangers.Count(place => place.Closed))
        );
        // The proxies take their eighth, and then the idle connections of strangers.
        var behind = Enumerable.Range(0, 4).Select(_ => Open(trusting, proxy.ToString())).ToList();
        Assert.All(behind, place => Assert.NotNull(place.Place));
        Assert.Equal(2, strangers.Count(place => place.Closed));
        // Then, with the proxies holding more than their eighth and every stranger busy, a stranger who arrives closes
        // none of the players behind them.
        foreach (var stranger in strangers.Where(place => !place.Closed))
            trusting.Busy(stranger.Place!, true);
        Assert.Equal((null, 0), (Open(trusting, "10.7.0.1").Place, behind.Count(place => place.Closed)));
        // A proxy whose idle connections fill the server still lets its next player in, in place of its longest idle.
        var proxied = new Connections(4, 0, new HashSet<IPAddress> { proxy });
        var idle = Enumerable.Range(0, 4).Select(_ => Open(proxied, proxy.ToString())).ToList();
        Assert.NotNull(Open(proxied, proxy.ToString()).Place);
        Assert.Equal([true, false, false, false], idle.Select(place => place.Closed));

        // Without a trusted proxy, direct callers may take all.
        var alone = new Connections(16, 0, new HashSet<IPAddress>());
        Assert.All(Enumerable.Range(1, 16), n => Assert.False(Open(alone, $"10.8.{n}.1").Closed));
    }

    [Fact]
    public void AnArrivalGetsInByClosingAnIdleConnectionOfThoseWhoHoldTheMost()
    {
        var connections = new Connections(12, 4, new HashSet<IPAddress>());
        // A player with two connections, one of them busy in a request, and a crowd of one /24, three each.
        var player = new[] { Open(connections, "10.1.0.1"), Open(connections, "10.1.0.1") };
        connections.Busy(player[1].Place!, true);
        var crowd = Enumerable
            .Range(1, 3)
            .SelectMany(n => Enumerable.Range(0, 3).Select(_ => Open(connections, $"10.2.0.{n}")))
            .ToList();
        var last = Open(connections, "10.3.0.1");

        // Full now: each arrival costs the crowd an idle connection, the longest idle first, while its /24 holds more.
        var arrivals = Enumerable.Range(1, 6).Select(n => Open(connections, $"10.4.{n}.1")).ToList();
        Assert.All(arrivals, arrival => Assert.NotNull(arrival.Place));
        Assert.Equal((6, false, false), (crowd.Count(place => place.Closed), player[0].Closed, player[1].Closed));
        Assert.True(crowd[0].Closed && !crowd[2].Closed);
        // One of the crowd gains nothing by closing the crowd's own: its /24 would hold as much as any.
        Assert.Equal("too many connections", Refusal(connections, "10.2.0.3"));

        // A connection in a request is never given up: with none idle, an arrival is refused.
        var idle = arrivals
            .Append(player[0])
            .Append(last)
            .Concat(crowd)
            .Where(place => !place.Closed)
            .Select(place => place.Place!);
        foreach (var place in idle)
            connections.Busy(place, true);
        Assert.Equal(
            ["too many connections"],
            Enumerable
                .Range(1, 12)
                .Select(n => Refusal(connections, $"10.5.{n}.1"))
                .Where(refusal => refusal is not null)
                .Distinct()
        );
        // One that has ended its request may be given up again.
        connections.Busy(player[0].Place!, false);
        Assert.NotNull(Open(connections, "10.6.0.1").Place);
        Assert.True(player[0].Closed);
    }

    [Fact]
    public void OnlyConnectionsBuiltAndStillOpenCountAsBuilt()
    {
        // A crowd takes its places at once, but holds what the server builds for it only as it is built.
        var connections = new Connections(3, 0, new HashSet<IPAddress>());
        var opened = Enumerable.Range(1, 3).Select(n => Open(connections, $"10.{n}.0.1")).ToList();
        Assert.Equal((3, 0), (connections.Open, connections.BuiltOpen));
        connections.Built(opened[0].Place!);
        connections.Built(opened[1].Place!);
        connections.Built(opened[1].Place!);
        Assert.Equal((3, 2), (connections.Open, connections.BuiltOpen));

        // One that is closed while it waits to be built was never counted; one built and closed no longer is, and a
        // build that comes after its closing counts nothing.
        connections.Close(opened[2].Place!);
        Assert.Equal((2, 2), (connections.Open, connections.BuiltOpen));
        connections.Close(opened[0].Place!);
        connections.Built(opened[0].Place!);
        Assert.Equal((1, 1), (connections.Open, connections.BuiltOpen));

        // A built one given up for an arrival counts no more.
        Open(connections, "10.4.0.1");
        Open(connections, "10.5.0.1");
        Assert.True(Open(connections, "10.6.0.1").Place is not null && opened[1].Closed);
        Assert.Equal((3, 0), (connections.Open, connections.BuiltOpen));
    }

    [Fact]
    public void AWideNetworkThatHoldsManyOpensMoreOnlyAtTheRateForAllWhileOneThatHoldsFewAlwaysMay()
    {
        // Three a second in all for those who hold many; room for all, and no limit for one address.
        var connections = new Connections(1000, 0, new HashSet<IPAddress>(), opensPerSecond: 3);
        var opened = Enumerable.Range(1, 40).Select(n => Refusal(connections, $"10.2.{n % 2}.{n}")).ToList();
        // Each of two /24s opens its first ones at once, then the two share the three.
        Assert.Equal(2 * Connections.ManyInGroup + 3, opened.Count(refusal => refusal is null));
        Assert.All(
            opened.Where(refusal => refusal is not null),
            refusal => Assert.Equal("opening connections too fast", refusal)
        );

        // A player of another /24 is not held up by them, nor the next ones of it, until it holds many itself.
        Assert.All(Enumerable.Range(1, Connections.ManyInGroup), n => Assert.Null(Refusal(connections, $"10.3.0.{n}")));
        Assert.Equal("opening connections too fast", Refusal(connections, "10.3.0.99"));
    }

    [Fact]
    public void ACrowdOfOneConnectionInEachOfManyNetworksGivesWayToEveryArrivalAndGainsNothingByComingAgain()
    {
        // Twelve /24s, one connection each, that asked once and rest, a while before the players come.
        var (time, connections, crowd) = FilledByTwelveNetworks(Asked, TimeSpan.FromSeconds(5));

        // Two players of one /24 arrive one just after the other, before the first brings its request, and then more.
        var arrivals = new[] { "10.4.0.1", "10.4.0.2", "10.5.0.1", "10.6.0.1" }
            .Select(from => Open(connections, from))
            .ToList();
        Assert.All(arrivals, arrival => Assert.NotNull(arrival.Place));
        Assert.Equal([true, true, true, true, false], crowd.Take(5).Select(place => place.Closed));
        // Those of the crowd whose connections were closed gain nothing by opening them again, from any address.
        Assert.Equal(
            ["too many connections"],
            Enumerable.Range(1, 4).Select(n => Refusal(connections, $"10.2.{n}.9")).Distinct()
        );
        Assert.Equal(4, crowd.Count(place => place.Closed));

        // A player's connection that came to rest a moment ago, between its calls, is not the one closed.
        var player = Asked(Open(connections, "10.7.0.1"), connections);
        time.Pass(TimeSpan.FromMilliseconds(100));
        Assert.NotNull(Open(connections, "10.8.0.1").Place);
        Assert.Equal((false, 6), (player.Closed, crowd.Count(place => place.Closed)));

        // Once what was closed no longer counts, such a one takes a place as any arrival does.
        Assert.Equal("too many connections", Refusal(connections, "10.2.1.9"));
        time.Pass(Connections.ClosedCounts);
        Assert.NotNull(Open(connections, "10.2.1.9").Place);
    }

    /// <summary>
    /// A server with room for twelve, filled by a crowd of twelve /24s with one connection each, brought to a state,
    /// and a while later by its clock, which stands still otherwise.
    /// </summary>
    static (Ticks Time, Connections Connections, List<Opened> Crowd) FilledByTwelveNetworks(
        Func<Opened, Connections, Opened> state,
        TimeSpan later
    )
    {
        var time = new Ticks();
        var connections = new Connections(12, 0, new HashSet<IPAddress>(), time: time);
        var crowd = Enumerable.Range(1, 12).Select(n => state(Open(connections, $"10.2.{n}.1"), connections)).ToList();
        time.Pass(later);
        return (time, connections, crowd);
    }

    /// <summary>A clock that stands still until told to go on.</summary>
    sealed class Ticks : TimeProvider
    {
        long now;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => now;

        public void Pass(TimeSpan span) => now += span.Ticks;
    }

    [Fact]
    public void PlayersOfOneNetworkWhoAreInTheirRequestsCloseTheIdleConnectionsOfACrowdThatHoldsFewerInAll()
    {
        var time = new Ticks();
        var connections = new Connections(12, 0, new HashSet<IPAddress>(), time: time);
        // Two /24s of a crowd, four idle each after a request, and four players of one /24, each in a request.
        var crowd = Enumerable
            .Range(0, 8)
            .Select(n => Asked(Open(connections, $"10.2.{n % 2}.{n + 1}"), connections))
            .ToList();
        time.Pass(TimeSpan.FromSeconds(5));
        foreach (var player in Enumerable.Range(1, 4).Select(n => Open(connections, $"10.4.0.{n}")))
            connections.Busy(player.Place!, true);

        // A fifth player of theirs gets in, though the players' /24 then holds more than any of the crowd's.
        Assert.NotNull(Open(connections, "10.4.0.5").Place);
        Assert.Equal(1, crowd.Count(place => place.Closed));
        // The crowd's /24 that lost one gains nothing by taking the other's, which rests as many.
        Assert.Equal("too many connections", Refusal(connections, "10.2.0.99"));

        // Players of one /24 who have yet to bring their requests rest more than a crowd that is mostly in requests,
        // and are not the ones closed for the next of theirs.
        var full = new Connections(10, 0, new HashSet<IPAddress>());
        var busy = Enumerable.Range(1, 6).Select(n => Open(full, $"10.2.0.{n}")).ToList();
        foreach (var place in busy.Take(4).Append(Open(full, "10.4.0.1")))
            full.Busy(place.Place!, true);
        var waiting = Enumerable.Range(2, 3).Select(n => Open(full, $"10.4.0.{n}")).ToList();
        Assert.NotNull(Open(full, "10.4.0.9").Place);
        Assert.Equal((1, 0), (busy.Count(place => place.Closed), waiting.Count(place => place.Closed)));
    }

    [Fact]
    public void ACrowdWhoseRequestsWaitForTheirTurnsGivesWayToArrivalsAndACrowdThatRestsClosesNoneWhoWait()
    {
        // Twelve /24s, one connection each, whose request waits for its turn among callers not signed in.
        var (time, connections, crowd) = FilledByTwelveNetworks(Queued, TimeSpan.FromSeconds(2));

        // Players who arrive get in, in place of those that have waited longest, and the crowd gains nothing by
        // coming again.
        var arrivals = new[] { "10.4.0.1", "10.5.0.1", "10.6.0.1" }.Select(from => Open(connections, from)).ToList();
        Assert.All(arrivals, arrival => Assert.NotNull(arrival.Place));
        Assert.Equal([true, true, true, false], crowd.Take(4).Select(place => place.Closed));
        Assert.Equal("too many connections", Refusal(connections, "10.2.1.9"));
        // Once a request has its turn, its connection is at work and stays.
        foreach (var place in crowd.Skip(3))
            connections.Queued(place.Place!, false);
        arrivals.ForEach(arrival => connections.Busy(arrival.Place!, true));
        Assert.Equal("too many connections", Refusal(connections, "10.7.0.1"));

        // Beside a crowd that rests, players of one /24 who wait for their turns are not the ones closed for it.
        var full = new Connections(10, 0, new HashSet<IPAddress>(), time: time);
        var resting = Enumerable.Range(1, 6).Select(n => Asked(Open(full, $"10.2.{n}.1"), full)).ToList();
        var waiting = Enumerable.Range(1, 4).Select(n => Queued(Open(full, $"10.4.0.{n}"), full)).ToList();
        time.Pass(TimeSpan.FromSeconds(5));
        Assert.NotNull(Open(full, "10.3.0.1").Place);
        Assert.Equal((1, 0), (resting.Count(place => place.Closed), waiting.Count(place => place.Closed)));

        // A crowd that has filled the server a moment ago shuts out no one who arrives then: the request that has
        // waited longest is closed for it, though briefly, and not a player who came to rest a moment ago, between its
        // calls; where no request of another wider network waits, that player's is.
        // So with IPv4 /24s as with IPv6 /48s.
        foreach (var network in new Func<int, string>[] { n => $"10.2.{n}.1", n => $"2001:db8:{n}::1" })
        {
            var filling = new Connections(4, 0, new HashSet<IPAddress>(), time: time);
            var asking = Enumerable.Range(1, 3).Select(n => Queued(Open(filling, network(n)), filling)).ToList();
            var player = Asked(Open(filling, network(40)), filling);
            Assert.NotNull(Open(filling, network(50)).Place);
            Assert.Equal([true, false, false, false], asking.Append(player).Select(place => place.Closed));
        }
        var ofOwn = new Connections(2, 0, new HashSet<IPAddress>(), time: time);
        var between = Asked(Open(ofOwn, "10.4.0.1"), ofOwn);
        var own = Queued(Open(ofOwn, "10.5.0.1"), ofOwn);
        Assert.NotNull(Open(ofOwn, "10.5.0.2").Place);
        Assert.Equal((true, false), (between.Closed, own.Closed));
    }

    /// <summary>Has the connection bring a request that then waits for its turn.</summary>
    static Opened Queued(Opened opened, Connections connections)
    {
        connections.Busy(opened.Place!, true);
        connections.Queued(opened.Place!, true);
        return opened;
    }

    /// <summary>Has the connection bring a request and be answered, so that it rests as one between requests.</summary>
    static Opened Asked(Opened opened, Connections connections)
    {
        connections.Busy(opened.Place!, true);
        connections.Busy(opened.Place!, false);
        return opened;
    }

    static string? Refusal(Connections connections, string from) =>
        connections.TryOpen(IPAddress.Parse(from), () => { }, out _, out _);

    sealed class Opened
    {
        public Connections.Place? Place;
        public bool Closed;
    }

    static Opened Open(Connections connections, string from)
    {
        var opened = new Opened();
        connections.TryOpen(IPAddress.Parse(from), () => opened.Closed = true, out opened.Place, out var closed);
        foreach (var idle in closed)
            idle.Close();
        return opened;
    }
}
