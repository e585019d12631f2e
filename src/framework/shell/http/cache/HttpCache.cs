using System.Globalization;
using Engine.Net;

namespace Zun.Ravox;

/// <summary>How long one response stays fresh, and what it can be revalidated by.</summary>
/// <param name="ExpirationTime">In UTC; the minimum when the response has no freshness.</param>
public readonly record struct HttpCache(
    DateTime ExpirationTime,
    HttpCacheControl CacheControl,
    string? ETag,
    string? LastModified
)
{
    /// <summary>Without a stated lifetime, a response is trusted for this share of the time it has gone unchanged.</summary>
    const double HeuristicShare = 0.1;

    public static HttpCache From(WebRequest request) => From(request, Time.UtcNow);

    public static HttpCache From(WebRequest request, DateTime now)
    {
        now = now.ToUniversalTime();
        HttpCacheControl.TryParse(request.GetResponseHeader("Cache-Control"), out var control);
        uint.TryParse(request.GetResponseHeader("Age"), CultureInfo.InvariantCulture, out var age);
        var date = Date("Date") ?? now;
        var lifetime =
            control.MaxAge
            ?? (Date("Expires") - date)?.TotalSeconds
            ?? (date - Date("Last-Modified"))?.TotalSeconds * HeuristicShare
            ?? 0;
        var expiration = lifetime > 0 ? now.AddSeconds(Math.Min(lifetime, int.MaxValue) - age) : DateTime.MinValue;
        return new(expiration, control, request.GetResponseHeader("ETag"), request.GetResponseHeader("Last-Modified"));

        DateTime? Date(string header) =>
            HttpDate.TryParse(request.GetResponseHeader(header), out var value) ? value : null;
    }
}
