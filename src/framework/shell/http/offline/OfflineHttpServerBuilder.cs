using System.Diagnostics.CodeAnalysis;

namespace Zun.Ravox;

public interface IHttpServerBuilder
{
    /// <param name="route">A regular expression over the path, which matches anywhere unless it anchors itself.</param>
    IHttpServerBuilder Map(
        string method,
        [StringSyntax(StringSyntaxAttribute.Regex)] string route,
        HttpRequestDelegate handler
    );
}

/// <summary>Gathers routes in the order of their first mention. Later changes do not reach a server that is built.</summary>
public sealed class OfflineHttpServerBuilder : IHttpServerBuilder
{
    readonly OrderedDictionary<string, OfflineHttpServerRouteTable> routeTables = new(StringComparer.OrdinalIgnoreCase);

    public IHttpServerBuilder Map(string method, string route, HttpRequestDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        routeTables.TryAdd(route, new(new(route), []));
        routeTables[route].Methods[HttpMethods.Intern(method)] = handler;
        return this;
    }

    public OfflineHttpServer Build() =>
        new(routeTables.Values.Select(table => table with { Methods = new(table.Methods) }));
}
