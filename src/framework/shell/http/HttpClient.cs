/*
 * Resolves addresses against an optional base, answers from memory where it can, and otherwise
 * sends an HttpRequest. All the sending overloads meet in the private Send, which checks the cache
 * before the network. A finished request calls OnCompleted, which drops it from the active list
 * and stores its answer if that is cacheable and still fresh. Destroying the component disposes
 * whatever is still active.
 */
namespace Zun.Ravox;

/// <summary>
/// Sends requests and keeps fresh answers to GET and HEAD in memory. A transport failure is no rejection: it comes
/// back as a response with a synthetic status.
/// </summary>
public class HttpClient : Component, IHttpClient
{
    /// <summary>
    /// Requests enter in Send and leave in OnCompleted, so what remains at destruction is
    /// unfinished.
    /// </summary>
    readonly List<HttpRequest> activeRequests = [];
    readonly Dictionary<string, HttpCachedResponse> cachedResponses = [];
    Uri? baseUri;

    [Stored]
    public virtual string BaseAddress
    {
        get;
        // Null becomes the empty text, and the parsed address is dropped so that BaseUri follows
        // the new value.
        set => (field, baseUri) = (value ?? "", null);
    } = "";

    /// <summary>Merged under every request's own.</summary>
    public virtual HttpRequestHeaders DefaultRequestHeaders { get; set; }

    /// <summary>
    /// Parsed at first use, so a malformed base address throws when a request is sent and not when
    /// it is set.
    /// </summary>
    Uri? BaseUri => baseUri ??= BaseAddress == "" ? null : new(BaseAddress, UriKind.Absolute);

    public Promise<HttpResponse> GetAsync(Uri uri, HttpRequestHeaders headers = default) =>
        SendAsync(HttpMethods.Get, uri, headers);

    public virtual Promise<HttpResponse> SendAsync(
        string method,
        string uri,
        HttpRequestHeaders headers = default,
        ArraySegment<byte> payload = default
    ) =>
        Send(
            method,
            BaseUri is { } root ? new(root, uri)
                : Uri.IsWellFormedUriString(uri, UriKind.Absolute) ? new(uri)
                : null,
            headers,
            payload
        );

    public Promise<HttpResponse> SendAsync(
        string method,
        Uri uri,
        HttpRequestHeaders headers = default,
        ArraySegment<byte> payload = default
    ) => Send(method, BaseUri is { } root ? new(root, uri) : uri, headers, payload);

    /// <inheritdoc cref="DownloadAssetBundleAsync(Uri, HttpRequestHeaders)"/>
    public Promise<HttpResponse> DownloadAssetBundleAsync(string uri, HttpRequestHeaders headers = default) =>
        DownloadAssetBundleAsync(new Uri(uri, UriKind.Absolute), headers);

    /// <summary>Always throws: bundles come through the <see cref="AssetBundleCabinet"/>, which knows their hashes.</summary>
    public Promise<HttpResponse> DownloadAssetBundleAsync(Uri uri, HttpRequestHeaders headers = default) =>
        throw new NotSupportedException("Bundles are downloaded by the asset bundle cabinet.");

    internal void OnCompleted(HttpRequest request)
    {
        activeRequests.Remove(request);
        if (!HttpMethods.IsCacheable(request.Message.Method))
            return;
        var cache = HttpCache.From(request.WebRequest);
        // An answer without any freshness has DateTime.MinValue as its expiration, so it stops
        // here too.
        if (cache.ExpirationTime <= Time.UtcNow || ForbidsStoring(request, cache))
            return;
        var key = GetCacheKey(request.Message);
        // TryAdd leaves an existing entry alone, so later answers for the same key update that
        // entry.
        cachedResponses.TryAdd(key, new());
        cachedResponses[key].Update(request, cache);
    }

    protected override void OnDestroy()
    {
        cachedResponses.Clear();
        // Disposing a request rejects its promise, and the code that reacts may touch the list, so
        // the loop runs over a copy.
        HttpRequest[] abandoned = [.. activeRequests];
        activeRequests.Clear();
        foreach (var request in abandoned)
            Log.Guard(request.Dispose, this);
    }

    static string GetCacheKey(HttpRequestMessage message) =>
        $"{message.Method.ToUpperInvariant()} {message.Uri!.GetComponents(UriComponents.HttpRequestUrl, UriFormat.UriEscaped)}";

    // The parsed value cannot tell max-age=0 from no max-age, which would leave the answer fresh by its other headers.
    static bool ForbidsStoring(HttpRequest request, HttpCache cache) =>
        cache.CacheControl.Has(HttpCacheDirectives.NoStore)
        || HttpCacheControl
            .Split(request.WebRequest.GetResponseHeader("Cache-Control"))
            .Any(part => part.Directive == HttpCacheDirectives.MaxAge && cache.CacheControl.MaxAge is null);

    Promise<HttpResponse> Send(string method, Uri? uri, HttpRequestHeaders headers, ArraySegment<byte> payload)
    {
        if (uri is not { IsAbsoluteUri: true })
            return Promise.Reject<HttpResponse>(Problem.InvalidOperation);
        var message = new HttpRequestMessage(
            method,
            uri,
            headers.MergeWith(DefaultRequestHeaders),
            SystemExtensions.ToArray(payload)
        );
        // Query takes the message by reference, so the message is read for the cache control and
        // the request only after this.
        if (
            cachedResponses.TryGetValue(GetCacheKey(message), out var cached)
            && cached.Query(ref message, out var stored)
        )
            return Promise.Resolve(stored);
        // The cache has missed by now, so a caller that accepts only cached answers is rejected
        // without network traffic.
        if (HttpCacheControl.TryParse(message.Headers.CacheControl, out var control) && control.OnlyIfCached)
            return Promise.Reject<HttpResponse>(Problem.Unhandled);

        var request = new HttpRequest(this, message);
        var promise = request.Send();
        activeRequests.Add(request);
        return promise;
    }
}
