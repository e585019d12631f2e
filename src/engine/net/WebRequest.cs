namespace Engine.Net;

public enum WebOutcome
{
    Pending,

    /// <summary>A whole answer with a status below 400.</summary>
    Success,

    /// <summary>No whole answer arrived, so the status is 0. An abort and a time-out count as this.</summary>
    ConnectionError,

    /// <summary>A whole answer with a status of 400 or more.</summary>
    HttpError,

    /// <summary>The <see cref="Download"/> could not use or store the body.</summary>
    DataError,
}

/// <summary>
/// One request to an http, https or file address. It runs on other threads, so <see cref="IsDone"/> comes true even
/// while the main one sleeps; the operation that <see cref="Send"/> gives completes on the main loop afterwards.
/// </summary>
public sealed partial class WebRequest(string method, Uri uri) : IDisposable
{
    static readonly RunLocal<CancellationTokenSource> endOfRun = new(() =>
    {
        var source = new CancellationTokenSource();
        Runtime.Current.Ended.Add(source.Cancel);
        return source;
    });

    readonly OrderedDictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    readonly CancellationTokenSource cancellation = new();
    readonly Operation operation = new();
    readonly Lock gate = new();
    SynchronizationContext? mainLoop;
    volatile Answer? answer;
    volatile Ending? ending;

    public string Method => method;

    public Uri Uri => uri;

    public byte[]? Body { get; init; }

    /// <summary>Where the answer's body goes.</summary>
    public Download Download { get; init; } = new BufferDownload();

    /// <summary>How long the server may stay silent, before its answer or within it; zero for ever.</summary>
    public TimeSpan Timeout { get; init; }

    public bool IsDone => ending is not null;

    public WebOutcome Outcome => ending?.Outcome ?? WebOutcome.Pending;

    /// <summary>Null unless it failed. See <see cref="WebErrors"/>.</summary>
    public string? Error => ending?.Error;

    public int StatusCode => Outcome == WebOutcome.ConnectionError ? 0 : answer?.Status ?? 0;

    /// <summary>Replaces an earlier value. Only before it is sent.</summary>
    public void SetHeader(string name, string value)
    {
        ThrowIfSent();
        if (name.Length == 0 || $"{name}{value}".AsSpan().ContainsAny('\r', '\n', '\0'))
            throw new ArgumentException("A header needs a name and must stay on one line.", nameof(name));
        headers[name] = value;
    }

    /// <summary>Null when the answer has no such header. Repeated ones are joined by commas.</summary>
    public string? GetResponseHeader(string name) => Outcome == WebOutcome.ConnectionError ? null : Received(name);

    public Operation Send()
    {
        ThrowIfSent();
        mainLoop = Runtime.Current.Context;
        var abortWithRun = endOfRun.Value.Token.Register(Abort);
        operation.Completed += abortWithRun.Dispose;
        Task.Run(Transfer);
        return operation;
    }

    /// <summary>Ends it at once, as a connection error. Harmless when it is not under way.</summary>
    public void Abort()
    {
        if (mainLoop is not null && End(WebOutcome.ConnectionError, WebErrors.Aborted))
            cancellation.Cancel();
    }

    public void Dispose() => Abort();

    /// <summary>A header of the answer, even if the connection has broken since.</summary>
    internal string? Received(string name) => answer?.Headers.GetValueOrDefault(name);

    /// <summary>Runs an action on the main loop, ahead of this request's completion.</summary>
    internal void Post(Action action) => mainLoop!.Post(_ => action(), null);

    bool End(WebOutcome outcome, string? error)
    {
        lock (gate)
        {
            if (IsDone)
                return false;
            if (outcome != WebOutcome.Success)
                Download.Discard();
            ending = new(outcome, error);
        }
        Post(operation.Complete);
        return true;
    }

    void ThrowIfSent()
    {
        if (mainLoop is not null)
            throw new InvalidOperationException("The request has been sent already.");
    }

    sealed record Answer(int Status, Dictionary<string, string> Headers);

    sealed record Ending(WebOutcome Outcome, string? Error);
}
