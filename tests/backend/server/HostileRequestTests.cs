/*
 * Sends a live test server malformed bodies, odd paths, forged tokens, repeated claims and bad
 * chat commands, and checks how it refuses them. The constructor signs a guest in and puts its
 * token on http, so Post speaks as that guest. Raw writes to a socket of its own for paths that
 * HttpClient would rewrite, the token test calls the service directly, and the chat test opens a
 * web socket.
 */
using System.Net.WebSockets;
using System.Text;

namespace Vantrel.Backend.Tests;

/// <summary>Requests that the game's own client would never send.</summary>
public sealed class HostileRequestTests : IDisposable
{
    readonly TestBackend backend = new(overHttp: true);
    /// <summary>
    /// Requests go straight to the local server even where the machine has a proxy configured.
    /// </summary>
    readonly HttpClient http = new(new HttpClientHandler { UseProxy = false });
    readonly BackendApi ann;
    readonly string token;

    public HostileRequestTests()
    {
        ann = backend.Device("a");
        token = ann.Accounts.SignInAsGuest().Succeeds().Text("accessToken");
        http.BaseAddress = backend.Address;
        http.DefaultRequestHeaders.Authorization = new("Bearer", token);
    }

    public void Dispose()
    {
        http.Dispose();
        backend.Dispose();
    }

    [Fact]
    public async Task MalformedRequestsGetA400AndChangeNothing()
    {
        (string Operation, string Body)[] requests =
        [
            ("InsertRow", ""),
            ("InsertRow", "[]"),
            ("InsertRow", """{"table":"tb_stage","columns":{"a":1}"""),
            ("InsertRow", """{"table":"tb_stage","columns":[1]}"""),
            ("InsertRow", """{"table":7,"columns":{"a":1}}"""),
            ("InsertRow", """{"table":"tb_stage","columns":{"a":""" + new string('[', 40) + new string(']', 40) + "}}"),
            ("InsertRow", new string('[', 100_000)),
            ("SignInAsGuest", "{}"),
            ("PostList", """{"type":"9","limit":1}"""),
            ("TopRanks", """{"uuid":"stage-clear-1","limit":-1}"""),
            ("3", "{}"),
        ];
        // The body stands on both sides of the comparison only to show in the failure message
        // which request went wrong. The list runs from empty and cut-off JSON to 100,000 open
        // brackets, and ends with an operation given as a number.
        foreach (var (operation, body) in requests)
            Assert.Equal((body, 400), (body, await Post(operation, body)));

        // Several of the bodies name tb_stage, so a row here would mean that one was stored in
        // spite of its 400.
        Assert.Empty(ann.Tables.ReadOwn("tb_stage").Rows());
    }

    [Fact]
    public async Task EveryPathUnderTheApiThatNamesNoOperationIsAnsweredAsAnUnknownOne()
    {
        // The answer to a plainly unknown name is the yardstick for the paths below.
        var unknown = await Raw("/api/Unknown");
        Assert.StartsWith("HTTP/1.1 400", unknown.Head);
        Assert.Contains("application/json", unknown.Head);
        Assert.NotEmpty(unknown.Body);
        foreach (var path in new[] { "/api/", "/api/.", "/api", "/api/./", "/api/%2e", "/api/a/b", "/api//" })
        {
            var answer = await Raw(path);
            // Only the status line and the body must be equal; other headers, such as a date, may
            // differ between answers.
            Assert.Equal(
                (path, unknown.Head.Split("\r\n")[0], unknown.Body),
                (path, answer.Head.Split("\r\n")[0], answer.Body)
            );
            Assert.Contains("application/json", answer.Head);
        }
    }

    /// <summary>A request written byte for byte, so that no client tidies its path.</summary>
    async Task<(string Head, string Body)> Raw(string path)
    {
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(backend.Address.Host, backend.Address.Port);
        var stream = client.GetStream();
        // The doubled braces give the two-byte body {}, which matches Content-Length. "Connection:
        // close" makes the server end the connection, without which ReadToEndAsync would go on
        // waiting.
        var request = $"POST {path} HTTP/1.1\r\nHost: x\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{{}}";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var answer = await new StreamReader(stream).ReadToEndAsync();
        // The first blank line parts head from body; an answer without one gives -1, and the slice
        // below throws.
        var split = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (answer[..split], answer[(split + 4)..]);
    }

    [Fact]
    public async Task EveryOperationIsServedAndOnlyTheWaysInNeedNoToken()
    {
        // An operation added to the enum must be listed here if it needs no token, or the loop
        // below fails for it.
        Operation[] open =
        [
            Operation.Initialize,
            Operation.LatestVersion,
            Operation.ServerTime,
            Operation.SignInWithToken,
            Operation.SignInAsGuest,
            Operation.SignInWithPassword,
            Operation.SignUp,
            Operation.SignInWithFederation,
            Operation.RefreshToken,
            Operation.NoticePicture,
        ];
        foreach (var operation in Enum.GetValues<Operation>())
        {
            // Empty arguments may make an open operation fail for other reasons, so only the
            // bad-token flag is compared.
            var result = await backend.Service.Handle(new(operation, JsonTree.EmptyMap, "forged"), "test");
            Assert.Equal((operation, !open.Contains(operation)), (operation, result.IsBadAccessToken));
        }
    }

    [Fact]
    public async Task APostAndAReceiptPayOnceUnderConcurrentCalls()
    {
        // Relies on a new guest having at least one admin post waiting.
        var post = ann.Posts.List(PostType.Admin, 1).Succeeds()["postList"][0].Text("inDate");
        (string, ParamBag)[] claims =
        [
            ("ReceivePost", new ParamBag().Add("type", "Admin").Add("inDate", post)),
            ("ValidateReceipt", new() { { "receipt", StoreReceipt.Free("diamond_1").ToText() } }),
        ];
        foreach (var (operation, arguments) in claims)
        {
            // Forty calls with the same claim run at once. Single demands exactly one success, so
            // a claim that never pays fails the test just as one that pays twice.
            var statuses = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => Post(operation, arguments.ToJson())));
            Assert.Single(statuses, status => status < 300);
        }
    }

    [Theory]
    [InlineData(
        """{"$type":"join","accessToken":"forged","group":"server1","channel":"1970-01-01T00:00:01.000Z"}""",
        "bad accessToken"
    )]
    [InlineData("""{"$type":"say","accessToken":"TOKEN","text":"hi"}""", "Not in a channel")]
    [InlineData("""{"$type":"say","accessToken":"TOKEN","text":null}""", null)]
    [InlineData("""{"text":"hi"}""", null)]
    public async Task ChatCommandsAreRefusedOrCutOff(string command, string? reason)
    {
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new UriBuilder(backend.Address) { Scheme = "ws", Path = "chat" }.Uri, http, default);

        // Commands that hold TOKEN get the guest's real token, so that they are turned down for
        // something other than a bad token.
        await socket.SendAsync(
            Encoding.UTF8.GetBytes(command.Replace("TOKEN", token)),
            WebSocketMessageType.Text,
            true,
            default
        );

        // Not awaited here, so that either branch can do it: a null reason expects the socket to
        // break, any other an error event holding that text.
        var answer = ChatWire.Receive<ChatEvent>(socket, new byte[1000], default);
        if (reason is null)
            await Assert.ThrowsAsync<WebSocketException>(() => answer);
        else
            Assert.Contains(reason, (await answer)!.Error.Reason);
    }

    async Task<int> Post(string operation, string body)
    {
        using var response = await http.PostAsync($"api/{operation}", new StringContent(body));
        return (int)response.StatusCode;
    }
}
