/*
 * Checks the decoding of base64 text, the 256-bit value made from a digest, and the reading of RSA
 * public keys. Expected values come from the platform's own encoders, hashing and RSA export, and
 * malformed input must end in the stated exception type.
 */
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Zun.Tests;

public sealed class BitsTests
{
    /// <summary>
    /// The last row encodes to "-_-_" in the URL alphabet and "+/+/" in the standard one, so it
    /// uses both characters in which they differ.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("f")]
    [InlineData("fo")]
    [InlineData("foo")]
    [InlineData("foob")]
    [InlineData("fooba")]
    [InlineData("foobar")]
    [InlineData("\u00fb\u00ff\u00bf")]
    public void Base64TakesEitherAlphabetWithOrWithoutPadding(string text)
    {
        var bytes = Encoding.Latin1.GetBytes(text);
        foreach (var encoded in (string[])[Base64Url.EncodeToString(bytes), Convert.ToBase64String(bytes)])
        {
            Assert.Equal(bytes, Base64.UrlDecode($"..{encoded}", 2));
            Assert.Equal(bytes, Base64.UrlDecode($"{encoded}..", 0, encoded.Length));
        }
    }

    /// <summary>
    /// One character left over after groups of four holds only 6 bits and cannot make a byte, with
    /// or without padding.
    /// </summary>
    [Theory]
    [InlineData("Zm9vY")]
    [InlineData("Zm9v*A")]
    [InlineData("Z===")]
    public void MalformedBase64IsAFormatError(string text) =>
        Assert.Throws<FormatException>(() => Base64.UrlDecode(text, 0));

    [Fact]
    public void ADigestReadsAndOrdersAsItsBytes()
    {
        var digests = Enumerable
            .Range(0, 64)
            .Select(n => SHA256.HashData(BitConverter.GetBytes(n)))
            .Select(bytes => (bytes, value: Bits256.From(bytes)))
            .ToList();

        Assert.All(digests, digest => Assert.Equal(Convert.ToHexStringLower(digest.bytes), digest.value.ToString()));
        // Sorting by the first eight bytes read big-endian must match the value's own order, so
        // the first byte weighs most.
        Assert.Equal(
            digests
                .OrderBy(digest => BinaryPrimitives.ReadUInt64BigEndian(digest.bytes))
                .Select(digest => digest.value),
            digests.Select(digest => digest.value).Order()
        );
        Assert.Throws<ArgumentOutOfRangeException>("value", () => Bits256.From(new byte[31]));
    }

    [Fact]
    public void APublicKeyIsReadFromItsSubjectPublicKeyInfoOnly()
    {
        using var rsa = RSA.Create(2048);
        var (info, expected) = (rsa.ExportSubjectPublicKeyInfo(), rsa.ExportParameters(false));

        var key = Pem.ReadPublicKey(info);
        // These bytes open a sequence whose two-byte length is 0x0122 = 290. The 0x31 below
        // replaces the tag of the inner sequence that follows them.
        Assert.Equal([0x30, 0x82, 0x01, 0x22], info[..4]);
        Assert.Equal(expected.Modulus, key.Modulus);
        Assert.Equal([1, 0, 1], key.Exponent);

        Assert.Throws<FormatException>(() => Pem.ReadPublicKey(rsa.ExportRSAPublicKey()));
        Assert.All(
            [info[..100], info[1..], [.. info[..4], 0x31, .. info[5..]]],
            broken => Assert.Throws<FormatException>(() => Pem.ReadPublicKey(broken))
        );
        // Empty input is an argument error, unlike the format errors above.
        Assert.Throws<ArgumentException>("source", () => Pem.ReadPublicKey([]));
    }
}
