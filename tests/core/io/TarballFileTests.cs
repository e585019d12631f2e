/*
 * Builds tar archives in memory, unpacks them with TarballFile.ExtractToDirectory and checks both
 * its result and what is left on disk. Pack writes archives through TarWriter, while Header makes
 * a raw block for tests that put the bytes together themselves. Extract saves the bytes as
 * "archive" and unpacks them into "out", both in one temporary folder, so files that stray beside
 * "out" can be seen. It never empties "out", so earlier files stay unless a test deletes them. The
 * test runner creates a new instance, and so a new folder, for each case, and Dispose removes it.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Zun.Tests;

public sealed class TarballFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    /// <summary>
    /// The fixed seed gives the same bytes on each run. The length is two whole tar blocks, so an
    /// entry needs no padding and takes exactly 512 + 1024 = 1536 bytes.
    /// </summary>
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

        // Byte 12 falls in the first tar header, or just past the 10-byte gzip header. Byte 700
        // falls in the second tar header (512 + 188) or, when compressed, in the random data of
        // the first file, which hardly shrinks.
        Assert.All([12, 700], length => Assert.False(Extract(archive[..length])));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AnArchiveCutBeforeItsEndBlocksSaysSo(int endBlocks, bool whole)
    {
        var archive = Pack(false, "a.bin", "b.bin");
        // Two entries of 1536 bytes end at 3072, where the end blocks begin. A cut there or one
        // block later must give false although both files are complete; only both zero blocks make
        // the archive whole.
        var entries = 2 * (512 + content.Length);
        Assert.False(Extract(archive[..entries]));
        Assert.Equal(whole, Extract(archive[..(entries + endBlocks * 512)]));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.FullName, "out/b.bin")));
    }

    [Theory]
    [InlineData("../escaped")]
    [InlineData("a/../../escaped")]
    [InlineData("//escaped")]
    public void AnEntryNeverLandsOutsideAndTheOthersStillArrive(string name)
    {
        Assert.False(Extract(Pack(false, name, "kept")));
        // Lists the whole temporary folder, so a file written beside "out" would appear as a third
        // name.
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
        // These are the six octal digits that TarWriter stored as the checksum of the first
        // header. The sum counts its own field as spaces, so the field can be laid out differently
        // without changing the right value. The leading 1 in the last row adds 8^6 = 262144 and
        // makes it wrong.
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
        // The links cover a folder, an existing file and a target that does not exist. Writing
        // through the last would create outside/x, which the listing of "outside" below would
        // reveal.
        Directory.CreateSymbolicLink(Path.Combine(destination.FullName, "data"), outside.FullName);
        File.CreateSymbolicLink(Path.Combine(destination.FullName, "b.bin"), Path.Combine(outside.FullName, "b.bin"));
        File.CreateSymbolicLink(Path.Combine(destination.FullName, "gone.bin"), Path.Combine(outside.FullName, "x"));

        var problems = new List<Exception>();
        Assert.False(Extract(Pack(false, "first", name, "last"), problems));

        // Single proves that only the linked entry failed. The message must give the entry's name
        // and also the link's path, which differ for "data/a.bin", where the link is the parent
        // folder.
        var problem = Assert.IsAssignableFrom<IOException>(Assert.Single(problems)).Message;
        Assert.Contains($"\"{name}\"", problem);
        Assert.Contains(Path.Combine(destination.FullName, link), problem);
        Assert.True(File.Exists(Path.Combine(destination.FullName, "last")));
        Assert.Equal(["b.bin"], outside.GetFileSystemInfos().Select(found => found.Name));
        Assert.Equal("theirs", File.ReadAllText(Path.Combine(outside.FullName, "b.bin")));
        Assert.True(File.Exists(Path.Combine(destination.FullName, "first")));
    }

    [Theory]
    [InlineData(false, 3000)]
    [InlineData(true, 3000)]
    [InlineData(false, 700)]
    public void AFileThatTheArchiveCutsOffLeavesTheOneAlreadyThereAsItWas(bool compress, int length)
    {
        var destination = folder.CreateSubdirectory("out");
        File.WriteAllText(Path.Combine(destination.FullName, "app.bin"), "the good one");
        var whole = new MemoryStream();
        whole.Write(Header("app.bin", 4096, '0'));
        whole.Write(new Random(2).GetItems<byte>([1, 2, 3], 4096));
        // The header takes 512 bytes, so 3000 leaves 2488 of the promised 4096 data bytes and 700
        // leaves 188.
        var archive = whole.ToArray()[..length];
        if (compress)
        {
            // A gzip stream cut short: its data ends inside the file.
            var packed = new MemoryStream();
            using (var writer = new GZipStream(packed, CompressionMode.Compress))
                writer.Write(whole.ToArray());
            var bytes = packed.ToArray();
            archive = bytes[..(bytes.Length / 2)];
        }
        var problems = new List<Exception>();

        Assert.False(Extract(archive, problems));

        Assert.Equal("the good one", File.ReadAllText(Path.Combine(destination.FullName, "app.bin")));
        // The old file must be the only one, so partial data may not stay behind under another
        // name either.
        Assert.Equal(["app.bin"], destination.GetFiles().Select(file => file.Name));
        Assert.Contains(
            problems,
            problem => problem is EndOfStreamException && problem.Message.Contains("\"app.bin\" is cut off")
        );
    }

    [Fact]
    public void AnEntryThatDoesNotFitWhatIsThereIsReportedAndTheOthersStillArrive()
    {
        var destination = folder.CreateSubdirectory("out");
        Directory.CreateDirectory(Path.Combine(destination.FullName, "was-a-folder"));
        File.WriteAllText(Path.Combine(destination.FullName, "was-a-file"), "kept");
        var problems = new List<Exception>();

        // The first three names clash with the disk: a file over a folder, a folder over a file,
        // and a file whose parent neither exists nor is listed in the archive. The dots in
        // "notes..v2.txt" are part of a name and not a step upwards, so that file must arrive.
        var archive = Pack(false, "was-a-folder", "was-a-file/", "unlisted/a.bin", "notes..v2.txt", "last.bin");
        Assert.False(Extract(archive, problems));

        // Takes the fourth word of each message, the quoted entry name, so exactly three words
        // must come before it. The order is that of the archive.
        Assert.Equal(
            ["\"was-a-folder\"", "\"was-a-file/\"", "\"unlisted/a.bin\""],
            problems.Select(problem => problem.Message.Split(' ')[3])
        );
        Assert.True(Directory.Exists(Path.Combine(destination.FullName, "was-a-folder")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(destination.FullName, "was-a-file")));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(destination.FullName, "notes..v2.txt")));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(destination.FullName, "last.bin")));
        Assert.Empty(destination.GetFiles("*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFileAlreadyThereIsReplacedAndNeverWrittenInto()
    {
        var (outside, destination) = (folder.CreateSubdirectory("outside"), folder.CreateSubdirectory("out"));
        var victim = Path.Combine(outside.FullName, "victim");
        File.WriteAllText(victim, "theirs");
        // A hard link makes "h" a second name for the victim's data, so writing into "h" would
        // change "theirs". Both checks below hold only if a new file takes over the name.
        using (var link = Process.Start("ln", [victim, Path.Combine(destination.FullName, "h")]))
            link.WaitForExit();
        File.WriteAllText(Path.Combine(destination.FullName, "kept"), "mine");

        Assert.True(Extract(Pack(false, "h")));

        Assert.Equal("theirs", File.ReadAllText(victim));
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(destination.FullName, "h")));
        Assert.Equal(["h", "kept"], destination.GetFiles().Select(file => file.Name).Order());
    }

    /// <summary>
    /// Races extraction against a thread that keeps exchanging "sub" for a link to "outside".
    /// Checking a path and then opening it by name can fail here, because the folder may change
    /// between the two steps; 400 entries and 30 rounds give that many chances to happen.
    /// </summary>
    [Fact]
    public void AFolderSwappedForALinkWhileTheArchiveUnpacksLeadsNowhereOutside()
    {
        var (outside, destination) = (folder.CreateSubdirectory("outside"), folder.CreateSubdirectory("out"));
        var archive = Pack(false, [.. Enumerable.Range(0, 400).Select(i => $"sub/{i}")]);
        var (sub, moved) = (Path.Combine(destination.FullName, "sub"), Path.Combine(destination.FullName, "moved"));
        for (var round = 0; round < 30; round++)
        {
            Directory.CreateDirectory(sub);
            using var stop = new CancellationTokenSource();
            Exception? failure = null;
            var swapper = new Thread(() =>
            {
                // An exception leaving this thread would end the whole test process, so it is kept
                // for the assertion after Join.
                try
                {
                    // The stop is looked at only between full cycles, so the thread ends with
                    // "sub" a real folder again, as the recursive delete below needs.
                    while (!stop.IsCancellationRequested)
                    {
                        Directory.Move(sub, moved);
                        Directory.CreateSymbolicLink(sub, outside.FullName);
                        Thread.SpinWait(200);
                        File.Delete(sub);
                        Directory.Move(moved, sub);
                    }
                }
                catch (Exception error)
                {
                    failure = error;
                }
            });
            swapper.Start();
            try
            {
                Extract(archive);
            }
            catch (IOException) { }
            stop.Cancel();
            swapper.Join();
            // A failure would mean that the race ended early, for example because a new "sub" had
            // been created while the real one was moved away.
            Assert.Null(failure);
            Assert.Empty(outside.GetFileSystemInfos());
            Directory.Delete(sub, recursive: true);
        }
    }

    [Theory]
    [InlineData(TarEntryFormat.Gnu, true)]
    [InlineData(TarEntryFormat.Pax, true)]
    [InlineData(TarEntryFormat.Gnu, false)]
    [InlineData(TarEntryFormat.Pax, false)]
    public void ALongNameIsHonouredAndOneThatLeadsOutIsRefused(TarEntryFormat format, bool isInside)
    {
        // A tar header's name field holds 100 bytes, so both formats must carry this name in an
        // extra entry ahead of the file. The second form would resolve to a file directly in
        // "out", still inside the destination, yet its ".." step is enough to have it refused.
        var name = $"{new string('d', 120)}/{(isInside ? "" : "../")}{new string('f', 130)}.bin";
        var archive = Pack(false, format, $"{name[..120]}/", name, "kept");

        Assert.Equal(isInside, Extract(archive));

        var found = folder.GetDirectories("out").Single().GetFiles("*", SearchOption.AllDirectories);
        Assert.Equal(
            isInside
                ? [Path.Combine(folder.FullName, "out", name), Path.Combine(folder.FullName, "out", "kept")]
                : [Path.Combine(folder.FullName, "out", "kept")],
            found.Select(file => file.FullName).Order()
        );
    }

    /// <summary>
    /// The leading number counts the whole record, itself and the newline included: "20
    /// path=longer.name\n" is 2 + 1 + 16 + 1 = 20. The "17" row is really 18 long; the others lack
    /// an equals sign, a number, a path or a numeric size.
    /// </summary>
    [Theory]
    [InlineData("20 path=longer.name\n", "longer.name")]
    [InlineData("17 path=long/name\n", null)]
    [InlineData("18 path long/name\n", null)]
    [InlineData("x path=long/name\n", null)]
    [InlineData("8 path=\n", null)]
    [InlineData("12 size=20x\n", null)]
    public void AnExtendedHeaderThatCannotBeReadRefusesItsEntry(string records, string? arrives)
    {
        var data = Encoding.UTF8.GetBytes(records);
        var archive = new MemoryStream();
        archive.Write(Header("PaxHeaders/short", data.Length, 'x'));
        archive.Write(data);
        // The next header must start on a multiple of 512, so 20 bytes of data need 492 zeros. The
        // outer remainder gives 0 rather than 512 when the data already fills its block.
        archive.Write(new byte[(512 - data.Length % 512) % 512]);
        archive.Write(Pack(false, "short"));

        Assert.Equal(arrives is not null, Extract(archive.ToArray()));
        Assert.Equal(
            arrives is null ? [] : [arrives.Replace('/', Path.DirectorySeparatorChar)],
            folder
                .GetDirectories("out")
                .Single()
                .GetFiles("*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Path.Combine(folder.FullName, "out"), file.FullName))
        );
    }

    [Fact]
    public void NoDamageToAnArchiveLeadsOutOfItsFolderOrThrowsAnythingButAFileError()
    {
        var random = new Random(5);
        var names = new[] { "d/", "d/a.bin", $"d/{new string('n', 140)}", "../up", "d/../../up", "e/f" };
        var archives = new[] { Pack(false, TarEntryFormat.Gnu, names), Pack(false, TarEntryFormat.Pax, names) };
        for (var round = 0; round < 400; round++)
        {
            var archive = (byte[])archives[round % 2].Clone();
            for (var flips = random.Next(1, 8); flips > 0; flips--)
                archive[random.Next(archive.Length)] = (byte)random.Next(256);
            var cut = random.Next(4) == 0 ? archive[..random.Next(archive.Length)] : archive;
            var compressed = new MemoryStream();
            using (var gzip = new GZipStream(compressed, CompressionMode.Compress))
                gzip.Write(cut);

            // Compressing after the damage keeps the gzip layer intact, so the broken bytes reach
            // the tar reader. Modulo 2 for the format and modulo 3 here together give each format
            // both plain and compressed rounds.
            var exception = Record.Exception(() => Extract(round % 3 == 0 ? compressed.ToArray() : cut));

            // InvalidDataException does not derive from IOException, so it has to be named
            // separately.
            Assert.True(exception is null or IOException or InvalidDataException, $"{round}: {exception}");
            Assert.Equal(["archive", "out"], folder.GetFileSystemInfos().Select(found => found.Name).Order());
            var unpacked = folder.GetDirectories("out").Single();
            // Nor does a file that was being written stay behind under a name of its own.
            Assert.Empty(unpacked.GetFiles("*.part", SearchOption.AllDirectories));
            unpacked.Delete(recursive: true);
        }
    }

    /// <summary>A header block of the POSIX layout, with its checksum.</summary>
    static byte[] Header(string name, int size, char flag)
    {
        var block = new byte[512];
        Encoding.ASCII.GetBytes(name).CopyTo(block, 0);
        Encoding.ASCII.GetBytes(Convert.ToString(size, 8).PadLeft(11, '0')).CopyTo(block, 124);
        Encoding.ASCII.GetBytes("00000000000").CopyTo(block, 136);
        block[156] = (byte)flag;
        "ustar\u000000"u8.CopyTo(block.AsSpan(257));
        // The sum is taken with its own field filled with spaces, so this must come first. The
        // largest possible sum, 512 * 255 = 130560, fits in six octal digits.
        Array.Fill(block, (byte)' ', 148, 8);
        Encoding.ASCII.GetBytes(Convert.ToString(block.Sum(b => b), 8).PadLeft(6, '0') + "\0 ").CopyTo(block, 148);
        return block;
    }

    byte[] Pack(bool compress, params string[] names) => Pack(compress, TarEntryFormat.Ustar, names);

    byte[] Pack(bool compress, TarEntryFormat format, params string[] names)
    {
        var bytes = new MemoryStream();
        // Disposing the writer adds the two zero end blocks and closes the stream beneath it,
        // which makes gzip write its last bytes. ToArray therefore has to come after this block;
        // it still works on a closed MemoryStream.
        using (var writer = new TarWriter(compress ? new GZipStream(bytes, CompressionMode.Compress) : bytes, format))
        {
            foreach (var name in names)
            {
                var type =
                    name.EndsWith('/') ? TarEntryType.Directory
                    : format == TarEntryFormat.Ustar ? TarEntryType.RegularFile
                    : TarEntryType.RegularFile;
                TarEntry entry = format switch
                {
                    TarEntryFormat.Gnu => new GnuTarEntry(type, name),
                    TarEntryFormat.Pax => new PaxTarEntry(type, name),
                    _ => new UstarTarEntry(type, name),
                };
                if (type == TarEntryType.RegularFile)
                    entry.DataStream = new MemoryStream(content);
                writer.WriteEntry(entry);
            }
        }
        return bytes.ToArray();
    }

    bool Extract(byte[] archive, List<Exception>? problems = null)
    {
        var path = Path.Combine(folder.FullName, "archive");
        File.WriteAllBytes(path, archive);
        return TarballFile.ExtractToDirectory(path, folder.CreateSubdirectory("out").FullName, Encoding.UTF8, problems);
    }
}
