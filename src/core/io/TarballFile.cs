using System.IO.Compression;
using System.Text;

namespace Zun;

/// <summary>
/// Unpacks the files and folders of a tar archive, plain or gzipped. Links and long-name headers are skipped, and
/// nothing is written through a link that is already in the destination.
/// </summary>
public static class TarballFile
{
    const int BlockSize = 512;

    enum LinkFlag : byte
    {
        OldRegularFile = 0,
        Corrupted = 8,
        RegularFile = (byte)'0',
        Directory = (byte)'5',
    }

    public static bool TestPath(string path) =>
        Array.Exists([".tar", ".tar.gz", ".tgz"], ending => path.EndsWith(ending, StringComparison.OrdinalIgnoreCase));

    public static bool ExtractToDirectory(string sourceArchiveFileName, string destinationDirectoryName) =>
        ExtractToDirectory(sourceArchiveFileName, destinationDirectoryName, Encoding.UTF8);

    /// <summary>False when the archive is cut off, or an entry was skipped as damaged or as leading out of the folder.</summary>
    public static bool ExtractToDirectory(
        string sourceArchiveFileName,
        string destinationDirectoryName,
        Encoding entryNameEncoding
    )
    {
        using var file = new FileStream(sourceArchiveFileName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var isCompressed = file.ReadByte() == 0x1F && file.ReadByte() == 0x8B;
        file.Position = 0;
        using Stream archive = isCompressed ? new GZipStream(file, CompressionMode.Decompress) : file;

        var (block, isSound, blocksRead) = (new byte[BlockSize], true, false);
        int filled;
        while ((filled = archive.ReadAtLeast(block, BlockSize, throwOnEndOfStream: false)) == BlockSize)
        {
            var entry = Entry.Read(block, entryNameEncoding);
            isSound &= entry.Flag != LinkFlag.Corrupted;
            blocksRead = true;
            if (!Extract(entry, archive, block, destinationDirectoryName))
                return false;
        }
        // A gzip stream that is cut off early simply ends, without an error and without a byte.
        return isSound && filled == 0 && blocksRead;
    }

    static bool Extract(Entry entry, Stream archive, byte[] block, string destination)
    {
        var target = Path.Combine(destination, entry.Name);
        var isFile = entry is { Flag: LinkFlag.RegularFile or LinkFlag.OldRegularFile, Name.Length: > 0 };
        if (isFile || entry.Flag == LinkFlag.Directory)
            RefuseLinks(destination, entry.Name);
        if (isFile)
        {
            using (var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (!CopyData(archive, output, entry.Size, block))
                    return false;
            }
            File.SetLastWriteTimeUtc(target, entry.Modified);
            return true;
        }
        if (entry.Flag == LinkFlag.Directory && !Directory.Exists(target))
            Directory.CreateDirectory(target).LastWriteTimeUtc = entry.Modified;
        return CopyData(archive, Stream.Null, entry.Size, block);
    }

    /// <summary>
    /// Refuses an entry when a folder on its way, or the entry itself, is already a link: an update unpacks into a
    /// folder that is not new, and whatever a link there points at, the archive must not reach it.
    /// </summary>
    static void RefuseLinks(string destination, string name)
    {
        var path = destination;
        foreach (var part in name.Split(['/', Path.DirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries))
        {
            path = Path.Combine(path, part);
            var found = new FileInfo(path);
            if (found.LinkTarget is { } linked)
                throw new IOException(
                    $"The archive's entry \"{name}\" is not unpacked, since \"{path}\" is a link to \"{linked}\"."
                );
            if (!found.Exists && !Directory.Exists(path))
                return;
        }
    }

    /// <summary>Reads whole blocks, so the padding goes too. False when the archive ends first.</summary>
    static bool CopyData(Stream archive, Stream output, long size, byte[] block)
    {
        for (; size > 0; size -= BlockSize)
        {
            var filled = archive.ReadAtLeast(block, BlockSize, throwOnEndOfStream: false);
            output.Write(block, 0, (int)Math.Min(filled, size));
            if (filled < BlockSize)
                return false;
        }
        return true;
    }

    readonly record struct Entry(string Name, long Size, DateTime Modified, LinkFlag Flag)
    {
        public static Entry Read(byte[] block, Encoding encoding)
        {
            var name = Text(0, 100) is var own && own.StartsWith('/') ? own[1..] : own;
            if (block.AsSpan(257, 6).SequenceEqual("ustar\0"u8) && Text(345, 155) is { Length: > 0 } prefix)
                name = $"{prefix}/{name}";

            // The checksum's own eight bytes count as spaces, except in the blank blocks that end an archive.
            var sum = block.Sum(b => b) - block[148..156].Sum(b => b) + (name.Length > 0 ? 8 * ' ' : 0);
            var isValid =
                sum == Octal(148, 8)
                && !name.AsSpan().ContainsAny(Path.GetInvalidPathChars())
                && !name.Contains("..")
                && !Path.IsPathRooted(name);
            var modified = DateTime.UnixEpoch.AddSeconds(Math.Clamp(Octal(136, 12), 0, 1L << 36));
            return new(
                name,
                Math.Max(0, Octal(124, 12)),
                modified,
                isValid ? (LinkFlag)block[156] : LinkFlag.Corrupted
            );

            string Text(int offset, int length) =>
                encoding.GetString([.. block.Skip(offset).Take(length).TakeWhile(b => b != 0)]);

            long Octal(int offset, int length) =>
                block
                    .Skip(offset)
                    .Take(length)
                    .TakeWhile(b => b is not (0 or (byte)' '))
                    .Aggregate(0L, (value, b) => value << 3 | (b - 48L));
        }
    }
}
