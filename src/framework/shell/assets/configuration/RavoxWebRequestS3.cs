/*
 * Turns a credentials text into a signer that adds AWS signature headers to web requests. TryParse
 * builds the signer for the configuration, whose Sign then calls it on each request just before
 * sending.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Net;

namespace Zun.Ravox;

/// <summary>Signs requests to an S3 object store.</summary>
public sealed class RavoxWebRequestS3(AWSUser user, string regionName) : IRavoxWebRequestSigner, IDisposable
{
    static readonly Dictionary<string, string> regionAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Seoul"] = "ap-northeast-2",
        ["Tokyo"] = "ap-northeast-1",
    };

    readonly AWSSignatureCalculator signatureCalculator = new(user, regionName, "s3", Time.Clock);

    /// <summary>Reads "s3:REGION:KEY-ID:SECRET". The text is never logged.</summary>
    public static bool TryParse(string? value, [NotNullWhen(true)] out IRavoxWebRequestSigner? result)
    {
        // A null or a text with another prefix gives false silently; only an "s3:" text with too
        // few parts is logged.
        result = null;
        if (value?.StartsWith("s3:", StringComparison.OrdinalIgnoreCase) != true)
            return false;
        // The limit of 4 keeps colons inside the secret: "s3:Tokyo:ID:a:b" gives region
        // "ap-northeast-1" and secret "a:b". A region without an alias is used as written.
        if (value.Split(':', 4) is [_, var region, var keyId, var secret])
            result = new RavoxWebRequestS3(
                new(keyId, secret.TrimEnd()),
                regionAliases.GetValueOrDefault(region, region)
            );
        else
            Log.Warning("Invalid s3 credentials format");
        return result is not null;
    }

    public void Sign(WebRequest request)
    {
        // The signature is calculated from the method and the address, so neither may change
        // afterwards.
        var header = signatureCalculator.CalculateHeader(request.Method, request.Uri);
        request.SetHeader("X-Amz-Date", header.XAmzDate);
        request.SetHeader("X-Amz-Content-Sha256", header.XAmzContentSha256);
        request.SetHeader("Authorization", header.Authorization);
    }

    public void Dispose() => signatureCalculator.Dispose();
}
