namespace Zun.Ravox;

/// <summary>The stored answers of one cache key: a single one, or one for each set of values of the Vary headers.</summary>
sealed class HttpCachedResponse
{
    const int NotModified = 304;

    readonly List<Entry> entries = [];

    /// <summary>Answers from the store if it may. Otherwise it makes the message conditional if it can.</summary>
    public bool Query(ref HttpRequestMessage message, out HttpResponse response)
    {
        var entry = Find(message.Headers);
        response = entry?.Response ?? HttpResponse.Empty;
        if (entry is { IsRevalidationRequired: true })
            message = message.WithCacheValidationHeaders(entry.Cache.LastModified, entry.Cache.ETag);
        return entry is { IsRevalidationRequired: false };
    }

    /// <summary>Takes a fresh answer in. A 304 is no answer of its own, and only renews the one that it confirms.</summary>
    public void Update(HttpRequest request, HttpCache cache)
    {
        var headers = request.Message.Headers;
        if (request.Response.StatusCode == NotModified)
        {
            Find(headers)?.Renew(headers, cache);
            return;
        }

        var names = (request.WebRequest.GetResponseHeader("Vary") ?? "").Split(
            ',',
            StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
        );
        entries.RemoveAll(entry => entry.Match(headers));
        // An asterisk says that the answer depends on more than the request, so no later request matches it.
        if (!names.Contains("*"))
            entries.Add(new([.. names.Select(name => (name, headers[name]))], request.Response, cache));
    }

    Entry? Find(HttpRequestHeaders headers) => entries.Find(entry => entry.Match(headers));

    sealed class Entry((string Name, string Value)[] keys, HttpResponse response, HttpCache cache)
    {
        public HttpResponse Response => response;

        public HttpCache Cache { get; private set; } = cache;

        public bool IsRevalidationRequired =>
            Cache.CacheControl.MustRevalidate || Cache.CacheControl.NoCache || Cache.ExpirationTime < Time.UtcNow;

        public bool Match(HttpRequestHeaders headers) => keys.All(key => headers[key.Name] == key.Value);

        /// <summary>What the 304 leaves unsaid stays as it was.</summary>
        public void Renew(HttpRequestHeaders asked, HttpCache told)
        {
            if (asked.IfNoneMatch != (Cache.ETag ?? "") || asked.IfModifiedSince != (Cache.LastModified ?? ""))
                return;
            Cache = new(
                told.ExpirationTime,
                told.CacheControl == HttpCacheControl.None ? Cache.CacheControl : told.CacheControl,
                told.ETag ?? Cache.ETag,
                told.LastModified ?? Cache.LastModified
            );
        }
    }
}
