using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Vantrel.Backend.Tests;

/// <summary>What the server does before a request's rule runs, and the trace that its refusals leave.</summary>
public sealed class GateTests : IDisposable
{
    readonly ConcurrentQueue<string> audit = [];
    readonly TestBackend backend;
    readonly HttpClient http = new(new HttpClientHandler { UseProxy = false });
    readonly string token;

    public GateTests()
    {
        backend = new(overHttp: true, options => options with { AuditLine = audit.Enqueue, PasswordThreads = 1 });
        token = backend.Device("a").Accounts.SignInAsGuest().Succeeds().Text("accessToken");
        http.BaseAddress = backend.Address;
    }

    public void Dispose()
    {
        http.Dispose();
        backend.Dispose();
    }

    public static TheoryData<string, bool, string, int> Bodies()
    {
        var numbers = "[" + string.Join(",", Enumerable.Repeat("1", 500_000)) + "]";
        var save = """{"table":"tb_stage","columns":{"a":""" + numbers + "}}";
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
        foreach (var chunked in (bool[])[false, true])
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"api/{operation}")
            {
                Content = chunked ? new StreamContent(new Chunks(body)) : new StringContent(body),
            };
            request.Headers.Authorization = new("Bearer", signedIn ? token : "forged");
            using var response = await http.SendAsync(request);
            // A second insert of the same row is a 208.
            var answered = response.IsSuccessStatusCode ? 200 : (int)response.StatusCode;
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
        await Post("CheckToken", "{}", "forged token", "10.0.0.7");
        var cy = new Chatter(backend.Player("Cy")).Join().Hears("join me", "log []");
        foreach (var _ in Enumerable.Range(0, 4))
            cy.Chat.Send("buy");
        cy.Hears(
            "chat me: buy",
            "chat me: buy",
            "chat me: buy",
            "chat Banned: You are sending messages too quickly. Please wait a moment."
        );

        var strict = new TestBackend(
            true,
            options => options with { AuditLine = audit.Enqueue, RequestsPerSecond = 1 }
        );
        using (strict)
        {
            var bob = strict.Player("Bob");
            Enumerable.Range(0, 30).Select(_ => bob.Accounts.CheckToken()).ToList()[^1].Fails(429);

            var lines = audit.Select(line => JsonDocument.Parse(line).RootElement).ToList();
            string[] Fields(JsonElement line, params string[] names) =>
                [.. names.Select(name => line.TryGetProperty(name, out var value) ? value.GetString()! : "")];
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
        http.BaseAddress = strict.Address;
        HttpResponseMessage? refused = null;
        for (var n = 0; n < 30 && refused is null; n++)
        {
            var response = await http.PostAsync("api/ServerTime", new StringContent("{}"));
            if ((int)response.StatusCode == 429)
                refused = response;
        }

        Assert.NotNull(refused);
        var seconds = refused.Headers.RetryAfter!.Delta!.Value.TotalSeconds;
        Assert.InRange(seconds, 1, 2);
        var answer = JsonDocument.Parse(await refused.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal("too many requests", answer.GetProperty("message").GetString());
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
        bob.InsertLog("large", large).Succeeds();

        Assert.Equal(9, RetryAfter.Of(bob.Accounts.CheckToken().Fails(429)));
        ann.InsertLog("small", new() { { "n", 10 } }).Succeeds();
        strict.Clock.Now += TimeSpan.FromSeconds(10);
        bob.InsertLog("large", large).Succeeds();
    }

    [Fact]
    public void ARowAsLargeAsMayBeIsStoredWholeAndPaidForEachTimeItIsWritten()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        var pad = new string('r', 299_980);
        ann.Tables.Insert("tb_stage", new() { { "pad", pad } }).Succeeds();

        // 293 KB is more than the allowance's five seconds of 50 KB, so Ann waits a second, and Bob does not.
        Assert.Equal(1, RetryAfter.Of(ann.Tables.ReadOwn("tb_stage").Fails(429)));
        bob.Tables.Insert("tb_stage", new() { { "saves", 1 } }).Succeeds();
        backend.Clock.Now += TimeSpan.FromSeconds(1);
        var row = Assert.Single(ann.Tables.ReadOwn("tb_stage").Rows());
        Assert.Equal(pad, row.Text("pad"));

        // A small change rewrites the whole row, and costs as much.
        ann.Tables.UpdateOwn("tb_stage", new() { { "saves", 1 } }).Succeeds();
        ann.Accounts.CheckToken().Fails(429);
        backend.Clock.Now += TimeSpan.FromSeconds(7);
        Assert.Equal(1, ann.Tables.ReadOwn("tb_stage").Rows()[0].Int("saves"));
    }

    [Fact]
    public async Task PasswordsAreHashedInABoundedPoolThatRefusesTheRestAtOnce()
    {
        var guesses = Enumerable
            .Range(0, 30)
            .Select(n =>
                Post("SignInWithPassword", $$"""{"id":"id{{n}}","password":"p","device":"d"}""", null, $"10.1.0.{n}")
            )
            .ToList();
        var (mine, _) = await Post("CheckToken", "{}", token, null);
        var statuses = (await Task.WhenAll(guesses)).Select(answer => answer.Status).ToList();

        // One thread hashes and four wait for it; the others are told to come back.
        Assert.Equal(204, mine);
        Assert.Contains(429, statuses);
        Assert.True(statuses.Count(status => status == 401) >= 5);
        Assert.Equal(30, statuses.Count(status => status is 401 or 429));
    }

    async Task<(int Status, string Body)> Post(string operation, string body, string? bearer, string? from)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"api/{operation}")
        {
            Content = new StringContent(body),
        };
        if (bearer is not null)
            request.Headers.Authorization = new("Bearer", bearer);
        if (from is not null)
            request.Headers.Add("X-Forwarded-For", from);
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    sealed class Rows : IEqualityComparer<string[]>
    {
        public bool Equals(string[]? x, string[]? y) => x!.SequenceEqual(y!);

        public int GetHashCode(string[] row) => string.Join("|", row).GetHashCode();
    }

    /// <summary>A body without a declared length, sent in pieces.</summary>
    sealed class Chunks(string text) : MemoryStream(Encoding.UTF8.GetBytes(text))
    {
        public override bool CanSeek => false;
    }
}
