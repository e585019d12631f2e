using System.Formats.Tar;
using System.IO.Compression;

namespace Zun.Tests;

public sealed class TarballFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    readonly byte[] content = new Random(1).GetItems<byte>([.. Enumerable.Range(0, 256).Select(i => (byte)i)], 1024);

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWholeArchiveUnpacksAndACutOneSaysSo(bool compress)
    {
        var archive = Pack(compress, "data/", "data/a.bin", "/b.bin");
        Assert.True(Extract(archive));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.FullName, "out/data/a.bin")));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.FullName, "out/b.bin")));

        Assert.All([12, 700], length => Assert.False(Extract(archive[..length])));
    }

    [Theory]
    [InlineData("../escaped")]
    [InlineData("a/../../escaped")]
    [InlineData("//escaped")]
    public void AnEntryNeverLandsOutsideAndTheOthersStillArrive(string name)
    {
        Assert.False(Extract(Pack(false, name, "kept")));
        Assert.Equal(
            ["archive", "kept"],
            folder.GetFiles("*", SearchOption.AllDirectories).Select(file => file.Name).Order()
        );
    }

    byte[] Pack(bool compress, params string[] names)
    {
        var bytes = new MemoryStream();
        using (var writer = new TarWriter(compress ? new GZipStream(bytes, CompressionMode.Compress) : bytes))
        {
            foreach (var name in names)
            {
                writer.WriteEntry(
                    name.EndsWith('/')
                        ? new UstarTarEntry(TarEntryType.Directory, name)
                        : new UstarTarEntry(TarEntryType.RegularFile, name) { DataStream = new MemoryStream(content) }
                );
            }
        }
        return bytes.ToArray();
    }

    bool Extract(byte[] archive)
    {
        var path = Path.Combine(folder.FullName, "archive");
        File.WriteAllBytes(path, archive);
        return TarballFile.ExtractToDirectory(path, folder.CreateSubdirectory("out").FullName);
    }
}
