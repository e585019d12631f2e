using System.IO.Compression;

namespace Zun.Ravox;

/// <summary>Supplies what certificates are verified with: a shared secret, or a DER-encoded RSA public key.</summary>
public interface ISecretKeyProvider
{
    IReadOnlyList<byte> GetData();
}

/// <summary>A provider whose key is kept gzip-compressed, wherever the application chooses.</summary>
public abstract class SecretKeyProviderBase : Component, ISecretKeyProvider
{
    byte[]? dataCache;

    public static byte[] Decode(byte[] source)
    {
        var output = new MemoryStream(4 * source.Length);
        using (var gzip = new GZipStream(new MemoryStream(source), CompressionMode.Decompress))
            gzip.CopyTo(output);
        return output.ToArray();
    }

    public static byte[] Encode(byte[] source)
    {
        var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
            gzip.Write(source);
        return output.ToArray();
    }

    public virtual IReadOnlyList<byte> GetData() => dataCache ??= Decode(GetEncodedData());

    protected abstract byte[] GetEncodedData();
}

/// <summary>Takes the key from a setting of the scene. The framework ships none.</summary>
public sealed class SecretKeySetting : SecretKeyProviderBase
{
    /// <summary>The Base64 text of what <see cref="SecretKeyProviderBase.Encode"/> gave.</summary>
    [Stored]
    public string encodedKey = "";

    protected override byte[] GetEncodedData() => Convert.FromBase64String(encodedKey);
}
