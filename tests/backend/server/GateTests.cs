/*
 * Checks over HTTP what the server decides before an operation's own rule runs: tokens, body
 * sizes, request and storage allowances, password hashing, caller addresses, and the audit lines
 * that refusals leave. xUnit builds a new instance for each test, so each starts with a fresh
 * backend, client, guest token and audit queue. Tests that need other limits start a second
 * backend and either pass Post a client of its own or repoint the shared one. Repointing must come
 * before that client's first request, since HttpClient then refuses a new BaseAddress.
 * ForgedTokenRequest writes to a bare socket where a test must stop in the middle of a body.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Vantrel.Backend.Tests;

/// <summary>What the server does before a request's rule runs, and the trace that its refusals leave.</summary>
public sealed class GateTests : IDisposable
{
    /// <summary>
    /// A concurrent queue, because requests handled at the same time may all write to it. It keeps
    /// the order of arrival, so the last item is the newest refusal.
    /// </summary>
    readonly ConcurrentQueue<string> audit = [];
    readonly TestBackend backend;
    /// <summary>
    /// The machine's proxy settings are left out, so requests go straight to the test server and
    /// the address it sees is the loopback one.
    /// </summary>
    readonly HttpClient http = new(new HttpClientHandler { UseProxy = false });
    readonly string token;

    public GateTests()
    {
        // The single password thread matters to the hashing pool test, whose counts rest on one
        // hash running at a time.
        backend = new(overHttp: true, options => options with { AuditLine = audit.Enqueue, PasswordThreads = 1 });
        // This sign-in goes through the backend's own device and not through the shared client, so
        // a test may still change that client's address afterwards.
        token = backend.Device("a").Accounts.SignInAsGuest().Succeeds().Text("accessToken");
        http.BaseAddress = backend.Address;
    }

    public void Dispose()
    {
        // The client goes first, so that its idle connections are closed before the server is
        // taken down.
        http.Dispose();
        backend.Dispose();
    }

    public static TheoryData<string, bool, string, int> Bodies()
    {
        // Half a million ones with their commas and brackets make 1,000,001 characters. Every
        // second character from index 1 on is a digit, so a cut to an even length ends on a digit,
        // and a closing bracket makes it a valid array again.
        var numbers = "[" + string.Join(",", Enumerable.Repeat("1", 500_000)) + "]";
        var save = """{"table":"tb_stage","columns":{"a":""" + numbers + "}}";
        // Ten columns of 18,000 characters hold 9,000 numbers each, so this row has 90,000 values
        // in about 180 KB. It shows that a row may be both long and full of values, where the half
        // million above are refused.
        var bigRow = string.Join(",", Enumerable.Range(0, 10).Select(n => $"\"c{n}\":{numbers[..18_000]}]"));
        return new()
        {
            // A bad token is told before the body is read, so its size and shape cost nothing.
            { "UpdateOwnRows", false, """{"table":""", 401 },
            { "UpdateOwnRows", false, save, 401 },
            // What an operation needs no account for takes a small body only.
            { "ServerTime", false, $$"""{"pad":"{{new string('x', 10_000)}}"}""", 413 },
            { "SignInAsGuest", false, """{"device":"d","pad":""" + numbers[..1_000] + "]}", 400 },
            // A save may take a megabyte, but not as half a million values.
            { "UpdateOwnRows", true, save, 400 },
            { "InsertLog", true, "{\"type\":\"t\",\"entry\":{\"a\":\"" + new string('x', 70_000) + "\"}}", 413 },
            { "InsertRow", true, """{"table":"tb_stage","columns":{""" + bigRow + "}}", 200 },
        };
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task ABodyIsReadOnlyForAValidTokenAndOnlyAsFarAsItsOperationAllows(
        string operation,
        bool signedIn,
        string body,
        int status
    )
    {
        // Each body goes once with a declared length and once in chunks, since a limit that looked
        // only at Content-Length would miss the second.
        foreach (var chunked in (bool[])[false, true])
        {
            // The request is built anew in each turn because HttpClient refuses to send the same
            // message twice.
            using var request = new HttpRequestMessage(HttpMethod.Post, $"api/{operation}")
            {
                Content = chunked ? new StreamContent(new Chunks(body)) : new StringContent(body),
            };
            // A row that is not signed in still sends a token, a bad one. ServerTime and
            // SignInAsGuest answer for the body all the same, while UpdateOwnRows stops at the
            // token.
            request.Headers.Authorization = new("Bearer", signedIn ? token : "forged");
            using var response = await http.SendAsync(request);
            // A second insert of the same row is a 208.
            var answered = response.IsSuccessStatusCode ? 200 : (int)response.StatusCode;
            // The operation and the way of sending stand on both sides only so that a failure
            // message names the case.
            Assert.Equal((operation, chunked, status), (operation, chunked, answered));
        }
    }

    [Fact]
    public async Task EveryRefusalForTheServersSakeLeavesOneLineWithoutASecret()
    {
        var device = backend.Device("b");
        device.Accounts.SignUp("ann", "right secret").Succeeds();
        var ann = device.Accounts.AccountId;
        device.Accounts.SignInWithPassword("ann", "wrong secret").Fails(401);
        device.Accounts.SignInWithPassword("nobody", "wrong secret").Fails(401);
        // Sent by hand, because the forged token and the forwarded address have to be chosen here.
        // The line then names that address, as a bad token leads to no account.
        await Post("CheckToken", "{}", "forged token", "10.0.0.7");
        var cy = new Chatter(backend.Player("Cy")).Join().Hears("join me", "log []");
        // Three messages pass and the fourth is the flood, so exactly one chat refusal reaches the
        // audit.
        foreach (var _ in Enumerable.Range(0, 4))
            cy.Chat.Send("buy");
        cy.Hears(
            "chat me: buy",
            "chat me: buy",
            "chat me: buy",
            "chat Banned: You are sending messages too quickly. Please wait a moment."
        );

        // This server writes to the same queue as the shared one, so the lines of both are checked
        // together below.
        var strict = new TestBackend(
            true,
            options => options with { AuditLine = audit.Enqueue, RequestsPerSecond = 1 }
        );
        using (strict)
        {
            var bob = strict.Player("Bob");
            // ToList sends all thirty requests before the last is looked at. Taking the last
            // answer leaves open how many of them pass first.
            Enumerable.Range(0, 30).Select(_ => bob.Accounts.CheckToken()).ToList()[^1].Fails(429);

            var lines = audit.Select(line => JsonDocument.Parse(line).RootElement).ToList();
            // A property that is missing from a line becomes an empty string, so it shows up as a
            // mismatch below instead of an exception.
            string[] Fields(JsonElement line, params string[] names) =>
                [.. names.Select(name => line.TryGetProperty(name, out var value) ? value.GetString()! : "")];
            // Bob is refused many times over, so equal rows are merged before comparing. What is
            // left must stand in the order in which the refusals first happened. A wrong password
            // names the account, while an unknown id can name only the address.
            Assert.Equal(
                [
                    [ann, "SignInWithPassword", "wrong password"],
                    ["127.0.0.1", "SignInWithPassword", "unknown id"],
                    ["10.0.0.7", "CheckToken", "bad access token"],
                    [cy.Device.Accounts.AccountId, "chat", "flood"],
                    [bob.Accounts.AccountId, "CheckToken", "too many requests"],
                ],
                lines.Select(line => Fields(line, "who", "operation", "reason")).Distinct(new Rows())
            );
            Assert.All(lines, line => Assert.Equal("refused", line.GetProperty("event").GetString()));
            Assert.DoesNotContain(audit, line => line.Contains("secret") || line.Contains("forged"));
        }
    }

    [Fact]
    public async Task ATooManyRequestsAnswerSaysWhenToTryAgain()
    {
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 });
        // Allowed here because the shared client has sent nothing yet.
        http.BaseAddress = strict.Address;
        HttpResponseMessage? refused = null;
        // The limit of thirty keeps a server that never refuses from looping for ever. The null
        // check below then fails the test.
        for (var n = 0; n < 30 && refused is null; n++)
        {
            var response = await http.PostAsync("api/ServerTime", new StringContent("{}"));
            if ((int)response.StatusCode == 429)
                refused = response;
        }

        Assert.NotNull(refused);
        // Delta is set only when the header gives a number of seconds. A header with a date would
        // leave it null and fail here.
        var seconds = refused.Headers.RetryAfter!.Delta!.Value.TotalSeconds;
        Assert.InRange(seconds, 1, 2);
        var answer = JsonDocument.Parse(await refused.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal("too many requests", answer.GetProperty("message").GetString());
        // The header and the body must name the same wait, so a client may go by either.
        Assert.Equal(seconds, answer.GetProperty("value").GetProperty("retryAfter").GetInt32());
    }

    [Fact]
    public void AnAccountPaysForWhatItMakesTheServerStoreNotOnlyForItsBody()
    {
        // An allowance of 5 KB to store: small logs pass, but a log of 15 KB makes its account wait nine seconds.
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 });
        var (ann, bob) = (strict.Player("Ann"), strict.Player("Bob"));
        var large = new ParamBag().Add("pad", new string('x', 15_000));
        for (var n = 0; n < 10; n++)
            ann.InsertLog("small", new() { { "n", n } }).Succeeds();
        // The log is three times the allowance and still goes through. The cost is taken
        // afterwards and leaves the account in debt, which the next request meets.
        bob.InsertLog("large", large).Succeeds();

        // CheckToken stores nothing, yet it is refused: the debt from storing holds up the
        // account's other requests too. Ann's next log passes because her allowance is her own.
        Assert.Equal(9, RetryAfter.Of(bob.Accounts.CheckToken().Fails(429)));
        ann.InsertLog("small", new() { { "n", 10 } }).Succeeds();
        // Ten seconds cover the nine that Bob was told to wait, so a log of the same size is taken
        // again.
        strict.Clock.Now += TimeSpan.FromSeconds(10);
        bob.InsertLog("large", large).Succeeds();
    }

    [Fact]
    public void ARowAsLargeAsMayBeIsStoredWholeAndPaidForEachTimeItIsWritten()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        // With the ten characters of JSON around it, the row comes to 299,990 characters, just
        // under the 300,000 that make 293 KB.
        var pad = new string('r', 299_980);
        ann.Tables.Insert("tb_stage", new() { { "pad", pad } }).Succeeds();

        // 293 KB is more than the allowance's five seconds of 50 KB, so Ann waits a second, and Bob does not.
        Assert.Equal(1, RetryAfter.Of(ann.Tables.ReadOwn("tb_stage").Fails(429)));
        bob.Tables.Insert("tb_stage", new() { { "saves", 1 } }).Succeeds();
        // Moving the clock by exactly the second that Ann was told to wait shows that the answer
        // was true. The read then returns the pad whole and not cut short.
        backend.Clock.Now += TimeSpan.FromSeconds(1);
        var row = Assert.Single(ann.Tables.ReadOwn("tb_stage").Rows());
        Assert.Equal(pad, row.Text("pad"));

        // A small change rewrites the whole row, and costs as much.
        ann.Tables.UpdateOwn("tb_stage", new() { { "saves", 1 } }).Succeeds();
        ann.Accounts.CheckToken().Fails(429);
        // 293 KB at 50 KB a second takes just under six seconds to pay off, so seven are enough.
        backend.Clock.Now += TimeSpan.FromSeconds(7);
        Assert.Equal(1, ann.Tables.ReadOwn("tb_stage").Rows()[0].Int("saves"));
    }

    [Fact]
    public async Task PasswordsAreHashedInABoundedPoolThatRefusesTheRestAtOnce()
    {
        var device = backend.Device("b");
        foreach (var n in Enumerable.Range(0, 3))
            device.Accounts.SignUp($"id{n}", "right").Succeeds();
        // ToList starts all thirty guesses before the next request is sent. They are spread over
        // three ids, ten for each, and every one has its own address, so no allowance by address
        // explains the refusals.
        var guesses = Enumerable
            .Range(0, 30)
            .Select(n =>
                Post(
                    "SignInWithPassword",
                    $$"""{"id":"id{{n % 3}}","password":"p","device":"d"}""",
                    null,
                    $"10.1.0.{n}"
                )
            )
            .ToList();
        // Sent while the guesses are under way. Its 204 shows that a request without a password
        // does not have to queue behind the hashing.
        var (mine, _) = await Post("CheckToken", "{}", token, null);
        var statuses = (await Task.WhenAll(guesses)).Select(answer => answer.Status).ToList();

        // One thread hashes; the first guess at each id goes ahead, four others wait, and the rest come back later.
        Assert.Equal(204, mine);
        Assert.Contains(429, statuses);
        // Five is the one being hashed and the four waiting. It is a lower bound, because a hash
        // that finishes early frees a place for a later guess.
        Assert.True(statuses.Count(status => status == 401) >= 5);
        Assert.Equal(30, statuses.Count(status => status is 401 or 429));
    }

    [Fact]
    public async Task HonestSignInsGoOnWhileUnknownIdsAreSprayedFromChangingAddressesAndTellNothing()
    {
        var ann = backend.Device("ann");
        ann.Accounts.SignUp("ann", "right secret").Succeeds();
        using var stop = new CancellationTokenSource();
        var sprayed = new ConcurrentBag<int>();
        // Sixteen loops each send one guess at a time and start the next when the answer is in, so
        // sixteen are under way at once for as long as the spray lasts.
        var sprays = Enumerable
            .Range(0, 16)
            .Select(loop =>
                Task.Run(async () =>
                {
                    for (var n = 0; !stop.IsCancellationRequested; n++)
                    {
                        // The loop and turn numbers make each id new, so no id collects a second
                        // failure.
                        var guess = $$"""{"id":"nobody{{loop}}x{{n}}","password":"p","device":"d"}""";
                        // Each guess also has a new address: turn 251 of loop 3 comes from
                        // 10.3.1.1. No address or id is therefore slowed by its own history.
                        sprayed.Add(
                            (await Post("SignInWithPassword", guess, null, $"10.{loop}.{n / 250}.{n % 250}")).Status
                        );
                    }
                })
            )
            .ToList();
        // Gives the spray time to build up, so that the honest sign-ins below really compete with
        // it.
        await Task.Delay(300);

        var honest = new List<int>();
        foreach (var n in Enumerable.Range(0, 5))
        {
            var body = """{"id":"ann","password":"right secret","device":"d"}""";
            honest.Add((await Post("SignInWithPassword", body, null, "10.200.0.1")).Status);
        }

        // Under the same spray, an unknown id and a known one with a wrong password are answered alike.
        var unknown = await Timed("""{"id":"nobody","password":"p","device":"d"}""", "10.201.0.1");
        // The known id is tried from another address than the unknown one, so the first failure
        // cannot change how the second is answered.
        var known = await Timed("""{"id":"ann","password":"wrong","device":"d"}""", "10.201.0.2");
        // The loops look at the token only between guesses, so they have to be awaited before the
        // bag is read, or answers could still be added to it.
        await stop.CancelAsync();
        await Task.WhenAll(sprays);

        Assert.Equal([200, 200, 200, 200, 200], honest);
        Assert.True(sprayed.Count >= 16);
        Assert.All(sprayed, status => Assert.Equal(401, status));
        Assert.Equal(known.Answer, unknown.Answer);
        // Equal answers would not be enough if one came back sooner. Both have to take at least
        // 490 ms, so a quick reply cannot give away that an id is unknown.
        Assert.All([known.Took, unknown.Took], took => Assert.True(took >= TimeSpan.FromMilliseconds(490), $"{took}"));

        // The answer holds both status and text, so comparing two of them also finds a difference
        // in wording.
        async Task<((int, string) Answer, TimeSpan Took)> Timed(string body, string from)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var answer = await Post("SignInWithPassword", body, null, from);
            return (answer, System.Diagnostics.Stopwatch.GetElapsedTime(started));
        }
    }

    [Fact]
    public async Task GuessesSentAtOnceCountAsFailuresUntilTheyAreAnswered()
    {
        using var wide = new TestBackend(true, options => options with { PasswordThreads = 8 });
        http.BaseAddress = wide.Address;
        wide.Device("ann").Accounts.SignUp("ann", "right secret").Succeeds();
        // Nothing is sent here, as the query is lazy. WhenAll runs through it and so starts all
        // thirty without waiting for an answer. Each has its own address, which leaves the shared
        // id as what they are counted by.
        var guesses = Enumerable
            .Range(0, 30)
            .Select(n =>
                Post("SignInWithPassword", """{"id":"ann","password":"p","device":"d"}""", null, $"10.3.0.{n}")
            );
        var statuses = (await Task.WhenAll(guesses)).Select(answer => answer.Status).ToList();

        // Only ten guesses reach a hash, however many come at once, and then the id is shut for a while.
        Assert.Equal((10, 20), (statuses.Count(status => status == 401), statuses.Count(status => status == 429)));
        // Even the right password gets a 429, and from an address that has not failed before, so
        // it is the id that is shut and not the caller.
        var right = await Post(
            "SignInWithPassword",
            """{"id":"ann","password":"right secret","device":"d"}""",
            null,
            "10.4.0.1"
        );
        Assert.Equal(429, right.Status);
    }

    [Fact]
    public void AClockSetBackForgetsTheAllowancesInsteadOfLockingEveryoneOut()
    {
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 });
        var bob = strict.Player("Bob");
        // After ten seconds forward, five back is the smaller step and an hour the larger one.
        foreach (var back in (TimeSpan[])[TimeSpan.FromSeconds(5), TimeSpan.FromHours(1)])
        {
            // Set back by less than it went on since the allowances were last looked over, and by more.
            strict.Clock.Now += TimeSpan.FromSeconds(10);
            Enumerable.Range(0, 30).Select(_ => bob.Accounts.CheckToken()).ToList()[^1].Fails(429);
            strict.Clock.Now -= back;
            // Bob had just been refused. If the allowance kept its old time, he would have to wait
            // for the clock to catch up, up to an hour in the second turn.
            bob.Accounts.CheckToken().Succeeds();
        }
    }

    /// <summary>
    /// In the first row the third address differs in its fourth group, which is still within the
    /// first 64 bits. In the second, an IPv4 address written in IPv6 form must count as the plain
    /// one, while its IPv4 neighbour counts apart.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", "2001:db8:1:3::1")]
    [InlineData("10.0.0.1", "::ffff:10.0.0.1", "10.0.0.2")]
    public async Task AnAllowanceByAddressCountsAnIPv6NetworkByItsFirst64Bits(string first, string same, string other)
    {
        Assert.Equal(Addresses.Network(first), Addresses.Network(same));
        Assert.NotEqual(Addresses.Network(first), Addresses.Network(other));

        // Each refused token costs its address's network, whichever of its addresses it comes from.
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 });
        http.BaseAddress = strict.Address;
        var statuses = new List<int>();
        for (var n = 0; n < 25; n++)
            statuses.Add((await Post("CheckToken", "{}", "forged", n % 2 == 0 ? first : same)).Status);
        Assert.Equal(429, statuses[^1]);
        // A 401 and not a 429: the token is looked at and refused, so the other network still has
        // its allowance.
        Assert.Equal(401, (await Post("CheckToken", "{}", "forged", other)).Status);
    }

    [Fact]
    public async Task AForwardedAddressIsBelievedOnlyFromATrustedProxy()
    {
        using var direct = new TestBackend(true, host: new());
        using var elsewhere = new TestBackend(
            true,
            host: new()
            {
                TrustedProxies = new HashSet<System.Net.IPAddress> { System.Net.IPAddress.Parse("10.0.0.5") },
            }
        );
        (TestBackend, string)[] servers = [(direct, "127.0.0.1"), (elsewhere, "127.0.0.1"), (backend, "10.9.8.7")];
        foreach (var (server, from) in servers)
        {
            // Each server needs its own client, because a client that has sent a request cannot be
            // given another address.
            using var client = new HttpClient(new HttpClientHandler { UseProxy = false })
            {
                BaseAddress = server.Address,
            };
            await Post("CheckToken", "{}", "forged", "10.9.8.7", client);
            // The shared backend writes to this class's queue, and the two others are read through
            // their own AuditLines.
            var line = JsonDocument.Parse((server == backend ? audit : server.AuditLines).Last()).RootElement;
            Assert.Equal(from, line.GetProperty("who").GetString());
        }

        // Through a trusted proxy, each request on one connection is the caller that it names.
        using var proxy = new HttpClient(new HttpClientHandler { UseProxy = false }) { BaseAddress = backend.Address };
        // Both requests use one client in turn, so the connection can be reused. An address
        // remembered for the connection would name the first caller twice.
        foreach (var from in (string[])["10.9.8.7", "10.9.8.8"])
        {
            await Post("CheckToken", "{}", "forged", from, proxy);
            Assert.Equal(from, JsonDocument.Parse(audit.Last()).RootElement.GetProperty("who").GetString());
        }

        // Untrusted, every address that a caller names shares its own allowance.
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 }, new());
        http.BaseAddress = strict.Address;
        var statuses = new List<int>();
        // Twenty-five different names from one real address. Were they believed, each would be a
        // first request and the last would get a 401.
        for (var n = 0; n < 25; n++)
            statuses.Add((await Post("CheckToken", "{}", "forged", $"10.5.{n}.1")).Status);
        Assert.Equal(429, statuses[^1]);
    }

    [Fact]
    public async Task ABodyWithoutALengthIsNotReadWhenItsTokenOrRateIsRefused()
    {
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 });
        http.BaseAddress = strict.Address;
        // Over its rate: refused tokens cost this address until it is told to wait.
        while ((await Post("CheckToken", "{}", "forged", "10.6.0.1")).Status != 429) { }

        // The first address has its allowance left, so its token is what is refused. The second
        // was used up by the loop above, so its rate is.
        foreach (var (from, status) in (ValueTuple<string, int>[])[("10.6.0.2", 401), ("10.6.0.1", 429)])
        {
            // Only the start of a body that never ends: an answer now shows that the rest was never waited for.
            using var request = await ForgedTokenRequest.Send(
                strict.Address,
                $"X-Forwarded-For: {from}\r\nTransfer-Encoding: chunked",
                "1000\r\n" + new string('x', 4096) + "\r\n"
            );
            Assert.Equal($"HTTP/1.1 {status}", await request.Status());
            // And the connection is closed, rather than kept by reading the body to its end: a request that follows
            // the body's end on it is never answered.
            Assert.DoesNotContain("HTTP/1.1", await request.Then("0\r\n\r\n" + ServerTimeRequest));
        }
    }

    [Theory]
    // A long body is not read past to keep its connection: the next request on it is never answered.
    [InlineData(1_000_000, false)]
    // A short one is, so that a game whose token ran out goes on on the same connection.
    [InlineData(2_000, true)]
    public async Task ARefusedTokenKeepsItsConnectionOnlyWhenTheRestOfItsBodyIsShort(int length, bool kept)
    {
        // Only the first thousand characters are sent, so the 401 arrives while the server still
        // lacks the rest of the declared length.
        using var request = await ForgedTokenRequest.Send(
            backend.Address,
            $"Content-Length: {length}",
            new string('x', 1_000)
        );
        Assert.Equal("HTTP/1.1 401", await request.Status());
        // The rest has to match the declared length exactly, 1,000 more characters in the short
        // case, or the server would take the next request for part of the body.
        var after = await request.Then(new string('x', length - 1_000) + ServerTimeRequest);
        Assert.Equal(kept, after.Contains("HTTP/1.1 200"));
    }

    /// <summary>
    /// Needs no token, so the only thing that can keep it from an answer is the state of the
    /// connection. Its declared length is that of the two braces.
    /// </summary>
    const string ServerTimeRequest = "POST /api/ServerTime HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\n\r\n{}";

    /// <summary>
    /// A save written by hand with a made-up token on a connection of its own, so that a test sees when the server
    /// answers and whether it reads on.
    /// </summary>
    sealed class ForgedTokenRequest : IDisposable
    {
        readonly System.Net.Sockets.TcpClient socket = new();
        /// <summary>
        /// One limit for the whole exchange, running from construction. When it ends, a pending
        /// read throws a cancellation that nothing here catches, so a server that stays silent
        /// fails the test instead of hanging it.
        /// </summary>
        readonly CancellationTokenSource patience = new(TimeSpan.FromSeconds(20));
        System.Net.Sockets.NetworkStream? stream;
        StreamReader? reader;

        /// <param name="headers">Those after the token, without the blank line that ends them.</param>
        /// <param name="start">What is sent of the body.</param>
        public static async Task<ForgedTokenRequest> Send(Uri server, string headers, string start)
        {
            // Connecting has to be awaited, which a constructor cannot do, so the stream and
            // reader are set here and are null until then.
            var request = new ForgedTokenRequest();
            await request.socket.ConnectAsync("127.0.0.1", server.Port);
            request.stream = request.socket.GetStream();
            request.reader = new StreamReader(request.stream, Encoding.ASCII);
            var head =
                $"POST /api/UpdateOwnRows HTTP/1.1\r\nHost: x\r\nAuthorization: Bearer forged\r\n{headers}\r\n\r\n";
            await request.stream.WriteAsync(Encoding.ASCII.GetBytes(head + start));
            return request;
        }

        /// <summary>The start of the answer's status line, such as "HTTP/1.1 401".</summary>
        public async Task<string?> Status() => (await reader!.ReadLineAsync(patience.Token))?[..12];

        /// <summary>Sends more on the connection, and answers what came back until it closed or another answer began.</summary>
        public async Task<string> Then(string more)
        {
            // Status must be called first. It takes the first status line, so one found here can
            // only belong to a second answer, though the first answer's headers are still read
            // into this text.
            var after = "";
            // Writing to or reading from a connection that the server has closed may throw an
            // IOException. That is an expected outcome, and what was read until then is returned.
            try
            {
                await stream!.WriteAsync(Encoding.ASCII.GetBytes(more), patience.Token);
                while (await reader!.ReadLineAsync(patience.Token) is { } line)
                {
                    after += line + "\n";
                    // Reading stops at the second status line, because a connection that is kept
                    // open would give no end and the read would wait until patience runs out.
                    if (line.StartsWith("HTTP/1.1 ", StringComparison.Ordinal))
                        break;
                }
            }
            catch (IOException) { }
            return after;
        }

        public void Dispose()
        {
            reader?.Dispose();
            socket.Dispose();
            patience.Dispose();
        }
    }

    [Fact]
    public async Task EveryAuditLineAboutAnAccountNamesItsAddress()
    {
        var ann = backend.Device("ann");
        var annToken = ann.Accounts.SignInAsGuest().Succeeds().Text("accessToken");
        var row = ann.Tables.Insert("tb_stage_clear_ranking", new() { { "a", 1 } }).Succeeds().Text("inDate");
        // Ann owns the row, so the update is refused for its score and not for a row that she may
        // not touch.
        var score = new ParamBag()
            .Add("uuid", GameServers.StageClearRanking(1))
            .Add("table", "tb_stage_clear_ranking")
            .Add("inDate", row)
            .Add("columns", JsonTree.Parse("""{"clearStage":5,"newRankScore":9223372036854775807}"""))
            .ToJson();
        (string Operation, string Body)[] refused =
        [
            ("UpdateScore", score),
            ("SetNickname", """{"nickname":"Dev"}"""),
            ("SetNickname", """{"nickname":"darnit"}"""),
            ("InsertLog", "{\"type\":\"t\",\"entry\":{\"a\":\"" + new string('x', 70_000) + "\"}}"),
        ];
        // The range takes in the different refusals, from 400 to 413. Which reason each one gave
        // is compared below from the audit.
        foreach (var (operation, body) in refused)
            Assert.InRange((await Post(operation, body, annToken, "10.7.0.1")).Status, 400, 413);
        // The chat does not go through Post and names no forwarded address, so Cy's lines carry
        // the loopback one.
        var cy = new Chatter(backend.Player("Cy")).Join().Hears("join me", "log []");
        cy.Chat.Send("bell \u0007");
        cy.Hears("chat InvalidMessage: The message holds a character that cannot be shown.");

        // An allowance of 5 KB to store, and of a request a second.
        using var strict = new TestBackend(true, options => options with { RequestsPerSecond = 1 });
        using var client = new HttpClient(new HttpClientHandler { UseProxy = false }) { BaseAddress = strict.Address };
        var bob = strict.Device("bob");
        var bobToken = bob.Accounts.SignInAsGuest().Succeeds().Text("accessToken");
        var log = "{\"type\":\"t\",\"entry\":{\"a\":\"" + new string('x', 15_000) + "\"}}";
        // The log is accepted although it is larger than the allowance, so the first loop below is
        // refused for what was stored.
        Assert.Equal(204, (await Post("InsertLog", log, bobToken, "10.7.0.2", client)).Status);
        while ((await Post("CheckToken", "{}", bobToken, "10.7.0.2", client)).Status != 429) { }
        // A minute pays off that debt. The second loop then uses up the requests alone, which
        // brings the other reason into the audit.
        strict.Clock.Now += TimeSpan.FromMinutes(1);
        while ((await Post("CheckToken", "{}", bobToken, "10.7.0.2", client)).Status != 429) { }

        var lines = audit.Concat(strict.AuditLines).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // The address that each account's lines must carry. It also serves to pick out the lines
        // about accounts, as those about a bare address are not in it.
        Dictionary<string, string> accounts = new()
        {
            [ann.Accounts.AccountId] = "10.7.0.1",
            [cy.Device.Accounts.AccountId] = "127.0.0.1",
            [bob.Accounts.AccountId] = "10.7.0.2",
        };
        var aboutAccounts = lines.Where(line => accounts.ContainsKey(line.GetProperty("who").GetString()!)).ToList();
        // Ordinal order puts the capital U before the small letters. For UpdateScore the operation
        // stands in for the reason, so the wording of that reason is not tested.
        Assert.Equal(
            [
                "UpdateScore",
                "body too large",
                "control character",
                "filtered word",
                "looks like another nickname",
                "too many requests",
                "too much stored",
            ],
            aboutAccounts
                .Select(line =>
                    line.GetProperty("operation").GetString() == "UpdateScore"
                        ? "UpdateScore"
                        : line.GetProperty("reason").GetString()
                )
                .Distinct()
                .Order(StringComparer.Ordinal)
        );
        // A line without the property gives null, which equals none of the addresses, so leaving
        // it out fails too.
        Assert.All(
            aboutAccounts,
            line =>
                Assert.Equal(
                    accounts[line.GetProperty("who").GetString()!],
                    line.TryGetProperty("from", out var from) ? from.GetString() : null
                )
        );
    }

    /// <summary>
    /// Without a bearer no Authorization header is sent, and without an address the request counts
    /// as coming from the connection itself. The named address has an effect only on a server that
    /// trusts the loopback address as a proxy.
    /// </summary>
    async Task<(int Status, string Body)> Post(
        string operation,
        string body,
        string? bearer,
        string? from,
        HttpClient? client = null
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"api/{operation}")
        {
            Content = new StringContent(body),
        };
        if (bearer is not null)
            request.Headers.Authorization = new("Bearer", bearer);
        if (from is not null)
            request.Headers.Add("X-Forwarded-For", from);
        using var response = await (client ?? http).SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Arrays are equal by default only if they are the same object, so Distinct would merge
    /// nothing without this.
    /// </summary>
    sealed class Rows : IEqualityComparer<string[]>
    {
        public bool Equals(string[]? x, string[]? y) => x!.SequenceEqual(y!);

        /// <summary>
        /// Equal rows join to the same text and so get the same hash, as Distinct needs. Different
        /// rows that happen to join alike are still told apart by Equals.
        /// </summary>
        public int GetHashCode(string[] row) => string.Join("|", row).GetHashCode();
    }

    /// <summary>A body without a declared length, sent in pieces.</summary>
    sealed class Chunks(string text) : MemoryStream(Encoding.UTF8.GetBytes(text))
    {
        /// <summary>
        /// StreamContent works out a length only for a stream that can seek. Without one,
        /// HttpClient leaves out Content-Length and sends the body in chunks.
        /// </summary>
        public override bool CanSeek => false;
    }
}
