using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// A bundle as it is stored: a zip file with an entry "name" and one below "assets/" for each asset. It is only ever
/// unpacked into memory, and may be read on any thread.
/// </summary>
sealed record BundleFile(string Name, OrderedDictionary<string, byte[]> Assets)
{
    const string NameEntry = "name";
    const string AssetFolder = "assets/";
    const string PackagePrefix = "jar:file://";
    const long MaxUnpackedBytes = 512 << 20;

    // A fixed date, so that the same assets give the same hash.
    static readonly DateTimeOffset entryDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Null when the file is missing, is no bundle, or has another hash than a valid one given.</summary>
    public static BundleFile? Read(string path, Hash128 hash)
    {
        try
        {
            return ReadBytes(path) is { } bytes ? Unpack(bytes, hash) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <exception cref="InvalidDataException">The bytes are not the bundle that was asked for.</exception>
    public static BundleFile Unpack(byte[] bytes, Hash128 hash)
    {
        if (hash.IsValid && Hash128.Of(bytes) != hash)
            throw new InvalidDataException("The bundle does not match its hash.");
        using var zip = new ZipArchive(new MemoryStream(bytes));
        if (zip.GetEntry(NameEntry) is not { } name || zip.Entries.Sum(e => (double)(ulong)e.Length) > MaxUnpackedBytes)
            throw new InvalidDataException("The file is no bundle.");

        var file = new BundleFile(new TextAsset(Contents(name)).Text, new(StringComparer.OrdinalIgnoreCase));
        foreach (
            var entry in zip.Entries.Where(entry => entry.FullName.StartsWith(AssetFolder, StringComparison.Ordinal))
        )
            file.Assets[entry.FullName[AssetFolder.Length..]] = Contents(entry);
        return file;
    }

    public byte[] Pack()
    {
        var packed = new MemoryStream();
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create))
        {
            Put(zip, NameEntry, new TextAsset(Name).Bytes);
            foreach (var (name, bytes) in Assets)
                Put(zip, AssetFolder + name, bytes);
        }
        return packed.ToArray();
    }

    static void Put(ZipArchive zip, string name, ReadOnlySpan<byte> bytes)
    {
        var entry = zip.CreateEntry(name);
        entry.LastWriteTime = entryDate;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    static byte[]? ReadBytes(string path)
    {
        if (!path.StartsWith(PackagePrefix, StringComparison.Ordinal))
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        var split = path.LastIndexOf("!/", StringComparison.Ordinal);
        if (split <= PackagePrefix.Length)
            return null;
        using var package = ZipFile.OpenRead(path[PackagePrefix.Length..split]);
        return package.GetEntry(path[(split + 2)..]) is { } entry ? Contents(entry) : null;
    }

    static byte[] Contents(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }
}
