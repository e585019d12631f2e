using System.Globalization;

namespace Vantrel.Backend;

/// <summary>
/// The backend's text for a moment, such as 2024-01-02T03:04:05.678Z. Stamps sort as texts, and unique ones
/// are the identities of accounts, rows and posts.
/// </summary>
public static class Stamp
{
    public static string Format(DateTimeOffset instant) =>
        instant.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
