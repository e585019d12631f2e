using System.Globalization;

namespace Zun.Ravox;

public static class HttpHeaderNames
{
    public static StringComparer Comparer => StringComparer.OrdinalIgnoreCase;
}

/// <summary>Reads the three forms of a date that HTTP allows.</summary>
public static class HttpDate
{
    const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    static readonly string[] formats =
    [
        "ddd, dd MMM yyyy HH:mm:ss 'GMT'",
        "dddd, dd-MMM-yy HH:mm:ss 'GMT'",
        "ddd MMM d HH:mm:ss yyyy",
    ];

    public static IReadOnlyList<string> Formats => formats;

    public static bool TryParse(string? s, out DateTime value) =>
        DateTime.TryParseExact(
            s,
            formats,
            CultureInfo.InvariantCulture,
            AsUtc | DateTimeStyles.AllowWhiteSpaces,
            out value
        );
}

/// <summary>Decides whether a body is read as text.</summary>
public static class HttpContentType
{
    static readonly string[] textPrefixes =
    [
        "text/",
        "application/json",
        "application/xml",
        "application/js",
        "application/javascript",
        "application/ecmascript",
    ];

    static readonly string[] textMarks = ["charset=", "+json", "+xml"];

    public static bool IsText(string? contentType) =>
        contentType is not null
        && (
            textPrefixes.Any(prefix => contentType.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            || textMarks.Any(mark => contentType.Contains(mark, StringComparison.OrdinalIgnoreCase))
        );
}
