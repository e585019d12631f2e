using System.Buffers.Text;
using System.IO.Compression;
using System.Text;

namespace Zun;

/// <summary>
/// Unpacks the files and folders of a tar archive, plain or gzipped. Links are skipped, long names (GNU long-name
/// entries and POSIX extended headers) are honoured, and nothing is written through a link or into a file that is
/// already in the destination: a file is written aside and then renamed over whatever had its name.
/// </summary>
public static partial class TarballFile
{
    const int BlockSize = 512;

    /// <summary>The most that a long name, or the extended header that carries one, may take.</summary>
    const int MaxExtendedHeader = 1 << 20;

    enum LinkFlag : byte
    {
        OldRegularFile = 0,
        Corrupted = 8,
        RegularFile = (byte)'0',
        Directory = (byte)'5',
        LongName = (byte)'L',
        Extended = (byte)'x',
    }

    public static bool TestPath(string path) =>
        Array.Exists([".tar", ".tar.gz", ".tgz"], ending => path.EndsWith(ending, StringComparison.OrdinalIgnoreCase));

    public static bool ExtractToDirectory(string sourceArchiveFileName, string destinationDirectoryName) =>
        ExtractToDirectory(sourceArchiveFileName, destinationDirectoryName, Encoding.UTF8);

    /// <summary>
    /// False when the archive is cut off before its two blank end blocks, or an entry was skipped as damaged, as
    /// leading out of the folder, as having a long name that cannot be read or as not fitting what the destination
    /// holds.
    /// </summary>
    public static bool ExtractToDirectory(
        string sourceArchiveFileName,
        string destinationDirectoryName,
        Encoding entryNameEncoding
    ) => ExtractToDirectory(sourceArchiveFileName, destinationDirectoryName, entryNameEncoding, problems: null);

