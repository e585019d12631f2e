using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Backend.Service;

/// <summary>Makes tokens, and the hashes that are stored in place of tokens and passwords.</summary>
static class Secrets
{
    const int Iterations = 210_000;

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>SHA-256 in lower-case hexadecimal. Enough for a token, which is too random to be guessed.</summary>
    public static string Hash(string text)
    {
        // Every request of an account hashes its token, which is short, so only the answer is made anew.
        const int Short = 256;
        var utf8 =
            text.Length <= Short / 3 ? stackalloc byte[Short] : new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8[..Encoding.UTF8.GetBytes(text, utf8)], hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>Slow on purpose: call it outside a transaction.</summary>
    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(password, salt, Iterations))}";
    }

    /// <summary>As slow without a stored hash as with one, so that the time taken does not give away which ids exist.</summary>
    public static bool PasswordMatches(string password, string? stored)
    {
        var parts = (stored ?? $"{Iterations}:00:00").Split(':');
        var derived = Derive(password, Convert.FromHexString(parts[1]), int.Parse(parts[0]));
        return CryptographicOperations.FixedTimeEquals(derived, Convert.FromHexString(parts[2]));
    }

    /// <summary>
    /// The password as UTF-8, read as every other text of the service is: a lone surrogate, which no UTF-8 can hold,
    /// becomes U+FFFD, where the derivation's own reading would throw.
    /// </summary>
    static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA512, 32);
}
