/*
 * Checks AWS request signing and JSON Web Token handling. The signing test works out the expected
 * header on its own from SHA-256 and HMAC and compares it with the calculator, whose time comes
 * from the settable Clock. The token tests mostly get their tokens from Token, which encodes the
 * header and claims, has the caller's function sign them and decodes the result, so Verify runs on
 * a token that went through TryDecode.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Zun.Tests;

public sealed class SecurityTests
{
    [Fact]
    public void ASignatureCoversThePortAndRenewsItsKeyAtMidnight()
    {
        var clock = new Clock();
        // One calculator serves both days. The signing key depends on the date, so a key kept from
        // the first day would give a wrong signature on the second.
        using var calculator = new AWSSignatureCalculator(new("id", "secret"), "eu-1", "s3", clock);
        foreach (var day in new[] { 1, 2 })
        {
            clock.Now = new(2026, 1, day, 3, 4, 5, TimeSpan.Zero);
            var (stamp, date, body) = ($"2026010{day}", $"2026010{day}T030405Z", Hex(SHA256.HashData([])));
            const string Names = "host;x-amz-content-sha256;x-amz-date";
            // The port stays in the host line, the space in the path becomes %20, and the blank
            // line after the path stands for the empty query.
            var request =
                $"GET\n/a%20b\n\nhost:store:9000\nx-amz-content-sha256:{body}\nx-amz-date:{date}\n\n{Names}\n{body}";
            var scope = $"{stamp}/eu-1/s3/aws4_request";
            var toSign = $"AWS4-HMAC-SHA256\n{date}\n{scope}\n{Hex(SHA256.HashData(Bytes(request)))}";
            // Each result is the key of the next HMAC: starting from "AWS4" plus the secret key,
            // it takes in the date, region, service and "aws4_request", and last the text to sign.
            // Splitting the scope gives the first four in the right order.
            var signature = scope
                .Split('/')
                .Append(toSign)
                .Aggregate(Bytes("AWS4secret"), (key, text) => HMACSHA256.HashData(key, Bytes(text)));

            Assert.Equal(
                new(
                    $"AWS4-HMAC-SHA256 Credential=id/{scope}, SignedHeaders={Names}, Signature={Hex(signature)}",
                    date,
                    body
                ),
                calculator.CalculateHeader("GET", new("https://store:9000/a b"))
            );
        }
    }

    /// <summary>
    /// The expiry second itself is already too late, while the "nbf" second is already valid. 1e15
    /// seconds lies beyond what DateTimeOffset can hold and must give false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("""{"exp":100}""", 99, true)]
    [InlineData("""{"exp":100}""", 100, false)]
    [InlineData("""{"exp":"1"}""", 100, true)]
    [InlineData("""{"nbf":100}""", 100, true)]
    [InlineData("""{"nbf":1e15}""", 100, false)]
    public void ATokenIsValidOnlyWithinItsTimes(string claims, long now, bool valid)
    {
        var token = Token("HS256", claims, input => HMACSHA256.HashData("key"u8, input));
        Assert.Equal(valid, token.Verify(Bytes("key"), DateTimeOffset.FromUnixTimeSeconds(now)));
        Assert.False(token.Verify(Bytes("other")));
    }

    [Fact]
    public void APublicKeyVerifiesItsOwnersTokensAndNoForgery()
    {
        using var rsa = RSA.Create(2048);
        var key = rsa.ExportSubjectPublicKeyInfo();
        var token = Token(
            "RS256",
            "{}",
            input => rsa.SignData(input, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
        );

        Assert.True(token.Verify(key));
        // The public key's bytes serve here as an HMAC secret. A token signed that way must not
        // pass for one signed by the key's owner.
        Assert.False(Token("HS256", "{}", input => HMACSHA256.HashData(key, input)).Verify(key));
        Assert.False(token.Verify(rsa.ExportRSAPublicKey()));
        // Tries each shortened key and each key with one zero byte inserted. They must give false,
        // and an exception would fail the test as well.
        for (var length = 1; length < key.Length; length++)
            Assert.False(token.Verify(key[..length]) || token.Verify([.. key[..length], 0, .. key[length..]]));
    }

    [Fact]
    public void ThePublishedTokenVerifiesUntilItExpires()
    {
        const string Text =
            "eyJ0eXAiOiJKV1QiLA0KICJhbGciOiJIUzI1NiJ9"
            + ".eyJpc3MiOiJqb2UiLA0KICJleHAiOjEzMDA4MTkzODAsDQogImh0dHA6Ly9leGFtcGxlLmNvbS9pc19yb290Ijp0cnVlfQ"
            + ".dBjftJeZ4CVP-mB92K27uhbUJU1p1r_wW1gFWFOEjXk";
        var key = Base64Url.DecodeFromChars(
            "AyM1SysPpbyDfgZld3umj1qzKObwVMkoqQ-EstJQLr_T-1qS0gZH75aKtMN3Yj0iPS4hcgUuTwjAzZr1Z9CAow"
        );

        Assert.True(JsonWebToken.TryDecode(Text, out var token));
        Assert.Equal(JsonWebTokenAlgorithm.HS256, token.Algorithm);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1300819380), token.Payload.ExpirationTime);
        // Without a time, Verify accepts this token although its expiry has passed; with one, the
        // last valid second is the one before the expiry.
        Assert.True(token.Verify(key) && token.Verify(key, DateTimeOffset.FromUnixTimeSeconds(1300819379)));
        Assert.False(token.Verify(key, DateTimeOffset.FromUnixTimeSeconds(1300819380)));
        // One changed signature character may be caught by decoding or by verifying, and either is
        // accepted.
        Assert.False(
            JsonWebToken.TryDecode(Text.Replace("dBjftJeZ4CVP", "dBjftJeZ4CVQ"), out var forged) && forged.Verify(key)
        );
    }

    /// <summary>
    /// Null gives false instead of an exception, as do "a.b", which has two parts instead of three,
    /// and "!.!.!", whose characters are outside the base64url alphabet.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("eyJhbGciOiJSUzI1NiJ9.e30.AAAA")]
    [InlineData("eyJ0eXAiOiJqd3QiLCJhbGciOiJIUzI1NiJ9.e30.AAAA")]
    [InlineData("eyJ0eXAiOiJKV1QiLCJhbGciOiJIUzUxMiJ9.e30.AAAA")]
    [InlineData(
        "eyJhbGciOiJub25lIn0.eyJpc3MiOiJqb2UiLA0KICJleHAiOjEzMDA4MTkzODAsDQogImh0dHA6Ly9leGFtcGxlLmNvbS9pc19yb290Ijp0cnVlfQ."
    )]
    [InlineData("a.b")]
    [InlineData("!.!.!")]
    [InlineData("eyJ0eXAiOiJKV1QiLCJhbGciOiJub25lIn0.e30.")]
    public void MalformedOrUnsignedTokensDoNotDecode(string? text) => Assert.False(JsonWebToken.TryDecode(text, out _));

    static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    static JsonWebToken Token(string algorithm, string claims, Func<byte[], byte[]> sign)
    {
        var header = $$"""{"typ":"JWT","alg":"{{algorithm}}"}""";
        var input = $"{Base64Url.EncodeToString(Bytes(header))}.{Base64Url.EncodeToString(Bytes(claims))}";
        // The signature covers the encoded header and claims joined by a dot, not the raw JSON.
        // The assertion means this helper only suits tokens that TryDecode accepts.
        Assert.True(JsonWebToken.TryDecode($"{input}.{Base64Url.EncodeToString(sign(Bytes(input)))}", out var token));
        return token;
    }

    sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
