namespace Zun.Ravox;

/// <summary>A request, as an immutable value.</summary>
public readonly struct HttpRequestMessage(string? method, Uri? uri, HttpRequestHeaders headers, byte[]? payload = null)
{
    public static readonly HttpRequestMessage Empty = default;

    public string Method => method ?? "";

    public Uri? Uri => uri;

    public HttpRequestHeaders Headers => headers;

    public byte[] Payload => payload ?? [];

    public bool HasPayload => Payload.Length > 0;

    public HttpRequestMessage WithHeaders(HttpRequestHeaders headers) => new(method, uri, headers, payload);

    public HttpRequestMessage WithCacheValidationHeaders(string? ifModifiedSince, string? ifNoneMatch) =>
        WithHeaders(headers.WithCacheValidation(ifModifiedSince, ifNoneMatch));

    public override int GetHashCode() => HashCode.Combine(Method, uri, headers, Payload.Length);

    public override string ToString() => $"{Method} {uri?.ToString() ?? "<null>"}";
}

/// <summary>An answer, or a transport failure under a synthetic status.</summary>
/// <param name="Content">A text or a byte array, as the content type says.</param>
public readonly record struct HttpResponse(int StatusCode, string ContentType, object? Content)
{
    public static readonly HttpResponse Empty = new(0, "", null);

    public HttpResponse(int statusCode)
        : this(statusCode, "", "") { }

    public override string ToString() => $"{StatusCode} {ContentType}";
}
