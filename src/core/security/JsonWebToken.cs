/*
 * Splits a three-part token, reads its claims, and checks its signature in a separate step.
 * TryDecode picks the algorithm named in the header and remembers where the signature begins;
 * Verify then checks the times and hands the signed text to VerifyHmac or VerifyRsa. Payload can
 * be read before Verify has run, so a caller must wait for it to return true before relying on the
 * claims. Base64 decodes the parts, Pem reads RSA keys and Bits256 compares digests.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Morvo;

namespace Zun;

/// <summary>
/// TryDecode compares these member names with the header's alg, so renaming one changes which
/// tokens are accepted.
/// </summary>
public enum JsonWebTokenAlgorithm
{
    HS256,
    RS256,
}

/// <summary>A compact JSON web token. Decoding it proves nothing; <see cref="Verify"/> does.</summary>
public sealed class JsonWebToken : IEquatable<JsonWebToken>
{
    readonly string source;

    /// <summary>Of the dot before the signature.</summary>
    readonly int signatureIndex;

    JsonWebToken(string source, JsonWebTokenAlgorithm algorithm, int signatureIndex, JsonWebTokenPayload payload) =>
        (this.source, Algorithm, this.signatureIndex, Payload) = (source, algorithm, signatureIndex, payload);

    public JsonWebTokenAlgorithm Algorithm { get; }

    public JsonWebTokenPayload Payload { get; }

    public static bool TryDecode(string? source, [NotNullWhen(true)] out JsonWebToken? result)
    {
        result = null;
        // Null and text with fewer than two dots stop here. Further dots stay in the third part,
        // where Verify's Base64 decoding rejects them.
        if (source?.Split('.', 3) is not [var head, var body, _])
            return false;
        try
        {
            var header = JValue.Parse(Encoding.ASCII.GetString(Base64.UrlDecode(head, 0)));
            var payload = JValue.Parse(Encoding.UTF8.GetString(Base64.UrlDecode(body, 0)));
            // An algorithm name outside the enum, such as "none", matches nothing and leaves
            // result null.
            foreach (var algorithm in Enum.GetValues<JsonWebTokenAlgorithm>())
            {
                if (header["typ"] == new JValue("JWT") && header["alg"] == new JValue(algorithm.ToString()))
                    result = new(source, algorithm, head.Length + 1 + body.Length, new(payload));
            }
            return result is not null;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <param name="key">The shared secret for HS256, or a DER public key for RS256.</param>
    /// <param name="timestamp">Without one, the token's times are not checked.</param>
    public bool Verify(IReadOnlyList<byte> key, DateTimeOffset? timestamp = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A comparison with null is false, so a missing claim or timestamp rejects nothing. With
        // exp at 1000 seconds, 999 still passes and 1000 does not; the moment of nbf itself
        // passes.
        if (Payload.ExpirationTime <= timestamp || timestamp < Payload.NotBefore)
            return false;
        try
        {
            // The signature covers the encoded text as received, so the parsed JSON must not be
            // written out again for this.
            var input = Encoding.ASCII.GetBytes(source, 0, signatureIndex);
            var signature = Base64.UrlDecode(source, signatureIndex + 1);
            return Algorithm switch
            {
                JsonWebTokenAlgorithm.HS256 => VerifyHmac([.. key], input, signature),
                JsonWebTokenAlgorithm.RS256 => VerifyRsa(key, input, signature),
                _ => throw new InvalidOperationException($"Unknown Algorithm: {Algorithm}"),
            };
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            // Malformed Base64, an unreadable RSA key and key values that RSA refuses all count as
            // a failed check. An ArgumentException, as for an empty RS256 key, still reaches the
            // caller.
            return false;
        }
    }

    public bool Equals(JsonWebToken? other) => source == other?.source;

    public override bool Equals(object? obj) => Equals(obj as JsonWebToken);

    public override int GetHashCode() => HashCode.Combine(typeof(JsonWebToken), source);

    public override string ToString() => $"{nameof(JsonWebToken)}({Algorithm}) {{ {nameof(Payload)} = {Payload} }}";

    // The token names its own algorithm. Were a public key accepted as a secret, anyone could sign with it.
    static bool VerifyHmac(byte[] key, byte[] input, byte[] signature) =>
        !Pem.TryReadPublicKey(key, out _)
        && signature.Length == HMACSHA256.HashSizeInBytes
        && Bits256.From(signature) == Bits256.From(HMACSHA256.HashData(key, input));

    static bool VerifyRsa(IReadOnlyList<byte> key, byte[] input, byte[] signature)
    {
        using var rsa = RSA.Create(Pem.ReadPublicKey(key));
        return rsa.VerifyData(input, signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }
}

/// <summary>The claims of a token.</summary>
public readonly record struct JsonWebTokenPayload(JValue Source) : IEquatable<JValue>
{
    public DateTimeOffset? ExpirationTime => GetOptionalNumericDate("exp");

    public DateTimeOffset? NotBefore => GetOptionalNumericDate("nbf");

    /// <summary>Null unless the claim is a JSON number. One beyond the calendar gives its first or last moment.</summary>
    public DateTimeOffset? GetOptionalNumericDate(string name)
    {
        if (Source[name] is not { Type: JValue.TypeCode.Number } claim)
            return null;
        // FromUnixTimeSeconds throws outside the years 1 to 9999, and Verify would not catch that,
        // so the seconds are compared with both limits first.
        var seconds = claim.ToInt64();
        return seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() ? DateTimeOffset.MinValue
            : seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds() ? DateTimeOffset.MaxValue
            : DateTimeOffset.FromUnixTimeSeconds(seconds);
    }

    public bool Equals(JValue other) => Source == other;

    public override int GetHashCode() => Source.GetHashCode();

    public override string ToString() => Source.ToString();
}
