using System.Collections;
using Engine.Net;

namespace Zun.Ravox;

public enum HttpEventSourceReadyState
{
    Connecting,
    Open,
    Closed,
}

public readonly record struct HttpEventMessage(string Type, string Data);

/// <summary>
/// Listens to server-sent events while it is enabled. After a failure it reconnects, waiting longer each time; a
/// stream that the server ends in good order closes it.
/// </summary>
public sealed partial class HttpEventSource : Component
{
    public const string ContentType = "text/event-stream";
    public const string DefaultEventType = "message";
    public const int MaxRetry = 20;
    public const int MaxBackoffDelay = 40;

    [Stored]
    public string url = Loopback.BaseAddress;

    [Stored]
    public KeyValuePair<string, string>[] requestHeaders = [];

    /// <summary>The seconds for which the server may stay silent.</summary>
    [Stored]
    public int defaultTimeout = 120;

    /// <summary>The seconds before a reconnect, to which the back-off is added. The server may change it.</summary>
    [Stored]
    public float reconnectionDelay = 2;

    [Stored]
    public int bufferSize = 2048;

    WebRequest? currentRequest;
    Routine? reconnection;
    int retryCount;
    string? lastEventId;

    public Signal<HttpEventSource> OnOpen { get; set; } = new();

    public Signal<HttpEventSource, string> OnError { get; set; } = new();

    public Signal<HttpEventSource, HttpEventMessage> OnMessage { get; set; } = new();

    public Uri? Url => string.IsNullOrEmpty(url) ? null : new(url);

    public HttpEventSourceReadyState ReadyState { get; private set; }

    public void Open(string uri, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Open(new Uri(uri, UriKind.Absolute), headers);

    public void Open(Uri uri, IEnumerable<KeyValuePair<string, string>>? headers = null)
    {
        (url, requestHeaders) = (uri.AbsoluteUri, [.. headers ?? []]);
        Connect();
    }

    /// <summary>Only <see cref="Open(Uri, IEnumerable{KeyValuePair{string, string}})"/> connects it again.</summary>
    public void Close()
    {
        Disconnect();
        ReadyState = HttpEventSourceReadyState.Closed;
    }

    protected override void OnEnable()
    {
        if (Url is not null && ReadyState != HttpEventSourceReadyState.Closed)
            Connect();
    }

    protected override void OnDisable() => Disconnect();

    protected override void OnDestroy() => Close();

    protected override void OnFocus(bool focused)
    {
        if (focused)
            retryCount = 0;
    }

    static bool IsWorthRetrying(WebRequest request) =>
        request.IsNetworkError() || (request.IsHttpError() && request.StatusCode is 429 or 500 or 502 or 503 or 504);

    void Connect()
    {
        Disconnect();
        ReadyState = HttpEventSourceReadyState.Connecting;
        var handler = new EventStreamHandler(this);
        var request = new WebRequest(HttpMethods.Get, Url!)
        {
            Download = handler,
            Timeout = TimeSpan.FromSeconds(defaultTimeout),
        };
        KeyValuePair<string, string>[] headers =
        [
            new("Last-Event-ID", lastEventId ?? ""),
            new("Cache-Control", "no-cache"),
            .. requestHeaders,
            new("Accept", ContentType),
        ];
        foreach (var (name, value) in headers)
        {
            if (!string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(value))
                request.SetHeader(name, value);
        }
        currentRequest = request;
        request.Send().Completed += () => OnCompleted(request, handler.Error);
    }

    void Disconnect()
    {
        reconnection?.Stop();
        currentRequest?.Dispose();
        currentRequest = null;
    }

    void OnCompleted(WebRequest request, string? streamError)
    {
        if (request != currentRequest)
            return;
        (currentRequest, ReadyState) = (null, HttpEventSourceReadyState.Connecting);
        if ((streamError ?? request.Error) is { } error)
        {
            Log.Guard(() => OnError.Raise(this, error), this);
            retryCount++;
        }

        // A listener may have opened or closed it.
        if (currentRequest is not null || ReadyState == HttpEventSourceReadyState.Closed)
            return;
        if (retryCount >= MaxRetry || streamError is not null || !IsWorthRetrying(request))
            Close();
        else if (IsActiveAndEnabled)
            reconnection = StartRoutine(WaitAndReconnect());
    }

    IEnumerator WaitAndReconnect()
    {
        var backoff = retryCount <= 0 ? 0 : Math.Min(Rng.Value + (1 << (retryCount - 1)), MaxBackoffDelay);
        yield return Wait.RealSeconds(reconnectionDelay + backoff);
        Connect();
    }
}
