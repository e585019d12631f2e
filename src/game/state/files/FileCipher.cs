using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Zun;

namespace Vantrel.Game;

/// <summary>
/// The form of the enciphered files, from the inside out: UTF-8 with a byte-order mark, gzip, AES-128 in CBC mode.
/// It keeps a casual editor out; the key ships with the game, so it is no secret from a determined one.
/// </summary>
static class FileCipher
{
    const int Iterations = 256;
    const int BlockBytes = 16;
    const int BufferSize = 4096;

    static readonly RunLocal<Aes> algorithm = new(CreateCryptoAlgorithm);

    /// <summary>Replaces the file whole, so that an interrupted write leaves the old one.</summary>
    public static void Write(string path, string text) =>
        InterlockedFile.Write(
            path,
            file =>
            {
                using var writer = new StreamWriter(CreateWritableStream(file), Encoding.UTF8, BufferSize);
                writer.Write(text);
            }
        );

    public static string Read(string path) =>
        InterlockedFile.Read(
            path,
            file =>
            {
                using var reader = new StreamReader(CreateReadableStream(file), Encoding.UTF8, bufferSize: BufferSize);
                return reader.ReadToEnd();
            }
        );

    static GZipStream CreateWritableStream(Stream stream) =>
        new(
            new CryptoStream(stream, algorithm.Value.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true),
            CompressionLevel.Optimal
        );

    static GZipStream CreateReadableStream(Stream stream) =>
        new(
            new CryptoStream(stream, algorithm.Value.CreateDecryptor(), CryptoStreamMode.Read, leaveOpen: true),
            CompressionMode.Decompress
        );

    static Aes CreateCryptoAlgorithm()
    {
        var (password, salt) = AppSettings.Cipher;
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.ASCII.GetBytes(password),
            Encoding.ASCII.GetBytes(salt),
            Iterations,
            HashAlgorithmName.SHA1,
            2 * BlockBytes
        );
        var aes = Aes.Create();
        (aes.Mode, aes.Padding) = (CipherMode.CBC, PaddingMode.PKCS7);
        (aes.Key, aes.IV) = (derived[..BlockBytes], derived[BlockBytes..]);
        return aes;
    }
}
