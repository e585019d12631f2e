using System.Runtime.InteropServices;

namespace Vantrel.Backend.Service;

/// <summary>
/// What the backend asks of the database file before SQLite opens it, and the hold that a server keeps on it. SQLite
/// names its log and its shared memory after the name that it was given, so the file must have one name, and be
/// writable by whoever runs the backend, or writes go to a log that nobody else reads or fail later for no clear
/// reason.
/// </summary>
static class DatabaseFile
{
    /// <summary>The lock file that servers of earlier builds held beside the database, named by adding this.</summary>
    public const string OldLockSuffix = "-server.lock";

    /// <summary>
    /// Refuses a folder, a file with a second name and a file that this user cannot write, all without touching them.
    /// Nothing of this process may have the file open yet: a probe that closed its handle would drop SQLite's locks.
    /// </summary>
    public static void Check(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            throw new DatabaseFileFault(
                $"{full} is a folder; --database takes the database file in it, such as {Path.Combine(full, "vantrel.db")}."
            ).Error();
        if (!File.Exists(full))
            return;
        if (Status(full) is { IsRegular: false })
            throw new DatabaseFileFault(
                $"{full} is a device or a pipe, not a file; --database takes the database file."
            ).Error();
        if (Status(full) is { Links: > 1 and var links })
            throw new DatabaseFileFault(
                $"{full} has {links} names (hard links). SQLite keeps a log for each name, so a write through one is "
                    + $"lost to a server that reads the other. Keep one name and remove the others: "
                    + $"find / -xdev -samefile {full}"
            ).Error();
        foreach (var file in new[] { full, full + "-wal", full + "-shm" })
            if (File.Exists(file) && !IsWritable(file))
                throw new UnauthorizedAccessException(
                    $"{file} belongs to {Owner(file)}, and the user {Environment.UserName} cannot write it; a server or command "
                        + $"run once as another user, such as root, leaves its files so. Give them back to the user "
                        + $"that runs the server: chown {Environment.UserName}: {full}*"
                );
    }

    /// <summary>
    /// Holds the file for this server alone, whatever name reaches it: the lock is on the file itself, so a link, a
    /// removed lock file or another way to write its path lets no second server in. A second server would keep
    /// sessions, rate limits and caches of its own and answer players as if the other did not write. Operator
    /// commands take no such lock and work beside the server. The lock ends with the process, however it ends.
    /// </summary>
    /// <returns>The hold, which must stay open until SQLite's connections are closed.</returns>
    public static Hold Claim(string path, bool mayCreate)
    {
        var full = Path.GetFullPath(path);
        FileStream held;
        try
        {
            held = new(
                full,
                mayCreate ? FileMode.OpenOrCreate : FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.None,
                bufferSize: 1
            );
        }
        catch (IOException error) when (error is FileNotFoundException or DirectoryNotFoundException && mayCreate)
        {
            throw new IOException($"{full} cannot be made there: {error.Message}", error);
        }
        catch (UnauthorizedAccessException error) when (mayCreate && !File.Exists(full))
        {
            throw CannotMakeIn(Path.GetDirectoryName(full)!, error);
        }
        catch (IOException error) when (error is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new IOException(
                $"Another server has {full} open. Stop it first, or give this one a file of its own.",
                error
            );
        }
        try
        {
            return new(held, HoldOldLock(full));
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A server of an earlier build knows only the lock file beside the database. Holding it too keeps such a server
    /// out while this one runs, and finds one that runs already, before this build changes the file under it. It is
    /// held only for reading, so that a file that root made stays of use to another user.
    /// </summary>
    static FileStream? HoldOldLock(string full)
    {
        var lockPath = OldLockPath(full);
        if (!File.Exists(lockPath))
            return null;
        try
        {
            return new(lockPath, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1);
        }
        catch (UnauthorizedAccessException)
        {
            throw new UnauthorizedAccessException(
                $"{lockPath}, the lock that servers of earlier builds take, belongs to {Owner(lockPath)} and cannot be "
                    + $"read by {Environment.UserName}, as a server run once as root with a private umask leaves it. If "
                    + $"no server of an earlier build runs, remove it (rm {lockPath}) and start again."
            );
        }
        catch (IOException error) when (error is not FileNotFoundException)
        {
            throw new IOException(
                $"A server of an earlier build has {full} open (it holds {lockPath}). Stop it first.",
                error
            );
        }
    }

    /// <summary>A new database that the user may not make in its folder.</summary>
    public static UnauthorizedAccessException CannotMakeIn(string folder, Exception error)
    {
        // The folder that is there, in which the rest of the path would have been made.
        var there = folder;
        while (!Directory.Exists(there) && Path.GetDirectoryName(there) is { } parent)
            there = parent;
        return new(
            $"The user {Environment.UserName} may not write in {there}, so no database can be made there. Make the "
                + $"database's folder its own (mkdir -p {folder} && chown {Environment.UserName}: {folder}), or "
                + "choose another --database.",
            error
        );
    }

    static string OldLockPath(string full) =>
        (new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full) + OldLockSuffix;

    /// <summary>A server's hold on its file: the open file itself, which SQLite's locks need open as long as theirs.</summary>
    public sealed class Hold(FileStream file, FileStream? oldLock) : IDisposable
    {
        public FileStream File => file;

        /// <summary>
        /// Makes the lock file of earlier builds where there is none, and holds it, so that no such server starts
        /// beside this one. Called once the file is known to be the backend's, so that a refused file gets nothing
        /// beside it.
        /// </summary>
        public void KeepOutEarlierBuilds()
        {
            if (oldLock is not null)
                return;
            try
            {
                oldLock = new(
                    OldLockPath(file.Name),
                    FileMode.CreateNew,
                    FileAccess.ReadWrite,
                    FileShare.None,
                    bufferSize: 1
                );
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // There already, or in a folder that this user cannot write, which SQLite's log fails on too.
            }
        }

        public void Dispose()
        {
            file.Dispose();
            oldLock?.Dispose();
        }
    }

    /// <summary>The number of names of a file, its owner and whether it is a plain file, where the system tells them.</summary>
    static (int Links, int Owner, bool IsRegular)? Status(string file)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        // struct statx is laid out alike on every architecture: stx_nlink at 16, stx_uid at 20, stx_mode at 28.
        var buffer = new byte[256];
        const uint TypeNlinkAndUid = 0x1 | 0x2 | 0x4 | 0x8;
        if (StatX(AtCurrentFolder, file, 0, TypeNlinkAndUid, buffer) != 0)
            return null;
        const int TypeBits = 0xF000,
            RegularFile = 0x8000;
        return (
            BitConverter.ToInt32(buffer, 16),
            BitConverter.ToInt32(buffer, 20),
            (BitConverter.ToUInt16(buffer, 28) & TypeBits) == RegularFile
        );
    }

    static string Owner(string file) =>
        Status(file) is { Owner: var uid } ? (uid == 0 ? "root" : $"the user with id {uid}") : "another user";

    static bool IsWritable(string file) => !OperatingSystem.IsLinux() || Access(file, WriteAccess) == 0;

    const int AtCurrentFolder = -100;
    const int WriteAccess = 2;

    [DllImport("libc", EntryPoint = "statx")]
    static extern int StatX(
        int folder,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        int flags,
        uint mask,
        [Out] byte[] buffer
    );

    [DllImport("libc", EntryPoint = "access")]
    static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
