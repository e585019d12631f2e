namespace Zun.Ravox;

/// <summary>Stands in for an HTTP service, answering from handlers in this process. Callers cannot tell the difference.</summary>
public abstract class OfflineHttpServerApplication : Component, IHttpClient
{
    static readonly Uri baseUri = new(Loopback.BaseAddress);

    OfflineHttpServer? server;

    public virtual string BaseAddress => Loopback.BaseAddress;

    public virtual HttpRequestHeaders DefaultRequestHeaders => HttpRequestHeaders.Empty;

    public virtual Promise<HttpResponse> SendAsync(
        string method,
        string uri,
        HttpRequestHeaders headers = default,
        ArraySegment<byte> payload = default
    ) =>
        server?.HandleAsync(new(method, new(baseUri, uri), headers, SystemExtensions.ToArray(payload)))
        ?? Promise.Reject<HttpResponse>(Problem.InvalidOperation);

    protected abstract void Configure(IHttpServerBuilder builder);

    protected override void OnCreate() => Log.Guard(() => server ??= Build(), this);

    OfflineHttpServer Build()
    {
        var builder = new OfflineHttpServerBuilder();
        Configure(builder);
        return builder.Build();
    }
}
