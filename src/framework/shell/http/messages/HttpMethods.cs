namespace Zun.Ravox;

/// <summary>The methods that may be used, in their canonical spelling.</summary>
public static class HttpMethods
{
    public const string Get = "GET";
    public const string Head = "HEAD";
    public const string Post = "POST";
    public const string Put = "PUT";
    public const string Delete = "DELETE";
    public const string Patch = "PATCH";

    static readonly string[] all = [Get, Head, Post, Put, Delete, Patch];

    public static string Intern(string method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return Find(method)
            ?? throw new ArgumentException($"'{method}' is the disallowed HTTP method.", nameof(method));
    }

    public static bool IsCacheable(string? method) => Find(method) is Get or Head;

    static string? Find(string? method) =>
        Array.Find(all, known => known.Equals(method, StringComparison.OrdinalIgnoreCase));
}
