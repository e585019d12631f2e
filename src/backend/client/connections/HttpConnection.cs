/*
 * Posts each request as JSON to a path named after its operation and turns the reply into a
 * BackendResult. Send settles oversized bodies before anything goes out, and maps failed
 * connections, time-outs and a disposed client to a NoConnection result; Read decodes what did
 * arrive. The chat link connects through the same HttpClient, which this class owns and disposes.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Vantrel.Backend;

/// <summary>Reaches a standalone server: calls over HTTP, chat over a WebSocket.</summary>
public sealed class HttpConnection : IBackendConnection
{
    /// <summary>
    /// Also bounds the chat link's connecting and sets its keep-alive, so a change here moves those
    /// too.
    /// </summary>
    internal static readonly TimeSpan Patience = TimeSpan.FromSeconds(8);

    readonly HttpClient http;

    /// <exception cref="ArgumentException">The address is not an http or https one.</exception>
    public HttpConnection(Uri server)
    {
        if (server is not { IsAbsoluteUri: true, Scheme: "http" or "https" })
            throw new ArgumentException($"\"{server}\" is not an http or https address.");

        Address = new(server.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
        http = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !server.IsLoopback })
        {
            BaseAddress = Address,
            Timeout = Patience,
            MaxResponseContentBufferSize = 32 * 1024 * 1024,
        };
    }

    public Uri Address { get; }
    public bool IsLockstep => false;

    public async Task<BackendResult> Send(BackendRequest request)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, $"api/{request.Operation}");
            var body = request.Arguments.ToJson();
            // The server would hang up in the middle of the upload, which looks like a lost connection.
            if (Encoding.UTF8.GetByteCount(body) > BackendRequest.MaxBytes)
                return BackendErrors.TooLarge;

            message.Content = new StringContent(body, Encoding.UTF8, "application/json");
            if (request.AccessToken is { } token)
                message.Headers.Authorization = new("Bearer", token);
            // The whole body is buffered here, so running past Patience or the 32 MiB limit throws
            // inside this try and ends as NoConnection.
            using var response = await http.SendAsync(message).ConfigureAwait(false);
            return Read(response.StatusCode, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        }
        catch (Exception error)
            when (error is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return BackendResult.NoConnection("The server does not answer.");
        }
    }

    public IChatLink OpenChat(Action<ChatEvent> receive, Action<Exception?> lost) =>
        new WebSocketChatLink(Address, http, receive, lost);

    public void Dispose() => http.Dispose();

    static BackendResult Read(HttpStatusCode status, byte[] body)
    {
        // A 204 has no body to parse, so it is settled first; otherwise it would end as the 502
        // below.
        if (status == HttpStatusCode.NoContent)
            return BackendResult.Done;
        try
        {
            var answer = JsonTree.Parse(body);
            return new((int)status, answer.Text("errorCode"), answer.Text("message"), answer["value"]);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException)
        {
            // Something else answered, such as a proxy. Its status must not pass for the backend's.
            return BackendResult.Failure(502, "BadGateway", $"The answer (HTTP {(int)status}) is not the backend's.");
        }
    }
}
