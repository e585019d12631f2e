using System.Collections;

namespace Zun.Ravox;

/// <summary>The headers of a request, as an immutable value. One that is absent reads as the empty text.</summary>
public readonly record struct HttpRequestHeaders : IEnumerable<KeyValuePair<string, string>>
{
    public static readonly HttpRequestHeaders Empty = default;

    static readonly string[] names =
    [
        "Accept",
        "Accept-Language",
        "Authorization",
        "Cache-Control",
        "Cookie",
        "If-Modified-Since",
        "If-None-Match",
        "Content-Type",
    ];

    /// <summary>In the order of <see cref="names"/>.</summary>
    readonly string?[]? values;
    readonly Dictionary<string, string>? customHeaders;

    public HttpRequestHeaders(
        string? accept = null,
        string? acceptLanguage = null,
        string? authorization = null,
        string? cacheControl = null,
        string? cookie = null,
        string? ifModifiedSince = null,
        string? ifNoneMatch = null,
        string? contentType = null
    ) =>
        values = [
            accept,
            acceptLanguage,
            authorization,
            cacheControl,
            cookie,
            ifModifiedSince,
            ifNoneMatch,
            contentType,
        ];

    HttpRequestHeaders(string?[]? values, Dictionary<string, string>? customHeaders) =>
        (this.values, this.customHeaders) = (values, customHeaders);

    public string Accept => this["Accept"];
    public string AcceptLanguage => this["Accept-Language"];
    public string Authorization => this["Authorization"];
    public string CacheControl => this["Cache-Control"];
    public string Cookie => this["Cookie"];
    public string IfModifiedSince => this["If-Modified-Since"];
    public string IfNoneMatch => this["If-None-Match"];
    public string ContentType => this["Content-Type"];

    public int Count => Enumerable.Count(this);

    public string this[string name] =>
        (IndexOf(name) is >= 0 and var index ? values?[index] : customHeaders?.GetValueOrDefault(name)) ?? "";

    /// <summary>Sets any header by its name; null removes it, and so does a blank value of a custom one.</summary>
    public HttpRequestHeaders With(string name, string? value)
    {
        if (IndexOf(name) is >= 0 and var index)
        {
            string?[] changed = [.. values ?? new string?[names.Length]];
            changed[index] = value;
            return new(changed, customHeaders);
        }
        Dictionary<string, string> custom = new(customHeaders ?? [], HttpHeaderNames.Comparer);
        if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(value))
            custom.Remove(name);
        else
            custom[name] = value;
        return new(values, custom);
    }

    /// <summary>Fills what is absent here from the other.</summary>
    public HttpRequestHeaders MergeWith(HttpRequestHeaders other)
    {
        var own = values;
        Dictionary<string, string> custom = new(customHeaders ?? [], HttpHeaderNames.Comparer);
        foreach (var (name, value) in other.customHeaders ?? [])
            custom.TryAdd(name, value);
        return new([.. names.Select((_, index) => own?[index] ?? other.values?[index])], custom);
    }

    public HttpRequestHeaders WithCacheValidation(string? ifModifiedSince, string? ifNoneMatch) =>
        With("If-Modified-Since", ifModifiedSince).With("If-None-Match", ifNoneMatch);

    /// <summary>The named headers that are not empty, in a fixed order, and then the custom ones.</summary>
    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() =>
        names
            .Zip(values ?? [], (name, value) => KeyValuePair.Create(name, value ?? ""))
            .Where(header => header.Value != "")
            .Concat(customHeaders ?? [])
            .GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(HttpRequestHeaders other) => Folded().SequenceEqual(other.Folded());

    public override int GetHashCode() => Folded().Aggregate(0, HashCode.Combine);

    public override string ToString() => $"{Count} headers";

    static int IndexOf(string name) => Array.FindIndex(names, known => HttpHeaderNames.Comparer.Equals(known, name));

    IEnumerable<(string, string)> Folded() => this.Select(header => (header.Key.ToUpperInvariant(), header.Value));
}