    /// <summary>
    /// As the other forms, and names in <paramref name="problems"/> each entry that was not unpacked and why: an
    /// <see cref="IOException"/> where the destination refused it (a folder where a file goes, a file where a folder
    /// goes, a folder that does not exist, a link), an <see cref="InvalidDataException"/> where the archive is damaged
    /// (an <see cref="EndOfStreamException"/> where it is cut off). A file
    /// that the archive cuts off is never moved to its name, so whatever had that name before stays as it was.
    /// </summary>
    public static bool ExtractToDirectory(
        string sourceArchiveFileName,
        string destinationDirectoryName,
        Encoding entryNameEncoding,
        ICollection<Exception>? problems
    )
    {
        problems ??= [];
        using var file = new FileStream(sourceArchiveFileName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var isCompressed = file.ReadByte() == 0x1F && file.ReadByte() == 0x8B;
        file.Position = 0;
        using Stream archive = isCompressed ? new GZipStream(file, CompressionMode.Decompress) : file;
        using var destination = Destination.Open(destinationDirectoryName);

        var (block, isSound, blanks) = (new byte[BlockSize], true, 0);
        // What a long-name entry or an extended header says of the entry that follows it.
        var (longName, longSize, isRefused) = ((string?)null, (long?)null, false);
        int filled;
        while ((filled = archive.ReadAtLeast(block, BlockSize, throwOnEndOfStream: false)) == BlockSize)
        {
            var entry = Entry.Read(block, entryNameEncoding);
            blanks = entry.IsBlank ? blanks + 1 : 0;
            if (entry.IsBlank && longName is null && longSize is null && !isRefused)
                continue;
            if (entry.Flag is LinkFlag.LongName or LinkFlag.Extended)
            {
                var data = ReadExtended(archive, entry.Size, block, out var isWhole);
                if (!isWhole)
                {
                    problems.Add(CutOff(entry.Name));
                    return false;
                }
                if (data is null)
                    isRefused = true;
                else if (entry.Flag == LinkFlag.LongName)
                    isRefused |= (longName = ParseLongName(data, entryNameEncoding)) is null;
                else
                    isRefused |= !TryParseExtended(data, ref longName, ref longSize);
                continue;
            }

            entry = entry with { Name = longName ?? entry.Name, Size = longSize ?? entry.Size };
            var isValid = !isRefused && !entry.IsBlank && entry.Flag != LinkFlag.Corrupted && IsValidName(entry.Name);
            if (!isValid)
                problems.Add(
                    new InvalidDataException(
                        $"The archive's entry \"{entry.Name}\" is not unpacked, since "
                            + (
                                isRefused ? "its long name cannot be read."
                                : entry.Flag == LinkFlag.Corrupted ? "its header is damaged."
                                : "its name leads out of the folder."
                            )
                    )
                );
            (longName, longSize, isRefused) = (null, null, false);
            isSound &= isValid;
            var outcome = Extract(
                isValid ? entry : entry with { Flag = LinkFlag.Corrupted },
                archive,
                block,
                destination
            );
            if (outcome is { } refusal)
            {
                problems.Add(refusal);
                isSound = false;
            }
            if (outcome is EndOfStreamException)
                return false;
        }
        // A gzip stream that is cut off early simply ends, without an error and without a byte.
        if (filled != 0 || blanks < 2)
            problems.Add(new EndOfStreamException("The archive is cut off before its end."));
        return isSound && filled == 0 && blanks >= 2;
    }

    /// <summary>A name that is rooted, or that has a step "..", could lead out; "notes..v2.txt" cannot.</summary>
    static bool IsValidName(string name) =>
        !name.AsSpan().ContainsAny(Path.GetInvalidPathChars())
        && !Array.Exists(name.Split(['/', '\\']), part => part == "..")
        && !Path.IsPathRooted(name);

    /// <summary>
    /// Unpacks one entry. Null when it arrived; an <see cref="EndOfStreamException"/> when the archive ends inside it,
    /// which ends the extraction; another error when it does not fit what the destination holds (a folder where a file
    /// goes, a file where a folder goes, a folder that does not exist), whose data is passed over so that the entries
    /// after it still arrive.
    /// </summary>
    static Exception? Extract(Entry entry, Stream archive, byte[] block, Destination destination)
    {
        var parts = entry
            .Name.Split(['/', Path.DirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries)
            .Where(part => part != ".")
            .ToArray();
        Exception? refusal = null;
        if (parts.Length > 0 && entry.Flag is LinkFlag.RegularFile or LinkFlag.OldRegularFile)
        {
            PendingFile? output = null;
            try
            {
                output = destination.CreateFile(entry.Name, parts);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                refusal = Refusal(entry.Name, error);
            }
            using (output)
            {
                if (!CopyData(archive, output?.Stream ?? Stream.Null, entry.Size, block))
                    return CutOff(entry.Name);
                try
                {
                    output?.Commit(entry.Modified);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    refusal = Refusal(entry.Name, error);
                }
            }
            return refusal;
        }
        if (parts.Length > 0 && entry.Flag == LinkFlag.Directory)
        {
            try
            {
                destination.CreateDirectory(entry.Name, parts, entry.Modified);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                refusal = Refusal(entry.Name, error);
            }
        }
        return CopyData(archive, Stream.Null, entry.Size, block) ? refusal : CutOff(entry.Name);
    }

    static EndOfStreamException CutOff(string name) =>
        new($"The archive's entry \"{name}\" is cut off by the end of the archive, and is not unpacked.");

    /// <summary>
    /// The error as it stands when it names the entry already, as a refused link does; otherwise one that names it and
    /// keeps the error's code.
    /// </summary>
    static IOException Refusal(string name, Exception error) =>
        error.Message.Contains($"\"{name}\"", StringComparison.Ordinal) && error is IOException named
            ? named
            : new($"The archive's entry \"{name}\" is not unpacked: {error.Message}", error.HResult);

    /// <summary>
    /// The data of a long-name entry or an extended header; null when there is too much of it. Not whole when the
    /// archive ends first.
    /// </summary>
    static byte[]? ReadExtended(Stream archive, long size, byte[] block, out bool isWhole)
    {
        if (size > MaxExtendedHeader)
        {
            isWhole = CopyData(archive, Stream.Null, size, block);
            return null;
        }
        var data = new MemoryStream((int)size);
        isWhole = CopyData(archive, data, size, block);
        return data.ToArray();
    }

    /// <summary>The name up to its first NUL, with one leading '/' removed as from a header's own name.</summary>
    static string? ParseLongName(byte[] data, Encoding encoding)
    {
        var end = Array.IndexOf(data, (byte)0) is >= 0 and var nul ? nul : data.Length;
        var name = encoding.GetString(data, 0, end);
        return name.Length == 0 ? null
            : name.StartsWith('/') ? name[1..]
            : name;
    }

    /// <summary>
    /// Reads the records "length key=value\n" of an extended header, of which the path and the size of the next entry
    /// count. False when a record is malformed, so that the entry is refused rather than unpacked under another name.
    /// </summary>
    static bool TryParseExtended(ReadOnlySpan<byte> data, ref string? name, ref long? size)
    {
        while (!data.IsEmpty)
        {
            var space = data.IndexOf((byte)' ');
            if (
                space <= 0
                || !Utf8Parser.TryParse(data[..space], out int length, out var used)
                || used != space
                || length <= space + 1
                || length > data.Length
                || data[length - 1] != '\n'
            )
                return false;
            var record = data[(space + 1)..(length - 1)];
            data = data[length..];
            var equals = record.IndexOf((byte)'=');
            if (equals <= 0)
                return false;
            var value = record[(equals + 1)..];
            if (record[..equals].SequenceEqual("path"u8))
            {
                var path = Encoding.UTF8.GetString(value);
                name = path.StartsWith('/') ? path[1..] : path;
                if (name.Length == 0)
                    return false;
            }
            else if (record[..equals].SequenceEqual("size"u8))
            {
                if (!Utf8Parser.TryParse(value, out long bytes, out used) || used != value.Length || bytes < 0)
                    return false;
                size = bytes;
            }
        }
        return true;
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

    readonly record struct Entry(string Name, long Size, DateTime Modified, LinkFlag Flag, bool IsBlank)
    {
        public static Entry Read(byte[] block, Encoding encoding)
        {
            var name = Text(0, 100) is var own && own.StartsWith('/') ? own[1..] : own;
            if (block.AsSpan(257, 6).SequenceEqual("ustar\0"u8) && Text(345, 155) is { Length: > 0 } prefix)
                name = $"{prefix}/{name}";

            // The checksum's own eight bytes count as spaces, except in the blank blocks that end an archive.
            var sum = block.Sum(b => b) - block[148..156].Sum(b => b) + (name.Length > 0 ? 8 * ' ' : 0);
            var modified = DateTime.UnixEpoch.AddSeconds(Math.Clamp(Octal(136, 12), 0, 1L << 36));
            return new(
                name,
                Math.Max(0, Octal(124, 12)),
                modified,
                sum == Octal(148, 8) ? (LinkFlag)block[156] : LinkFlag.Corrupted,
                Array.TrueForAll(block, b => b == 0)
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
