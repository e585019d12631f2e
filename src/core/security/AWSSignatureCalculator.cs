/*
 * Computes the authorization, date and content-hash header values for a request to an object
 * store. CalculateHeader hashes the body, lays the request out as a canonical text, hashes that,
 * and signs the result with a key from GetSigner. GetSigner keeps one derived key in signerCache
 * and replaces it when the UTC day changes; Dispose releases it. The signature covers the date and
 * hash, so callers must send them exactly as returned.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zun;

/// <summary>Credentials for an object store. Its text never shows the secret.</summary>
public readonly struct AWSUser(string? accessKey, string? secretAccessKey) : IEquatable<AWSUser>
{
    /// <summary>
    /// The initializer reads the constructor's parameter, while the members below read this field.
    /// A null argument becomes "", so null remains only in the default value, which is how
    /// IsAnonymous recognizes it.
    /// </summary>
    readonly string? accessKey = accessKey ?? "";

    public string AccessKey => accessKey ?? "";

    public string SecretAccessKey => secretAccessKey ?? "";

    /// <summary>Only the default value is.</summary>
    public bool IsAnonymous => accessKey is null;

    public bool Equals(AWSUser other) => AccessKey == other.AccessKey && SecretAccessKey == other.SecretAccessKey;

    public override bool Equals(object? obj) => obj is AWSUser other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(AccessKey, SecretAccessKey);

    public override string ToString() =>
        IsAnonymous ? "AWSUser { AccessKey = \"\", SecretAccessKey = \"\" }" : "AWSUser { IsAnonymous = False }";
}

/// <summary>The three header values that sign one request.</summary>
public readonly record struct AWSHttpHeader(string Authorization, string XAmzDate, string XAmzContentSha256);

/// <summary>Signs requests with Signature Version 4, deriving its key once a day. For one thread at a time.</summary>
public sealed class AWSSignatureCalculator(
    AWSUser user,
    string regionName,
    string serviceName,
    TimeProvider? clock = null
) : IDisposable
{
    const string Scheme = "AWS4-HMAC-SHA256";
    const int MaxScopeLength = 64;

    Signer signerCache;
    bool isDisposed;

    /// <summary>A URI with a query cannot be signed.</summary>
    public AWSHttpHeader CalculateHeader(
        string method,
        Uri uri,
        string? contentType = null,
        byte[]? contentPayload = null
    )
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(uri);
        if (isDisposed)
            throw new ObjectDisposedException(nameof(AWSSignatureCalculator));
        if (uri.Query.Length > 0)
            throw new NotImplementedException("A URI with a query cannot be signed.");

        // One reading of the clock serves both the timestamp and the key's day, so the two cannot
        // fall on different sides of midnight.
        var now = (clock ?? TimeProvider.System).GetUtcNow().UtcDateTime;
        var date = now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var payloadHash = HexDigest(contentPayload ?? []);
        List<(string Name, string Value)> headers =
        [
            ("host", uri.Authority),
            ("x-amz-content-sha256", payloadHash),
            ("x-amz-date", date),
        ];
        // Signed headers must be sorted by name, so this one goes before host and is not appended.
        if (!string.IsNullOrEmpty(contentType))
            headers.Insert(0, ("content-type", contentType));
        var names = string.Join(';', headers.Select(header => header.Name));
        var lines = string.Concat(headers.Select(header => $"{header.Name}:{header.Value}\n"));
        // The empty third line stands for the query, which is known to be empty here. Each header
        // line already ends in a newline, so the further one makes the required blank line before
        // the names.
        var request = Encoding.ASCII.GetBytes($"{method}\n{uri.AbsolutePath}\n\n{lines}\n{names}\n{payloadHash}");

        var (scope, algorithm, _) = GetSigner(now.Date);
        var signature = algorithm.ComputeHash(
            Encoding.ASCII.GetBytes($"{Scheme}\n{date}\n{scope}\n{HexDigest(request)}")
        );
        var authorization =
            $"{Scheme} Credential={user.AccessKey}/{scope}, SignedHeaders={names}, Signature={Convert.ToHexStringLower(signature)}";
        return new(authorization, date, payloadHash);
    }

    public void Dispose()
    {
        // Algorithm is null before the first signing and after an earlier Dispose, so a repeated
        // call does no harm.
        signerCache.Algorithm?.Dispose();
        (signerCache, isDisposed) = (default, true);
    }

    static string HexDigest(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    static byte[] AsciiOnly(string text) => [.. text.Where(c => c is > '\0' and <= '\x7f').Select(c => (byte)c)];

    Signer GetSigner(DateTime day)
    {
        if (signerCache.Algorithm is not null && signerCache.CreatedDate == day)
            return signerCache;

        string[] steps =
        [
            day.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
            regionName,
            serviceName,
            "aws4_request",
        ];
        var scope = AsciiOnly(string.Join('/', steps));
        // The date, three slashes and aws4_request take 23 bytes, which leaves 41 for the region
        // and service together.
        if (scope.Length > MaxScopeLength)
            throw new InvalidOperationException("The region and service names are too long to sign with.");

        var secret = AsciiOnly("AWS4" + user.SecretAccessKey);
        // Makes up for characters that AsciiOnly dropped by adding zero bytes at the end; a secret
        // of plain ASCII is unchanged.
        Array.Resize(ref secret, 4 + user.SecretAccessKey.Length);
        // Each digest becomes the key for the next step, so the order matters: day, region,
        // service, then the fixed ending.
        var key = steps.Aggregate(secret, (key, step) => HMACSHA256.HashData(key, AsciiOnly(step)));
        signerCache.Algorithm?.Dispose();
        return signerCache = new(Encoding.ASCII.GetString(scope), new(key), day);
    }

    readonly record struct Signer(string Scope, HMACSHA256 Algorithm, DateTime CreatedDate);
}
