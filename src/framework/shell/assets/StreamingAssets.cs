using System.IO.Compression;

namespace Zun.Ravox;

/// <summary>The read-only files that are packaged with the application.</summary>
public interface IStreamingAssets
{
    bool Exists(string? subpath);

    string GetFullPath(string subpath);
}

public static class StreamingAssets
{
    const string PackageScheme = "jar:file://";

    static readonly RunLocal<IStreamingAssets> singletonInstance = new(Create);

    public static IStreamingAssets Default => singletonInstance.Value;

    public static IStreamingAssets Create() =>
        Engine.App.PackagedFolder is var path && path.StartsWith(PackageScheme + "/", StringComparison.Ordinal)
            ? new AndroidStreamingAssets(path)
            : new StandardStreamingAssets(path);

    sealed class StandardStreamingAssets(string streamingAssetsPath) : IStreamingAssets
    {
        public bool Exists(string? subpath) => !string.IsNullOrEmpty(subpath) && File.Exists(GetFullPath(subpath));

        public string GetFullPath(string subpath) => FilePath.Combine(streamingAssetsPath, subpath);
    }

    /// <summary>The files lie inside the package, whose list of names is read once.</summary>
    sealed class AndroidStreamingAssets(string streamingAssetsPath) : IStreamingAssets
    {
        readonly HashSet<string> fileNames = GetFiles(streamingAssetsPath);

        public bool Exists(string? subpath) => !string.IsNullOrEmpty(subpath) && fileNames.Contains(subpath);

        public string GetFullPath(string subpath) => FilePath.Combine(streamingAssetsPath, subpath);

        static HashSet<string> GetFiles(string path)
        {
            const string PackageEnd = ".apk!/";
            HashSet<string> names = new(StringComparer.OrdinalIgnoreCase);
            var end = path.LastIndexOf(PackageEnd, StringComparison.Ordinal);
            if (end < 0)
                return names;
            var folder = path[(end + PackageEnd.Length)..] + "/";
            try
            {
                using var package = ZipFile.OpenRead(path[PackageScheme.Length..end] + ".apk");
                names.UnionWith(
                    from entry in package.Entries
                    where entry.FullName.StartsWith(folder, StringComparison.Ordinal)
                    where !entry.FullName.StartsWith(folder + "bin/", StringComparison.Ordinal)
                    select entry.FullName[folder.Length..]
                );
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Exception(error);
            }
            return names;
        }
    }
}
