using Engine.Net;

namespace Engine.Assets;

/// <summary>The downloaded bundles on disk, a file for each name and hash.</summary>
public static class BundleCache
{
    static string Folder => Path.Combine(App.CacheFolder, "bundles");

    /// <summary>The name is escaped into a single file name, so no name can lead out of the folder.</summary>
    public static string PathOf(CachedBundle key) =>
        Path.Combine(Folder, $"{key.Hash}-{Uri.EscapeDataString(key.Name ?? "")}");

    public static bool Contains(CachedBundle key) => File.Exists(PathOf(key));

    /// <summary>Answers whether everything could be removed.</summary>
    public static bool Clear()
    {
        try
        {
            if (Directory.Exists(Folder))
                Directory.Delete(Folder, recursive: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>Receives one version of a bundle. It enters the cache only if it is whole and matches its hash.</summary>
public sealed class BundleDownload(CachedBundle key) : BufferDownload
{
    readonly string cachePath = BundleCache.PathOf(key);
    BundleFile? file;

    /// <summary>For the main thread, once the request is done. Null when it failed.</summary>
    public AssetBundle? Bundle => field ??= AssetBundle.Open(file);

    internal override bool Wants(int status) => status == 200;

    internal override void Finish()
    {
        base.Finish();
        file = BundleFile.Unpack(Bytes, key.Hash);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cachePath)!);
            WholeFile.Write(cachePath, Bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle \"{key.Name}\" could not be cached: {error.Message}");
        }
    }
}
