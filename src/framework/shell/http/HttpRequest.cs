/*
 * Carries one message over the network and settles one promise with the result. Send copies the
 * headers, creates the promise token and starts the transfer; OnCompleted builds the response,
 * informs the client and resolves. Dispose may come first, and then the promise is rejected as
 * canceled.
 */
using Engine.Net;

namespace Zun.Ravox;

/// <summary>One request of an <see cref="HttpClient"/> that goes to the network.</summary>
sealed class HttpRequest(HttpClient client, HttpRequestMessage message) : IDisposable
{
    const int RequestTimeout = 408;
    const int OriginUnreachable = 523;

    /// <summary>
    /// Stands in for the status that a failed transfer lacks. Errors not listed here become
    /// OriginUnreachable in StatusOf.
    /// </summary>
    static readonly Dictionary<string, int> statusOfError = new(StringComparer.OrdinalIgnoreCase)
    {
        [WebErrors.CannotConnect] = OriginUnreachable,
        [WebErrors.CannotReceive] = 502,
        [WebErrors.CannotResolve] = 1001,
        [WebErrors.CannotSecure] = 526,
        [WebErrors.Aborted] = RequestTimeout,
    };

    IPromiseToken<HttpResponse>? promiseToken;

    public HttpRequestMessage Message => message;

    public WebRequest WebRequest { get; } =
        new(message.Method, message.Uri!) { Body = message.HasPayload ? message.Payload : null };

    /// <summary>Set on completion.</summary>
    public HttpResponse Response { get; private set; }

    public Promise<HttpResponse> Send()
    {
        foreach (var (name, value) in message.Headers)
            WebRequest.SetHeader(name, value);
        promiseToken = Promise.CreateToken<HttpResponse>();
        WebRequest.Send().Completed += OnCompleted;
        return promiseToken.ToPromise();
    }

    public void Dispose()
    {
        WebRequest.Dispose();
        // Taking the token out in one step lets the promise settle only once. Before Send and
        // after completion it is null, and nothing is rejected.
        Interlocked.Exchange(ref promiseToken, null)?.Reject(Problem.Canceled);
    }

    static HttpResponse CreateResponse(WebRequest request)
    {
        // There is no usable body here, so the error text takes its place.
        if (request.IsNetworkError() || request.Outcome == WebOutcome.DataError)
            return new(StatusOf(request.Error!), "text/plain", request.Error);
        var contentType = request.GetResponseHeader("Content-Type") ?? "";
        var body = (BufferDownload)request.Download;
        return new(request.StatusCode, contentType, HttpContentType.IsText(contentType) ? body.Text : body.Bytes);
    }

    static int StatusOf(string error)
    {
        // A failed connection gives 523 while the device is online but 408 while it is offline.
        // The other listed errors keep their status either way.
        if (statusOfError.TryGetValue(error, out var status))
            return status == OriginUnreachable && !Engine.App.IsOnline ? RequestTimeout : status;
        Analytics.Send("unhandledNetworkError", new Dictionary<string, object?> { ["message"] = error });
        return OriginUnreachable;
    }

    void OnCompleted()
    {
        // A null token means that the request was disposed, so its late result is dropped.
        if (promiseToken is null)
            return;
        Response = CreateResponse(WebRequest);
        // Runs after Response is set and before the promise resolves, so a caller that repeats the
        // request at once can already be served from the cache.
        client.OnCompleted(this);
        Promise.TryResolve(ref promiseToken, Response);
    }
}
