using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// One player's line to a standalone server, with the game's own patience, that sends a body of UTF-8 JSON as it
/// stands and reads only the status of an answer that has no need to be read. The process that times a thousand of
/// these then allocates little more than the HTTP client does, so that its own garbage collection seldom stops the
/// clocks that it reads.
/// </summary>
sealed class LeanLine : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(8);
    static readonly MediaTypeHeaderValue Json = new("application/json") { CharSet = "utf-8" };
    static readonly Dictionary<Operation, Uri> Paths = Enum.GetValues<Operation>()
        .ToDictionary(operation => operation, operation => new Uri($"api/{operation}", UriKind.Relative));

    readonly HttpClient http;
    readonly string? from;
    AuthenticationHeaderValue? bearer;

    /// <param name="from">The player's own address, which the forwarding header names; none by default.</param>
    public LeanLine(Uri server, string? from = null)
    {
        http = LoopbackClient.For(server, Patience, new SocketsHttpHandler { AllowAutoRedirect = false });
        this.from = from;
    }

    /// <summary>Sends the request as the game's client would, and reads the whole answer.</summary>
    public async Task<BackendResult> Send(BackendRequest request)
    {
        var body = Encoding.UTF8.GetBytes(request.Arguments.ToJson());
        try
        {
            using var response = await Post(request.Operation, body, request.AccessToken);
            if (response.StatusCode == HttpStatusCode.NoContent)
                return BackendResult.Done;
            var answer = JsonTree.Parse(await response.Content.ReadAsByteArrayAsync());
            return new((int)response.StatusCode, answer.Text("errorCode"), answer.Text("message"), answer["value"]);
        }
        // A connection that the server resets as it is accepted may fail as it is opened, before the client wraps it.
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or SocketException)
        {
            return BackendResult.NoConnection("The server does not answer.");
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or KeyNotFoundException)
        {
            return BackendResult.Failure(502, "BadGateway", "The answer is not the backend's.");
        }
    }

    /// <summary>Sends a body that the caller may fill again once this has answered, and tells whether it succeeded.</summary>
    public async Task<bool> Sent(Operation operation, ReadOnlyMemory<byte> body, string? token)
    {
        try
        {
            using var response = await Post(operation, body, token);
            return response.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or SocketException)
        {
            return false;
        }
    }

    public void Dispose() => http.Dispose();

    Task<HttpResponseMessage> Post(Operation operation, ReadOnlyMemory<byte> body, string? token)
    {
        var message = new HttpRequestMessage(HttpMethod.Post, Paths[operation])
        {
            Content = new ReadOnlyMemoryContent(body) { Headers = { ContentType = Json } },
        };
        if (token is not null)
        {
            if (bearer?.Parameter != token)
                bearer = new("Bearer", token);
            message.Headers.Authorization = bearer;
        }
        if (from is not null)
            message.Headers.TryAddWithoutValidation("X-Forwarded-For", from);
        return http.SendAsync(message);
    }
}
