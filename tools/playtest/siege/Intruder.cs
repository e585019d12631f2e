using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// A client that no game would be: it sends whatever body it likes, and says through the header that a proxy adds
/// which address it comes from. Every request goes to the loopback server that it was made for.
/// </summary>
sealed class Intruder : IDisposable
{
    /// <summary>Longer than the game's own patience, so that a stalled server shows how long it really stalled.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly HttpClient http;

    /// <param name="bound">The loopback address that its connections come from, as a caller of its own; any by default.</param>
    public Intruder(Uri server, int connections = 64, IPAddress? bound = null)
    {
        var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections };
        if (bound is not null)
            handler.ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(bound.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(bound, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            };
        http = LoopbackClient.For(server, Patience, handler);
    }

    /// <summary>Sends a body as it stands.</summary>
    /// <param name="from">The address that the forwarding header names, if any.</param>
    /// <summary>A sign-in with an id and a password, from the address given, as the game's sign-in form sends it.</summary>
    public Task<BackendResult> SignIn(string id, string password, string from) =>
        Send(
            Operation.SignInWithPassword,
            new ParamBag
            {
                { "id", id },
                { "password", password },
                { "device", "siege" },
            },
            from: from
        );

    public Task<BackendResult> Send(Operation operation, string body, string? token = null, string? from = null) =>
        Send(operation, Encoding.UTF8.GetBytes(body), token, from);

    /// <summary>Sends a body of UTF-8 JSON as it stands, without copying it, so that a large one can be sent again.</summary>
    public async Task<BackendResult> Send(Operation operation, byte[] body, string? token = null, string? from = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, $"api/{operation}")
        {
            Content = new ByteArrayContent(body)
            {
                Headers = { ContentType = new("application/json") { CharSet = "utf-8" } },
            },
        };
        if (token is not null)
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (from is not null)
            message.Headers.Add("X-Forwarded-For", from);
        try
        {
            using var response = await http.SendAsync(message);
            var answer = await response.Content.ReadAsByteArrayAsync();
            if (answer.Length == 0)
                return new((int)response.StatusCode, "", "", JsonTree.EmptyMap);
            var tree = JsonTree.Parse(answer);
            return new(
                (int)response.StatusCode,
                tree.Text("errorCode", ""),
                tree.Text("message", ""),
                tree.Map("value")
            );
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            return BackendResult.NoConnection(error.Message);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or KeyNotFoundException)
        {
            return BackendResult.Failure(502, "BadGateway", "The answer is not the backend's.");
        }
    }

    public Task<BackendResult> Send(
        Operation operation,
        ParamBag arguments,
        string? token = null,
        string? from = null
    ) => Send(operation, arguments.ToJson(), token, from);

    /// <summary>A new guest account, signed in from the address.</summary>
    public async Task<Intruding> SignInAsGuest(string from)
    {
        var answer = await Send(Operation.SignInAsGuest, new ParamBag { { "device", "siege" } }, from: from);
        if (!answer.IsSuccess)
            throw new DriverException($"A guest could not sign in from {from}: {answer.Message}");
        var token = answer.Value.Text("accessToken");
        var info = await Send(Operation.UserInfo, "{}", token, from);
        return new(this, token, info.Value.Map("row").Text("inDate"), from);
    }

    public void Dispose() => http.Dispose();

    /// <summary>The address of a made-up player, one of 65,536 for each group.</summary>
    public static string Address(int group, int number) => $"10.{group}.{number / 256 % 256}.{number % 256}";

    /// <summary>The address of a made-up player in a /24 of its own, one of 32,768, apart from those of <see cref="Address"/>.</summary>
    public static string OwnNetwork(int number) => $"10.{128 + number / 256 % 128}.{number % 256}.1";
}

/// <summary>An account that an intruder has signed in to, and the address it uses.</summary>
sealed record Intruding(Intruder Intruder, string Token, string Account, string From)
{
    public Task<BackendResult> Send(Operation operation, ParamBag arguments) =>
        Intruder.Send(operation, arguments, Token, From);

    public Task<BackendResult> Send(Operation operation, string body) => Intruder.Send(operation, body, Token, From);

    public Task<BackendResult> Send(Operation operation, byte[] body) => Intruder.Send(operation, body, Token, From);
}
