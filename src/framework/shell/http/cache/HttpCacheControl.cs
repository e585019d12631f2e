namespace Zun.Ravox;

[Flags]
public enum HttpCacheDirectives
{
    None = 0,
    MaxAge = 1,
    NoCache = 2,
    NoStore = 4,
    NoTransform = 8,
    MustRevalidate = 16,
    Public = 32,
    Private = 64,
    OnlyIfCached = 128,
    Immutable = 256,
}

/// <summary>A parsed Cache-Control header. A max-age that is not above zero counts as none.</summary>
public readonly record struct HttpCacheControl
{
    public static readonly HttpCacheControl None = default;

    /// <summary>In the order of the flags' bits.</summary>
    static readonly string[] texts =
    [
        "max-age",
        "no-cache",
        "no-store",
        "no-transform",
        "must-revalidate",
        "public",
        "private",
        "only-if-cached",
        "immutable",
    ];

    readonly HttpCacheDirectives directives;

    public HttpCacheControl(HttpCacheDirectives directives, int maxAge)
    {
        MaxAge = maxAge > 0 ? maxAge : null;
        this.directives =
            maxAge > 0 ? directives | HttpCacheDirectives.MaxAge : directives & ~HttpCacheDirectives.MaxAge;
    }

    /// <summary>In seconds.</summary>
    public int? MaxAge { get; }

    public bool NoCache => Has(HttpCacheDirectives.NoCache);

    public bool MustRevalidate => Has(HttpCacheDirectives.MustRevalidate);

    public bool OnlyIfCached => Has(HttpCacheDirectives.OnlyIfCached);

    /// <summary>Fails only for no text at all; unknown directives are passed over.</summary>
    public static bool TryParse(string? s, out HttpCacheControl value)
    {
        var (directives, maxAge) = (HttpCacheDirectives.None, 0);
        foreach (var (directive, argument) in Split(s))
        {
            directives |= directive;
            if (directive == HttpCacheDirectives.MaxAge)
                maxAge = Shortcuts.ParseInt32(argument.ToSpan(), 0);
        }
        value = new(directives, maxAge);
        return !string.IsNullOrEmpty(s);
    }

    /// <summary>Whether any of them is set.</summary>
    public bool Has(HttpCacheDirectives flags) => (directives & flags) != 0;

    public override string ToString()
    {
        var self = this;
        var parts = texts.Where((_, bit) => self.Has((HttpCacheDirectives)(1 << bit)));
        return string.Join(", ", parts.Select(text => text == texts[0] ? $"{text}={self.MaxAge}" : text));
    }

    internal static IEnumerable<(HttpCacheDirectives Directive, string Argument)> Split(string? header) =>
        from piece in (header ?? "").Split(',')
        let parts = piece.Split('=', 2, StringSplitOptions.TrimEntries)
        let bit = Array.FindIndex(texts, text => text.Equals(parts[0], StringComparison.OrdinalIgnoreCase))
        where bit >= 0
        select ((HttpCacheDirectives)(1 << bit), parts.ElementAtOrDefault(1) ?? "");
}
