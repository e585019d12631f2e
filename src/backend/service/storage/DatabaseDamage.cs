using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>
/// Finds damage in the database file and its log before the backend opens them for writing. Opening for writing is
/// already a change: a log is copied into the file when its last connection closes, and a damaged log would be cut
/// back to what reads. So the check reads alone, on a connection of its own that cannot write, and a damaged file is
/// refused as it was found, for its owner to copy to a backup.
/// </summary>
static class DatabaseDamage
{
    const int LogHeaderBytes = 32;
    const int FrameHeaderBytes = 24;
    const uint LogMagic = 0x377F0682;

    /// <summary>Whether an error is SQLite's word that the file's pages are damaged; a busy or failing disk is not.</summary>
    public static bool Is(Exception error) =>
        SqliteCodes.Primary(error) is SqliteCodes.Corrupt or SqliteCodes.NotADatabase;

    /// <summary>Refuses a damaged file, or a log that has lost commits; leaves to the caller a file that is no database.</summary>
    /// <param name="rows">
    /// Also reads every saved row as JSON, which SQLite's own check does not: a row that does not read would stop the
    /// game's start at its table. The game's file holds a few; a server's is read as it is asked for.
    /// </param>
    /// <param name="held">
    /// The file as this process holds it, locked against other opens, through which its header is read.
    /// </param>
    /// <exception cref="InvalidDataException">The file or its log is damaged; neither was changed.</exception>
    public static void Check(string path, bool rows = false, FileStream? held = null)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return;
        var hasLog = CheckLog(path, held);
        // Without a log there is nothing to read but the file, and an immutable one is read without a log or locks
        // made beside it.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = hasLog ? path : $"{new Uri(Path.GetFullPath(path)).AbsoluteUri}?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(settings.ToString());
        string verdict;
        try
        {
            connection.Open();
            using var command = new SqliteCommand("PRAGMA quick_check(1)", connection);
            verdict = command.ExecuteScalar() as string ?? "no answer";
        }
        catch (SqliteException error) when (SqliteCodes.Primary(error) == SqliteCodes.NotADatabase)
        {
            // Nothing of it reads as a database: the file is named as such when it is identified.
            return;
        }
        catch (SqliteException error) when (Is(error))
        {
            throw Damaged(path, error.Message, error);
        }
        if (verdict != "ok")
            throw Damaged(path, verdict);
        if (rows && UnreadableRow(connection) is { } table)
            throw Damaged(path, $"a saved row of {table} does not read");
    }

    /// <summary>The table of the first saved row that is not JSON; null when all are, or the file has no rows yet.</summary>
    static string? UnreadableRow(SqliteConnection connection)
    {
        using var tables = new SqliteCommand(
            "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'game_rows'",
            connection
        );
        if ((long)tables.ExecuteScalar()! == 0)
            return null;
        using var command = new SqliteCommand(
            "SELECT table_name FROM game_rows WHERE NOT json_valid(columns) LIMIT 1",
            connection
        );
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// The answer to a request whose work SQLite found damage in. It is told as such, with the file, and never as the
    /// congestion that a 500 stands for; a standalone server names the file to its operator alone.
    /// </summary>
    public static BackendResult Answer(Exception error, ServiceOptions options)
    {
        options.ReportFault?.Invoke(Damaged(options.DatabasePath, error.Message, error));
        return options.LocalFolder is null
            ? BackendErrors.Internal
            : BackendResult.LocalSaveDamaged(options.DatabasePath, error.Message);
    }

    static InvalidDataException Damaged(string path, string detail, Exception? cause = null) =>
        new DatabaseFileFault(
            $"{path} is damaged ({detail.ReplaceLineEndings(" ")}); the backend leaves it as it is, so that it can be copied to a backup.",
            cause
        )
        {
            File = path,
            IsDamage = true,
        }.Error();

    /// <summary>
    /// SQLite reads a log up to its first frame that fails its checksum and drops the rest without a word: after a
    /// torn last write that is right, since what was torn was never committed. A commit of the same log after that
    /// frame shows that the break is damage instead, and that committed work would be lost.
    /// </summary>
    /// <returns>Whether there is a log beside the file.</returns>
    static bool CheckLog(string path, FileStream? held)
    {
        var log = path + "-wal";
        if (!File.Exists(log))
            return false;
        var bytes = File.ReadAllBytes(log);
        if (bytes.Length < LogHeaderBytes)
            return true;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        var salts = bytes.AsSpan(16, 8);
        var bigEndian = (magic & 1) == 1;
        var (first, second) = Sum(bytes.AsSpan(0, 24), 0, 0, bigEndian);
        var headerIsWhole =
            (magic & ~1u) == LogMagic
            && pageSize is >= 512 and <= 65536
            && (pageSize & (pageSize - 1)) == 0
            && first == BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24))
            && second == BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28));
        if (!headerIsWhole)
        {
            // A header whose damage left its salts shows whether frames of this log follow it: then SQLite would
            // read none of them. Without that the log is taken as empty, as SQLite takes it.
            pageSize = DatabasePageSize(path, held);
            if (pageSize > 0 && bytes.Length >= LogHeaderBytes + FrameHeaderBytes + pageSize)
                if (bytes.AsSpan(LogHeaderBytes + 8, 8).SequenceEqual(salts))
                    throw Damaged(log, "its header does not match its frames");
            return true;
        }
        var frameBytes = FrameHeaderBytes + pageSize;
        var broken = false;
        for (var at = LogHeaderBytes; at + frameBytes <= bytes.Length; at += frameBytes)
        {
            var frame = bytes.AsSpan(at, frameBytes);
            if (!frame.Slice(8, 8).SequenceEqual(salts))
                break;
            if (broken)
            {
                if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
                    throw Damaged(log, $"the frame at byte {at} follows a damaged one and commits");
                continue;
            }
            (first, second) = Sum(frame[..8], first, second, bigEndian);
            (first, second) = Sum(frame[FrameHeaderBytes..], first, second, bigEndian);
            broken =
                first != BinaryPrimitives.ReadUInt32BigEndian(frame[16..])
                || second != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
        }
        return true;
    }

    /// <summary>The page size in the database's own header; 0 where it does not read as one.</summary>
    static int DatabasePageSize(string path, FileStream? held)
    {
        Span<byte> header = stackalloc byte[18];
        if (held is not null)
        {
            if (RandomAccess.Read(held.SafeFileHandle, header, 0) < header.Length)
                return 0;
        }
        else
        {
            using var file = File.OpenRead(path);
            if (file.Read(header) < header.Length)
                return 0;
        }
        var size = (int)BinaryPrimitives.ReadUInt16BigEndian(header[16..]);
        return size == 1 ? 65536
            : size is >= 512 && (size & (size - 1)) == 0 ? size
            : 0;
    }

    /// <summary>The log's checksum: pairs of 32-bit words, in the byte order that the log's magic number names.</summary>
    static (uint, uint) Sum(ReadOnlySpan<byte> data, uint first, uint second, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var a = bigEndian
                ? BinaryPrimitives.ReadUInt32BigEndian(data[i..])
                : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var b = bigEndian
                ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..])
                : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            first += a + second;
            second += b + first;
        }
        return (first, second);
    }
}
