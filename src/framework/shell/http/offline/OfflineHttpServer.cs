using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Zun.Ravox;

public delegate Promise<HttpResponse> HttpRequestDelegate(OfflineHttpServerContext context);

/// <param name="PathMatch">The route's pattern in the request's path, with the groups that it captured.</param>
public readonly record struct OfflineHttpServerContext(HttpRequestMessage RequestMessage, Match PathMatch);

/// <summary>Answers requests from a fixed list of routes. The first whose pattern occurs in the path decides.</summary>
public sealed class OfflineHttpServer
{
    readonly OfflineHttpServerRouteTable[] routeTables;

    internal OfflineHttpServer(IEnumerable<OfflineHttpServerRouteTable> routeTables) =>
        this.routeTables = [.. routeTables];

    public Promise<HttpResponse> HandleAsync(HttpRequestMessage request)
    {
        foreach (var route in routeTables)
        {
            if (route.Pattern.Match(request.Uri!.AbsolutePath) is not { Success: true } match)
                continue;
            if (!route.TryGetValue(request.Method, out var handler))
                return Status(405);
            try
            {
                return handler(new(request, match));
            }
            catch (Exception error)
            {
                Log.Exception(error);
                return Status(500);
            }
        }
        return Status(404);
    }

    static Promise<HttpResponse> Status(int code) => Promise.Resolve(new HttpResponse(code));
}

/// <summary>One route: a pattern, and a handler for each canonical method.</summary>
sealed record OfflineHttpServerRouteTable(Regex Pattern, Dictionary<string, HttpRequestDelegate> Methods)
{
    public bool TryGetValue(string method, [NotNullWhen(true)] out HttpRequestDelegate? handler) =>
        Methods.TryGetValue(HttpMethods.Intern(method), out handler);
}
