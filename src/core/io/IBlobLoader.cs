using Morvo;

namespace Zun;

/// <summary>Turns an <see cref="AssetUrl"/> into its content; null when there is none.</summary>
public interface IBlobLoader
{
    byte[]? LoadAsByteArray(string url);

    Stream? LoadAsStream(string url);

    string? LoadAsString(string url);

    Promise<byte[]?> LoadAsByteArrayAsync(string url);

    Promise<Stream?> LoadAsStreamAsync(string url);

    Promise<string?> LoadAsStringAsync(string url);
}

public static class BlobLoaders
{
    public static JValue LoadAsJson(this IBlobLoader loader, string url) => JValue.Parse(loader.LoadAsString(url));
}
