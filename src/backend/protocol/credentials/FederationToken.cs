using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Backend;

/// <summary>
/// Proof that a device holds a private key: the public key, the time of signing and a signature over both, joined by
/// dots. The hash of the public key is the federation id.
/// </summary>
public static class FederationToken
{
    // Generous, because the device's clock and the server's may disagree.
    static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    public static string Sign(ECDsa key, DateTimeOffset now)
    {
        var claim = $"{Base64Url.EncodeToString(key.ExportSubjectPublicKeyInfo())}.{now.ToUnixTimeSeconds()}";
        var signature = key.SignData(Encoding.UTF8.GetBytes(claim), HashAlgorithmName.SHA256);
        return $"{claim}.{Base64Url.EncodeToString(signature)}";
    }

    /// <summary>The federation id, or null when the token is malformed, forged or stale.</summary>
    public static string? Verify(string token, DateTimeOffset now)
    {
        if (
            token.Split('.') is not [var publicKey, var signedAt, var signature]
            || !long.TryParse(signedAt, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            || Math.Abs((double)now.ToUnixTimeSeconds() - seconds) > Lifetime.TotalSeconds
        )
            return null;

        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Base64Url.DecodeFromChars(publicKey), out _);
            var claim = Encoding.UTF8.GetBytes($"{publicKey}.{signedAt}");
            return key.VerifyData(claim, Base64Url.DecodeFromChars(signature), HashAlgorithmName.SHA256)
                ? Convert.ToHexStringLower(SHA256.HashData(key.ExportSubjectPublicKeyInfo()))
                : null;
        }
        catch (Exception error) when (error is FormatException or CryptographicException or NotSupportedException)
        {
            return null;
        }
    }
}
