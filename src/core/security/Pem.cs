/*
 * Reads an RSA public key from its DER bytes without a general parser. TryReadPublicKey walks the
 * nested structure by moving one span forward with Enter, which passes a tag and its length, and
 * Skip, which passes fixed bytes. ReadPublicKey turns failure into exceptions, while JsonWebToken
 * also uses the Try form to recognize a public key offered as an HMAC secret.
 */
using System.Security.Cryptography;

namespace Zun;

/// <summary>A labelled block of DER bytes.</summary>
public readonly record struct Pem(string Label, byte[] Body)
{
    const byte Integer = 0x02;
    const byte BitString = 0x03;
    const byte Sequence = 0x30;

    static ReadOnlySpan<byte> RsaEncryption =>
        [0x30, 0x0D, 0x06, 0x09, 0x2A, 0x86, 0x48, 0x86, 0xF7, 0x0D, 0x01, 0x01, 0x01, 0x05, 0x00];

    /// <summary>Reads the DER form of an X.509 RSA public key; anything else is a format error.</summary>
    public static RSAParameters ReadPublicKey(IReadOnlyList<byte> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Count == 0)
            throw new ArgumentException("The key is empty.", nameof(source));
        return TryReadPublicKey([.. source], out var key)
            ? key
            : throw new FormatException("This is not a DER RSA public key.");
    }

    internal static bool TryReadPublicKey(ReadOnlySpan<byte> rest, out RSAParameters key)
    {
        key = default;
        // The order matters, because each call starts where the one before it stopped, and && ends
        // the walk at the first mismatch.
        var isFramed =
            Enter(ref rest, Sequence, out _)
            && Skip(ref rest, RsaEncryption)
            && Enter(ref rest, BitString, out _)
            && Skip(ref rest, [0])
            && Enter(ref rest, Sequence, out _);
        if (!isFramed || !Enter(ref rest, Integer, out var length))
            return false;

        // DER puts a zero byte before a number whose top bit is set, to keep it positive, and
        // RSAParameters wants the modulus without it. A lone zero leaves an empty span, which is
        // refused below.
        var modulus = rest[0] == 0 ? rest[1..length] : rest[..length];
        if (
            modulus.IsEmpty
            || rest[length..] is not [Integer, > 0 and < 0x80 and var size, .. var exponent]
            || size > exponent.Length
        )
            return false;
        key = new() { Modulus = modulus.ToArray(), Exponent = exponent[..size].ToArray() };
        return true;
    }

    /// <summary>Steps over a tag and its length, which must be in the long form and fit the data.</summary>
    static bool Enter(ref ReadOnlySpan<byte> rest, byte tag, out int length)
    {
        (length, var headerSize) = rest switch
        {
            [_, 0x81, var low, ..] => (low, 3),
            [_, 0x82, var high, var low, ..] => (high << 8 | low, 4),
            _ => (0, 0),
        };
        // A length of 0 also marks a header that matched no pattern, and is tested first so that
        // rest[0] exists. For length bytes 82 01 0A the result is 1 << 8 | 10 = 266, after a
        // header of 4 bytes.
        if (length == 0 || rest[0] != tag || headerSize + length > rest.Length)
            return false;
        rest = rest[headerSize..];
        return true;
    }

    static bool Skip(ref ReadOnlySpan<byte> rest, scoped ReadOnlySpan<byte> expected)
    {
        if (!rest.StartsWith(expected))
            return false;
        rest = rest[expected.Length..];
        return true;
    }
}
