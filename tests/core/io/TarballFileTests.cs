using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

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

    [Theory]
    [InlineData("0{0} ", true)]
    [InlineData("{0}\0 ", true)]
    [InlineData("0{0}\0", true)]
    [InlineData("1{0}\0", false)]
    public void AChecksumEndsAtANulOrASpaceAndADamagedEntryIsPassedOver(string field, bool valid)
    {
        var archive = Pack(false, "first", "second");
        var digits = Convert.ToString(Convert.ToInt32(Encoding.ASCII.GetString(archive, 148, 6), 8), 8).PadLeft(6, '0');
        Encoding.ASCII.GetBytes(string.Format(field, digits).PadRight(8, '\0')).CopyTo(archive, 148);

        Assert.Equal(valid, Extract(archive));
        Assert.Equal(
            valid ? ["first", "second"] : ["second"],
            folder.GetDirectories("out").Single().GetFiles().Select(file => file.Name).Order()
        );
    }

    [Theory]
    [InlineData("data/a.bin", "data")]
    [InlineData("data/", "data")]
    [InlineData("b.bin", "b.bin")]
    [InlineData("gone.bin", "gone.bin")]
    public void AnEntryIsNeverWrittenThroughALinkAlreadyInTheDestination(string name, string link)
    {
        var (outside, destination) = (folder.CreateSubdirectory("outside"), folder.CreateSubdirectory("out"));
        File.WriteAllText(Path.Combine(outside.FullName, "b.bin"), "theirs");
        Directory.CreateSymbolicLink(Path.Combine(destination.FullName, "data"), outside.FullName);
        File.CreateSymbolicLink(Path.Combine(destination.FullName, "b.bin"), Path.Combine(outside.FullName, "b.bin"));
        File.CreateSymbolicLink(Path.Combine(destination.FullName, "gone.bin"), Path.Combine(outside.FullName, "x"));

        var error = Assert.Throws<IOException>(() => Extract(Pack(false, "first", name)));

        Assert.Contains($"\"{name}\"", error.Message);
        Assert.Contains(Path.Combine(destination.FullName, link), error.Message);
        Assert.Equal(["b.bin"], outside.GetFileSystemInfos().Select(found => found.Name));
        Assert.Equal("theirs", File.ReadAllText(Path.Combine(outside.FullName, "b.bin")));
        Assert.True(File.Exists(Path.Combine(destination.FullName, "first")));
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
